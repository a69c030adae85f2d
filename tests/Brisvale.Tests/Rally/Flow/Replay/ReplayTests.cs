/*
 * Tests the replay of a stage run: its cameras, its controls, its effect on the game and the size
 * of its record. xUnit creates the class anew for each test, so each one gets its own game,
 * already on the first stage with car 5. A test then drives as far as it needs, ends the run or
 * enters the replay directly, and watches the car. Stride measures the motion on screen, and State
 * captures what a replay must leave alone.
 */
using Brisvale.Rally.Flow.Replay;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Tests.Rally.Flow.Replay;

public sealed class ReplayTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();
    private readonly StageDrive _drive;

    /// <summary>
    /// Field initialisers run before the constructor body, so _game is ready here.
    /// </summary>
    public ReplayTests() => _drive = StageDrive.Enter(_game, StageCatalog.Of(TestGame.Content).Stages[0], carId: 5);

    private SceneObject Car => _drive.Car.Owner;
    private ActionReplay Replay => Car.Require<ActionReplay>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void WatchingTheWholeRunKeepsTheCarInViewAndChangesNothing()
    {
        _drive.ToTheEnd().Game.Frames(1);
        var before = State();
        var (frames, hidden) = (0, 0);
        // After the finish the replay plays by itself; the loop follows it frame by frame almost
        // to its end.
        for (; Replay.Progress < 0.99f; frames++)
        {
            _game.Frames(1);
            var camera = Assert.Single(_game.Scene.Visuals.All<Camera>()).Owner.Require<ReplayBorderCam>();
            hidden += camera.SeesTarget ? 0 : 1;
            Assert.InRange(camera.Distance, 0, 66);
            Assert.InRange(Replay.SpeedKmh, 0, 250);
        }
        // The car may be out of sight in one frame out of fifty: 20 of 1000.
        Assert.InRange(hidden, 0, frames / 50);

        var shots = new HashSet<ReplayShot>();
        // Add returns false for a shot already seen, so the loop ends when the Camera button has
        // gone once round.
        for (_game.Press("Replay"); shots.Add(Replay.Director.Shot); _game.Press("Camera"))
            Assert.Single(_game.Run(0.5f).Scene.Visuals.All<Camera>());
        Assert.Equal(10, shots.Count);
        // The replay had reached 0.99, so a place near the start shows that the button began it
        // again.
        Assert.InRange(Replay.Progress, 0, 0.2f);
        Assert.Equal(before, State());
        Assert.True(_game.Tap(Key.Escape).Sees("Continue"));
    }

    [Fact]
    public void TheControlsSetSpeedAndPlaceAndSlowMotionIsSmooth()
    {
        _drive.To(300).Run.End();
        _game.Frames(1).Press("Replay").Slide("Position", 0.8f).Press("0.25x");
        // At quarter speed a car that jumped from sample to sample would stand still in some
        // frames, and the ratio below would explode.
        var strides = Enumerable.Range(0, 12).Select(_ => Stride()).ToArray();
        Assert.InRange(strides.Max() / strides.Min(), 1, 1.1f);
        // A second press restores full speed, so a stride should be about four times as long, give
        // or take a tenth.
        _game.Press("0.25x");
        Assert.InRange(Stride() / strides[^1], 3.6f, 4.4f);

        _game.Press("Pause");
        Assert.Equal(0, Stride(), 0.001f);
        var paused = Car.Position;
        // The slider must move the car even while the replay is paused.
        Assert.True(
            Vector3.Distance(
                paused,
                _game.Slide("Position", 0.1f).Frames(1).Scene.Tagged(Tags.Vehicle).Single().Position
            ) > 50
        );
        _game.Press("Play");
        Assert.Equal(1, Replay.IndexChangeRate);
    }

    [Fact]
    public void AReplayOfNextToNothingPlaysAndCanBeLeftToDriveOn()
    {
        // Entered right after the start, when hardly anything is recorded; the stage must still be
        // drivable afterwards.
        Replay.EnterReplayMode();
        _game.Run(0.5f);
        Replay.ExitReplayMode();
        Assert.True(_drive.ToTheEnd().Run.HasEnded);
    }

    [Fact]
    public void InTheViewerTheReplayWaitsToBeAskedForAndStartsInTheCodriversSeat()
    {
        _game.Game.Settings.Stereo.Value = true;
        _drive.To(100).Run.End();
        // Without the stereo setting the replay would have begun on its own by now.
        _game.Run(4);
        Assert.False(Replay.IsInReplayMode);
        _game.Dwell("Replay");
        Assert.Equal((true, ReplayShot.Codriver), (Replay.IsInReplayMode, Replay.Director.Shot));

        _game.Game.Settings.Stereo.Value = false;
        _game.Frames(1);
        Assert.NotEqual(ReplayShot.Codriver, Replay.Director.Shot);
    }

    [Fact]
    public void TheRecordIsSmall()
    {
        const int steps = 20_000;
        // The recording is created before the count is read, so only what Add allocates is
        // measured, including the growth of its storage.
        var (recording, before) = (new Recording(), GC.GetAllocatedBytesForCurrentThread());
        for (var i = 0; i < steps; i++)
            recording.Add(default);
        // An average in bytes per step, so an occasional large allocation is spread over the
        // 20,000 steps.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / steps, 0, 120);
    }

    /// <summary>
    /// The distance covered in one frame. Each call moves the game on by that frame.
    /// </summary>
    private float Stride()
    {
        var from = Car.Position;
        _game.Frames(1);
        return Vector3.Distance(from, Car.Position);
    }

    /// <summary>
    /// Puts times, stored values and the damage and wear of the parts into one text to compare.
    /// Keys are sorted so that their order in the store cannot matter, and each is read both as int
    /// and as float because its type is not known here.
    /// </summary>
    private string State()
    {
        var store = _game.Store;
        var stored = store.Keys.Order().Select(key => $"{key}={store.FindInt(key)}{store.FindFloat(key)}");
        var parts = Car.Require<DamageManager>().Parts.All.Select(it => $"{it.Condition.Damage} {it.Condition.Usury}");
        return string.Join('\n', [$"{_drive.Run.Timer.Time} {_drive.Run.Timer.Splits.Count}", .. stored, .. parts]);
    }
}
