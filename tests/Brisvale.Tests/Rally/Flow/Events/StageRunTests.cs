/*
 * Drives stages in a running game and checks what a run leads to: prize, record, next stage,
 * penalties and resets. StageDrive takes the car along the route, and its Run gives access to the
 * timer, the table and the prize. Where the driving itself does not matter, EndStageIn finishes
 * with a given time instead. Settings are changed before the stage is entered, except where a
 * change during the stage is the subject.
 */
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Stages;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Flow.Events;

public sealed class StageRunTests
{
    private static StageCatalog Catalog => StageCatalog.Of(TestGame.Content);

    /// <summary>
    /// Builds the caption of a level as the settings list shows it, name and reward factor
    /// together, for Choose to pick.
    /// </summary>
    private static string OptionOf(int level) =>
        $"{AiDifficulty.Levels[level].Name}   x{AiDifficulty.Levels[level].RewardFactor.Text()}";

    [Fact]
    public void A_stage_driven_from_the_menu_pays_once_sets_a_record_and_leads_to_the_next()
    {
        using var game = TestGame.AfterTutorial();
        var (first, second) = (Catalog.Stages[0], Catalog.Stages[1]);
        game.Press("Single stage").Press(first.Region.Name).Press("Drive");
        var drive = new StageDrive(game, new KeyboardHands(game.Game.Input));

        drive.Until(() => drive.Run.Timer.Splits.Count == 1);
        Assert.NotNull(drive.Run.Timer.SplitBanner.Seconds);
        drive.ToTheEnd().Game.Run(5);

        Assert.InRange(drive.Run.Table.PlayerStagePos, 1, 3);
        // A second payment would make the balance larger than the prize.
        Assert.True(drive.Run.Prize > 0 && game.Game.Wallet.Balance == drive.Run.Prize);
        Assert.True(game.Sees($"FIRST RECORD! {drive.Run.Timer.Time.AsTime()}"));
        Assert.Equal(second, new StageDrive(game.Press("Continue")).Run.Stage);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    public void A_level_changed_during_a_stage_counts_from_the_next_start_on(int atStart, int changedTo)
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetInt("aiDifficulty", atStart));
        var stage = Catalog.Stages[0];
        game.Press("Single stage").Press(stage.Region.Name).Press("Drive");
        var run = new StageDrive(game).Run;
        game.Press("Pause").Press("Settings").Choose("Opponents", OptionOf(changedTo)).Press("Back").Press("Resume");
        // The setting has already changed while the stage is still running, so the payment below
        // must come from the level held since the start.
        Assert.Equal(changedTo, game.Game.Settings.Opponents.Value);

        game.EndStageIn(50);
        var paid = StagePrize.Amount(stage.Prize, run.Table.PlayerStagePos, AiDifficulty.Levels[atStart]);
        Assert.Equal((paid, paid), (run.Prize, game.Game.Wallet.Balance));
        // If both levels paid the same for this place, the check above could not tell them apart.
        Assert.NotEqual(StagePrize.Amount(stage.Prize, run.Table.PlayerStagePos, AiDifficulty.Levels[changedTo]), paid);

        // The next stage is driven against the new level, and paid by it.
        var next = new StageDrive(game.Press("Continue")).Run;
        Assert.Equal(AiDifficulty.Levels[changedTo], next.Table.Level);
    }

    [Fact]
    public void A_finish_off_the_podium_does_not_lead_on()
    {
        using var game = TestGame.AfterTutorial();
        var drive = StageDrive.Enter(game, Catalog.Stages[0], carId: 2).To(100);
        // The added time spoils the result without changing the drive, which puts the finish
        // outside the first three.
        drive.Run.Timer.AddTime(300);

        Assert.True(drive.ToTheEnd().Game.Find<Button>("Continue").IsLocked);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Driving_off_at_once_is_a_jump_start_unless_the_handbrake_is_held_for_the_player(
        bool isHeld,
        bool isPenalised
    )
    {
        using var game = TestGame.AfterTutorial();
        game.Game.Settings.AutoHandbrake.Value = isHeld;
        var timer = StageDrive.Enter(game, Catalog.Stages[0], carId: 0).Run.Timer;

        // The throttle is down before the clock starts; only a handbrake held by the game can then
        // prevent the jump start.
        game.Hold(Key.Up).RunUntil(() => timer.IsRunning);

        Assert.Equal(isPenalised, game.Sees("+00:10:00"));
        // The penalty is on the clock from the outset. The tolerance covers the moment that passes
        // before the test sees the timer running.
        Assert.Equal(isPenalised ? 10 : 0, timer.Time, 0.1f);
    }

    [Fact]
    public void Without_the_automatic_finish_the_clock_stops_at_the_line_and_the_run_at_the_stop_control()
    {
        // The shortest stage keeps the test quick, as it is driven to the very end.
        using var game = TestGame.AfterTutorial();
        game.Game.Settings.AutomaticFinish.Value = false;
        var drive = StageDrive.Enter(game, Catalog.Stages.MinBy(stage => stage.Length)!, carId: 2).To(100);

        // Taken as soon as the clock stops at the line. Driving on to the stop control must end
        // the run but add nothing to this time.
        var time = drive.Until(() => !drive.Run.Timer.IsRunning).Run.Timer.Time;
        Assert.False(drive.Run.HasEnded);
        Assert.Equal(time, drive.ToTheEnd().Run.Timer.Time);
    }

    [Fact]
    public void A_reset_puts_the_car_on_the_road_facing_the_way_to_go()
    {
        using var game = TestGame.AfterTutorial();
        var drive = StageDrive.Enter(game, Catalog.Stages[1], carId: 0).To(600);

        game.Tap(Key.R);

        var road = drive.Run.Stage.Route.Path.At(drive.Autopilot.Distance);
        // The reset may set the car back along the route, but hardly forward.
        Assert.InRange(drive.Autopilot.Distance, 300, 620);
        // Height is left out of the distance. A dot product above 0.95 means that the car points
        // within about 18 degrees of the road's direction.
        Assert.True(
            Vector2.Distance(drive.Car.Body.Position.Ground(), road.Position.Ground()) < 3
                && Vector3.Dot(drive.Car.Owner.Forward, road.Forward) > 0.95f
        );
    }
}
