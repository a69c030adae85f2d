namespace Brisvale.Rally.Flow.Team;

/// <summary>The team's sponsors, as stored in slots 1 to 3. An objective that has been met stays met.</summary>
public sealed class SponsorContracts(Store store)
{
    private const string Image = "imageIndex";
    private const string Objective = "objectiveIndex";
    private const string Incentive = "incentive";
    private const string TimeReduction = "repairTimeRed";
    private const string CostReduction = "repairCostRed";
    private const string Length = "contractLength";
    private const string Reputation = "reputation";
    private const string Completed = "hasCompletedObjectiveBool";
    private const float ReputationGain = 0.3f;
    private const float ReputationLoss = 0.5f;

    private static readonly (SponsorObjective Objective, int WorstPosition)[] Results =
    [
        (SponsorObjective.Win, 1),
        (SponsorObjective.TopThree, 3),
        (SponsorObjective.TopFive, 5),
        (SponsorObjective.TopEight, 8),
    ];

    public static IReadOnlyList<int> Slots { get; } = [1, 2, 3];

    /// <summary>The share that the sponsors add to an event's prize, less what those who were let down take.</summary>
    public float SignedIncentive => Engaged().Sum(each => (IsCompleted(each.Slot) ? 1 : -1) * each.Contract.Incentive);

    public float RepairTimeFactor => 1 - Engaged().Sum(each => each.Contract.RepairTimeReduction) / Slots.Count;
    public float RepairCostFactor => 1 - Engaged().Sum(each => each.Contract.RepairCostReduction) / Slots.Count;

    public SponsorContract? InSlot(int slot) =>
        store.FindInt(Key(slot, Image)) is { } image
            ? new(
                image,
                (SponsorObjective)store.GetInt(Key(slot, Objective)),
                store.GetFloat(Key(slot, Incentive)),
                store.GetFloat(Key(slot, TimeReduction)),
                store.GetFloat(Key(slot, CostReduction)),
                store.GetInt(Key(slot, Length)),
                store.GetFloat(Key(slot, Reputation))
            )
            : null;

    public bool IsCompleted(int slot) => store.GetFlag(Key(slot, Completed));

    /// <param name="isMidEvent">
    /// An event is under way: one who asks for no repairs is judged on those made from now on. Otherwise every objective
    /// is unmet until the next event begins, or until it is met.
    /// </param>
    public void Sign(int slot, SponsorContract contract, bool isMidEvent = false)
    {
        store.SetFlag(Key(slot, Completed), isMidEvent && contract.Objective == SponsorObjective.NoRepairs);
        store.SetInt(Key(slot, Image), contract.ImageIndex);
        store.SetInt(Key(slot, Objective), (int)contract.Objective);
        store.SetFloat(Key(slot, Incentive), contract.Incentive);
        store.SetFloat(Key(slot, TimeReduction), contract.RepairTimeReduction);
        store.SetFloat(Key(slot, CostReduction), contract.RepairCostReduction);
        store.SetInt(Key(slot, Length), contract.ContractLength);
        store.SetFloat(Key(slot, Reputation), contract.Reputation);
    }

    /// <summary>Tells every sponsor who has that objective.</summary>
    public void SetCompleted(SponsorObjective objective, bool isMet)
    {
        foreach (var (slot, _) in Engaged().Where(each => each.Contract.Objective == objective))
            store.SetFlag(Key(slot, Completed), isMet);
    }

    public void JudgePosition(int position)
    {
        foreach (var (objective, _) in Results.Where(result => position <= result.WorstPosition))
            SetCompleted(objective, true);
    }

    /// <summary>Moves each reputation and uses up an event of each contract. A sponsor leaves when either runs out.</summary>
    public void CloseEvent()
    {
        foreach (var (slot, contract) in Engaged())
        {
            var change = IsCompleted(slot) ? ReputationGain : -ReputationLoss;
            var reputation = Math.Clamp(contract.Reputation + change, -1, 1);
            store.SetFloat(Key(slot, Reputation), reputation);
            store.SetInt(Key(slot, Length), contract.ContractLength - 1);
            if (contract.ContractLength <= 1 || reputation <= -1)
                DeleteSponsor(slot);
        }
    }

    private static string Key(int slot, string field) => $"Sponsor{slot}{field}";

    private IEnumerable<(int Slot, SponsorContract Contract)> Engaged()
    {
        foreach (var slot in Slots)
            if (InSlot(slot) is { } contract)
                yield return (slot, contract);
    }

    private void DeleteSponsor(int slot)
    {
        foreach (
            var field in (string[])
                [Image, Objective, Incentive, TimeReduction, CostReduction, Length, Reputation, Completed]
        )
            store.Delete(Key(slot, field));
    }
}
