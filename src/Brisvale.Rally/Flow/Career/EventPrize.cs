using Brisvale.Rally.Flow.Results;

namespace Brisvale.Rally.Flow.Career;

/// <summary>What an event paid, from the organiser's purse to what is left for the team.</summary>
/// <param name="Normal">The purse for the position and the opponents' level.</param>
/// <param name="MechanicCoef">The mechanics' share.</param>
/// <param name="SponsorCoef">What the sponsors add, as a share; below 0 they take it back.</param>
public sealed record EventPrize(float Normal, float RepairCosts, float MechanicCoef, float SponsorCoef, float Final)
{
    /// <summary>The share of the purse that the costliest repairs take.</summary>
    public const float MostForRepairs = 0.4f;

    private static readonly string[] Keys =
    [
        "EventPrizeNormal",
        "EventPrizeRepairCosts",
        "EventPrizeMechanicCoef",
        "EventPrizeSponsorCoef",
        "EventPrizeFinal",
    ];

    /// <param name="repairCost">0..1.</param>
    public static EventPrize Of(
        float prize,
        int position,
        AiDifficulty difficulty,
        float repairCost,
        float mechanicCoef,
        float sponsorCoef
    )
    {
        var normal = StagePrize.Amount(prize, position, difficulty);
        var repairs = normal * MostForRepairs * repairCost;
        var afterRepairs = normal - repairs;
        var afterMechanics = afterRepairs - MathF.Truncate(afterRepairs * mechanicCoef);
        var final = MathF.Truncate(afterMechanics + sponsorCoef * afterMechanics);
        return new(normal, repairs, mechanicCoef, sponsorCoef, final);
    }

    /// <summary>What the event in play has paid; null until it has.</summary>
    public static EventPrize? Load(Store store) =>
        store.Has(Keys[0]) && Array.ConvertAll(Keys, store.GetFloat) is var amounts
            ? new(amounts[0], amounts[1], amounts[2], amounts[3], amounts[4])
            : null;

    public static void Delete(Store store) => Array.ForEach(Keys, store.Delete);

    public void Save(Store store)
    {
        foreach (var (key, amount) in Keys.Zip([Normal, RepairCosts, MechanicCoef, SponsorCoef, Final]))
            store.SetFloat(key, amount);
    }
}
