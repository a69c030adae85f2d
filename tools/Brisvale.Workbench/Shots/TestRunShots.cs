/*
 * Makes two test runs from the service park in one game, with pictures of the guide, the menu, the
 * livery and the outcomes. The stages are not driven: EndStageIn finishes them with a given time.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>Two test runs from the service park, with the guide that is shown before the first.</summary>
internal sealed class TestRunShots : IShotSet
{
    public string Prefix => "screen-testrun-";

    public void Take(Studio studio)
    {
        using var game = TestGame.AfterTutorial(prepare: InDevelopment);
        game.Press("Single stage").Press(StageCatalog.Of(TestGame.Content).Regions[0].Name).Press("Service park");
        studio.Take(Prefix + "guide", game.Run(1));
        studio.Take(Prefix + "menu", game.Press("Got it").Run(1));
        studio.Take(Prefix + "livery", game.Press("Test run").Run(1.2f));
        studio.Take(Prefix + "back", game.EndStageIn(96.42f).Run(2).Press("Service park").Run(1));
        // The second time is 2.55 less than the first, 93.87 against 96.42, so these results show
        // an improvement.
        studio.Take(Prefix + "results", game.Press("Test run").EndStageIn(93.87f).Run(4));
    }

    /// <summary>
    /// Deleting the flag makes the guide appear, which the "Got it" press relies on. Car 0 also
    /// gets a part in development, with 40 points so far.
    /// </summary>
    private static void InDevelopment(Store store)
    {
        store.Delete("HasDoneDevTutorial");
        store.SetInt("partInDevelopmentForCar0", UpgradePart.Suspensions);
        store.SetInt("DevPointsForCar0", 40);
    }
}
