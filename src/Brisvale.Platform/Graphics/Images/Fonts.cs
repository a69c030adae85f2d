using SkiaSharp;

namespace Brisvale.Platform.Graphics.Images;

public enum FontFace
{
    Regular,
    Bold,
    BoldItalic,
}

public static class Fonts
{
    /// <summary>Shared: do not dispose it.</summary>
    public static SKTypeface Typeface(this ContentLibrary content, FontFace face)
    {
        var file = $"fonts/RobotoCondensed-{face}.ttf";
        return content.Shared(
            file,
            () => SKTypeface.FromFile(content.PathOf(file)) ?? throw new ContentException(file, "This is no font.")
        );
    }

    /// <summary>One line of text, as large as fits, centred in the box by the height of its capitals.</summary>
    public static void DrawFitted(this SKCanvas canvas, string text, SKTypeface typeface, SKRect box, Color color)
    {
        const float capHeight = 0.711f;
        using var font = new SKFont(typeface, box.Height / capHeight) { Subpixel = true, Hinting = SKFontHinting.None };
        font.Size *= MathF.Min(1, box.Width / MathF.Max(1, font.MeasureText(text)));
        using var paint = Painting.Fill(color);
        canvas.DrawText(text, box.MidX, box.MidY + font.Size * capHeight / 2, SKTextAlign.Center, font, paint);
    }
}
