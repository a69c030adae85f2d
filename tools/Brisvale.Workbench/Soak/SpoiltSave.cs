/*
 * Copies a store key by key into a new game's store, spoiling a random share of the keys on the
 * way. Try then walks that game to the garage, drives a stage until the car is moving, relaunches
 * in the middle of it and plays on at random. It returns nothing: a trial fails by throwing.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Soak;

/// <summary>Spoils what a game has stored, and proves that it still starts and drives.</summary>
public static class SpoiltSave
{
    /// <summary>
    /// The position in this array is the kind that callers pass and failures report.
    /// </summary>
    private static readonly Action<Store, string>[] Harms =
    [
        (store, key) => store.Delete(key),
        (store, key) => store.SetString(key, "?"),
        (store, key) => Overwrite(store, key, -7),
        (store, key) => Overwrite(store, key, 0),
        (store, key) => Overwrite(store, key, 99),
        (store, key) => Overwrite(store, key, float.MaxValue),
        (store, key) => Overwrite(store, key, float.MinValue),
    ];

    public static int Kinds => Harms.Length;

    /// <summary>Starts a game on a copy of the store in which that share of the keys has come to one kind of harm.</summary>
    public static void Try(Store sound, int kind, float share, long seed)
    {
        // With the keys sorted below, the same seed and share pick the same keys for each kind of
        // harm.
        var random = new SeededRandom(seed);
        using var game = TestGame.Fresh(seed, Prepare);
        var monkey = new Monkey(game, seed);
        monkey.WalkHome();
        var drive = StageDrive.Enter(
            game,
            StageCatalog.Of(TestGame.Content).Stages[0],
            game.Game.Roster.SelectedCar.Id
        );
        game.RunUntil(() => drive.Run.Timer.CountdownFinished).Hold(Key.Up).Tap(Binding.GearUp.Key);
        game.RunUntil(() => drive.Car.Body.Velocity.Length() > 8);
        game.QuitAndRelaunch();
        monkey.Play(150);

        void Prepare(Store store)
        {
            foreach (var key in sound.Keys.Order())
            {
                // The typed reads come before the text, so that each number keeps its type in the
                // copy.
                if (sound.FindInt(key) is { } whole)
                    store.SetInt(key, whole);
                else if (sound.FindFloat(key) is { } number)
                    store.SetFloat(key, number);
                else
                    store.SetString(key, sound.GetString(key));
                if (random.Chance(share))
                    Harms[kind](store, key);
            }
        }
    }

    private static void Overwrite(Store store, string key, float value)
    {
        // A whole number stays one, while text gives way to a float: -7 over "Ada" is stored as
        // -7f.
        if (store.FindInt(key) is not null)
            store.SetInt(key, (int)value);
        else
            store.SetFloat(key, value);
    }
}
