namespace Brisvale.Rally.Flow.Team;

/// <summary>The names are part of stored keys.</summary>
public enum Skill
{
    Engine,
    Transmission,
    Suspensions,
    Antirollbar,
    Diffs,
    Bodywork,
}

/// <param name="Flag">A place in the table of flags.</param>
/// <param name="Skills">0..1, by <see cref="Skill"/>.</param>
/// <param name="ContractLength">Events.</param>
/// <param name="Incentive">The share of each event's prize that goes to the mechanic.</param>
public sealed record Mechanic(string Name, int Flag, IReadOnlyList<float> Skills, int ContractLength, float Incentive)
{
    public const int MostStars = 5;

    public int Stars(Skill skill) => (int)MathF.Ceiling(Skills[(int)skill] * MostStars);
}
