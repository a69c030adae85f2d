/*
 * Carries the stored settings into the engine, the car and the scene, and holds the pause.
 * Initiate ties Apply to Settings.Changed, so any changed value puts all of them to work again.
 * Initialize adds the car; without one, Apply stops after stereo, quality and volumes. Stereo goes
 * first because the motion blur and the render distance depend on whether it is on.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Calls;
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Replay;
using Brisvale.Rally.Stereo;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Effects;
using Brisvale.Rally.Vehicle.Elements;

namespace Brisvale.Rally.Frontend.Configuration;

/// <summary>Keeps its scene in step with the settings, and pauses it.</summary>
public sealed class Options(GameManager manager, StereoMode stereo) : GameComponent
{
    private const float PausedDecibels = -60;

    // Reflections reach a little beyond what the camera sees.
    private const float ReflectionMargin = 35;

    /// <summary>
    /// Null until Initialize. Until then the driving and view settings are left alone.
    /// </summary>
    private CarManager? _drivenCar;
    /// <summary>
    /// The stereo choice last acted upon. It starts as false, so a stored true counts as a change
    /// at the first chance.
    /// </summary>
    private bool _wantedStereo;

    public bool IsPaused { get; private set; }

    /// <summary>Also when the viewer mode is switched on, since the player then has a headset to put on.</summary>
    public event Action? Resumed;

    public bool IsStereo => stereo.IsOn;

    private Settings Settings => Game.Settings;

    /// <summary>For every scene: quality, frame rate and volumes.</summary>
    public void Initiate()
    {
        // Writes the preset's details again from the table. The custom preset is passed over,
        // since that would replace the player's own details.
        if (!Settings.IsCustomQuality)
            Settings.SelectQuality(Settings.Quality.Value);
        // Subscribed after SelectQuality, whose several writes would otherwise each run Apply; the
        // call below does it once.
        Settings.Changed += Apply;
        Apply();
    }

    /// <summary>For a scene that is driven in, once its car is set up.</summary>
    public void Initialize()
    {
        // With the car known, Apply reaches it and also makes a stereo switch that was waiting.
        _drivenCar = manager.Car;
        Apply();
        Settings.Save();
    }

    /// <summary>Time stops and the car falls silent; music plays on.</summary>
    public void PauseGame() => SetPaused(true);

    public void ResumeGame()
    {
        SetPaused(false);
        Resumed?.Invoke();
    }

    /// <summary>
    /// The event would otherwise hold on to this component and go on calling it after its end.
    /// </summary>
    protected override void OnDestroy() => Settings.Changed -= Apply;

    private void SetPaused(bool paused)
    {
        // Set before ApplyVolumes, which reads it to choose the ceiling.
        IsPaused = paused;
        Clock.TimeScale = paused ? 0 : 1;
        ApplyVolumes();
    }

    private void Apply()
    {
        ApplyStereo();
        ApplyQuality();
        ApplyVolumes();
        if (_drivenCar is null)
            return;
        ApplyDriving(_drivenCar.Owner);
        ApplyView(_drivenCar);
    }

    private void ApplyStereo()
    {
        // In a driven scene the switch waits for the car, whose camera has to move as well.
        // _wantedStereo is left unchanged meanwhile, so the Apply in Initialize still sees the
        // difference.
        var waitsForCar = Scene.Index >= SceneIndex.TrainingGround && _drivenCar is null;
        if (Settings.Stereo.Value == _wantedStereo || waitsForCar)
            return;
        _wantedStereo = Settings.Stereo.Value;
        if (_drivenCar is not null && _wantedStereo)
            TakeSeatIn(_drivenCar.Owner);
        else if (_drivenCar is not null)
            LeaveSeat(_drivenCar.Owner);
        stereo.Switch(_wantedStereo);
        // ResumeGame and not SetPaused, so that those who listen to Resumed hear of it.
        if (_wantedStereo && IsPaused)
            ResumeGame();
    }

    private static void TakeSeatIn(SceneObject car)
    {
        if (car.Require<ActionReplay>() is { IsInReplayMode: true } replay)
            replay.Director.Show(ReplayShot.Codriver);
        else
            car.Child(CameraChanger.ObjectName)!.Require<CameraChanger>().Select(CameraChanger.DriverView);
    }

    // A replay moves on from the co-driver's seat, which is only for the viewer.
    private static void LeaveSeat(SceneObject car)
    {
        // Outside a replay the camera stays where it is.
        if (car.Require<ActionReplay>() is { IsInReplayMode: true } replay)
            replay.Director.CameraSelector();
    }

    private void ApplyQuality()
    {
        // The places need no check here: a Setting reads as its default when the stored number is
        // out of range.
        Engine.Quality.Level = QualityPreset.All[Settings.Quality.Value].Level;
        Engine.Quality.Shadows = (ShadowQuality)Settings.Shadows.Value;
        // Runs at every changed setting, and so replaces a blur that was set straight on the
        // engine.
        Engine.Quality.MotionBlur = Settings.MotionBlur.Value && _drivenCar is not null && !stereo.IsOn;
        Engine.Machine.Display.TargetFrameRate = Settings.FrameRates[Settings.FrameRate.Value];
    }

    private void ApplyVolumes()
    {
        var ceiling = IsPaused ? PausedDecibels : 0;
        // The lower of the two wins, so a pause can only make it quieter: -12 becomes -60, while
        // -80 stays -80.
        Engine.Audio.Main.Decibels = MathF.Min(ceiling, Mixer.DecibelsOf(Settings.VolumeMain.Value));
        Engine.Audio.Speech.Decibels = MathF.Min(ceiling, Mixer.DecibelsOf(Settings.VolumeCodriver.Value));
        Engine.Audio.Music.Decibels = Mixer.DecibelsOf(Settings.VolumeMusic.Value);
    }

    private void ApplyDriving(SceneObject car)
    {
        var vehicle = car.Require<VehicleController>();
        // Turned round: the default setting of 0.75 gives 0.25 here, and the 0.95 set for tilting
        // gives 0.05.
        vehicle.Steering.MySensitivity = 1 - Settings.Sensitivity.Value;
        vehicle.Powertrain.Transmission.IsAutomatic = Settings.AutomaticGears.Value;
        vehicle.DriftAssist.SetHelp(Settings.DriftHelp.Value);
        car.Require<DamageManager>().SetShouldDamage(Settings.Damage.Value);
        car.Require<MobileVehicleInputProvider>().SteersByTilt = Settings.ControlType == ControlType.Tilt;
        // A car may lack this component or the next, and the assignment is then skipped.
        car.Get<Flow.Timing.Timer>()?.AutoHandbrake = Settings.AutoHandbrake.Value;
        car.Get<Pacenotes>()?.OnlyAudio = Settings.OnlyAudioPacenotes.Value;
    }

    private void ApplyView(CarManager car)
    {
        car.Owner.Child(CameraChanger.ObjectName)!.Require<CameraChanger>().InitiateFPCamPos();
        car.Owner.Require<RoadShake>().CamShake = Settings.CameraShake.Value;
        foreach (var wheel in car.Owner.GetAllBelow<WheelParticles>())
            wheel.Particles = Settings.Particles.Value;
        // One of the two shadows is on, never both. The level is read back from the engine, so
        // ApplyQuality has to run first.
        car.ShadowProjector.Active = Engine.Quality.Shadows >= ShadowQuality.HardHigh;
        car.ShadowQuad.Active = !car.ShadowProjector.Active;

        // The viewer's eyes see less far, unless the player has chosen how far.
        var distance =
            stereo.IsOn && !Settings.IsCustomQuality ? StereoMode.RenderDistance : Settings.RenderDistance.Value;
        foreach (var camera in Scene.Root.GetAllBelow<Camera>())
            camera.FarClip = distance;
        var lighting = Owner.Require<LightingManager>();
        lighting.RealTimeReflections = Settings.Reflections.Value;
        // A distance of 120 gives reflections up to 155.
        lighting.ReflectionRenderDistance = distance + ReflectionMargin;
    }
}
