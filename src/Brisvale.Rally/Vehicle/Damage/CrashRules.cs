/*
 * Turns one collision impulse into damage, mostly by chance. Apply tries the upward force against
 * LandingRisks and gives the force along the ground to Crash, which can also stop or ruin the
 * engine and bend or detach a wheel. Run rolls for each risk and passes force over strength to
 * Mechanisms, which limits the size to 1. The rolls draw on the engine's shared random sequence,
 * so adding or reordering risks changes what later rolls give.
 */
using Brisvale.Rally.Vehicle.Wheels;
using static Brisvale.Rally.Vehicle.Damage.Mechanism;

namespace Brisvale.Rally.Vehicle.Damage;

/// <summary>Which mechanisms a collision hits, and how hard. Forces are its impulse over one physics step, in newtons.</summary>
internal sealed class CrashRules(VehicleController car, Mechanisms parts)
{
    private const float HarmfulLanding = 40_000;
    private const float HarmfulCrash = 100_000;
    private const float LampsAtRisk = 300_000;
    private const float RuinousCrash = 1_000_000;
    private const float EngineStrength = 1_500_000;
    private const float Bend = 0.7f;

    // No strength at all: whatever the force, the hit is a full one.
    private const float Brittle = 1;

    private static readonly Risk LampRisk = new(2, 1_000_000, Mechanism.Light);

    private static readonly Risk[] LandingRisks =
    [
        new(4, 500_000, Mechanism.Light),
        new(3, 1_700_000, Radiator),
        new(3, 1_500_000, Turbo),
        new(4, 1_500_000, Transmission),
        new(3, 1_800_000, AntirollbarFront),
        new(3, 1_800_000, AntirollbarRear),
        new(3, 1_800_000) { Differential = 0 },
        new(3, 1_400_000) { Differential = 1 },
        new(3, 1_800_000) { Differential = 2 },
    ];

    /// <summary>
    /// Radiator and turbo stand here twice, rolled separately, and both hits can land: at 450,000 N
    /// the radiator takes a half hit one time in three and a full one one time in ten.
    /// </summary>
    private static readonly Risk[] CrashRisks =
    [
        new(3, 900_000, Radiator),
        new(10, Brittle, Radiator),
        new(3, 700_000, Turbo),
        new(10, Brittle, Turbo),
        new(4, 800_000, Transmission),
        new(2, 1_500_000, BrakeFL, DamperFL, SpringFL),
        new(2, 1_500_000, BrakeFR, DamperFR, SpringFR),
        new(4, 1_500_000, BrakeRL, DamperRL, SpringRL),
        new(4, 1_500_000, BrakeRR, DamperRR, SpringRR),
        new(5, 2_000_000, AntirollbarFront),
        new(5, 2_000_000, AntirollbarRear),
        new(3, 2_000_000) { Differential = 0 },
        new(3, 2_000_000) { Differential = 1 },
        new(3, 2_000_000) { Differential = 2 },
    ];

    private SeededRandom Random => car.Scene.Engine.Random;

    public void Apply(Vector3 impulse)
    {
        var force = impulse / Clock.PhysicsStep;
        if (force.Y > HarmfulLanding)
            Run(force.Y, LandingRisks);
        Crash(force.Ground().Length());
    }

    private void Crash(float force)
    {
        if (force > LampsAtRisk)
            Run(force, LampRisk);
        if (force <= HarmfulCrash)
            return;
        car.Scene.Engine.Log.Info($"HIT: {force.Text()}");
        // No roll here: past the threshold the engine is hit each time, at 300,000 N with a size
        // of 0.2.
        parts.Hit(Mechanism.Engine, force / EngineStrength);
        // The roll comes first so that it is drawn whatever the force, which keeps later rolls in
        // step.
        if (Random.OneIn(2) || force > RuinousCrash)
            car.Powertrain.Engine.Stop();
        if (force > RuinousCrash)
            parts.RuinEngine();
        Run(force, CrashRisks);
        if (Random.OneIn(5))
            PickWheel().SetDistortion(Bend);
        if (Random.OneIn(20))
            PickWheel().DetachWheel();
    }

    private void Run(float force, params ReadOnlySpan<Risk> risks)
    {
        foreach (var risk in risks)
            if (Random.OneIn(risk.OneIn))
            {
                // One roll covers the whole list, so a corner's brake, damper and spring are hit
                // together.
                foreach (var part in risk.Parts)
                    parts.Hit(part, force / risk.Strength);
                // HitDiff ignores places past the end of the car's list, so a single differential
                // answers only to place 0.
                if (risk.Differential is { } index)
                    parts.HitDiff(index, force / risk.Strength);
            }
    }

    /// <summary>
    /// Each wheel but the last gets one roll in turn, and the last is taken if none succeeds: with
    /// four wheels, 27 times in 64.
    /// </summary>
    private WheelController PickWheel() => car.Wheels.SkipLast(1).FirstOrDefault(_ => Random.OneIn(4), car.Wheels[^1]);

    /// <param name="Strength">The force that makes a full hit.</param>
    private sealed record Risk(int OneIn, float Strength, params Mechanism[] Parts)
    {
        /// <summary>The place of a differential in the car's list, whichever it is.</summary>
        public int? Differential { get; init; }
    }
}
