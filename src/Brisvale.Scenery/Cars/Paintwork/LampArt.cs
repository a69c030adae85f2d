/*
 * Paints the lamps of one end of a car onto a square texture. Paint scales the canvas so that
 * PaintLamp can work in the same units as the lamp outlines, clips to each outline in turn and
 * picks a look by the kind of lamp. Uv gives the matching texture coordinate for a place on the
 * body, so the two must keep to the same span. RoundLamp uses the reflector look alone, in pixels.
 */
using Brisvale.Scenery.Cars.Bodies;
using SkiaSharp;

namespace Brisvale.Scenery.Cars.Paintwork;

/// <summary>Paints what is behind the glass of the lamps, each in its own place on one end of the car, unrolled.</summary>
internal static class LampArt
{
    private const int Pixels = 512;
    /// <summary>
    /// The stretch of bodywork that a side of the texture covers. A place at 0.7 gets 0.5 from Uv,
    /// and Paint draws it at 0.7 * 512 / 1.4 = pixel 256.
    /// </summary>
    private const float Span = 1.4f;

    private static readonly Color Housing = Color.Hex(0x20242B);
    private static readonly Color Bulb = Color.Hex(0xF4F8FF);
    private static readonly Color TailRed = Color.Hex(0xC4121A);

    public static Vector2 Uv(Vector2 place) => place / Span;

    public static Texture Paint(IEnumerable<Feature> features, Facing end) =>
        Painting.Paint(
            Pixels,
            Pixels,
            canvas =>
            {
                canvas.Clear(Shades.Rubber.ToSkia());
                canvas.Scale(Pixels / Span);
                foreach (var lamp in features.Where(feature => feature.IsLamp && feature.On == end))
                    PaintLamp(canvas, lamp);
            }
        );

    /// <summary>One round lamp that fills its texture.</summary>
    public static Texture RoundLamp() =>
        Painting.Paint(64, 64, canvas => Reflector(canvas, SKRect.Create(64, 64), Bulb, flute: 6));

    private static void PaintLamp(SKCanvas canvas, Feature lamp)
    {
        using var outline = SKPath.ParseSvgPathData(
            $"M{string.Join(' ', lamp.Outline().Select(p => $"{p.X:F4} {p.Y:F4}"))}z"
        );
        // Lifts the clip again at the end of the method; otherwise the next lamp could show only
        // where it overlapped this one.
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipPath(outline, antialias: true);
        switch (lamp.Kind)
        {
            case FeatureKind.Projector:
                Projector(canvas, outline);
                break;
            case FeatureKind.Reflector:
                Reflector(canvas, outline.Bounds, lamp.Color ?? Bulb, flute: 0.016f);
                break;
            case FeatureKind.LightBar:
                canvas.DrawColor((TailRed * 0.5f).ToSkia());
                Strip(canvas, outline, Color.Hex(0xFF2A26), TailRed * 0.45f);
                break;
            default:
                Reflector(canvas, outline.Bounds, lamp.Color ?? TailRed, flute: 0.014f);
                break;
        }
    }

    private static void Projector(SKCanvas canvas, SKPath outline)
    {
        var box = outline.Bounds;
        canvas.DrawColor(Housing.ToSkia());
        Strip(canvas, outline, Bulb * 0.92f, Housing);
        foreach (var share in new[] { 0.3f, 0.56f })
        {
            // Finds the lens's height from the outline itself, as a lamp may slant: of 40 samples
            // down this line, those inside the outline give the centre by their mean and the
            // radius by their spread. Where the lamp is 0.1 high, the radius is about 0.032. The
            // outline has to cover both lines, since the first and last samples are read.
            var x = float.Lerp(box.Left, box.Right, share);
            var heights = Enumerable
                .Range(0, 40)
                .Select(i => float.Lerp(box.Top, box.Bottom, i / 40f))
                .Where(y => outline.Contains(x, y))
                .ToArray();
            var radius = (heights[^1] - heights[0]) * 0.33f;
            // Largest first, as each disc covers the middle of the one before: a chrome ring, a
            // dark gap, then the bulb.
            foreach (var (size, color) in new[] { (1, Shades.Chrome * 0.8f), (0.8f, Housing), (0.62f, Bulb) })
            {
                using var paint = Painting.Fill(color);
                canvas.DrawCircle(x, heights.Average(), radius * size, paint);
            }
        }
    }

    private static void Strip(SKCanvas canvas, SKPath outline, Color light, Color surround)
    {
        // The clip hides the outer half of both strokes. The glow reaches 0.023 inwards and the
        // rim, drawn over it, 0.012, which leaves a thin line of light set in from the edge.
        using var glow = Painting.Stroke(light, 0.046f);
        using var rim = Painting.Stroke(surround, 0.024f);
        canvas.DrawPath(outline, glow);
        canvas.DrawPath(outline, rim);
    }

    private static void Reflector(SKCanvas canvas, SKRect box, Color tint, float flute)
    {
        // As many roughly square bowls as fit side by side: a box of 0.35 by 0.1 gets 3, and one
        // taller than it is wide still gets 1.
        var bowls = Math.Max(1, (int)(box.Width / box.Height));
        var width = box.Width / bowls;
        SKColor[] rings = [.. new[] { 1.25f, 0.68f, 1, 0.55f }.Select(brightness => (tint * brightness).ToSkia())];
        for (var i = 0; i < bowls; i++)
        {
            var bowl = SKRect.Create(box.Left + i * width, box.Top, width, box.Height);
            using var shader = SKShader.CreateRadialGradient(
                new(bowl.MidX, bowl.MidY),
                width * 0.62f,
                rings,
                SKShaderTileMode.Clamp
            );
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(bowl, paint);
        }
        // The flute is the distance between grooves in the canvas's current units, and must be
        // above zero for the loop to end.
        using var groove = Painting.Stroke(Color.Black.WithAlpha(0.14f), flute / 3);
        for (var x = box.Left; x < box.Right; x += flute)
            canvas.DrawLine(x, box.Top, x, box.Bottom, groove);
    }
}
