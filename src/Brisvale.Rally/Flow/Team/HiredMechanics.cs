namespace Brisvale.Rally.Flow.Team;

/// <summary>The team's mechanics, as stored in slots 1 to 4.</summary>
public sealed class HiredMechanics(Store store)
{
    private const string NameField = "Name";
    private const string FlagField = "Flag";
    private const string ContractField = "ContractLength";
    private const string IncentiveField = "Incentive";

    private static readonly string[] SkillFields = [.. Enum.GetNames<Skill>().Select(skill => skill + "Skill")];

    public static IReadOnlyList<int> Slots { get; } = [1, 2, 3, 4];

    public IEnumerable<Mechanic> All => Slots.Select(InSlot).OfType<Mechanic>();

    /// <summary>The share of an event's prize that they take together.</summary>
    public float Incentive => All.Sum(mechanic => mechanic.Incentive);

    public Mechanic? InSlot(int slot) =>
        store.Has(Key(slot, SkillFields[0]))
            ? new(
                store.GetString(Key(slot, NameField)),
                store.GetInt(Key(slot, FlagField)),
                [.. SkillFields.Select(field => store.GetFloat(Key(slot, field)))],
                store.GetInt(Key(slot, ContractField)),
                store.GetFloat(Key(slot, IncentiveField))
            )
            : null;

    /// <summary>The share of a repair's time that is left: 1 with no mechanics, 0 with four perfect ones.</summary>
    public float TimeFactor(Skill skill) => 1 - All.Sum(mechanic => mechanic.Skills[(int)skill]) / Slots.Count;

    public void Hire(int slot, Mechanic mechanic)
    {
        foreach (var (field, skill) in SkillFields.Zip(mechanic.Skills))
            store.SetFloat(Key(slot, field), skill);
        store.SetString(Key(slot, NameField), mechanic.Name);
        store.SetInt(Key(slot, FlagField), mechanic.Flag);
        store.SetInt(Key(slot, ContractField), mechanic.ContractLength);
        store.SetFloat(Key(slot, IncentiveField), mechanic.Incentive);
    }

    public void Dismiss(int slot)
    {
        foreach (var field in (string[])[.. SkillFields, NameField, FlagField, ContractField, IncentiveField])
            store.Delete(Key(slot, field));
    }

    /// <summary>An event begins, and uses up one of each contract.</summary>
    public void AccountOnMechanics()
    {
        foreach (var slot in Slots)
            if (InSlot(slot) is { ContractLength: > 0 } mechanic)
                store.SetInt(Key(slot, ContractField), mechanic.ContractLength - 1);
    }

    /// <summary>
    /// The mechanic that a slot's card shows as it starts. A contract that has run out ends there, and until then the
    /// mechanic works on. While an event is unfinished nobody goes: the contract was counted down as the event began,
    /// and its last event is worked to the end.
    /// </summary>
    public Mechanic? StartSlotCard(int slot, bool isEventUnfinished)
    {
        var mechanic = InSlot(slot);
        if (mechanic is not { ContractLength: <= 0 } || isEventUnfinished)
            return mechanic;
        Dismiss(slot);
        return null;
    }

    private static string Key(int slot, string field) => $"Mechanic{slot}{field}";
}
