namespace Brisvale.Rally.Stages.Roads;

/// <summary>A line of road, sampled at even steps.</summary>
public sealed class RoadPath(RoadPoint[] points)
{
    /// <summary>Metres between two points, as seen on a map.</summary>
    public const float Step = 2;

    public IReadOnlyList<RoadPoint> Points => points;
    public float Length => (points.Length - 1) * Step;

    /// <summary>The ends hold for a distance outside the path.</summary>
    public RoadPoint At(float distance)
    {
        var steps = Math.Clamp(distance, 0, Length) / Step;
        var index = Math.Min((int)steps, points.Length - 2);
        return RoadPoint.Lerp(points[index], points[index + 1], steps - index);
    }

    /// <summary>The points from one distance to another, at about the given spacing, both ends included.</summary>
    public IEnumerable<RoadPoint> Along(float from, float to, float spacing)
    {
        var gaps = Math.Max(1, (int)MathF.Round(MathF.Abs(to - from) / spacing));
        return Enumerable.Range(0, gaps + 1).Select(i => At(float.Lerp(from, to, i / (float)gaps)));
    }

    /// <summary>
    /// How far along the path a position is, looking only within reach of a known distance: a path may pass the same
    /// place more than once.
    /// </summary>
    public float Locate(Vector3 position, float near, float reach = 20)
    {
        var best = points[IndexOf(near - reach)];
        for (var i = IndexOf(near - reach) + 1; i <= IndexOf(near + reach); i++)
            if (Gap(points[i]) < Gap(best))
                best = points[i];
        return Math.Clamp(best.Distance + Vector3.Dot(position - best.Position, best.Forward), 0, Length);

        float Gap(in RoadPoint point) => (point.Position - position).Ground().LengthSquared();
    }

    private int IndexOf(float distance) => Math.Clamp((int)MathF.Round(distance / Step), 0, points.Length - 1);
}
