namespace Brisvale.Rally.Vehicle.Definitions;

public enum DriveLayout
{
    Front,
    Rear,
    All,
}

public enum CenterDifferential
{
    /// <summary>With all-wheel drive the axles are joined directly.</summary>
    None,
    Mapped,
    Active,
}

/// <param name="PowerGainMaps">What full boost multiplies the power by; the car's bhp is with the first.</param>
/// <param name="SpoolUpTime">Seconds.</param>
public sealed record TurboDefinition(IReadOnlyList<float> PowerGainMaps, float SpoolUpTime);

/// <param name="PowerCurve">The share of the top power, over the revs as a share of the limiter's.</param>
/// <param name="Inertia">kg·m².</param>
/// <param name="HeatRate">°C a second at 10,000 rpm.</param>
/// <param name="RpmMaps">The revs that launch mode can hold.</param>
public sealed record EngineDefinition(
    float IdleRpm,
    float LimiterRpm,
    Curve PowerCurve,
    float Inertia,
    float HeatRate,
    IReadOnlyList<float> RpmMaps,
    TurboDefinition? Turbo = null
);

/// <param name="ShiftDuration">Seconds.</param>
public sealed record GearboxDefinition(int Gears, float ShiftDuration);

/// <summary>Newtons on each axle at speed.</summary>
public sealed record Downforce(float Front, float Rear);
