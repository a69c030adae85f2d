namespace Brisvale.Platform.Scenes;

/// <summary>Game time, in seconds. It is fed by the frame loop and never reads the wall clock.</summary>
public sealed class Clock
{
    public const float PhysicsStep = 0.02f;

    /// <summary>A longer frame counts as this long, for the physics and for everything else alike.</summary>
    public const float LongestFrame = 0.2f;

    // Lets a frame of exactly one step run that step despite rounding.
    private const double StepTolerance = 1e-6;

    private double _unstepped;

    /// <summary>1 runs, 0 pauses.</summary>
    public float TimeScale { get; set; } = 1;

    public float DeltaTime { get; private set; }

    /// <summary>The frame's length whatever the time scale: for what must move while the game is paused.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Since the scene started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>How far the frame lies beyond the last physics step, in steps (0..1).</summary>
    public float StepBlend => Scalar.Clamp01((float)(_unstepped / PhysicsStep));

    internal void Restart() => Time = UnscaledTime = _unstepped = 0;

    internal void Advance(float seconds)
    {
        UnscaledDeltaTime = Math.Clamp(seconds, 0, LongestFrame);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        _unstepped += DeltaTime;
    }

    internal bool TakeStep()
    {
        if (_unstepped < PhysicsStep - StepTolerance)
            return false;
        _unstepped -= PhysicsStep;
        return true;
    }
}
