namespace Brisvale.Rally.Common;

/// <summary>What outlives a scene but not the program.</summary>
public sealed class GameSession
{
    public GameMode GameMode { get; set; }

    /// <summary>A stage run is a test run for a part in development.</summary>
    public bool InDevMode { get; set; }
}
