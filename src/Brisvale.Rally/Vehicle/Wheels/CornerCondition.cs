/*
 * Tracks how one corner of the car heats up, loses oil and breaks down. Every physics step its
 * wheel calls LoseOil, then Land if damage is on, then Heat and Wear; WarmUp runs once, when the
 * wheel first rolls on tarmac or gravel. The steps feed each other: oil boils off by the
 * temperatures that the previous Heat left, and less oil lowers the cooling rates that the next
 * Heat uses.
 */
namespace Brisvale.Rally.Vehicle.Wheels;

/// <summary>The heat, oil, damage and wear of one corner's brake, damper and spring. Amounts are per physics step.</summary>
public sealed class CornerCondition
{
    public const float HardLandingForce = 10_000;

    private const float Dt = Clock.PhysicsStep;
    private const float Hottest = 595;

    public PartCondition Brake { get; } = new();
    public PartCondition Damper { get; } = new();
    public PartCondition Spring { get; } = new();

    public float BrakeTemp { get; private set; }
    public float DamperTemp { get; private set; }
    public float BrakeOilAmount { get; private set; } = 1;
    public float DamperOilAmount { get; private set; } = 1;
    public float BrakeCoolingRate { get; private set; } = 1;
    public float DamperCoolingRate { get; set; } = 1;

    /// <summary>The state in which a car comes to the start.</summary>
    public void WarmUp(float outsideTemp)
    {
        (DamperTemp, BrakeTemp) = (outsideTemp + 25, outsideTemp + 100);
        BrakeOilAmount = BrakeCoolingRate = DamperCoolingRate = 1;
    }

    public void LoseOil(bool shouldDamage)
    {
        // Boiling needs no damage setting. Above 440 degrees a full brake loses 0.005 a step and
        // is empty after about 200 steps.
        BrakeOilAmount = MathF.Max(0, BrakeOilAmount - BoiledOff(BrakeTemp, simmers: 350, boils: 440));
        DamperOilAmount = MathF.Max(0, DamperOilAmount - BoiledOff(DamperTemp, simmers: 130, boils: 150));
        if (shouldDamage && BrakeOilAmount > 0.8f && Brake.Damage > 0.3f)
            BrakeOilAmount -= 0.0001f * Brake.Damage;
        // A leak stops at about 0.7, and only boiling takes the oil lower. Damage of 0.5 leaks
        // 0.003 a step, so a full damper gets there in about 100 steps.
        if (shouldDamage && DamperOilAmount > 0.7f)
            DamperOilAmount -= 0.006f * Damper.Damage;
    }

    public void Land(float force, SeededRandom random, Log log)
    {
        // With damage on this is tested every step, so a load that lasts several steps draws
        // several times. At 15,000 N a damper hit adds 0.003 times its frailty; the brake is drawn
        // for only above 20,000 N.
        if (force <= HardLandingForce)
            return;
        if (random.OneIn(4))
            Damper.Damage += force / 5_000_000 * Damper.Frailty;
        if (random.OneIn(3))
            Spring.Damage += force / 5_000_000 * Spring.Frailty;
        if (force <= 2 * HardLandingForce || !random.OneIn(5))
            return;
        Brake.Damage += force / 700_000 * Brake.Frailty;
        log.Info($"BRAKEDAMAGE: {Brake.Damage.Text()}");
    }

    /// <param name="speed">m/s, either way: reversing heats and cools as driving forwards does.</param>
    public void Heat(float brakeTorque, float damperForce, float speed, float outsideTemp)
    {
        // The rates are running products: oil steady at 0.9 gives 0.9, 0.81, then 0.729 over three
        // steps.
        BrakeCoolingRate *= BrakeOilAmount;
        DamperCoolingRate *= DamperOilAmount;
        BrakeTemp = Cooled(BrakeTemp + brakeTorque * 0.0005f * MathF.Abs(speed) * Dt, BrakeCoolingRate);
        DamperTemp = Cooled(DamperTemp + 0.1f * MathF.Abs(damperForce) * Dt * Dt, DamperCoolingRate);

        // Cooling grows with temperature and speed: at 595 degrees, rate 1 and 25 m/s it takes 10
        // degrees a second, and at a standstill nothing. Math.Clamp throws if outsideTemp exceeds
        // Hottest.
        float Cooled(float temp, float rate) =>
            Math.Clamp(temp - Dt * 2 * temp / Hottest * rate * 0.2f * MathF.Abs(speed), outsideTemp, Hottest);
    }

    public void Wear(float brakeTorque, float force)
    {
        // Wear is linear in the load: 5000 N·m adds 0.0001 a step to the brake.
        Brake.Wear(brakeTorque / 5000 * 0.0001f);
        Spring.Wear(force / 10_000 * 0.00001f);
        Damper.Wear(force / 10_000 * 0.00001f);
    }

    private static float BoiledOff(float temp, float simmers, float boils) =>
        temp > boils ? 0.005f
        : temp > simmers ? 0.0001f
        : 0;
}
