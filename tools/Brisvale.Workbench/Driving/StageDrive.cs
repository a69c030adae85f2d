using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Driving;

/// <summary>The autopilot at the wheel in the stage that a game is showing.</summary>
public sealed class StageDrive
{
    public StageDrive(TestGame game, IHands? hands = null)
    {
        var managers = game.Scene.Find("SceneManager")!;
        (Game, Run) = (game, managers.Require<EventManager>().Run!);
        Car = managers.Require<GameManager>().Car!.Owner.Require<VehicleController>();
        Autopilot = new Autopilot(Car, Run.Variant.Route!, hands ?? new GamepadHands(game.Game.Input));
    }

    public TestGame Game { get; }
    public StageRun Run { get; }
    public VehicleController Car { get; }
    public Autopilot Autopilot { get; }

    /// <summary>Goes from the garage straight to a single stage, whether or not it is open yet.</summary>
    public static StageDrive Enter(TestGame game, StagePreset stage, int carId, Action<Weather>? weather = null)
    {
        var events = game.Scene.Find("SceneManager")!.Require<EventManager>();
        game.Store.SetInt("currentCar", carId);
        weather?.Invoke(game.Game.Session.Weather);
        events.SetListToBeChosenFrom(EventPreset.ListOf(TestGame.Content, stage).Index);
        events.SetStageToBePlayed(stage.InSceneStageIndex);
        events.PlayNextScene();
        return new(game.WaitForScene(stage.SceneIndex));
    }

    /// <summary>One frame at the wheel.</summary>
    public void Step()
    {
        if (Run.Timer.CountdownFinished)
            Autopilot.Drive();
        else
            Autopilot.HoldAtStart();
        Game.Frames(1);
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
}
