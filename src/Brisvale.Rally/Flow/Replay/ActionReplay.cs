using Brisvale.Rally.Flow.Calls;
using Brisvale.Rally.Flow.Sound;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Effects;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Flow.Replay;

/// <summary>Records the car once a physics step, and in replay mode takes it through those poses, round and round.</summary>
public sealed class ActionReplay(VehicleController car, ReplayCamera director) : GameComponent
{
    private static readonly string[] QuietChildren =
    [
        "mySound",
        "EngineAudioSources",
        "TransmissionAudioSources",
        "ExhaustAudioSources",
        "OtherAudioSources",
        "Dashboard",
    ];

    private readonly Recording _records = new();
    private Component[] _suspended = [];

    /// <summary>For what has to stand again as it did at the start of the run.</summary>
    public event Action? Entered;

    public ReplayCamera Director => director;
    public bool IsInReplayMode { get; private set; }

    /// <summary>Records played in the time of one physics step.</summary>
    public float IndexChangeRate { get; private set; } = 1;

    public float CurrentReplayIndex { get; private set; }

    /// <summary>How far the playback has come, 0..1.</summary>
    public float Progress => Scalar.InverseLerp(0, LastIndex, CurrentReplayIndex);

    /// <summary>The speed at which this moment was driven, whatever the rate.</summary>
    public int SpeedKmh =>
        IsInReplayMode ? (int)(_records.SpeedAt(CurrentReplayIndex) * VehicleController.KmhPerMetreASecond) : 0;

    private int LastIndex => _records.Count - 1;

    public void EnterReplayMode()
    {
        if (IsInReplayMode)
            return;
        Record();
        Owner.Require<DamageManager>().RepairForReplay();
        Scene.Find("MarshallStart")?.Require<Animator>().Replay();
        _suspended = [.. Owner.GetAllBelow<Component>().Where(IsOnlyForDriving)];
        CurrentReplayIndex = 0;
        SetReplayMode(true);
        car.Powertrain.Reset();
        director.Begin();
        Entered?.Invoke();
    }

    /// <summary>Leaves the car at rest where the record ends, and records on.</summary>
    public void ExitReplayMode()
    {
        if (!IsInReplayMode)
            return;
        PlayAtSpeed(1);
        SetTransform(LastIndex, seconds: 0);
        director.End();
        SetReplayMode(false);
    }

    /// <summary>Asking for the rate that is in use returns to normal speed. A rate of 0 stops the whole game.</summary>
    public void PlayAtSpeed(float rate)
    {
        IndexChangeRate = rate == IndexChangeRate ? 1 : rate;
        Clock.TimeScale = IndexChangeRate == 0 ? 0 : 1;
    }

    public void ReplaySlider(float progress) => CurrentReplayIndex = Math.Max(LastIndex, 0) * Scalar.Clamp01(progress);

    protected override void FixedUpdate()
    {
        if (!IsInReplayMode)
            Record();
    }

    // By frames and not by steps, so that slow motion is as smooth as the screen.
    protected override void Update()
    {
        if (!IsInReplayMode)
            return;
        var seconds = Clock.DeltaTime * IndexChangeRate;
        var index = CurrentReplayIndex + seconds / Clock.PhysicsStep;
        SetTransform(index < 0 || index >= _records.Count ? 0 : index, seconds);
    }

    // With no visitor, the gates and puddles on the way know nothing of the car that passes them again.
    private static bool IsOnlyForDriving(Component component) =>
        component is (TriggerVisitor or Pacenotes or SkidMarks) and { Enabled: true };

    private void SetReplayMode(bool on)
    {
        IsInReplayMode = car.Input.ReplayMode = car.Body.IsKinematic = on;
        foreach (var component in _suspended)
            component.Enabled = !on;
        foreach (var name in QuietChildren)
            Owner.Child(name)?.Active = !on;
        Scene.Root.Child(MusicPlayer.ObjectName)?.Require<MusicPlayer>().ShouldPlay = on;
    }

    private void Record()
    {
        var record = new ActionReplayRecord
        {
            Position = car.Body.Position,
            Rotation = car.Body.Rotation,
            GasInput = car.Input.Throttle,
            BrakeInput = car.Input.Brake,
            SteerAngle = car.Steering.Angle,
        };
        for (var i = 0; i < car.Wheels.Count; i++)
            record.Wheels[i] = WheelStance.Of(car.Wheels[i], car.Wheels[i].Suspension.Extension);
        _records.Add(record);
    }

    private void SetTransform(float index, float seconds)
    {
        var record = _records.At(CurrentReplayIndex = index);
        (Owner.Position, Owner.Rotation) = (record.Position, record.Rotation);
        car.Input.Raw = new(0, record.GasInput, record.BrakeInput);
        car.Steering.Angle = record.SteerAngle;
        for (var i = 0; i < car.Wheels.Count; i++)
            car.Wheels[i].Pose.Show(car.Wheels[i], record.Wheels[i], seconds);
    }
}
