using SkiaSharp;

namespace Brisvale.Scenery.Art;

/// <summary>A sponsor's house style: an emblem before its name, in its ink on its ground.</summary>
public sealed record Brand(string Name, FontFace Face, Color Ground, Color Ink, string Emblem);

/// <summary>The sponsors' logos, for contracts, liveries and banners, in the order that stored games refer to.</summary>
public static class Sponsors
{
    /// <summary>A logo's width over its height.</summary>
    public const float Aspect = 4;

    private const string File = "art/sponsors.json";
    private const int PlateHeight = 128;
    private const float EmblemSize = 20;

    public static IReadOnlyList<Brand> Brands(ContentLibrary content) => content.Load<Brand[]>(File);

    public static Brand Named(ContentLibrary content, string name) =>
        Brands(content).FirstOrDefault(brand => brand.Name == name)
        ?? throw new ContentException(File, $"There is no sponsor \"{name}\".");

    /// <summary>Every logo on its own ground.</summary>
    public static IReadOnlyList<Texture> Logos(ContentLibrary content) =>
        content.Shared("sponsor logos", () => Brands(content).Select(brand => PaintPlate(content, brand)).ToArray());

    /// <summary>The logo on its own ground, which fills the box.</summary>
    public static void DrawPlate(this SKCanvas canvas, ContentLibrary content, Brand brand, SKRect box)
    {
        using var ground = Painting.Fill(brand.Ground);
        canvas.DrawRect(box, ground);
        box.Inflate(-box.Width * 0.07f, -box.Height * 0.17f);
        canvas.DrawLogo(content, brand, box, brand.Ink);
    }

    /// <summary>The emblem and the name in one ink, as large as fits, in the middle of the box.</summary>
    public static void DrawLogo(this SKCanvas canvas, ContentLibrary content, Brand brand, SKRect box, Color ink)
    {
        const float nameStart = 24;
        const float baseline = 17.5f;
        using var font = new SKFont(content.Typeface(brand.Face), 21) { Subpixel = true, Hinting = SKFontHinting.None };
        using var paint = Painting.Fill(ink);
        var width = nameStart + font.MeasureText(brand.Name);
        canvas.Save();
        canvas.Translate(box.MidX, box.MidY);
        canvas.Scale(MathF.Min(box.Width / width, box.Height / EmblemSize));
        canvas.Translate(-width / 2, -EmblemSize / 2);
        new Mark(ink, brand.Emblem).Draw(canvas, SKPathFillType.EvenOdd);
        canvas.DrawText(brand.Name, nameStart, baseline, SKTextAlign.Left, font, paint);
        canvas.Restore();
    }

    private static Texture PaintPlate(ContentLibrary content, Brand brand)
    {
        var box = SKRect.Create(PlateHeight * Aspect, PlateHeight);
        return Painting.Paint((int)box.Width, PlateHeight, canvas => canvas.DrawPlate(content, brand, box));
    }
}
