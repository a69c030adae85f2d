using Brisvale.Rally.Vehicle.Drivetrain;

namespace Brisvale.Rally.Vehicle.Damage;

/// <summary>One car's mechanisms, and what a hit does to each. A hit's size is 0..1.</summary>
public sealed class Mechanisms
{
    // The share of its power that an engine has lost at full damage.
    private const float PowerLoss = 0.5f;

    // The most that a ruined engine still gives.
    private const float RuinedKilowatts = 20;

    private readonly VehicleController _car;
    private readonly PartCondition?[] _conditions;

    internal Mechanisms(VehicleController car)
    {
        _car = car;
        _conditions =
        [
            Engine.Condition,
            Engine.Cooling.Radiator,
            Engine.ForcedInduction.IsFitted ? Engine.ForcedInduction.Condition : null,
            car.Powertrain.Transmission.Condition,
            car.FrontAxle.AntiRollBar,
            car.RearAxle.AntiRollBar,
            .. Enum.GetValues<DiffSlot>().Select(slot => car.Powertrain.Differential(slot)?.Condition),
            .. car.Wheels.Select(wheel => wheel.Condition).SelectMany(it => new[] { it.Brake, it.Spring, it.Damper }),
            Lights,
        ];
        Differentials = [.. AllDifferentials.Where(part => this[part] is not null)];
    }

    /// <summary>In the order that a car with all three lists them.</summary>
    public static IReadOnlyList<Mechanism> AllDifferentials { get; } =
    [Mechanism.DiffFront, Mechanism.DiffRear, Mechanism.DiffMid];

    /// <summary>The lights have taken this much more damage.</summary>
    public event Action<float>? LightsHit;

    public PartCondition Lights { get; } = new();

    /// <summary>The car's differentials in the order that it lists them, which numbers them in the store and in a crash.</summary>
    public IReadOnlyList<Mechanism> Differentials { get; }

    /// <summary>The engine has been ruined in this scene, and gives next to no power.</summary>
    public bool TerminalEngineDamage { get; private set; }

    /// <summary>Those that this car has, in the order of <see cref="Mechanism"/>.</summary>
    public IEnumerable<(Mechanism Part, PartCondition Condition)> All =>
        Enum.GetValues<Mechanism>().Where(part => this[part] is not null).Select(part => (part, this[part]!));

    public float WorstDamage => All.Max(each => each.Condition.Damage);

    private EngineComponent Engine => _car.Powertrain.Engine;
    private SeededRandom Random => _car.Scene.Engine.Random;

    /// <summary>Null for a part that the car does not have: a differential, or the turbo.</summary>
    public PartCondition? this[Mechanism part] => _conditions[(int)part];

    public void Hit(Mechanism part, float size)
    {
        if (float.IsNaN(size) || this[part] is not { } condition)
            return;
        var share = IsBrake(part) ? 0.5f - 0.1f * condition.Usury : condition.Frailty;
        var increment = Scalar.Clamp01(MathF.Abs(size)) * share;
        condition.Damage += increment;
        if (part == Mechanism.Engine)
            SufferEngineHit();
        else if (part == Mechanism.Radiator)
            Engine.Cooling.RadiatorFlow *= 1 - increment;
        else if (part == Mechanism.Light)
            LightsHit?.Invoke(increment);
    }

    /// <summary>A hit on the differential of that place in <see cref="Differentials"/>, if the car has so many.</summary>
    public void HitDiff(int index, float size)
    {
        if (index < Differentials.Count)
            Hit(Differentials[index], size);
    }

    /// <summary>Leaves the engine with too little power to drive on.</summary>
    internal void RuinEngine()
    {
        TerminalEngineDamage = true;
        CapPower(Random.Float(0, RuinedKilowatts));
    }

    /// <summary>The lasting effects of damage that the car came with.</summary>
    internal void BearLoadedDamage()
    {
        CapPowerByDamage();
        Engine.IsPatchedUp = Engine.Condition.Damage > 0;
        Engine.Cooling.RadiatorFlow = 1 - Engine.Cooling.Radiator.Damage;
    }

    private static bool IsBrake(Mechanism part) =>
        part is Mechanism.BrakeFL or Mechanism.BrakeFR or Mechanism.BrakeRL or Mechanism.BrakeRR;

    private void SufferEngineHit()
    {
        CapPowerByDamage();
        Engine.IsPatchedUp = false;
        if (Engine.Condition.Damage < 1)
            return;
        if (Random.OneIn(2))
            RuinEngine();
        if (Random.Int(0, 9) == 2)
            Engine.Explode();
        if (Random.OneIn(3))
            Engine.Stop();
    }

    private void CapPowerByDamage() => CapPower((1 - PowerLoss * Engine.Condition.Damage) * Engine.ActualMaxPower);

    private void CapPower(float kilowatts) =>
        Engine.MaxPower = Engine.ActualMaxPowerWithDamage = MathF.Min(Engine.ActualMaxPowerWithDamage, kilowatts);
}
