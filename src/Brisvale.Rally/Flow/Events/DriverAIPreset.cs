namespace Brisvale.Rally.Flow.Events;

/// <summary>One opponent, as written in content/drivers.json.</summary>
/// <param name="Flag">A place in the table of flags.</param>
/// <param name="WinProbability">Strength, 0..1.</param>
/// <param name="RainTolerance">What it lacks to 1 is multiplied by up to 100, so it lies very close to 1.</param>
/// <param name="IceSnowTolerance">Likewise.</param>
public sealed record DriverAIPreset(
    string Name,
    int Flag,
    float WinProbability,
    SurfaceSpec FavSurface,
    float RainTolerance,
    float IceSnowTolerance
)
{
    public static IReadOnlyList<DriverAIPreset> All(ContentLibrary content) =>
        content.Load<DriverAIPreset[]>("drivers.json");
}
