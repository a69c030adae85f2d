/*
 * Passes the driving screen's buttons on to the components that do the work, and keeps no state of
 * its own. Components of the car are looked up through the manager's present car at each use, so a
 * changed car is followed without any refresh. Options and events are found on the manager's own
 * object instead.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Replay;
using Brisvale.Rally.Flow.Timing;
using Brisvale.Rally.Frontend.Configuration;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Cameras;

namespace Brisvale.Rally.Frontend;

/// <summary>What the buttons of the driving screen do.</summary>
public sealed class CanvasButtonManager(GameManager manager) : GameComponent
{
    /// <summary>
    /// The manager's car must be set before anything that goes through here is used; the mark only
    /// quiets the compiler and checks nothing.
    /// </summary>
    public CarManager Car => manager.Car!;
    public VehicleController Vehicle => Car.Owner.Require<VehicleController>();
    public Options Options => manager.Owner.Require<Options>();
    public bool IsInTutorial => manager.Owner.Require<EventManager>().IsInTutorial;
    public ActionReplay Replay => Car.Owner.Require<ActionReplay>();
    public bool ReplayMode => Replay.IsInReplayMode;

    private CameraChanger Cameras => Car.Owner.Child(CameraChanger.ObjectName)!.Require<CameraChanger>();

    public void WipersStartStop() => Car.Wipers.UseWipers();

    public void SetLaunchMode() => Vehicle.Powertrain.Engine.LaunchMode = true;

    public void RespawnCar() => Car.RespawnCar();

    /// <summary>
    /// One button serves both cases: in a replay it steps the director's shots, otherwise the car's
    /// own cameras.
    /// </summary>
    public void ChangeCamera()
    {
        if (ReplayMode)
            ChangeReplayCam();
        else
            Cameras.NextCamera();
    }

    public void SetFPCam() => Cameras.Select(CameraChanger.DriverView);

    /// <summary>The viewer mode, switched from the driving screen or from the viewer's own exit.</summary>
    public void SetCardboard(bool on)
    {
        Engine.Log.Info("M " + (on ? "True" : "False"));
        // The switch itself happens in Options, which hears of it through Settings.Changed.
        // Writing the value that is already set is stored but raises nothing.
        Game.Settings.Stereo.Value = on;
    }

    public void EnterReplayMode() => Replay.EnterReplayMode();

    public void ExitReplayMode() => Replay.ExitReplayMode();

    public void ChangeReplayCam() => Replay.Director.CameraSelector();

    public void PlayReplayAtSpeed(float rate) => Replay.PlayAtSpeed(rate);

    public void ReplaySlider(float progress) => Replay.ReplaySlider(progress);

    /// <summary>For this scene only: the setting stays as it is.</summary>
    public void PutTemporaryBlur(bool on) => Engine.Quality.MotionBlur = on;

    public void RestartStage() => manager.Owner.Require<EventManager>().RestartStage();

    public void ContinueFromTimeAttack() => Car.Owner.Require<Timer>().EndRoutine();

    public void LeaveForGarage() => manager.Owner.Require<EventManager>().LeaveForGarage();
}
