namespace Brisvale.Rally.Vehicle.Drivetrain;

/// <summary>The engine's oil, coolant and radiator. Temperatures are °C.</summary>
public sealed class EngineCooling(float heatRate)
{
    private const float Dt = Clock.PhysicsStep;
    private const float Overheated = 117;
    private const float Hottest = 120;

    /// <summary>The oil's temperature.</summary>
    public float EngineHeat { get; set; } = 15;

    public float WaterTemperature { get; set; }
    public float OutsideTemperature { get; set; }

    /// <summary>The oil temperature above which the coolant flows.</summary>
    public float WaterThreshold { get; set; } = 60;

    /// <summary>The share of the air that passes the radiator, 0..1.</summary>
    public float RadiatorOpening { get; set; }

    /// <summary>The share of that air which a crushed radiator still lets through.</summary>
    public float RadiatorFlow { get; set; } = 1;

    public PartCondition Radiator { get; } = new();
    public bool IsOverheated => EngineHeat > Overheated;

    /// <param name="revs">As a share of the limiter's.</param>
    internal void Step(float rpm, float revs, float speedKmh)
    {
        var airflow = speedKmh / 200 * RadiatorOpening * RadiatorFlow;
        EngineHeat += rpm / 10_000 * heatRate * Dt;
        if (EngineHeat > WaterThreshold)
        {
            EngineHeat -= Dt * (EngineHeat / (Warmth(WaterTemperature) * 0.6f) - 1 + airflow);
            WaterTemperature += Dt * EngineHeat / Warmth(WaterTemperature);
            if (revs > 0.3f)
                Radiator.Wear(revs * 0.00001f);
        }
        EngineHeat -= Dt * 0.1f;
        WaterTemperature -= Dt * 2 * airflow * 0.7f * (50 / Warmth(OutsideTemperature) + 0.1f);
        EngineHeat = Math.Clamp(EngineHeat, OutsideTemperature, Hottest);
        WaterTemperature = Math.Clamp(WaterTemperature, OutsideTemperature, EngineHeat);
    }

    // A divisor, so it must stay positive in the hardest frost.
    private static float Warmth(float temperature) => MathF.Max(temperature + 21, 1);
}
