namespace Brisvale.Rally.Frontend.Configuration;

/// <param name="Level">The engine's quality level.</param>
/// <param name="RenderDistance">Metres.</param>
public sealed record QualityPreset(
    string Name,
    int Level,
    bool Reflections,
    bool MotionBlur,
    bool Deformation,
    float RenderDistance,
    ShadowQuality Shadows
)
{
    /// <summary>The place of the one preset whose details the player may change.</summary>
    public const int Custom = 5;

    public static IReadOnlyList<QualityPreset> All { get; } =
    [
        new("Very Low", 0, false, false, false, 90, ShadowQuality.Off),
        new("Low", 1, false, false, false, 120, ShadowQuality.HardMedium),
        new("Medium", 2, false, false, false, 150, ShadowQuality.HardHigh),
        new("High", 3, true, false, false, 150, ShadowQuality.HardHigh),
        new("Very High", 4, true, true, true, 200, ShadowQuality.SoftVeryHigh),
        new("Custom", 2, false, false, false, 150, ShadowQuality.HardMedium),
    ];
}
