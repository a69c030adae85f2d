using SkiaSharp;

namespace Brisvale.Platform.Ui.Drawing;

/// <summary>How much room text takes. There is no kerning, so a running figure never shifts.</summary>
public sealed class TextMetrics
{
    /// <summary>The height of a capital, in ems.</summary>
    internal const float CapHeight = 0.711f;

    private const float MeasuringSize = 256;

    private readonly ContentLibrary _content;
    private readonly Dictionary<(FontFace, char), float> _advances = [];

    internal TextMetrics(ContentLibrary content) => _content = content;

    public float Width(ReadOnlySpan<char> text, TextStyle style)
    {
        var width = 0f;
        foreach (var letter in text)
            width += Advance(letter, style);
        return width;
    }

    /// <summary>Takes the next line that fits off the front of the text, breaking at spaces and line feeds.</summary>
    public ReadOnlySpan<char> TakeLine(ref ReadOnlySpan<char> text, TextStyle style, float room)
    {
        const float tolerance = 0.01f;
        var (end, lastSpace, width) = (0, -1, 0f);
        for (; end < text.Length && text[end] != '\n'; end++)
        {
            if (text[end] == ' ')
                lastSpace = end;
            width += Advance(text[end], style);
            if (width > room + tolerance && lastSpace > 0)
            {
                end = lastSpace;
                break;
            }
        }
        var line = text[..end];
        text = text[Math.Min(end + 1, text.Length)..];
        return line;
    }

    internal float Advance(char letter, TextStyle style)
    {
        var key = (style.Face, style.Shown(letter));
        if (!_advances.TryGetValue(key, out var ems))
        {
            using var font = Font(style.Face, MeasuringSize);
            _advances[key] = ems = font.MeasureText([key.Item2]) / MeasuringSize;
        }
        return (ems + style.Tracking) * style.Size;
    }

    internal SKFont Font(FontFace face, float pixels) =>
        new(_content.Typeface(face), pixels)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };
}
