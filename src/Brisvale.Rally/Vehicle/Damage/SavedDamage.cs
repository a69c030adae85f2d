namespace Brisvale.Rally.Vehicle.Damage;

/// <summary>The condition in which the car goes from one scene of an event to the next.</summary>
public sealed class SavedDamage(Store store)
{
    private const string BodyPartPrefix = "AereoPart";

    // In the order of Mechanism.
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

    public bool Exists => store.Has(DamageKey(Mechanism.Engine));

    public void Write(Mechanism part, PartCondition condition)
    {
        store.SetFloat(DamageKey(part), condition.Damage);
        store.SetFloat(UsuryKey(part), condition.Usury);
    }

    public void Read(Mechanism part, PartCondition condition) =>
        (condition.Damage, condition.Usury) = (store.GetFloat(DamageKey(part)), store.GetFloat(UsuryKey(part)));

    public bool IsBroken(int bodyPart) => store.GetFloat(BodyPartKey(bodyPart)) == 1;

    public void SetBroken(int bodyPart, bool isBroken) => store.SetFloat(BodyPartKey(bodyPart), isBroken ? 1 : 0);

    public void Delete()
    {
        var bodyParts = store.Keys.Where(key => key.StartsWith(BodyPartPrefix, StringComparison.Ordinal)).ToArray();
        var mechanisms = Enum.GetValues<Mechanism>().SelectMany(part => (string[])[DamageKey(part), UsuryKey(part)]);
        foreach (var key in mechanisms.Concat(bodyParts))
            store.Delete(key);
    }

    private static string DamageKey(Mechanism part) => Stems[(int)part] + "Damage";

    private static string UsuryKey(Mechanism part) => Stems[(int)part] + "Usury";

    private static string BodyPartKey(int index) => $"{BodyPartPrefix}{index}Damage";
}
