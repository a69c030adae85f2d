using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.Routes;

namespace Brisvale.Workbench.Driving;

/// <summary>A smooth way down a route that uses part of the road's width, as a driver would note it on the recce.</summary>
public sealed class RacingLine
{
    // Metres from the car's middle to the road's edge that it always leaves.
    private const float EdgeMargin = 2.1f;
    private const int SmoothingPasses = 400;

    private readonly Vector3[] _points;

    public RacingLine(Route route)
    {
        var road = route.Path.Points;
        var room = road.Select(point => IsObstructed(route, point) ? 0 : MathF.Max(0, point.Width / 2 - EdgeMargin))
            .ToArray();
        var offsets = new float[road.Count];
        _points = [.. road.Select(point => point.Position)];
        for (var pass = 0; pass < SmoothingPasses; pass++)
        for (var i = 2; i < _points.Length - 2; i++)
        {
            // The place that lies on the smoothest curve through its four neighbours.
            var smooth = (4 * (_points[i - 1] + _points[i + 1]) - _points[i - 2] - _points[i + 2]) / 6;
            offsets[i] = Math.Clamp(Vector3.Dot(smooth - road[i].Position, road[i].Right), -room[i], room[i]);
            _points[i] = road[i].Across(offsets[i]);
        }
    }

    public int Count => _points.Length;

    public Vector3 At(float distance)
    {
        var steps = Math.Clamp(distance / RoadPath.Step, 0, Count - 1);
        var index = Math.Min((int)steps, Count - 2);
        return Vector3.Lerp(_points[index], _points[index + 1], steps - index);
    }

    /// <summary>1 / radius on the map; positive turns right.</summary>
    public float Curvature(float distance)
    {
        const float span = 4;
        var (before, after) = (At(distance) - At(distance - span), At(distance + span) - At(distance));
        var length = (before.Ground().Length() + after.Ground().Length()) / 2;
        var isAtEnd = distance < span || distance > (Count - 1) * RoadPath.Step - span;
        return isAtEnd
            ? 0
            : Scalar.DeltaAngle(Rotations.Heading(before), Rotations.Heading(after)) * Scalar.DegToRad / length;
    }

    /// <summary>The rise for each metre ahead.</summary>
    public float Slope(float distance) => (At(distance + 3).Y - At(distance - 3).Y) / 6;

    /// <summary>1 / radius of the profile; positive over a crest.</summary>
    public float Hump(float distance) => (Slope(distance - 3) - Slope(distance + 3)) / 6;

    private static bool IsObstructed(Route route, RoadPoint point) =>
        route.Features.Any(feature =>
            feature.Kind is FeatureKind.Chicane or FeatureKind.Donut or FeatureKind.Keep
            && feature.Covers(point.Distance, 6)
        );
}
