/*
 * Voices the engine from its state, with one set of clips for a camera inside the car and one for
 * outside. Each frame sets the starter and running sounds, then idle or limiter, then looks for a
 * lifted throttle, which can set off blow-off and backfire; gear changes arrive by the gearbox's
 * event instead. The rear source is shared by the held loops and the single shift sounds, and its
 * Loop flag tells which of them has it.
 */
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Rally.Vehicle.Drivetrain;

namespace Brisvale.Rally.Flow.Sound;

/// <summary>An engine as it is heard from one side of the glass.</summary>
/// <param name="RecordedRpm">The revs of the two throttle clips at a pitch of 1.</param>
/// <param name="Down">Blow-off sounds.</param>
/// <param name="Up">Shift sounds.</param>
public sealed record EngineClips(
    float RecordedRpm,
    AudioClip OnThrottle,
    AudioClip OffThrottle,
    AudioClip Idle,
    AudioClip OnLimiter,
    AudioClip Fire,
    AudioClip NToFirst,
    IReadOnlyList<AudioClip> Down,
    IReadOnlyList<AudioClip> Up
)
{
    public IEnumerable<AudioClip> All => [OnThrottle, OffThrottle, Idle, OnLimiter, Fire, NToFirst, .. Down, .. Up];
}

/// <summary>The engine's voice: running, idle and limiter, shifts, blow-off, and backfire with its flame.</summary>
public sealed class CarSound(VehicleController car, CameraChanger cameras, EngineClips exterior, EngineClips interior)
    : GameComponent
{
    private const float BasePitchOnThrottle = 0.2f;
    private const float BasePitchOffThrottle = 0.15f;
    private const float CoastingVolume = 0.5f;
    private const float BlowOffBoost = 0.45f;

    // A hot engine that is shut off above these revs spits flame, this many times a second, for a moment.
    private const float BackfireRevs = 0.55f;
    private const float BackfiresPerSecond = 4;
    private const float BackfireSeconds = 0.7f;

    private float _lastThrottle;
    /// <summary>
    /// Starts at the full span, so that no flame can appear before the throttle has been lifted
    /// once.
    /// </summary>
    private float _sinceLift = BackfireSeconds;

    public required AudioSource Starter { get; init; }
    public required AudioSource Running { get; init; }

    /// <summary>Idle, limiter and shifts.</summary>
    public required AudioSource Rear { get; init; }

    /// <summary>Blow-off and first gear.</summary>
    public required AudioSource Front { get; init; }

    public required AudioSource FireSource { get; init; }
    public required SceneObject Fire { get; init; }

    private EngineComponent Motor => car.Powertrain.Engine;
    private Transmission Gearbox => car.Powertrain.Transmission;
    private EngineClips Clips => cameras.IsInside ? interior : exterior;
    private SeededRandom Chance => Engine.CosmeticRandom;
    private bool IsInFirstOrNeutral => Gearbox.Gear is 1 or Transmission.Neutral;

    /// <summary>
    /// Paired with OnDisable, so that a disabled component plays no shifts and a second enabling
    /// doesn't hear each shift twice.
    /// </summary>
    protected override void OnEnable() => Gearbox.Shifted += OnShift;

    protected override void OnDisable() => Gearbox.Shifted -= OnShift;

    protected override void Update()
    {
        Starter.Volume = Motor.IsStarting ? 1 : 0;
        Run();
        IdleOrLimit();
        WatchThrottle();
        // Must follow WatchThrottle, which decides Fire.Active anew for this very frame.
        if (Fire.Active)
            PlayFire();
    }

    private void Run()
    {
        var isOverrunning = car.Input.Throttle == 0 && Motor.Rpm > Motor.IdleRpm + 2000;
        var basePitch = isOverrunning
            ? Chance.Float(BasePitchOffThrottle, BasePitchOffThrottle + 0.1f)
            : BasePitchOnThrottle;
        Running.Clip = isOverrunning ? Clips.OffThrottle : Clips.OnThrottle;
        // On the throttle the two base pitches cancel out, leaving Rpm / RecordedRpm. When
        // overrunning, the random base of 0.15 to 0.25 leaves a wobble of about 0.05 either way.
        Running.Pitch = basePitch + Motor.Rpm / Clips.RecordedRpm - BasePitchOnThrottle;
        var effort =
            Scalar.Lerp(CoastingVolume, 1, Motor.ThrottlePosition) * Scalar.InverseLerp(0.08f, 0.6f, Motor.Revs);
        Running.Volume = Motor.IsRunning ? effort : 0;
    }

    private void IdleOrLimit()
    {
        // Idle fades from full at idle revs to nothing 500 above them. When neither loop applies,
        // only a looping source is silenced, so that a shift sound still playing on Rear keeps its
        // volume.
        var (rpm, idle, limit) = (Motor.Rpm, Motor.IdleRpm, Motor.RevLimiterRpm);
        if (rpm <= idle + 1000 && IsInFirstOrNeutral && Motor.IsRunning)
            Hold(
                Clips.Idle,
                Chance.Float(0.96f, 1),
                Scalar.Clamp01(1 - (rpm - idle) / 500) * (cameras.IsInside ? 0.5f : 1)
            );
        else if (rpm >= limit - 1000 && (car.Speed < 3 || Gearbox.Gear == Gearbox.ForwardGears.Length))
            Hold(Clips.OnLimiter, Chance.Float(1, 1.1f), 1 + (rpm - limit) / 250);
        else if (Rear.Loop)
            Rear.Volume = 0;
    }

    private void Hold(AudioClip clip, float pitch, float volume)
    {
        (Rear.Loop, Rear.Clip, Rear.Pitch, Rear.Volume) = (true, clip, pitch, volume);
        // This runs every frame while the state lasts, and an unconditional Play would start the
        // clip over each time.
        if (!Rear.IsPlaying)
            Rear.Play();
    }

    private void WatchThrottle()
    {
        // A shift counts as a closed throttle, so changing gear with the pedal down also sets off
        // blow-off and opens the time for backfires.
        var throttle = Gearbox.IsShifting ? 0 : car.Input.Throttle;
        _sinceLift += Clock.DeltaTime;
        // True only in the frame that crosses 0.3 downwards, which is why _lastThrottle is stored
        // after this test.
        if (_lastThrottle > 0.3f && throttle <= 0.3f)
        {
            _sinceLift = 0;
            if (Motor.ForcedInduction.Boost > BlowOffBoost)
                PlayBlowOff();
        }
        _lastThrottle = throttle;
        var isSpitting =
            Motor.IsRunning && throttle <= 0.3f && _sinceLift < BackfireSeconds && Motor.Revs > BackfireRevs;
        // Scaling by the frame's length keeps the rate even: at 60 frames a second the chance is 4
        // / 60, or about 0.07 a frame.
        Fire.Active = isSpitting && Chance.Chance(BackfiresPerSecond * Clock.DeltaTime);
    }

    private void PlayFire()
    {
        do Play(FireSource, Clips.Fire, Chance.Float(1, 2));
        while (Chance.OneIn(10));
    }

    private void PlayBlowOff()
    {
        // One result of the draw goes straight to Down[1], which is thus heard more than the
        // others; Down needs at least two clips.
        if (!IsInFirstOrNeutral)
            Play(Front, Chance.Int(0, 3) == 2 ? Clips.Down[1] : Chance.Pick(Clips.Down), Chance.Float(1, 1.1f));
    }

    private void OnShift(int from, int to)
    {
        if (to <= from)
            return;
        // First gear sounds from Front because Rear may be holding the idle loop, which would take
        // the source back in the next frame.
        if (to == 1)
            Play(Front, Clips.NToFirst, Chance.Float(0.95f, 1.1f));
        else
            Play(Rear, Chance.Pick(Clips.Up), Chance.Float(1, 1.1f));
    }

    /// <summary>
    /// Plays a clip once at full volume, cutting off what the source was playing. Clearing Loop is
    /// what keeps IdleOrLimit from muting it.
    /// </summary>
    private static void Play(AudioSource source, AudioClip clip, float pitch)
    {
        source.Stop();
        (source.Loop, source.Clip, source.Pitch, source.Volume) = (false, clip, pitch, 1);
        source.Play();
    }
}
