/*
 * Builds the livery editor's decal textures and keeps them in the content library as one shared
 * catalogue. Catalogue joins the shape groups loaded from JSON with digits, letters and sponsor
 * logos. Drawn, Written and Logo each paint one kind of source in white through Painting.Paint, at
 * pixel sizes derived from Side.
 */
using Brisvale.Rally.Frontend.Liveries;
using SkiaSharp;

namespace Brisvale.Scenery.Art;

public sealed record DecalGroup(string Name, IReadOnlyList<Decal> Decals);

/// <summary>The livery editor's catalogue, drawn in white so that the brush can colour it.</summary>
public static class Decals
{
    private const int Side = 384;
    private const float Margin = 3;

    public static IReadOnlyList<DecalGroup> Catalogue(ContentLibrary content) =>
        content.Shared<DecalGroup[]>(
            "decals",
            () =>
                [
                    .. content
                        .Load<ShapeGroup[]>("art/decals.json")
                        .Select(group => new DecalGroup(group.Name, [.. group.Shapes.Select(Drawn)])),
                    new("Digits", [.. "0123456789".Select(digit => Written(content, digit))]),
                    new("Letters", [.. "ABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(letter => Written(content, letter))]),
                    new("Sponsors", [.. Sponsors.Brands(content).Select(brand => Logo(content, brand))]),
                ]
        );

    private static Decal Drawn(Shape shape) =>
        new(
            shape.Name,
            Painting.Paint(
                Side,
                Side,
                canvas =>
                {
                    // Moving before scaling keeps the margin in pixels. A path unit is then (384 -
                    // 6) / 100 = 3.78 pixels, so coordinates 0 to 100 land on 3 to 381.
                    canvas.Translate(Margin, Margin);
                    canvas.Scale((Side - 2 * Margin) / 100);
                    // Even-odd filling makes an inner contour a hole, whichever way it winds.
                    new Mark(Color.White, shape.Path).Draw(canvas, SKPathFillType.EvenOdd);
                }
            )
        );

    private static Decal Written(ContentLibrary content, char letter)
    {
        using var font = new SKFont(content.Typeface(FontFace.BoldItalic), Side * 1.1f);
        using var white = Painting.Fill(Color.White);
        var text = letter.ToString();
        font.MeasureText(text, out var ink);
        // Centres the ink itself rather than its advance width. The baseline lies half a cap
        // height below the middle, which leaves capitals equal space above and below.
        var origin = new SKPoint(Side / 2f - ink.MidX, (Side + font.Metrics.CapHeight) / 2);
        var sprite = Painting.Paint(Side, Side, canvas => canvas.DrawText(text, origin, SKTextAlign.Left, font, white));
        return new(text, sprite, ShouldBeFlipped: false);
    }

    private static Decal Logo(ContentLibrary content, Brand brand)
    {
        // At the logo's aspect of 4 this is 768 by 192 pixels.
        var (width, height) = (Side * 2, (int)(Side * 2 / Sponsors.Aspect));
        var box = new SKRect(Margin, Margin, width - Margin, height - Margin);
        var sprite = Painting.Paint(width, height, canvas => canvas.DrawLogo(content, brand, box, Color.White));
        return new(brand.Name, sprite, ShouldBeFlipped: false);
    }

    private sealed record Shape(string Name, string Path);

    private sealed record ShapeGroup(string Name, Shape[] Shapes);
}
