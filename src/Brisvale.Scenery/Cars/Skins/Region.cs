using Brisvale.Scenery.Cars.Bodies;

namespace Brisvale.Scenery.Cars.Skins;

/// <summary>Positive on the wanted side of a border, and changing evenly across a facet.</summary>
internal delegate float Limit(SkinPoint point);

/// <summary>The part of some zones of the skin that lies within every one of some limits.</summary>
internal sealed class Region(Zone zones, params Limit[] limits)
{
    private const float OnBorder = 1e-5f;

    /// <summary>Within a convex outline, as seen from one side of the car.</summary>
    public static Region Inside(Zone zones, Facing facing, Vector2[] outline)
    {
        Limit half = facing switch
        {
            Facing.Front => point => point.Position.Z,
            Facing.Rear => point => -point.Position.Z,
            Facing.Top => point => point.Rise - SkinPoint.WallTop,
            _ => point => point.Position.X - 0.4f,
        };
        return new Region(zones, half).LeftOf(facing, [.. outline, outline[0]]);
    }

    public static Vector2 Project(SkinPoint point, Facing facing) =>
        facing switch
        {
            Facing.Side => new(point.Position.Z, point.Position.Y),
            Facing.Top => new(point.Position.Z, point.Position.X),
            _ => point.Wrap,
        };

    public Region And(params Limit[] more) => new(zones, [.. limits, .. more]);

    /// <summary>What is also on the left of every stretch of a line.</summary>
    public Region LeftOf(Facing facing, Vector2[] line) =>
        And([
            .. line.Zip(
                line.Skip(1),
                Limit (a, b) => p => Vector2.Cross(Vector2.Normalize(b - a), Project(p, facing) - a)
            ),
        ]);

    /// <summary>Returns what is inside, if anything, and adds the rest to the list.</summary>
    public Facet? Split(Facet facet, List<Facet> outside)
    {
        var before = outside.Count;
        var inside = zones.HasFlag(facet.Zone) ? facet.Corners : [];
        foreach (var limit in limits)
        {
            if (!inside.Any(corner => limit(corner) > OnBorder))
            {
                // A facet that the region only came near stays in one piece.
                outside.RemoveRange(before, outside.Count - before);
                outside.Add(facet);
                return null;
            }
            if (inside.All(corner => limit(corner) > -OnBorder))
                continue;
            outside.Add(facet with { Corners = Clip(inside, corner => -limit(corner)) });
            inside = Clip(inside, limit);
        }
        return facet with { Corners = inside };
    }

    /// <summary>The edges of a facet that run along the region's border.</summary>
    public IEnumerable<(SkinPoint From, SkinPoint To)> BorderOf(Facet facet) =>
        facet
            .Corners.Select((corner, i) => (From: corner, To: facet.Corners[(i + 1) % facet.Corners.Length]))
            .Where(edge => limits.Any(limit => MathF.Abs(limit(edge.From)) + MathF.Abs(limit(edge.To)) < 4 * OnBorder));

    private static SkinPoint[] Clip(SkinPoint[] corners, Limit limit)
    {
        var kept = new List<SkinPoint>();
        for (var i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            var (depthA, depthB) = (limit(a), limit(b));
            if (depthA >= -OnBorder)
                kept.Add(a);
            if (MathF.Min(depthA, depthB) < -OnBorder && MathF.Max(depthA, depthB) > OnBorder)
                kept.Add(SkinPoint.Lerp(a, b, depthA / (depthA - depthB)));
        }
        return [.. kept];
    }
}
