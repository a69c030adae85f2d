using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Vehicle.Elements;

namespace Brisvale.Rally.Common;

/// <summary>What outlives a scene but not the program.</summary>
public sealed class GameSession
{
    public Weather Weather { get; } = new();
    public GameMode GameMode { get; set; }

    /// <summary>A stage run is a test run for a part in development.</summary>
    public bool InDevMode { get; set; }

    /// <summary>The player's test runs since the garage, in the order they were driven.</summary>
    public List<HighscoreEntry> DevTimes { get; } = [];

    /// <summary>How hard the next challenge of the training ground is, 0..1.</summary>
    public float SchoolChallengeDifficulty { get; set; }

    /// <summary>The showroom opens as the livery editor, and not as the car shop.</summary>
    public bool EditorMode { get; set; }

    /// <summary>A scene has started since the program did.</summary>
    public bool HasFirstStart { get; set; }

    /// <summary>Where the loading scene goes.</summary>
    public int SceneToBeLoaded { get; set; }

    /// <summary>The place among the events of the one in play, or of the list that a single stage is taken from.</summary>
    public int EventToBeChosenFrom { get; set; }

    /// <summary>The place of the stage to drive among that event's stages.</summary>
    public int StageToBePlayed { get; set; }

    /// <summary>The scene that holds that stage.</summary>
    public int SceneToBePlayed { get; set; }
}
