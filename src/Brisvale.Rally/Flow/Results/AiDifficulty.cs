namespace Brisvale.Rally.Flow.Results;

/// <summary>How hard the opponents drive, and what beating them is worth.</summary>
/// <param name="Handicap">Seconds that they give away on each segment of a stage.</param>
/// <param name="RewardFactor">Multiplies prizes and development points.</param>
public sealed record AiDifficulty(string Name, float Handicap, float RewardFactor)
{
    public static IReadOnlyList<AiDifficulty> Levels { get; } =
    [new("Easy", 20, 0.5f), new("Medium", 7, 0.7f), new("Realistic", 0, 1)];

    /// <summary>Its place in <see cref="Levels"/>, which is what is stored.</summary>
    public int Index => Levels.ToList().IndexOf(this);

    /// <summary>The level stored at a place; null for one that is not in <see cref="Levels"/>.</summary>
    public static AiDifficulty? At(int? index) => index is { } i && i >= 0 && i < Levels.Count ? Levels[i] : null;
}
