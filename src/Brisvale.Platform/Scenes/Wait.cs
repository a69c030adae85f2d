namespace Brisvale.Platform.Scenes;

/// <summary>What a timed routine yields to say when it wants to go on.</summary>
public readonly record struct Wait
{
    private Wait(RoutinePhase phase, float duration = 0) => (Phase, Duration) = (phase, duration);

    public static Wait Frame => new(RoutinePhase.AfterUpdates);
    public static Wait EndOfFrame => new(RoutinePhase.EndOfFrame);
    public static Wait PhysicsStep => new(RoutinePhase.AfterPhysicsStep);

    internal RoutinePhase Phase { get; }
    internal float Duration { get; }

    /// <summary>Game time: the wait stands still while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new(RoutinePhase.AfterUpdates, seconds);
}

internal enum RoutinePhase
{
    AfterUpdates,
    AfterPhysicsStep,
    EndOfFrame,
}
