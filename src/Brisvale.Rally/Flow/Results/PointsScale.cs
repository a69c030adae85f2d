namespace Brisvale.Rally.Flow.Results;

/// <summary>Championship points by position: the winner's, and then so many fewer for each place.</summary>
public sealed record PointsScale(int Most, int Drop)
{
    public static PointsScale Event { get; } = new(25, 5);
    public static PointsScale PowerStage { get; } = new(5, 1);

    public int For(int position) => Math.Max(0, Most - Drop * (position - 1));
}
