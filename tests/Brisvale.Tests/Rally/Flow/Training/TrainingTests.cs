/*
 * Plays the tutorial and the training challenges from start to payout, and checks the generated
 * layouts and medal limits without driving. Enter opens a challenge through the menus with a
 * chosen seed and difficulty, RunOf and BodyOf fetch the current run and the car's body, and a
 * StageDrive steers where the test does not. Several tests place or push the car themselves, to
 * reach a situation that good driving would avoid.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Flow.Timing;
using Brisvale.Rally.Flow.Training;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Flow.Training;

public class TrainingTests
{
    [Fact]
    public void A_new_player_reads_the_overlay_drives_the_tutorial_and_owns_the_first_car()
    {
        using var game = TestGame.Fresh().WaitForScene(SceneIndex.TrainingGround).Run(5);
        Assert.True(game.Sees("Handbrake"));
        // Five seconds have passed with the overlay up, so a countdown that ran behind it would be
        // over by now.
        Assert.False(RunOf(game).Timer.CountdownFinished);
        // Until it has been driven, every start leads to it.
        game.QuitAndRelaunch().WaitForScene(SceneIndex.TrainingGround).Frames(2).Tap(Key.Enter);

        var drive = new StageDrive(game, new KeyboardHands(game.Game.Input)).ToTheEnd();
        // No resets are allowed, which shows that the tutorial can be driven through with keyboard
        // input alone.
        Assert.Equal((Tutorial.CarId, 0), (drive.Car.Definition.Id, drive.Resets));
        Assert.NotEmpty(drive.Run.Timer.Splits);
        Assert.InRange(drive.Run.Table.Shown!.Rows.Count, 2, 20);
        game.Press("Continue").WaitForScene(SceneIndex.Garage);
        Assert.Equal(0, game.Game.Roster.SelectedCarId);
        Assert.Equal([0], game.Game.Roster.Cars.Where(game.Game.Roster.Owns).Select(car => car.Id));
        Assert.Equal(SceneIndex.Garage, game.QuitAndRelaunch().Run(1).Scene.Index);
    }

    [Fact]
    public void A_tutorial_left_by_its_pause_menu_plays_again_and_can_still_be_reset_restarted_and_finished()
    {
        using var game = TestGame.Fresh().WaitForScene(SceneIndex.TrainingGround).Frames(2).Tap(Key.Enter);
        Assert.True(game.Press("Pause").Sees("The tutorial starts again until finished"));
        // Kept for comparison: the scene that follows has the same index, so only a different
        // object proves that the tutorial was loaded anew.
        var left = game.Scene;
        game.Press("Garage").WaitForScene(SceneIndex.TrainingGround);
        Assert.False(new Tutorial(game.Store).IsDone);
        Assert.NotSame(left, game.Scene);
        // The overlay is back and holds the clock at zero until Enter is pressed.
        Assert.Equal((true, 0), (game.Frames(2).Sees("Handbrake"), game.Game.Clock.TimeScale));

        game.Tap(Key.Enter).Press("Pause").Press("Restart").WaitForScene(SceneIndex.TrainingGround).Frames(2);
        Assert.True(game.Sees("Handbrake"));
        // Enter closes the overlay and four seconds pass before Reset is pressed, so the reset
        // comes in a run that is under way; the drive then starts from there.
        var drive = new StageDrive(game.Tap(Key.Enter).Run(4).Press("Reset"), new KeyboardHands(game.Game.Input));
        drive.ToTheEnd();
        Assert.Equal(Tutorial.CarId, drive.Car.Definition.Id);

        // The results' way to the garage ends the tutorial as Continue does.
        game.Press("Garage").WaitForScene(SceneIndex.Garage);
        Assert.True(new Tutorial(game.Store).IsDone);
        Assert.Equal(SceneIndex.Garage, game.QuitAndRelaunch().Run(1).Scene.Index);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    [InlineData(1)]
    public void Every_layout_has_a_clear_spawn_and_an_unbroken_way(float difficulty)
    {
        // Fifty seeds for each mode, as a fault in a random layout may show up in only a few of
        // them.
        foreach (var mode in Enum.GetValues<ChallengeMode>())
        foreach (var seed in Enumerable.Range(0, 50))
        {
            var templates = PieceTemplates.Of(TestGame.Content);
            var layout = new SchoolGeneratorManager(templates, difficulty, new(seed)).Generate(mode);
            // Blocks belong to the smash mode and to no other.
            Assert.Equal(mode == ChallengeMode.Smash, layout.Blocks.Count > 0);
            Assert.All(layout.Blocks.Append(layout.Spawn), place => Assert.True(layout.Walls.Contains(place.Ground())));
            // The car must have free ground around its spawn: an obstacle's own reach and 3 more.
            Assert.All(
                layout.Obstacles,
                each => Assert.True(Vector3.Distance(each.Position, layout.Spawn) > PlacedObstacle.Reach + 3)
            );
            // Pairs each piece with the one after it. With an infield the course is a circuit, so
            // the first piece is added at the end: A, B, C gives AB, BC and CA. Without one, Zip
            // stops after BC and the last piece may end open.
            var following = layout.Pieces.Skip(1).Concat(layout.Pieces.Take(layout.Infield is null ? 0 : 1));
            foreach (var (piece, next) in layout.Pieces.Zip(following))
                Assert.InRange(Vector3.Distance(piece.At(1), next.At(0)), 0, 0.01f);
            // A timing line must lie on the track, within about half a piece's length of some
            // piece's centre. Stop lines are exempt.
            foreach (var line in layout.Lines.Where(line => line.Name != Volumes.Stop))
                Assert.Contains(
                    layout.Pieces,
                    piece => Vector3.Distance(piece.Center, line.Position) < TrackPiece.Length * 0.51f
                );
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0.5f)]
    [InlineData(4, 1)]
    public void A_medal_in_the_time_attack_pays_and_raises_the_difficulty(int seed, float difficulty)
    {
        using var game = Enter("Time Attack", difficulty, seed);
        var drive = new StageDrive(game);
        var laps = drive.Run.Timer.TimeAttack;
        drive.Until(() => laps.Medal != Medal.None, withinSeconds: 200);
        game.Press("Continue").Frames(1);
        // The payout grows with the challenge's difficulty, 10 at 0, 55 at 0.5 and 100 at 1,
        // before the factor for the opponents' level.
        Assert.Equal(
            (10 + 90 * difficulty) * game.Game.Settings.Difficulty.RewardFactor,
            game.Game.Wallet.Balance,
            0.01f
        );
        // The second Continue leads to a new challenge. Its difficulty is 0.2 higher but stops at
        // 1: 0.5 becomes 0.7, and 1 stays.
        game.Press("Continue").WaitForScene(SceneIndex.TrainingGround);
        Assert.Equal(MathF.Min(1, difficulty + 0.2f), RunOf(game).Challenge!.Difficulty, 0.001f);
    }

    [Fact]
    public void The_best_lap_is_shown_in_the_metal_of_its_medal()
    {
        using var game = Enter("Time Attack");
        var drive = new StageDrive(game);
        var laps = drive.Run.Timer.TimeAttack;
        drive.Until(() => laps.Medal != Medal.None, withinSeconds: 200);
        var best = laps.BestTime;
        foreach (
            var (slower, medal) in (ReadOnlySpan<(float, Medal)>)
                [(1, Medal.Gold), (1.1f, Medal.Silver), (1.2f, Medal.Bronze)]
        )
        {
            // The target is moved instead of the lap, so one drive serves all three medals. With
            // the target at best / 1.1 the lap is a tenth too slow, which still earns silver. The
            // medal has to follow the new target at once.
            laps.TargetTime = best / slower;
            Assert.Equal((medal, MetalOf(medal)), (laps.Medal, RecordTimeColor(game)));
        }
    }

    [Theory]
    [InlineData(true, "Completed in Time!")]
    [InlineData(false, "No Time Left...")]
    public void The_countdown_ends_at_its_finish_or_when_the_time_is_up(bool drivesOn, string score)
    {
        using var game = Enter("Countdown");
        game.Game.Settings.AutomaticFinish.Value = false;
        var drive = new StageDrive(game);
        // If the car is to drive on, the condition cannot come true and the autopilot keeps going
        // until the run ends or 30 seconds are up. Otherwise it stops as soon as the clock runs,
        // and the handbrake below lets the time run out.
        drive.Until(() => !drivesOn && drive.Run.Timer.IsRunning, withinSeconds: 30);
        new GamepadHands(game.Game.Input).Apply(new(Handbrake: 1), drive.Car);
        game.RunUntil(() => drive.Run.HasEnded).Frames(1);
        Assert.True(game.Sees(score));
        // Only a finish in time is paid; running out of time leaves the wallet empty.
        Assert.Equal(drivesOn, game.Game.Wallet.Balance > 0);
    }

    // A level changed during the run counts from the next start on.
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    public void A_medal_is_paid_by_the_opponents_level_that_the_run_started_with(int atStart, int changedTo)
    {
        using var game = Enter("Countdown", opponents: atStart);
        var drive = new StageDrive(game);
        // Changed after the stage has been entered, so the payout tells which of the two levels
        // was used.
        game.Game.Settings.Opponents.Value = changedTo;
        drive.ToTheEnd().Game.Frames(1);
        Assert.Equal(Medal.Gold, drive.Run.Result!.Medal);
        Assert.Equal(10 * AiDifficulty.Levels[atStart].RewardFactor, game.Game.Wallet.Balance, 0.01f);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void The_slalom_is_timed_against_a_field_of_its_own_length(int seed, float difficulty)
    {
        using var game = Enter("Slalom", difficulty, seed);
        // The condition is never true, so the car is driven for up to 60 seconds, enough to
        // finish.
        var run = new StageDrive(game).Until(() => false, withinSeconds: 60).Run;
        // The time must lie between three quarters and six fifths of the layout's own estimate, so
        // that a field timed by that estimate is a fair match at either difficulty.
        Assert.InRange(run.Timer.Time / run.Challenge!.Layout.Seconds, 0.75f, 1.2f);
        Assert.Null(run.Table.Record);
        Assert.True(run.MayContinue);
    }

    [Fact]
    public void Driving_past_the_slalom_costs_ten_seconds_a_gate()
    {
        using var game = Enter("Slalom").Run(4);
        var run = RunOf(game);
        // Sets the car down beside the spawn, 14 along Z and turned by a quarter, so that holding
        // the throttle takes it past the gates without steering. The penalties then make up much
        // of the 50 to 60 seconds.
        BodyOf(game).Teleport(run.Challenge!.Layout.Spawn + new Vector3(0, 0.1f, 14), Rotations.Yaw(90));
        game.Hold(Key.Up).RunUntil(() => run.HasEnded);
        Assert.InRange(run.Timer.Time, 50, 60);
    }

    [Fact]
    public void Each_smashed_block_scores_once_and_stands_again_for_the_replay()
    {
        using var game = Enter("Smash").Run(6);
        var (run, car) = (RunOf(game), BodyOf(game));
        // The blocks and the clock are taken before the first hit; the same blocks are looked at
        // again after the run and in the replay.
        var (blocks, timeBefore) = (game.Scene.Root.GetAllBelow<SmashBlock>().ToArray(), run.Timer.Time);
        Assert.Equal(0, run.Timer.SmashedObjects);
        foreach (var obstacle in run.Challenge!.Layout.Obstacles)
        {
            var yaw = Rotations.Yaw(obstacle.Yaw);
            // Starts 6 in front of the obstacle's first block, facing it, at a speed of 15, so the
            // one second that follows is enough to go through.
            car.Teleport(obstacle.Blocks.First() + yaw.Rotate(new(0, 0.1f, -6)), yaw);
            car.Velocity = yaw.Rotate(new(0, 0, 15));
            game.Run(1);
        }
        Assert.Equal(new(Medal.Gold, $"{blocks.Length}/{blocks.Length}", 200), run.Result);
        // The clock rises by two seconds a block, less the little it loses meanwhile: ten blocks
        // would give 18 to 20.
        Assert.InRange(run.Timer.Time - timeBefore, 2 * blocks.Length - 2, 2 * blocks.Length);
        Assert.All(blocks, block => Assert.True(block.Owner.Active));
        // The replay knocks the blocks down again, and the score must not count them twice.
        game.RunUntil(() => blocks.Any(block => !block.Owner.Active));
        Assert.Equal(blocks.Length, run.Timer.SmashedObjects);
    }

    // Newtons over one physics step: the sum of the three, not the size, has to pass 10.
    [Fact]
    public void A_block_breaks_on_the_sum_of_a_knocks_components_and_only_once_armed()
    {
        // Six seconds go by first, because a block does not break until it has stood for a while.
        using var game = Enter("Smash").Run(6);
        var blocks = game.Scene.Root.GetAllBelow<SmashBlock>().ToArray();
        (Vector3 Force, bool Breaks)[] knocks =
        [
            (new(6, 3.5f, 0), false),
            (new(300, -200, -100), false),
            (new(10.2f, 0, 0), true),
            (new(0, -15, 0), true),
        ];
        // The sums are 9.5, 0, 10.2 and -15. The second is by far the hardest knock, yet its parts
        // cancel out and the block holds; the last breaks it, so the sign of the sum does not
        // matter.
        foreach (var (force, breaks) in knocks)
        {
            // A broken block is inactive, so each knock goes to one that still stands.
            var block = blocks.First(block => block.Owner.Active);
            Knock(block, force);
            Assert.Equal(breaks, !block.Owner.Active);
        }

        var again = blocks.First(block => !block.Owner.Active);
        // Replacing a block stands it up and starts its wait again. The knock of 8 - 3 + 7 = 12
        // would be enough, but has no effect until about five seconds later.
        again.Replace();
        Knock(again, new(8, -3, 7));
        Assert.True(again.Owner.Active);
        game.Run(5.1f);
        Knock(again, new(8, -3, 7));
        Assert.False(again.Owner.Active);

        // The impulse is the force times one physics step, so the figures in the table can be read
        // as newtons.
        void Knock(SmashBlock block, Vector3 force) =>
            block.OnCollision(
                new(BodyOf(game).Owner, force * Clock.PhysicsStep, force, [new(block.Owner.Position, Vector3.UnitY)])
            );
    }

    /// <summary>
    /// Medals go by the share of blocks smashed: of ten, 9 earn gold, 7 silver, 5 bronze and 4
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(9, Medal.Gold)]
    [InlineData(8, Medal.Silver)]
    [InlineData(7, Medal.Silver)]
    [InlineData(5, Medal.Bronze)]
    [InlineData(4, Medal.None)]
    public void Medals_for_ten_blocks(int smashed, Medal medal) =>
        Assert.Equal(medal, Challenge.MedalForBlocks(smashed, 10));

    [Fact]
    public void Free_roam_has_no_clock_whatever_came_before()
    {
        // Comes from a timed challenge at full difficulty, so that a mode or difficulty left over
        // in the session would show.
        using var game = Enter("Countdown", difficulty: 1);
        game.Tap(Key.Escape).Press("Garage").WaitForScene(SceneIndex.Garage).Press("Training").Press("Free Roam");
        var run = RunOf(game.WaitForScene(SceneIndex.TrainingGround).Hold(Key.Up).Run(2));
        Assert.Equal((0f, ChallengeMode.None), (run.Challenge!.Difficulty, run.Timer.ChallengeMode));
        Assert.False(game.Sees(0f.AsTime()));
        Assert.True(BodyOf(game).Velocity.X > 3);
    }

    // Exactly the metal, as the best lap's time turns on the panel.
    private static Color MetalOf(Medal medal) =>
        medal switch
        {
            Medal.Gold => new(0.6f, 0.56f, 0.17f, 1),
            Medal.Silver => new(0.6f, 0.6f, 0.6f, 1),
            _ => new(0.6f, 0.4f, 0.17f, 1),
        };

    /// <summary>
    /// Lays out the canvases, then searches their widgets for the line named recordTime, whose
    /// second child is the label with the time. Single throws if there is no such line or more than
    /// one.
    /// </summary>
    private static Color RecordTimeColor(TestGame game)
    {
        // Lists a widget and then, by recursion, everything below it.
        static IEnumerable<Widget> Below(Widget widget) => widget.Children.SelectMany(Below).Prepend(widget);
        foreach (var canvas in game.Game.Ui.Canvases)
            canvas.LayOut();
        var line = game
            .Game.Ui.Canvases.SelectMany(canvas => Below(canvas.Root))
            .Single(each => each.Name == "recordTime");
        return ((Label)line.Children[1]).Style.Color;
    }

    private static RigidBody BodyOf(TestGame game) =>
        game.Scene.Find("SceneManager")!.Require<GameManager>().Car!.Owner.Require<RigidBody>();

    /// <summary>
    /// Works only in a scene whose event manager has a run, so call it after the training ground
    /// has loaded.
    /// </summary>
    private static StageRun RunOf(TestGame game) => game.Scene.Find("SceneManager")!.Require<EventManager>().Run!;

    /// <summary>
    /// The opponents' level goes into the store before the game starts, and null leaves the store
    /// as it is. The difficulty must be set before the menu is pressed, because the challenge is
    /// made as its scene loads. The caller disposes of the game.
    /// </summary>
    private static TestGame Enter(string name, float difficulty = 0, int seed = 1, int? opponents = null)
    {
        var game = TestGame.AfterTutorial(
            seed,
            store =>
            {
                if (opponents is { } level)
                    store.SetInt("aiDifficulty", level);
            }
        );
        game.Game.Session.SchoolChallengeDifficulty = difficulty;
        return game.Press("Training").Press(name).WaitForScene(SceneIndex.TrainingGround);
    }
}
