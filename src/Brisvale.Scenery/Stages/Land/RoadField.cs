using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Scenery.Stages.Land;

/// <summary>
/// What the road makes of the country around it: every place takes after the stretches nearest to it. Shaping the
/// land from the road, not the road from the land, is what lets any script lie naturally in its hills.
/// </summary>
internal sealed class RoadField
{
    private const float Spacing = 16;
    private const float Softness = 13;
    private const float TunnelCover = 12;
    private const int Lanes = 4;

    // Four samples of the road to an entry, so that they are weighed at once.
    private readonly Batch[] _batches;

    public RoadField(Road road)
    {
        var count = (int)(road.Path.Length / Spacing / Lanes + 1) * Lanes;
        _batches =
        [
            .. road
                .Path.Along(0, road.Path.Length, road.Path.Length / (count - 1))
                .Chunk(Lanes)
                .Select(four => new Batch(
                    Gather(four, point => point.Position.X),
                    Gather(four, point => point.Position.Y + TunnelCover * Share(point, 12, FeatureKind.Tunnel)),
                    Gather(four, point => point.Position.Z),
                    Gather(four, point => Share(point, 0, FeatureKind.Meadow, FeatureKind.Village)),
                    Gather(four, Calm)
                )),
        ];

        float Calm(RoadPoint point) =>
            MathF.Max(
                Share(point, 20, FeatureKind.Village, FeatureKind.Junction, FeatureKind.Splash, FeatureKind.Tunnel),
                0.85f * Share(point, 0, FeatureKind.Control, FeatureKind.Meadow)
            );

        float Share(RoadPoint point, float margin, params FeatureKind[] kinds) =>
            road.Features.Any(each => each.Covers(point.Distance, margin) && kinds.Contains(each.Kind)) ? 1 : 0;
    }

    public Reading At(Vector2 place)
    {
        Batch sum = default;
        var (weights, nearest) = (Vector4.Zero, new Vector4(float.MaxValue));
        foreach (ref readonly var batch in _batches.AsSpan())
        {
            var (east, north) = (batch.X - new Vector4(place.X), batch.Z - new Vector4(place.Y));
            var gap = east * east + north * north;
            nearest = Vector4.MinNative(nearest, gap);
            gap += new Vector4(Softness * Softness);
            var weight = Vector4.One / (gap * gap);
            weights += weight;
            sum.X += east * weight;
            sum.Y += batch.Y * weight;
            sum.Z += north * weight;
            sum.Open += batch.Open * weight;
            sum.Calm += batch.Calm * weight;
        }

        var scale = 1 / Vector4.Sum(weights);
        return new(
            MathF.Sqrt(MathF.Min(MathF.Min(nearest.X, nearest.Y), MathF.Min(nearest.Z, nearest.W))),
            new Vector2(Vector4.Sum(sum.X), Vector4.Sum(sum.Z)) * -scale,
            Vector4.Sum(sum.Y) * scale,
            Vector4.Sum(sum.Open) * scale,
            Vector4.Sum(sum.Calm) * scale
        );
    }

    private static Vector4 Gather(RoadPoint[] four, Func<RoadPoint, float> value) =>
        new(value(four[0]), value(four[1]), value(four[2]), value(four[3]));

    /// <param name="Distance">To the middle of the road, within a few metres.</param>
    /// <param name="Offset">The way from the road to the place.</param>
    /// <param name="Open">1 where the road wants no woods.</param>
    /// <param name="Calm">1 where it wants level ground.</param>
    public readonly record struct Reading(float Distance, Vector2 Offset, float Level, float Open, float Calm);

    private struct Batch(Vector4 x, Vector4 y, Vector4 z, Vector4 open, Vector4 calm)
    {
        public Vector4 X = x;
        public Vector4 Y = y;
        public Vector4 Z = z;
        public Vector4 Open = open;
        public Vector4 Calm = calm;
    }
}
