/*
 * Photographs the upgrade screen in each state that a part can be in. Nearly every state gets a
 * game of its own, because the screen reads its progress from the store, and InDevelopment writes
 * most of these before launch. The store is keyed by car number and part name, so the keys here
 * must match the game's spelling to the letter, including "Aereo".
 */
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>
/// The upgrade screen on a new car, during a development, with a level to buy and too little money for it, with a level
/// that waits for another part's development to end, and on other drive trains.
/// </summary>
internal sealed class UpgradeShots : IShotSet
{
    /// <summary>
    /// Car numbers as they appear in the store's keys and in "currentCar".
    /// </summary>
    private const int FrontDriveCar = 0;
    private const int AllWheelDriveCar = 5;

    public string Prefix => "screen-upgrades-";

    public void Take(Studio studio)
    {
        using (var game = TestGame.AfterTutorial())
        {
            studio.Take(Prefix + "engine", game.OpenUpgrades());
            studio.Take(Prefix + "developing", game.Press("Suspensions").Press("Next").Press("Develop"));
        }
        using (var game = InDevelopment(FrontDriveCar, UpgradePart.Transmission, points: 34))
            studio.Take(Prefix + "progress", game.OpenUpgrades().Press("Next"));
        // This game and the next differ only in money: 5000 is enough to buy the level, while 2000
        // makes the press of Buy fall short.
        using (var game = InDevelopment(FrontDriveCar, UpgradePart.Engine, points: 60, money: 5000))
            studio.Take(Prefix + "buy", game.OpenUpgrades().Press("Next"));
        using (var game = InDevelopment(FrontDriveCar, UpgradePart.Engine, points: 60, money: 2000))
            studio.Take(Prefix + "short", game.OpenUpgrades().Press("Next").Press("Buy"));
        using (var game = InDevelopment(FrontDriveCar, UpgradePart.Transmission, points: 34, money: 5000))
        {
            // The engine has a level developed and ready while the transmission holds the place in
            // development, so the engine has to wait. It is written after launch but before the
            // screen is opened.
            game.Store.SetInt($"developedEngineUpgradeForCar{FrontDriveCar}UntilUpgrade", 1);
            studio.Take(Prefix + "waiting", game.OpenUpgrades().Press("Engine").Press("Next"));
        }
        using (var game = TestGame.AfterTutorial())
            studio.Take(Prefix + "locked", game.OpenUpgrades().Hover("Center Differential"));
        using (var game = InDevelopment(AllWheelDriveCar, UpgradePart.Aerodynamics, points: 150, money: 90000))
        {
            // Level 1 is bought, developed and selected together, so that the level after it is
            // the one in development.
            game.Store.SetInt($"buyedAereoUpgradeForCar{AllWheelDriveCar}UntilUpgrade", 1);
            game.Store.SetInt($"developedAereoUpgradeForCar{AllWheelDriveCar}UntilUpgrade", 1);
            game.Store.SetInt($"SelectedAereoPowerupForCarID{AllWheelDriveCar}", 1);
            studio.Take(Prefix + "all-wheel-drive", game.OpenUpgrades().Press("Next"));
        }
        // TakeAero launches another game, so it is skipped unless its pictures are asked for. The
        // games above are launched whichever picture of the set is wanted.
        if (studio.Wants(Prefix + "aero"))
            TakeAero(studio);
    }

    /// <summary>Each aerodynamics level, selected on the screen, on the car behind it.</summary>
    private void TakeAero(Studio studio)
    {
        // Bought levels count from zero, so 2 makes the later levels selectable without any
        // development.
        using var game = TestGame.AfterTutorial(prepare: store =>
        {
            store.SetInt("currentCar", AllWheelDriveCar);
            store.SetInt($"buyedAereoUpgradeForCar{AllWheelDriveCar}UntilUpgrade", 2);
        });
        game.OpenUpgrades().Press("Aereodynamics");
        // Nothing has been selected yet, so this is the car as it comes. The next two pictures
        // each move on one level and select it, which puts it on the car.
        studio.Take(Prefix + "aero-1", game);
        studio.Take(Prefix + "aero-2", game.Press("Next").Press("Select"));
        studio.Take(Prefix + "aero-3", game.Press("Next").Press("Select"));
    }

    /// <summary>
    /// Launches a game in which the car is current and the part is being developed with the given
    /// points. Money defaults to 0, for pictures in which nothing is bought.
    /// </summary>
    private static TestGame InDevelopment(int car, int part, int points, float money = 0) =>
        TestGame.AfterTutorial(prepare: store =>
        {
            store.SetInt("currentCar", car);
            store.SetFloat("Money", money);
            store.SetInt($"partInDevelopmentForCar{car}", part);
            store.SetInt($"DevPointsForCar{car}", points);
        });
}
