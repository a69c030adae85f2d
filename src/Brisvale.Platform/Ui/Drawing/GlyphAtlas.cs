using SkiaSharp;

namespace Brisvale.Platform.Ui.Drawing;

/// <param name="Box">Pixels from the pen's place on the baseline.</param>
internal readonly record struct Glyph(Texture Page, Rect Box, Rect Uv);

/// <summary>Letters drawn at the very size they are shown at, each the first time it is needed.</summary>
internal sealed class GlyphAtlas(TextMetrics metrics)
{
    /// <summary>A letter is kept at this many places between two pixels, which keeps small text evenly spaced.</summary>
    public const int Phases = 3;

    private const int PageSize = 1024;
    private const int MostPages = 8;
    private const int Border = 2;

    private readonly Dictionary<(FontFace, float, char, int), Glyph> _glyphs = [];
    private readonly List<Texture> _pages = [];
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public Glyph Find(FontFace face, float pixels, char letter, int phase)
    {
        var key = (face, pixels, letter, phase);
        return _glyphs.TryGetValue(key, out var glyph) ? glyph : _glyphs[key] = Draw(face, pixels, letter, phase);
    }

    /// <summary>Starts afresh once the sizes of earlier windows have piled up. Call it between frames.</summary>
    public void Trim()
    {
        if (_pages.Count <= MostPages)
            return;
        _pages.ForEach(page => page.Release());
        _pages.Clear();
        _glyphs.Clear();
    }

    private Glyph Draw(FontFace face, float pixels, char letter, int phase)
    {
        using var font = metrics.Font(face, pixels);
        using var white = Painting.Fill(Color.White);
        font.MeasureText([letter], out var ink);
        var box = SKRectI.Inflate(SKRectI.Ceiling(ink, outwards: true), Border, Border);
        var (x, y) = Reserve(box.Width, box.Height);
        var pen = new SKPoint(x - box.Left + phase / (float)Phases, y - box.Top);
        _pages[^1].Paint(canvas => canvas.DrawText(letter.ToString(), pen, SKTextAlign.Left, font, white));
        const float texel = 1f / PageSize;
        return new(
            _pages[^1],
            new(box.Left, box.Top, box.Width, box.Height),
            new(x * texel, y * texel, box.Width * texel, box.Height * texel)
        );
    }

    private (int X, int Y) Reserve(int width, int height)
    {
        if (_shelfX + width > PageSize)
            (_shelfX, _shelfY, _shelfHeight) = (0, _shelfY + _shelfHeight, 0);
        if (_pages.Count == 0 || _shelfY + height > PageSize)
        {
            _pages.Add(new Texture(PageSize, PageSize, new byte[PageSize * PageSize * 4]) { HasMipmaps = false });
            (_shelfX, _shelfY, _shelfHeight) = (0, 0, 0);
        }
        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return (_shelfX - width, _shelfY);
    }
}
