/*
 * Paints the overhead map of a route into a square texture. Paint gets from Fit a function that
 * maps world positions to pixels, and runs points of the route's path up to the finish line
 * through it. Everything drawn goes through that one mapping, so line, splits and end marks agree.
 * Later drawing covers earlier, which puts the marks on top of the line.
 */
using SkiaSharp;

namespace Brisvale.Rally.Stages.Routes;

/// <summary>A route seen from above on a clear ground: a white line from a lime start to a chequered finish.</summary>
public static class RouteMap
{
    private const int Size = 512;
    private const float Margin = 30;
    private const float MarkRadius = 13;

    private static readonly Color StartColor = new(0.79f, 1, 0);

    public static Texture Paint(Route route)
    {
        var place = Fit(route);
        var line = route.Path.Along(0, route.FinishLine, spacing: 4).Select(point => place(point.Position)).ToArray();
        return Painting.Paint(
            Size,
            Size,
            canvas =>
            {
                using var outline = Painting.Stroke(Color.Black.WithAlpha(0.8f), 11);
                using var road = Painting.Stroke(Color.White, 5.5f);
                // The same line goes down twice, the wide dark one first; 11 against 5.5 pixels
                // leaves a rim of 2.75 on either side.
                canvas.DrawPoints(SKPointMode.Polygon, line, outline);
                canvas.DrawPoints(SKPointMode.Polygon, line, road);
                foreach (var split in route.Splits)
                    DrawMark(canvas, place(route.Path.At(split).Position), MarkRadius / 2, Color.White);
                DrawMark(canvas, line[0], MarkRadius, StartColor);
                DrawFinish(canvas, line[^1]);
            }
        );
    }

    // The route is turned to run along the picture's diagonal, where a long thin one comes out largest.
    private static Func<Vector3, SKPoint> Fit(Route route)
    {
        var points = route.Path.Points;
        // Turns the straight line from first to last point to a heading of 45 degrees; one heading
        // 30 is turned by 15.
        var turn = Rotations.Yaw(45 - Rotations.Heading(points[^1].Position - points[0].Position));
        var bounds = points.Aggregate(Bounds.Empty, (box, point) => box.Including(turn.Rotate(point.Position)));
        // One scale for both axes keeps the shape. The longer side fills 512 - 2 * 30 = 452
        // pixels, so 2260 metres come out at 0.2 pixels a metre.
        var scale = (Size - 2 * Margin) / MathF.Max(bounds.Size.X, bounds.Size.Z);
        return position =>
        {
            var offset = (turn.Rotate(position) - bounds.Center) * scale;
            // Picture rows count downwards, hence the minus for Z.
            return new(Size / 2f + offset.X, Size / 2f - offset.Z);
        };
    }

    private static void DrawMark(SKCanvas canvas, SKPoint at, float radius, Color color)
    {
        using var rim = Painting.Fill(Color.Black);
        using var fill = Painting.Fill(color);
        canvas.DrawCircle(at, radius + 3, rim);
        canvas.DrawCircle(at, radius, fill);
    }

    private static void DrawFinish(SKCanvas canvas, SKPoint at)
    {
        DrawMark(canvas, at, MarkRadius, Color.White);
        using var black = Painting.Fill(Color.Black);
        const float inner = MarkRadius - 2;
        var disc = new SKRect(at.X - inner, at.Y - inner, at.X + inner, at.Y + inner);
        // Two opposite quarters, lower right and upper left, make the chequer on the white disc.
        canvas.DrawArc(disc, 0, 90, useCenter: true, black);
        canvas.DrawArc(disc, 180, 90, useCenter: true, black);
    }
}
