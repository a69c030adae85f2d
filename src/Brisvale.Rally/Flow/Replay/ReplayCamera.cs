using Brisvale.Rally.Vehicle.Cameras;

namespace Brisvale.Rally.Flow.Replay;

/// <summary>The first eight are the car's own views, with the co-driver's seat put in after the driver's.</summary>
public enum ReplayShot
{
    Chase,
    FarChase,
    Dashboard,
    Driver,
    Codriver,
    Bonnet,
    Bumper,
    Wheel,
    Trackside,
    Helicopter,
}

/// <summary>The replay's director: it chooses the shot, and cuts from one trackside camera to the next.</summary>
public sealed class ReplayCamera : GameComponent
{
    public const string ObjectName = "REPLAY";
    public const string BorderCamsName = "BorderCams";

    // Metres from the car at which a trackside camera hands over.
    private const float LongestShot = 65;

    private static readonly int Shots = Enum.GetValues<ReplayShot>().Length;

    private readonly SceneObject _car;
    private readonly CameraChanger _rig;
    private readonly ReplayBorderCam[] _borderCams;
    private readonly SceneObject _helicopter;
    private ReplayBorderCam? _closestCam;
    private int _drivingView;

    private ReplayCamera(SceneObject stand, SceneObject car)
    {
        (_car, _rig) = (car, car.Child(CameraChanger.ObjectName)!.Require<CameraChanger>());
        var group = car.Scene.Root.Tree().FirstOrDefault(each => each.Name == BorderCamsName);
        _borderCams = [.. (group?.Children ?? []).Select(camera => ReplayBorderCam.Man(camera, car))];
        group?.Active = true;
        _helicopter = ReplayHeliCam.Launch(stand.CreateChild("HeliCams"), car);
    }

    public ReplayShot Shot { get; private set; }

    /// <summary>Keeps the car clear of a screen that covers part of the picture.</summary>
    public Vector2 LensShift
    {
        get;
        set
        {
            field = _helicopter.Require<Camera>().LensShift = value;
            foreach (var camera in _borderCams)
                camera.Owner.Require<Camera>().LensShift = value;
        }
    }

    /// <summary>Takes over the scene's trackside cameras; a place without any has one shot less.</summary>
    public static ReplayCamera For(SceneObject car)
    {
        var stand = car.Scene.Create(ObjectName);
        return stand.Add(new ReplayCamera(stand, car));
    }

    public void CameraSelector() => Show((ReplayShot)(((int)Shot + 1) % Shots));

    internal void Begin()
    {
        (_drivingView, _rig.ReplayMode) = (_rig.CurrentCameraIndex, true);
        // A long lens shows the car large however far away it is.
        foreach (var renderer in _car.GetAllBelow<MeshRenderer>())
            renderer.FarDistance = renderer.MaxDistance = float.PositiveInfinity;
        Show(Game.Settings.Stereo.Value ? ReplayShot.Codriver : ReplayShot.Trackside);
    }

    internal void End()
    {
        Show(ReplayShot.Chase);
        _rig.Select(_drivingView);
        _rig.ReplayMode = false;
    }

    protected override void LateUpdate()
    {
        if (_closestCam is { } camera && (camera.Distance > LongestShot || !camera.SeesTarget))
            CutTo(ClosestCam());
    }

    internal void Show(ReplayShot shot)
    {
        Shot = shot == ReplayShot.Trackside && _borderCams.Length == 0 ? ReplayShot.Helicopter : shot;
        CutTo(Shot == ReplayShot.Trackside ? ClosestCam() : null);
        _helicopter.Active = Shot == ReplayShot.Helicopter;
        if (Shot == ReplayShot.Helicopter)
            _rig.GiveWayTo(_helicopter);
        else if (Shot != ReplayShot.Trackside)
            ShowFromCar();
    }

    private void ShowFromCar()
    {
        if (Shot == ReplayShot.Codriver)
            _rig.InitiateFPCamPosForCodriver();
        else
            _rig.InitiateFPCamPos();
        _rig.Select((int)Shot - (Shot >= ReplayShot.Codriver ? 1 : 0));
    }

    private void CutTo(ReplayBorderCam? camera)
    {
        if (camera == _closestCam)
            return;
        _closestCam?.Owner.Active = false;
        _closestCam = camera;
        if (camera is null)
            return;
        camera.Owner.Active = true;
        _rig.GiveWayTo(camera.Owner);
    }

    private ReplayBorderCam ClosestCam()
    {
        var closest = _borderCams[0];
        foreach (var camera in _borderCams)
            if (camera.Distance < closest.Distance)
                closest = camera;
        return closest;
    }
}
