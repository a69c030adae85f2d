namespace Brisvale.Rally.Flow.Team;

/// <summary>An entry of content/mechanics.json.</summary>
/// <param name="Draws">The numbers, of 0..14, that give this nationality.</param>
public sealed record Nationality(int Flag, IReadOnlyList<int> Draws, IReadOnlyList<string> Surnames);

/// <summary>A mechanic who is looking for work. The longer the contract, the larger the share that is asked.</summary>
public sealed class MechanicCandidate
{
    public const int LongestContract = 15;

    private const float LeastGoodSkill = 0.5f;
    private const float ShortContractDiscount = 0.7f;

    // For each skill after the engine's, which is always good: one candidate in this many is good at it.
    private static readonly int[] Rarities = [8, 12, 6, 7, 5];
    private static readonly string[] Initials = "A BC D E F G H I J K L M N O P Q R S T U V W Z".Split(' ');

    private readonly float _maxIncentive;

    public MechanicCandidate(ContentLibrary content, SeededRandom random)
    {
        float[] skills = [DrawSkill(true), .. Rarities.Select(rarity => DrawSkill(random.OneIn(rarity)))];
        _maxIncentive = random.Float(0.07f, 0.1f) * skills.Sum() / 5;
        var nationalities = content.Load<Nationality[]>("mechanics.json");
        var draw = random.Int(0, nationalities.Sum(each => each.Draws.Count));
        var nationality = nationalities.First(each => each.Draws.Contains(draw));
        Terms = new($"{random.Pick(Initials)}. {random.Pick(nationality.Surnames)}", nationality.Flag, skills, 0, 0);
        SetContractLength(1);

        float DrawSkill(bool isGood) => isGood ? random.Float(LeastGoodSkill, 1) : random.Float(0, LeastGoodSkill);
    }

    /// <summary>The mechanic as hiring would store them now.</summary>
    public Mechanic Terms { get; private set; }

    public void SetContractLength(int events)
    {
        if (events is < 1 or > LongestContract)
            return;
        var incentive = _maxIncentive * Scalar.Lerp(ShortContractDiscount, 1, events / (float)LongestContract);
        Terms = Terms with { ContractLength = events, Incentive = incentive };
    }
}
