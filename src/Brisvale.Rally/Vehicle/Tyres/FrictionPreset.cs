namespace Brisvale.Rally.Vehicle.Tyres;

public enum SurfaceClass
{
    None,
    Tarmac,
    Gravel,
    Extern,
    ExternSnow,
}

/// <summary>How a kind of ground answers a slipping tyre.</summary>
/// <param name="Friction">At the peak, for a tyre whose coefficients are all 1.</param>
/// <param name="PeakSlipRatio">Wheelspin or lock, as a share of the speed, at which the grip peaks.</param>
/// <param name="PeakSlipAngle">Degrees.</param>
/// <param name="Response">The share of the peak grip, over slip in multiples of the peak slip.</param>
/// <param name="Roughness">Metres of unevenness too fine for the ground's mesh.</param>
/// <param name="RollingDrag">As a share of the load.</param>
public sealed record FrictionPreset(
    SurfaceClass Class,
    float Friction,
    float PeakSlipRatio,
    float PeakSlipAngle,
    Curve Response,
    float Roughness,
    float RollingDrag
)
{
    // The tyre model takes more grip off as the slip grows, so a plateau has to be a gentle rise here.
    private static readonly Curve Sharp = new((0, 0), (0.25f, 0.5f), (0.55f, 0.86f), (1, 1), (2.5f, 0.97f), (6, 1));
    private static readonly Curve Loose = new((0, 0), (0.15f, 0.37f), (0.4f, 0.71f), (1, 1), (1.8f, 1.08f), (4, 1.1f));

    public static FrictionPreset Tarmac { get; } = new(SurfaceClass.Tarmac, 1.42f, 0.12f, 7.5f, Sharp, 0.002f, 0.008f);
    public static FrictionPreset Gravel { get; } = new(SurfaceClass.Gravel, 0.95f, 0.26f, 16, Loose, 0.008f, 0.018f);
    public static FrictionPreset Extern { get; } = new(SurfaceClass.Extern, 0.9f, 0.2f, 12, Loose, 0.025f, 0.05f);
    public static FrictionPreset ExternSnow { get; } = new(SurfaceClass.ExternSnow, 0.7f, 0.26f, 16, Loose, 0.02f, 0);

    /// <summary>Walls, rocks and whatever else a wheel may come to stand on.</summary>
    public static FrictionPreset Unclassified { get; } = new(SurfaceClass.None, 0.9f, 0.15f, 9, Sharp, 0, 0.01f);

    public float PeakSlipTangent { get; } = MathF.Tan(PeakSlipAngle * Scalar.DegToRad);

    public static FrictionPreset Named(string name) =>
        name switch
        {
            FrictionPresets.Tarmac => Tarmac,
            FrictionPresets.Gravel => Gravel,
            FrictionPresets.Extern => Extern,
            FrictionPresets.ExternSnow => ExternSnow,
            _ => Unclassified,
        };
}
