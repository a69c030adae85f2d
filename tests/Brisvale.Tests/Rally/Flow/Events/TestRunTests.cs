/*
 * Follows test runs, which are started from the service park to develop a part and earn
 * development points instead of money. The main test keeps one game through two test runs, a
 * normal run and the return to the garage, because the list of runs and the points build up from
 * step to step. The second test covers when the guide appears and when a test run is locked or not
 * offered.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Flow.Events;

public sealed class TestRunTests
{
    private const string GuideRead = "HasDoneDevTutorial";

    /// <summary>
    /// Leaves the guide unread, puts a part of car 0 in development and starts its points at zero,
    /// so the stored figure is exactly what the runs have earned.
    /// </summary>
    private static TestGame WithSuspensionsInDevelopment() =>
        TestGame.AfterTutorial(prepare: store =>
        {
            store.Delete(GuideRead);
            store.SetInt("partInDevelopmentForCar0", UpgradePart.Suspensions);
            store.SetInt("DevPointsForCar0", 0);
        });

    [Fact]
    public void Test_runs_from_the_service_park_are_listed_in_run_order_and_each_earns_four_fifths_of_the_stage_points()
    {
        using var game = WithSuspensionsInDevelopment();
        game.Press("Single stage").Press(StageCatalog.Of(TestGame.Content).Regions[0].Name).Press("Service park");
        game.Press("Got it").Press("Test run");

        var first = new StageDrive(game, new KeyboardHands(game.Game.Input));
        // The cast drops the fraction: 33 stage points would give 26.4 and so 26.
        var credit = (int)(first.Run.Stage.DevPoints * 0.8f);
        Assert.True(first.Run.IsTestRun && Car(game).Livery.CurrentTexture is null);
        first.Until(() => first.Run.Timer.Splits.Count == 1);
        // In a test run a split is timed but raises no banner, unlike in a run for the prize.
        Assert.Null(first.Run.Timer.SplitBanner.Seconds);
        first.ToTheEnd().Game.Run(2);
        var firstTime = first.Run.Timer.Time;
        Assert.True(game.Sees("Run 1") && !game.Sees("Run 2") && game.Sees($"+{first.Run.DevPoints!.Value.Text()}"));
        // The points are credited and the wallet stays empty.
        Assert.Equal((credit, 0f), (game.Store.GetInt("DevPointsForCar0"), game.Game.Wallet.Balance));

        game.Press("Service park");
        Assert.Equal(SceneIndex.ServicePark, game.Scene.Index);
        Assert.True(Car(game).Livery.CurrentTexture is null && !game.Sees("Developing your car"));
        // Ten seconds quicker than the first, so that a table sorted by time would put it on top.
        var second = game.Press("Test run").EndStageIn(firstTime - 10).Events().Run!;

        // The quicker run stays below the first: the list is not a ranking.
        Assert.Equal([firstTime, firstTime - 10], second.Table.Shown!.Rows.Select(row => row.Score));
        Assert.True(game.Sees("Run 2") && game.Sees("Best"));
        // The credit is the same for both runs; the better time earns nothing extra.
        Assert.Equal(2 * credit, game.Store.GetInt("DevPointsForCar0"));

        // The service park's own Drive is a run for the prize again.
        var normal = game.Press("Service park").Press("Drive").EndStageIn(firstTime).Events().Run!;
        Assert.False(normal.IsTestRun || normal.Table.Shown!.IsOfTestRuns);
        Assert.True(normal.Prize > 0 && Car(game).Livery.CurrentTexture is not null);

        // Going back to the garage ends development mode and empties the list of times.
        game.Press("Garage");
        Assert.False(game.Game.Session.InDevMode);
        Assert.Empty(game.Game.Session.DevTimes);
    }

    [Fact]
    public void The_development_guide_is_shown_until_it_is_closed_and_a_test_run_needs_a_part_in_development()
    {
        // Only the guide is reset here. No part is put in development, which is what locks the
        // button further down.
        using var game = TestGame.AfterTutorial(prepare: store => store.Delete(GuideRead));
        game.Press("Single stage").Press("Lakeland").Press("Service park");
        Assert.True(game.Sees("Developing your car"));

        // Closing the guide with Escape counts as having read it and is stored, so the second
        // visit must not show it.
        game.Tap(Key.Escape);
        Assert.Equal(1, game.Store.GetInt(GuideRead));
        game.Press("Garage").Press("Single stage").Press("Lakeland").Press("Service park");
        Assert.False(game.Sees("Developing your car"));
        Assert.True(game.Find<Button>("Test run").IsLocked && game.Sees("Choose a part to develop in Upgrades first"));

        // In a career event the button is missing altogether, not merely locked.
        game.Press("Garage").Press("Career").Press("Lakeland Sprint").Press("Start").Press("Continue");
        Assert.False(game.Sees("Test run"));
    }

    /// <summary>
    /// Looked up in the current scene on each call, since the test moves between scenes.
    /// </summary>
    private static CarManager Car(TestGame game) => game.Scene.Find("SceneManager")!.Require<GameManager>().Car!;
}
