namespace Brisvale.Rally.Flow.Results;

/// <summary>What a finishing position is worth.</summary>
public sealed record Placing(float PrizeShare, float DevelopmentShare, int Stars)
{
    /// <summary>Only a place on the podium opens the next stage.</summary>
    public bool IsOnPodium => Stars > 0;

    public static Placing Of(int position) =>
        position switch
        {
            1 => new(1, 1, 3),
            2 => new(0.6f, 0.75f, 2),
            3 => new(0.4f, 0.6f, 1),
            > 3 => new(0.3f, 0.35f, 0),
            _ => new(0, 0, 0),
        };
}
