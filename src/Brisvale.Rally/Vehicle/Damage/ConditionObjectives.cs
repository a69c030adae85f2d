/*
 * Checks each rule's parts against one damage limit and yields the objectives whose parts all stay
 * under it, which DamageManager marks as completed at the end of a stage.
 */
using Brisvale.Rally.Flow.Team;
using static Brisvale.Rally.Vehicle.Damage.Mechanism;

namespace Brisvale.Rally.Vehicle.Damage;

/// <summary>The sponsors' objectives that ask for parts to end a stage with less than some damage.</summary>
internal static class ConditionObjectives
{
    private static readonly (SponsorObjective Objective, float Below, Mechanism[] Parts)[] Rules =
    [
        (SponsorObjective.Radiator, 0.25f, [Radiator]),
        (SponsorObjective.Turbo, 0.1f, [Turbo]),
        (SponsorObjective.Engine, 0.05f, [Mechanism.Engine]),
        (SponsorObjective.Springs, 0.3f, [SpringFL, SpringFR, SpringRL, SpringRR]),
        (SponsorObjective.Brakes, 0.3f, [BrakeFL, BrakeFR, BrakeRL, BrakeRR]),
        (SponsorObjective.Dampers, 0.3f, [DamperFL, DamperFR, DamperRL, DamperRR]),
        (SponsorObjective.AntiRollBars, 0.3f, [AntirollbarFront, AntirollbarRear]),
        (SponsorObjective.Differentials, 0.2f, [DiffFront, DiffRear, DiffMid]),
        (SponsorObjective.Lights, 0.2f, [Mechanism.Light]),
    ];

    /// <summary>
    /// A part that the car lacks counts as undamaged, so a car with no turbo meets Turbo. The limit
    /// itself fails: a radiator at 0.25 misses its objective.
    /// </summary>
    public static IEnumerable<SponsorObjective> MetBy(Mechanisms car) =>
        from rule in Rules
        where rule.Parts.All(part => (car[part]?.Damage ?? 0) < rule.Below)
        select rule.Objective;
}
