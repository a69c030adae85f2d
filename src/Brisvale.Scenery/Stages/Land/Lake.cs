using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Scenery.Stages.Land;

/// <summary>Still water in a basin: a lake beside the road, or the pool of a water splash across it.</summary>
public sealed record Lake(Vector2 Center, float Radius, float Level, float Depth)
{
    private const float LakeRadius = 170;
    private const float PoolRadius = 17;

    /// <summary>How far out the water must be drawn to meet the shore everywhere.</summary>
    public float Extent => Radius * 1.3f;

    public static Lake Beside(RoadPath road, RoadFeature shore)
    {
        var center = road.At(shore.Middle).Across(shore.Side * LakeRadius * 0.93f).Ground();
        var lake = new Lake(center, LakeRadius, Level: 0, Depth: 3);
        var lowest = road
            .Points.Where(point => Vector2.Distance(point.Position.Ground(), center) < lake.Extent + 10)
            .Min(point => point.Position.Y);
        return lake with { Level = lowest - 1.1f };
    }

    public static Lake Across(RoadPath road, RoadFeature splash)
    {
        var bottom = road.Along(splash.From, splash.To, RoadPath.Step).MinBy(point => point.Position.Y).Position;
        return new(bottom.Ground(), PoolRadius, bottom.Y + 0.11f, Depth: 0.3f);
    }

    /// <summary>The land's height once the basin is dug and its rim is raised.</summary>
    public float Shape(Vector2 place, float height)
    {
        var reach = Vector2.Distance(place, Center) / Radius;
        if (reach > 2.2f)
            return height;
        var bays = reach + 0.14f * Noise.Fractal(place.X / Radius * 1.6f, place.Y / Radius * 1.6f, 2, seed: 31);
        var basin = float.Lerp(Level - Depth, Level + 0.6f, Scalar.SmoothStep(0.85f, 1.05f, bays));
        var higher = height > basin;
        return float.Lerp(
            basin,
            height,
            higher ? Scalar.SmoothStep(1, 1.8f, bays) : Scalar.SmoothStep(1.3f, 2.2f, reach)
        );
    }

    public bool Floods(Vector2 place, float height) => height < Level && Vector2.Distance(place, Center) < Extent;
}
