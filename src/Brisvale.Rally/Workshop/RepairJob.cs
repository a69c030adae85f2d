using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Damage;

namespace Brisvale.Rally.Workshop;

/// <summary>What the player has chosen to have done to one mechanism.</summary>
public sealed class RepairJob(Mechanism part, PartCondition condition, RepairRate rate)
{
    // A wrecked engine would end the event, so the plan starts with it all but repaired, for nothing.
    private const float RescuedEngineDamage = 0.01f;

    private float _share;

    public Mechanism Part => part;
    public float OriginalDamage { get; } = condition.Damage;

    /// <summary>The damage that the part will be left with.</summary>
    public float Remaining { get; private set; } =
        part == Mechanism.Engine && condition.Damage == 1 ? RescuedEngineDamage : condition.Damage;

    public bool IsReplaced { get; private set; }

    /// <summary>The wear that it will be left with; 1 is new.</summary>
    public float Usury => IsReplaced ? 1 : condition.Usury;

    public bool IsChosen => IsReplaced || Remaining != OriginalDamage;
    public float Minutes => rate.Minutes * _share;
    public float Cost => rate.Cost * _share;

    /// <summary>Damage can only be lowered.</summary>
    public void SetReparation(float remaining)
    {
        remaining = Math.Clamp(remaining, 0, OriginalDamage);
        if (!IsReplaced && remaining != Remaining)
            (Remaining, _share) = (remaining, OriginalDamage - remaining);
    }

    /// <summary>A new part takes the whole time and cost, whatever state the old one is in.</summary>
    public void Replace(bool isOn) =>
        (IsReplaced, Remaining, _share) = isOn ? (true, 0f, 1f) : (false, OriginalDamage, 0);

    internal void Apply() => (condition.Damage, condition.Usury) = (Remaining, Usury);
}
