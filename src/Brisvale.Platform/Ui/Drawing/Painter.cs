namespace Brisvale.Platform.Ui.Drawing;

/// <summary>
/// Turns outlines, pictures and text into triangles, in canvas units. Edges fade out over one pixel, so they are smooth
/// without multisampling. <see cref="Figures"/> builds the everyday shapes on it.
/// </summary>
public sealed class Painter
{
    private readonly GlyphAtlas _atlas;
    private DrawList _list = new();
    private float _pixelsPerUnit = 1;
    private List<string>? _transcript;

    internal Painter(TextMetrics metrics, GlyphAtlas atlas) => (Metrics, _atlas) = (metrics, atlas);

    public TextMetrics Metrics { get; }

    /// <summary>Multiplies the alpha of everything painted from now on.</summary>
    public float Opacity { get; set; } = 1;

    public Rect Clip
    {
        get => _list.Clip;
        set => _list.Clip = value;
    }

    /// <summary>Fills an outline, given clockwise, every point of which can be seen from its middle.</summary>
    public void Polygon(ReadOnlySpan<Vector2> outline, Color color)
    {
        var (solid, clear) = (Pack(color), Pack(color.WithAlpha(0)));
        var middle = Vector2.Zero;
        foreach (var point in outline)
            middle += point / outline.Length;

        var from = outline[^1];
        var fromOut = Mitre(outline[^2], from, outline[0]) / (2 * _pixelsPerUnit);
        for (var i = 0; i < outline.Length; i++)
        {
            var to = outline[i];
            var toOut = Mitre(from, to, outline[(i + 1) % outline.Length]) / (2 * _pixelsPerUnit);
            _list.Triangle(null, At(middle, solid), At(from - fromOut, solid), At(to - toOut, solid));
            Band(from - fromOut, to - toOut, solid, from + fromOut, to + toOut, clear);
            (from, fromOut) = (to, toOut);
        }
    }

    /// <summary>A line of even width through the points, cut square at its ends.</summary>
    public void Line(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        var (solid, clear) = (Pack(color), Pack(color.WithAlpha(0)));
        var core = MathF.Max(0, width - 1 / _pixelsPerUnit) / 2;
        var edge = core + 1 / _pixelsPerUnit;
        for (var i = 1; i < points.Length; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            var aOut = Mitre(i > 1 ? points[i - 2] : a + a - b, a, b);
            var bOut = Mitre(a, b, i + 1 < points.Length ? points[i + 1] : b + b - a);
            Band(a + aOut * core, b + bOut * core, solid, a - aOut * core, b - bOut * core, solid);
            Band(a + aOut * core, b + bOut * core, solid, a + aOut * edge, b + bOut * edge, clear);
            Band(a - aOut * core, b - bOut * core, solid, a - aOut * edge, b - bOut * edge, clear);
        }
    }

    /// <summary>A box with hard edges that blends from one colour at its top to another at its bottom.</summary>
    public void Fade(Rect box, Color top, Color bottom) =>
        Band(
            box.Position,
            new(box.Right, box.Y),
            Pack(top),
            new(box.X, box.Bottom),
            box.Position + box.Size,
            Pack(bottom)
        );

    /// <param name="part">The part of the picture to show, in 0..1; all of it when left out.</param>
    public void Image(Texture picture, Rect box, Color tint, Rect? part = null)
    {
        var (uv, color) = (part ?? new(0, 0, 1, 1), Pack(tint));
        _list.Triangle(picture, Corner(0, 0), Corner(1, 0), Corner(1, 1));
        _list.Triangle(picture, Corner(0, 0), Corner(1, 1), Corner(0, 1));

        UiVertex Corner(float x, float y) =>
            new(box.Position + box.Size * new Vector2(x, y), uv.Position + uv.Size * new Vector2(x, y), color);
    }

    /// <summary>One line with its capitals midway up the box. A line that is too long is made smaller.</summary>
    public void Text(ReadOnlySpan<char> text, Rect box, TextStyle style)
    {
        if (_transcript is not null)
        {
            _transcript.Add(text.ToString());
            return;
        }
        var width = Metrics.Width(text, style);
        if (width > box.Width + 1)
        {
            style = style.Sized(MathF.Max(1, MathF.Floor(style.Size * box.Width / width)));
            width = Metrics.Width(text, style);
        }
        var pen = box.X + (box.Width - width) * (int)style.Align / 2;
        var baseline = box.Center.Y + style.Size * TextMetrics.CapHeight / 2;
        foreach (var letter in text)
        {
            if (letter != ' ')
                Letter(style.Shown(letter), new(pen, baseline), style);
            pen += Metrics.Advance(letter, style);
        }
    }

    /// <param name="transcript">When given, text is written down here in place of being drawn.</param>
    internal void Begin(DrawList list, float pixelsPerUnit, List<string>? transcript = null) =>
        (_list, _pixelsPerUnit, _transcript, Opacity) = (list, pixelsPerUnit, transcript, 1);

    private static UiVertex At(Vector2 position, uint color) => new(position, default, color);

    /// <summary>The way from a corner to where its two sides meet when each is moved one unit to its left.</summary>
    private static Vector2 Mitre(Vector2 before, Vector2 corner, Vector2 after)
    {
        const float sharpest = 0.2f;
        var mean = (Left(corner - before) + Left(after - corner)) / 2;
        return mean / MathF.Max(mean.LengthSquared(), sharpest);

        static Vector2 Left(Vector2 side) => new Vector2(side.Y, -side.X) / MathF.Max(side.Length(), 1e-4f);
    }

    private void Letter(char letter, Vector2 pen, TextStyle style)
    {
        var place = (int)MathF.Round(pen.X * _pixelsPerUnit * GlyphAtlas.Phases);
        var phase = Scalar.Wrap(place, GlyphAtlas.Phases);
        var glyph = _atlas.Find(style.Face, style.Size * _pixelsPerUnit, letter, phase);
        var pixel = new Vector2((place - phase) / GlyphAtlas.Phases, MathF.Round(pen.Y * _pixelsPerUnit));
        var box = Rect.At((pixel + glyph.Box.Position) / _pixelsPerUnit, glyph.Box.Size / _pixelsPerUnit);
        Image(glyph.Page, box, style.Color, glyph.Uv);
    }

    private void Band(Vector2 a, Vector2 b, uint near, Vector2 farA, Vector2 farB, uint far)
    {
        _list.Triangle(null, At(a, near), At(b, near), At(farB, far));
        _list.Triangle(null, At(a, near), At(farB, far), At(farA, far));
    }

    private uint Pack(Color color) => color.WithAlpha(color.A * Opacity).Packed;
}
