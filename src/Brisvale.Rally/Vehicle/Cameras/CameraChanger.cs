namespace Brisvale.Rally.Vehicle.Cameras;

/// <summary>One view of the rig: the mount places it, and the camera shakes on the mount.</summary>
public sealed record CarView(SceneObject Mount, Camera Camera, StressReceiver Shake);

/// <summary>The car's camera rig, with the rain and snow that fall in front of it.</summary>
public sealed class CameraChanger(IReadOnlyList<CarView> cameras, ParticleSystem rain, ParticleSystem snow)
    : GameComponent
{
    public const string ObjectName = "Cameras";
    public const int DashboardView = 2;
    public const int DriverView = 3;

    private const string SelectedCameraKey = "selectedCamera";
    private const float SnowsBelow = 5;

    private readonly Vector3 _driversEye = cameras[DriverView].Mount.LocalPosition;
    private SceneObject? _outsider;

    /// <summary>The view has changed; true for one inside the car.</summary>
    public event Action<bool>? ViewChanged;

    public IReadOnlyList<CarView> Cameras => cameras;
    public int CurrentCameraIndex { get; private set; }
    public CarView Current => cameras[CurrentCameraIndex];
    public bool IsInside => _outsider is null && CurrentCameraIndex is DashboardView or DriverView;

    /// <summary>Changes of view are not remembered.</summary>
    public bool ReplayMode { get; set; }

    /// <summary>The rain that is falling now, 0..100.</summary>
    public float CurrentRainState { get; set; }

    /// <summary>0..100.</summary>
    public float RainIntensity { get; set; }

    public float TempOutside { get; set; } = 15;
    public Color SnowParticleColor { get; set; } = Color.White;

    public void NextCamera() => Select((CurrentCameraIndex + 1) % cameras.Count);

    public void Select(int index)
    {
        (CurrentCameraIndex, _outsider) = (index, null);
        for (var i = 0; i < cameras.Count; i++)
            cameras[i].Mount.Active = i == index;
        ViewChanged?.Invoke(IsInside);
        CheckForParticles();
        if (!ReplayMode)
            Store.SetInt(SelectedCameraKey, index);
    }

    /// <summary>Until a view is selected again, a camera off the car is looked through, and the weather falls before it.</summary>
    public void GiveWayTo(SceneObject camera)
    {
        (_outsider, Current.Mount.Active) = (camera, false);
        ViewChanged?.Invoke(false);
    }

    /// <summary>Places the first-person camera by the seat settings.</summary>
    public void InitiateFPCamPos() => Seat(_driversEye);

    public void InitiateFPCamPosForCodriver() => Seat(_driversEye with { X = -_driversEye.X });

    public void CheckForParticles()
    {
        var isSnowing = TempOutside < SnowsBelow;
        Fall(rain, CurrentRainState != 0, RainIntensity * (isSnowing ? 0.55f : 1.1f));
        Fall(snow, CurrentRainState != 0 && isSnowing, RainIntensity * 1.5f);
        snow.StartColor = SnowParticleColor;
        rain.StartColor = SnowParticleColor.WithAlpha(rain.StartColor.A);
    }

    protected override void Start()
    {
        CheckForParticles();
        if (Scene.Index < SceneIndex.TrainingGround)
            return;
        var stored = Store.GetInt(SelectedCameraKey);
        Select(stored >= 0 && stored < cameras.Count ? stored : 0);
    }

    // The weather is born ahead of the camera, the further the faster it goes, so that the car drives into it.
    protected override void Update()
    {
        const float lead = 0.35f;
        var view = _outsider ?? Current.Mount;
        var ahead = view.Position + (Owner.GetAbove<RigidBody>()?.Velocity ?? default) * lead;
        var rotation = Rotations.Yaw(Rotations.Heading(view.Forward));
        var place = ahead + rotation.Rotate(new(0, 2, 7));
        (rain.Owner.Position, rain.Owner.Rotation) = (snow.Owner.Position, snow.Owner.Rotation) = (place, rotation);
    }

    private static void Fall(ParticleSystem particles, bool falls, float rate)
    {
        particles.Rate = rate;
        if (falls)
            particles.Play();
        else
            particles.Stop();
    }

    private void Seat(Vector3 eye) =>
        cameras[DriverView].Mount.LocalPosition =
            eye + new Vector3(0, Game.Settings.SeatHeight.Value, -Game.Settings.SeatDistance.Value);
}
