using static Brisvale.Rally.Vehicle.Damage.Mechanism;

namespace Brisvale.Rally.Vehicle.Damage;

/// <summary>The condition in which the car goes from one scene of an event to the next.</summary>
/// <param name="differentials">
/// The car's, in the order that it lists them, which numbers their keys. Where none are given, all three in their order.
/// </param>
public sealed class SavedDamage(Store store, IReadOnlyList<Mechanism>? differentials = null)
{
    private const string BodyPartPrefix = "AereoPart";

    // In the order of Mechanism. A differential was once numbered by its place in a car that has all three.
    private static readonly string[] Stems =
    [
        "engine",
        "radiator",
        "turbo",
        "transmission",
        "antirollbarFront",
        "antirollbarRear",
        "diff0",
        "diff1",
        "diff2",
        .. from wheel in (string[])["FL", "FR", "RL", "RR"]
        from part in (string[])["brakes", "spring", "damper"]
        select wheel + part,
        "light",
    ];

    private readonly IReadOnlyList<Mechanism> _differentials = differentials ?? Mechanisms.AllDifferentials;

    public bool Exists => store.Has(Stem(Mechanism.Engine) + "Damage");

    public void Write(Mechanism part, PartCondition condition)
    {
        var stem = Stem(part);
        store.SetFloat(stem + "Damage", condition.Damage);
        store.SetFloat(stem + "Usury", condition.Usury);
        if (FormerStem(part) is { } former)
            foreach (var key in (string[])[former + "Damage", former + "Usury"])
                store.Delete(key);
    }

    /// <summary>A differential that has no keys of its own yet takes those of its former number.</summary>
    public void Read(Mechanism part, PartCondition condition)
    {
        var stem = Stem(part);
        if (!store.Has(stem + "Damage") && FormerStem(part) is { } former)
            stem = former;
        (condition.Damage, condition.Usury) = (store.GetFloat(stem + "Damage"), store.GetFloat(stem + "Usury"));
    }

    public bool IsBroken(int bodyPart) => store.GetFloat(BodyPartKey(bodyPart)) == 1;

    public void SetBroken(int bodyPart, bool isBroken) => store.SetFloat(BodyPartKey(bodyPart), isBroken ? 1 : 0);

    public void Delete()
    {
        var bodyParts = store.Keys.Where(key => key.StartsWith(BodyPartPrefix, StringComparison.Ordinal)).ToArray();
        var mechanisms = Stems.SelectMany(stem => (string[])[stem + "Damage", stem + "Usury"]);
        foreach (var key in mechanisms.Concat(bodyParts))
            store.Delete(key);
    }

    private string Stem(Mechanism part)
    {
        var index = _differentials.TakeWhile(each => each != part).Count();
        return index < _differentials.Count ? $"diff{index}" : Stems[(int)part];
    }

    // The number by place, where the car lacks a differential before this one and none of its own has that number.
    private string? FormerStem(Mechanism part) =>
        Mechanisms.AllDifferentials.Contains(part) && part - DiffFront >= _differentials.Count
            ? Stems[(int)part]
            : null;

    private static string BodyPartKey(int index) => $"{BodyPartPrefix}{index}Damage";
}
