using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Driving;

/// <summary>The autopilot at the wheel in the stage that a game is showing.</summary>
public sealed class StageDrive
{
    // A driver who gains less than this many metres in this many seconds presses the reset key.
    private const float LeastProgress = 3;
    private const float StuckAfterSeconds = 5;

    private (float Distance, float Time) _lastProgress;
    private float _drivenSeconds;

    public StageDrive(TestGame game, IHands? hands = null)
    {
        var managers = game.Scene.Find("SceneManager")!;
        (Game, Run) = (game, managers.Require<EventManager>().Run!);
        Car = managers.Require<GameManager>().Car!.Owner.Require<VehicleController>();
        Hands = hands ?? new GamepadHands(game.Game.Input);
        Autopilot = new Autopilot(
            new LiveCar(Car),
            Run.Variant.Route ?? LayoutRoute.Of(Run.Challenge!.Layout),
            Hands.Delay,
            Hands.Commitment
        );
        Car.Body.Teleported += CountReset;
    }

    public TestGame Game { get; }
    public StageRun Run { get; }
    public VehicleController Car { get; }
    public Autopilot Autopilot { get; }
    public IHands Hands { get; }

    /// <summary>How often the car was put back on the road, by the key or by the game.</summary>
    public int Resets { get; private set; }

    /// <summary>Goes from the garage straight to a single stage, whether or not it is open yet.</summary>
    public static StageDrive Enter(
        TestGame game,
        StagePreset stage,
        int carId,
        Action<Weather>? weather = null,
        IHands? hands = null
    )
    {
        Load(game, stage, carId, weather);
        return new(game, hands);
    }

    /// <summary>Goes to the stage as <see cref="Enter"/> does, and leaves the car to the caller.</summary>
    public static void Load(TestGame game, StagePreset stage, int carId, Action<Weather>? weather = null)
    {
        var events = game.Scene.Find("SceneManager")!.Require<EventManager>();
        game.Store.SetInt("currentCar", carId);
        weather?.Invoke(game.Game.Session.Weather);
        events.SetListToBeChosenFrom(EventPreset.ListOf(TestGame.Content, stage).Index);
        events.SetStageToBePlayed(stage.InSceneStageIndex);
        events.PlayNextScene();
        game.WaitForScene(stage.SceneIndex);
        if (stage.IsTraining && stage.HasRoad)
            game.Press("Drive");
    }

    /// <summary>One frame at the wheel.</summary>
    public void Step()
    {
        Hands.Apply(Run.Timer.CountdownFinished ? Autopilot.Decide() : new(Throttle: 1, Handbrake: 1), Car);
        Game.Frames(1);
        if (Run.Timer.IsRunning)
            _drivenSeconds += TestGame.FrameSeconds;
        if (Autopilot.Distance > _lastProgress.Distance + LeastProgress)
            _lastProgress = (Autopilot.Distance, _drivenSeconds);
        else if (_drivenSeconds > _lastProgress.Time + StuckAfterSeconds)
            Game.Tap(Binding.Reset.Key);
    }

    /// <summary>Drives on until the condition holds or the run is over.</summary>
    public StageDrive Until(Func<bool> condition, float withinSeconds = 600)
    {
        for (var frames = 0; !condition() && !Run.HasEnded; frames++)
            if (frames * TestGame.FrameSeconds < withinSeconds)
                Step();
            else
                throw new TimeoutException(
                    $"Still {Autopilot.Distance:0} m into {Run.Stage.Name} after {withinSeconds} s."
                );
        return this;
    }

    /// <param name="distance">Metres along the route.</param>
    public StageDrive To(float distance) => Until(() => Autopilot.Distance >= distance);

    public StageDrive ToTheEnd() => Until(() => false);

    private void CountReset()
    {
        if (Run.HasEnded)
            return;
        Resets++;
        Autopilot.Relocate();
        _lastProgress = (Autopilot.Distance, _drivenSeconds);
    }
}
