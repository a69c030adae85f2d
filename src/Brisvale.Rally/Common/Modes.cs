namespace Brisvale.Rally.Common;

public enum GameMode
{
    /// <summary>A single stage, or free play.</summary>
    SingleStage = 0,
    Event = 1,
}

public enum ChallengeMode
{
    None = 0,
    Smash = 1,
    Slalom = 2,
    TimeAttack = 3,
    Countdown = 4,
}

/// <summary>The surface a stage counts as, which chooses tyres and setups. Its number is part of stored keys.</summary>
public enum SurfaceSpec
{
    Tarmac = 0,
    Gravel = 1,
}
