namespace Brisvale.Rally.Flow.Results;

/// <summary>How hard the opponents drive, and what beating them is worth.</summary>
/// <param name="Handicap">Seconds that they give away on each segment of a stage.</param>
/// <param name="RewardFactor">Multiplies prizes and development points.</param>
public sealed record AiDifficulty(string Name, float Handicap, float RewardFactor)
{
    private const string LevelKey = "aiDifficulty";
    private const int DefaultLevel = 1;

    public static IReadOnlyList<AiDifficulty> Levels { get; } =
    [new("Easy", 20, 0.5f), new("Medium", 7, 0.7f), new("Realistic", 0, 1)];

    /// <summary>A place in <see cref="Levels"/>. A stored level that does not exist counts as the hardest.</summary>
    public static int StoredLevel(Store store) =>
        (store.FindInt(LevelKey) ?? DefaultLevel) is var level && level >= 0 && level < Levels.Count
            ? level
            : Levels.Count - 1;

    public static AiDifficulty Stored(Store store) => Levels[StoredLevel(store)];

    public static void StoreLevel(Store store, int level) => store.SetInt(LevelKey, level);
}
