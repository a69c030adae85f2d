using Brisvale.Rally.Vehicle.Definitions;

namespace Brisvale.Rally.Vehicle.Drivetrain;

/// <summary>The turbo. On an engine without one it does nothing.</summary>
public sealed class ForcedInduction(TurboDefinition? turbo)
{
    private const float SpoolDownTime = 0.7f;
    private const float LagWhenRuined = 0.5f;

    public bool IsFitted => turbo is not null;
    public IReadOnlyList<float> PowerGainMaps { get; } = turbo?.PowerGainMaps ?? [1];
    public float PowerGainMultiplier { get; private set; } = turbo?.PowerGainMaps[0] ?? 1;

    /// <summary>Seconds.</summary>
    public float SpoolUpTime { get; set; } = turbo?.SpoolUpTime ?? 0;

    /// <summary>The turbine's speed against its most, 0..1.</summary>
    public float Boost { get; private set; }

    /// <summary>The upgrade's factor on the gain of whichever map is chosen.</summary>
    public float UpgradeGain { get; set; } = 1;

    public PartCondition Condition { get; } = new();
    public float PowerGain => Scalar.Lerp(1, PowerGainMultiplier * UpgradeGain * (1 - Condition.Damage), Boost);

    public void PutMap(int index) => PowerGainMultiplier = PowerGainMaps[index];

    /// <param name="revs">As a share of the limiter's.</param>
    internal void Step(float revs, float throttle)
    {
        if (!IsFitted)
            return;
        var exhaust = throttle * Scalar.SmoothStep(0.2f, 0.55f, revs);
        var time = exhaust > Boost ? (SpoolUpTime + LagWhenRuined * Condition.Damage) / 2 : SpoolDownTime;
        Boost += (exhaust - Boost) * Scalar.Approach(1 / time, Clock.PhysicsStep);
        Condition.Wear(Boost * 0.00001f);
    }
}
