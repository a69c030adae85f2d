using Brisvale.Rally.Flow.Team;
using Brisvale.Rally.Vehicle.Damage;

namespace Brisvale.Rally.Workshop;

/// <summary>What a whole part takes, and the skill that shortens it.</summary>
/// <param name="Cost">A share of the most that repairs can take from an event's prize.</param>
public sealed record RepairRate(float Minutes, float Cost, Skill Skill)
{
    public RepairRate With(HiredMechanics mechanics) => this with { Minutes = Minutes * mechanics.TimeFactor(Skill) };
}

public sealed record MechanismRate(IReadOnlyList<Mechanism> Parts, RepairRate Rate);

/// <summary>The file content/repairs.json.</summary>
public sealed record RepairRates(IReadOnlyList<MechanismRate> Mechanisms, RepairRate BodyPanel)
{
    public static RepairRates Of(ContentLibrary content) => content.Load<RepairRates>("repairs.json");

    public RepairRate For(Mechanism part) => Mechanisms.First(kind => kind.Parts.Contains(part)).Rate;
}
