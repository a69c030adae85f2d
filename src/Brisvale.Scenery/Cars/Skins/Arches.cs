/*
 * Cuts a round opening into the hull's side at each axle and adds a flare from inside it out to
 * the skin. Flare builds one column of points for each angle round the arch, Section lays out a
 * column, and Foot finds where its outer end rests by asking the skin what is seen from the side
 * there. The hull must therefore be in the skin already, and each flare is finished before its own
 * opening is cut.
 */
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Paintwork;

namespace Brisvale.Scenery.Cars.Skins;

/// <summary>Cuts the wheel openings out of the hull and lays a flare over each.</summary>
internal static class Arches
{
    private const float LipWidth = 0.028f;
    private const float LipReturn = 0.06f;

    public static void Open(Skin skin, BodyShape body, int segments)
    {
        foreach (var axle in new[] { body.FrontAxle, body.RearAxle })
        {
            var center = new Vector2(axle, body.Size.WheelRadius);
            var flare = Flare(skin, body, center, segments).ToList();
            skin.Cut(Region.Inside(Zone.Hull, Facing.Side, Feature.Circle(center, body.ArchRadius + LipWidth)));
            skin.Add(flare);
        }
    }

    private static IEnumerable<Facet> Flare(Skin skin, BodyShape body, Vector2 center, int segments)
    {
        // Angles run from the front over the top to the rear. If the foot lies 0.15 below the
        // wheel's centre and the radius is 0.3, Asin(-0.5) starts the flare at -30 degrees and
        // ends it at 210.
        var (first, last) = (FootAngle(1), MathF.PI - FootAngle(-1));
        var columns = Enumerable
            .Range(0, segments + 1)
            .Select(i => Section(skin, body, center, float.Lerp(first, last, i / (float)segments)))
            .ToArray();
        var hullNormals = columns.Select(column => column[^1].Normal).ToArray();
        // The hull's normals are kept aside, and the feet go into SmoothNormals as blank as the
        // other points.
        foreach (var column in columns)
            column[^1] = column[^1] with { Normal = default };
        SkinGrid.SmoothNormals(columns);

        var form = body.Description.Arches;
        // Boxiness 0 gives the outer edge the hull's own normal, 0.25 half of it, and 0.5 or more
        // none; nor does a coloured flare take any.
        var melting = form.Color is null ? Scalar.Clamp01(1 - 2 * form.Boxiness) : 0;
        foreach (var (column, hullNormal) in columns.Zip(hullNormals))
            column[^1] = column[^1] with { Normal = Vector3.Lerp(column[^1].Normal, hullNormal, melting) };
        return SkinGrid
            .Facets(columns, Zone.Flare)
            .Select(facet => form.Color is { } color ? facet with { Surface = Surface.Matt, Color = color } : facet);

        float FootAngle(int end)
        {
            var radius = body.ArchRadius;
            return MathF.Asin((body.Description.Sill.Evaluate(center.X + end * radius) + 0.004f - center.Y) / radius);
        }
    }

    // From inside the arch, round the lip, and out to where the flare meets the hull.
    private static SkinPoint[] Section(Skin skin, BodyShape body, Vector2 center, float angle)
    {
        var (form, width) = (body.Description.Arches, body.Size.Width / 2);
        var inner = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * body.ArchRadius;
        var foot = Foot(skin, inner, angle is < 0 or > MathF.PI ? Leg() : center + Outline(form, angle));
        var outer = new Vector2(foot.Position.Z, foot.Position.Y);
        var lip = inner + Vector2.Normalize(outer - inner) * MathF.Min(LipWidth, Vector2.Distance(inner, outer) / 2);
        var proud = width - foot.Position.X;
        // The inner edge is entered twice, so the return and the lip's face have separate corners
        // there. With proud at 0.1, a Boxiness of 0 falls away by 0.012, 0.06 and 0.087, but a
        // Boxiness of 1 by only 0.001, 0.012 and 0.025 before the last drop to the hull.
        return
        [
            At(inner, width - LipReturn),
            At(inner, width),
            At(inner, width),
            At(lip, width),
            At(Vector2.Lerp(lip, outer, 0.08f), width - proud * float.Lerp(0.12f, 0.01f, form.Boxiness)),
            At(
                Vector2.Lerp(lip, outer, float.Lerp(0.45f, 0.7f, form.Boxiness)),
                width - proud * float.Lerp(0.6f, 0.12f, form.Boxiness)
            ),
            At(Vector2.Lerp(lip, outer, 0.78f), width - proud * float.Lerp(0.87f, 0.25f, form.Boxiness)),
            At(outer, foot.Position.X - 0.001f) with
            {
                Normal = foot.Normal,
            },
        ];

        Vector2 Leg()
        {
            var z = center.X + MathF.CopySign(form.Reach.X, inner.X - center.X);
            return new(z, MathF.Max(inner.Y, body.Description.Sill.Evaluate(z) + 0.01f));
        }

        static SkinPoint At(Vector2 place, float x) =>
            new(new(x, place.Y, place.X), default, LiveryLayout.Side(place), place, new(Shell.SideStart, 0.5f));
    }

    private static Vector2 Outline(ArchForm form, float angle)
    {
        // A power of 2 gives an ellipse and 5 a rounded box: at 45 degrees the outline lies at
        // 0.71 of the reach each way with 2, and at 0.87 with 5.
        var power = float.Lerp(2, 5, form.Boxiness);
        var (sin, cos) = MathF.SinCos(angle);
        var distance = MathF.Pow(MathF.Pow(MathF.Abs(cos), power) + MathF.Pow(MathF.Abs(sin), power), -1 / power);
        return new Vector2(cos, sin) * distance * form.Reach;
    }

    // Where the flare would reach past the side of the hull, it is drawn in until it has something to stand on.
    private static SkinPoint Foot(Skin skin, Vector2 inner, Vector2 wanted)
    {
        const float leastSideways = 0.55f;
        // A point counts if it is on the wall, or beyond it but still facing well sideways;
        // otherwise the foot moves 4% of the way back towards the arch.
        for (var share = 1f; share > 0; share -= 0.04f)
            if (
                skin.SeenFromSide(Vector2.Lerp(inner, wanted, share)) is { } foot
                && (foot.Rise < SkinPoint.WallTop || foot.Normal.X > leastSideways)
            )
                return foot;
        throw new ContentException("bodies", $"A wheel arch has no side to stand on at {inner}.");
    }
}
