/*
 * Builds shapes as extensions of Painter, which keep no state of their own. Box, Slant and Star
 * pass a closed outline to Polygon, clockwise as it requires; Arc and Chevron pass open points to
 * Line. Disc is a Box with its corners fully rounded, and curves and angles go through Direction.
 */
namespace Brisvale.Platform.Ui.Drawing;

/// <summary>The interface's everyday shapes. Angles are degrees, clockwise from straight up.</summary>
public static class Figures
{
    public static void Box(this Painter painter, Rect box, Color color, float radius = Theme.CornerRadius)
    {
        if (box.Width <= 0 || box.Height <= 0)
            return;
        // Just short of a half, so that two corners never share a point.
        radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) * 0.499f);
        // Bigger corners get more steps: a radius of 16 gives 6, so 28 points in all. The upper
        // limit also bounds the stack space, at 68 points.
        var steps = radius <= 0 ? 0 : Math.Clamp((int)(MathF.Sqrt(radius) * 1.5f), 2, 16);
        var core = box.Inset(radius, radius);
        Span<Vector2> outline = stackalloc Vector2[4 * (steps + 1)];
        for (var i = 0; i < outline.Length; i++)
        {
            var (corner, step) = Math.DivRem(i, steps + 1);
            // Corners run top right, bottom right, bottom left, top left, each turning 90 degrees
            // on from the last.
            var centre = new Vector2(corner < 2 ? core.Right : core.X, corner is 1 or 2 ? core.Bottom : core.Y);
            // With square corners steps is 0, and the Max keeps 0 / 0 from making the points NaN.
            outline[i] = centre + Direction(90 * (corner + step / MathF.Max(1, steps))) * radius;
        }
        painter.Polygon(outline, color);
    }

    /// <summary>A box whose sides lean forward, like the headings.</summary>
    public static void Slant(this Painter painter, Rect box, Color color)
    {
        var lean = box.Height * Theme.Lean;
        painter.Polygon(
            [
                new(box.X + lean, box.Y),
                new(box.Right, box.Y),
                new(box.Right - lean, box.Bottom),
                new(box.X, box.Bottom),
            ],
            color
        );
    }

    public static void Disc(this Painter painter, Vector2 centre, float radius, Color color) =>
        painter.Box(Rect.Around(centre, new(2 * radius)), color, radius);

    public static void Arc(
        this Painter painter,
        Vector2 centre,
        float radius,
        float width,
        float from,
        float to,
        Color color
    )
    {
        const float degreesPerStep = 5;
        if (from == to)
            return;
        // A sweep of 90 degrees gives 20 points. There are at least two, so the division below is
        // never by zero, and at most 74, however long the sweep.
        Span<Vector2> points = stackalloc Vector2[2 + (int)(MathF.Min(360, MathF.Abs(to - from)) / degreesPerStep)];
        for (var i = 0; i < points.Length; i++)
            points[i] = centre + Direction(Scalar.Lerp(from, to, i / (points.Length - 1f))) * radius;
        painter.Line(points, width, color);
    }

    public static void Star(this Painter painter, Vector2 centre, float radius, Color color)
    {
        const float waist = 0.45f;
        Span<Vector2> outline = stackalloc Vector2[10];
        // Even points are tips and odd ones lie at the waist, 36 degrees apart, starting with a
        // tip straight up.
        for (var i = 0; i < outline.Length; i++)
            outline[i] = centre + Direction(i * 36) * radius * (i % 2 == 0 ? 1 : waist);
        painter.Polygon(outline, color);
    }

    /// <summary>An open arrowhead that points along the angle.</summary>
    public static void Chevron(this Painter painter, Vector2 centre, float size, float angle, Color color)
    {
        // For size 40 at angle 0, the tip is 10 above the centre and the tails 10 below it, 20 to
        // either side.
        var (ahead, aside) = (Direction(angle) * size / 4, Direction(angle + 90) * size / 2);
        painter.Line([centre - ahead - aside, centre + ahead, centre - ahead + aside], size / 5, color);
    }

    /// <summary>
    /// Y grows downwards on the canvas, hence the minus: 0 gives (0, -1) and 90 gives (1, 0).
    /// </summary>
    public static Vector2 Direction(float angle) =>
        new(MathF.Sin(angle * Scalar.DegToRad), -MathF.Cos(angle * Scalar.DegToRad));
}
