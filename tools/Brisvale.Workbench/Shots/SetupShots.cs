using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>Every page of the setup screen for a front-, a rear- and an all-wheel-drive car, and its dialogs.</summary>
public sealed class SetupShots : IShotSet
{
    private static readonly string[] Pages =
    [
        "Engine",
        "Suspension",
        "Dampers",
        "Differentials",
        "Brakes",
        "Gears",
        "Maps",
    ];

    public string Prefix => "screen-setup-";

    public void Take(Studio studio)
    {
        using (var garage = TestGame.AfterTutorial())
            studio.Take(Prefix + "workshop", garage.Press("Workshop"));
        // A stock front-drive car shows what its upgrades keep locked; the others have the works parts.
        foreach (var (car, drive, upgraded) in new[] { (0, "fwd", false), (6, "rwd", true), (5, "awd", true) })
        {
            using var game = OpenSetup(car, upgraded);
            foreach (var page in Pages)
                studio.Take($"{Prefix}{drive}-{page.ToLowerInvariant()}", game.Press(page));
            if (car != 5)
                continue;
            // The car settles on the springs as they change.
            game.Press("Suspension");
            studio.Take(Prefix + "lowest", game.Slide("Ride height", 90).Slide("Camber", -4).Run(2));
            studio.Take(Prefix + "highest", game.Slide("Ride height", 130).Slide("Camber", 1).Run(2));
            studio.Take(Prefix + "switch", game.Choose("Setup for", "Gravel"));
            game.Press("Stay");
            studio.Take(Prefix + "save", game.Press("Save").Type("Name", "Dry forest"));
            studio.Take(Prefix + "list", game.Press("Save").Press("Setups"));
        }
        InServicePark(studio);
    }

    /// <summary>In the service park the setup is for the surface of the stage to come, which the player cannot change.</summary>
    private void InServicePark(Studio studio)
    {
        using var game = TestGame.AfterTutorial().Press("Single stage").Press("Lakeland").Press("Service park");
        studio.Take(Prefix + "service", game.Press("Setup").Press("Gears"));
    }

    /// <summary>
    /// The setup screen in the garage, for a car that the player owns and has selected, back from a tarmac stage's service
    /// park: at launch the garage readies the car for the first list's first stage, which is on gravel.
    /// </summary>
    public static TestGame OpenSetup(int car, bool upgraded = false, Action<Store>? prepare = null) =>
        TestGame
            .AfterTutorial(prepare: store =>
            {
                Own(store, car, upgraded);
                prepare?.Invoke(store);
            })
            .Press("Single stage")
            .Press("Valdrune Pass")
            .Press("Service park")
            .Press("Garage")
            .WaitForScene(SceneIndex.Garage)
            .Press("Workshop")
            .Press("Setup");

    private static void Own(Store store, int car, bool upgraded)
    {
        store.SetFloat("Money", 24800);
        store.SetInt("currentCar", car);
        store.SetInt($"ownsCar{car}", 1);
        if (!upgraded)
            return;
        foreach (var part in UpgradePart.All(TestGame.Content))
        {
            var top = part.Levels.Count - 1;
            store.SetInt($"buyed{part.Stem}UpgradeForCar{car}UntilUpgrade", top);
            store.SetInt($"Selected{part.SelectionStem}PowerupForCarID{car}", top);
        }
    }
}
