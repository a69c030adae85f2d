/*
 * Guards the game's balance: a career from nothing must win everything within its time limit, and
 * fuel and tyres must last as planned. PaperCareer plays without driving: PlayNext picks an entry
 * and a car, Play runs its rounds, and Drive writes times for the player and the opponents. The
 * game's own settlement then pays out, so wallet, store and progress change by the real rules. The
 * second test does drive, and measures the fuel and rubber used on a region's longest stage.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Drivetrain;
using Brisvale.Workbench.Driving;
using Xunit.Abstractions;

namespace Brisvale.Tests.Rally.Flow.Career;

public sealed class BalanceTests(ITestOutputHelper output)
{
    private const int MostStagesOnATank = 5;

    [Fact]
    public void From_nothing_every_event_is_reached_and_its_car_afforded()
    {
        using var game = TestGame.AfterTutorial();
        var career = new PaperCareer(game);
        // The limit on hours ends the loop if the career gets stuck, and the check on HasUnwon
        // then fails.
        while (career.HasUnwon && career.Hours < 20)
            career.PlayNext();

        output.WriteLine($"{career.Hours:0.00} h in all; cars bought at {string.Join(", ", career.BoughtAt)}");
        Assert.False(career.HasUnwon);
        // The earliest purchase in any class must fall between 15 and 45 minutes of play.
        Assert.InRange(career.BoughtAt.Values.Min(), 0.25f, 0.75f);
        Assert.InRange(career.BoughtAt[CarClass.Master17], 3, 9);
        Assert.All(
            game.Events().Events.Where(list => list.Description.IsStageList),
            list => Assert.True(ButtonUnlock.For(list).IsOpen(new(game.Store)), list.Name)
        );
    }

    [Theory]
    [InlineData(8, "arena")]
    [InlineData(2, "forest")]
    public void The_usual_load_of_fuel_lasts_the_longest_leg_and_tyres_wear(int car, string region)
    {
        using var game = TestGame.AfterTutorial();
        var longest = StageCatalog
            .Of(TestGame.Content)
            .Stages.Where(stage => stage.Region.Id == region)
            .MaxBy(stage => stage.Length)!;
        var drive = StageDrive.Enter(game, longest, car).ToTheEnd();
        var burnt = FuelModule.UsualAmount - drive.Car.Powertrain.Fuel.Amount;
        // The most worn tyre is measured: the upper bound proves that rubber wears at all, the
        // lower that it outlasts the stage.
        Assert.InRange(drive.Car.Wheels.Min(wheel => wheel.Tyre.RubberAmount), 0.6f, 0.995f);
        // Five such stages may burn at most 90% of the usual load, so one may burn 18% of it. The
        // lower bound catches a car that burns next to nothing.
        Assert.InRange(burnt * MostStagesOnATank, 1, FuelModule.UsualAmount * 0.9f);
    }

    /// <summary>
    /// Plays the career's own rules with no scenes, at the autopilot's baked times. It enters the first thing that it has
    /// not won and has or can buy a car for, and otherwise repeats its richest event.
    /// </summary>
    private sealed class PaperCareer(TestGame test)
    {
        private const float MenuSecondsPerElement = 20;

        private readonly Game _game = test.Game;
        private readonly Progress _progress = new(test.Store);
        private readonly EventFlow _flow = test.Career();
        /// <summary>
        /// The order matters, as PlayNext takes the first entry it can enter: single rallies come
        /// before championships. A rally is an entry of one round without a Title.
        /// </summary>
        private readonly Entry[] _entries =
        [
            .. test.Events()
                .Events.Where(each => each.IsRally)
                .Select(each => new Entry(ButtonUnlock.For(each), [each])),
            .. ChampionshipPreset
                .All(TestGame.Content)
                .Select(each => new Entry(ButtonUnlock.For(each), each.Rounds(TestGame.Content), each)),
        ];

        public float Hours { get; private set; }
        public Dictionary<CarClass, float> BoughtAt { get; } = [];
        public bool HasUnwon => !_entries.All(IsWon);

        public void PlayNext()
        {
            // Looking for a car also buys it, since Get stands inside the predicate. The access
            // check must stay in front of it, or money would go on a car that the entry does not
            // admit.
            foreach (var entry in _entries.Where(each => !IsWon(each)))
                if (
                    _game.Roster.Cars.FirstOrDefault(car =>
                        entry.Lock.AccessFor(car.Id, _progress) == Access.Open && Get(car)
                    ) is
                    { } car
                )
                {
                    Play(entry, car);
                    return;
                }
            // Nothing new can be entered, so money is earned by repeating the won rally with the
            // highest prize, in the last owned car of the roster. At least one rally must have
            // been won by now, or MaxBy gives null.
            Play(
                _entries
                    .Where(each => IsWon(each) && each.Title is null)
                    .MaxBy(each => each.Rounds[0].Description.Prize)!,
                _game.Roster.Cars.Last(_game.Roster.Owns)
            );
        }

        private bool IsWon(Entry entry) => _progress.HasWon(entry.Lock.IdName);

        /// <summary>
        /// True for a car that is now owned, whether bought here or before. Free cars are left out
        /// of BoughtAt, and TryAdd keeps the hour of the first purchase in each class.
        /// </summary>
        private bool Get(CarDefinition car)
        {
            var isOwned = _game.Roster.TryBuy(car, _game.Wallet);
            if (isOwned && car.Price > 0)
                BoughtAt.TryAdd(car.Class, Hours);
            return isOwned;
        }

        private void Play(Entry entry, CarDefinition car)
        {
            if (entry.Title is not null)
                _flow.Championship.Begin(entry.Title);
            foreach (var round in entry.Rounds)
            {
                // Raised before the round is driven, so that the settlement counts the round in
                // hand.
                if (entry.Title is not null)
                    _flow.Championship.Counter++;
                Drive(round, car);
                _flow.Settlement.AssignEventPrize();
                _flow.Settlement.AssignChampionshipPoints();
                // The prize and the times are cleared once they are settled, so the next round
                // does not add to them.
                EventPrize.Delete(_game.Store);
                Scores.Times(_game).Delete();
            }
            _flow.GiveUp();
        }

        private void Drive(EventPreset preset, CarDefinition car)
        {
            var itinerary = ItineraryGenerator.Generate(preset.Description, _game.Random);
            _flow.Saved.Save(preset, car.Id, itinerary);
            // Menu time is charged for every element, stages included: nine elements add 180
            // seconds, or 0.05 hours.
            Hours += itinerary.Elements.Count * MenuSecondsPerElement / 3600;
            foreach (
                var stage in itinerary.Elements.Where(each => each.IsStage).Select(each => preset.Stages[each.Code])
            )
            {
                // The player and the opponents are timed from the same splits, those of the car's
                // class on this stage.
                var splits = ReferenceSplits.For(_game.Content, stage, car.Class);
                var field = new OpponentTimes(
                    new(stage.TarmacAmount),
                    new(stage.DirtAmount),
                    _game.Settings.Difficulty,
                    _game.Random
                );
                foreach (var driver in preset.Concurrents)
                    Scores.Times(_game).Add(new(driver.Name, driver.Flag, 0), field.Run(driver, splits, 0).Time);
                // The loss is added for each segment, not once for the stage, so four segments add
                // it four times.
                var time = splits.Sum(segment => segment + BakeVerb.UsualLoss);
                Scores.Times(_game).AddToPlayer(time);
                Hours += time / 3600;
            }
        }

        private sealed record Entry(
            ButtonUnlock Lock,
            IReadOnlyList<EventPreset> Rounds,
            ChampionshipPreset? Title = null
        );
    }
}
