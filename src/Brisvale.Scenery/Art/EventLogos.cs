/*
 * Paints the plate of a named event or championship and shares it under a key made from that name.
 * Of looks up the brand inside the factory, so an unknown name throws while the plate is being
 * made.
 */
using SkiaSharp;

namespace Brisvale.Scenery.Art;

/// <summary>The rally plates of events and championships, as wide as a sponsor's logo.</summary>
public static class EventLogos
{
    private const string File = "art/events.json";
    private const int Height = 192;
    private const float Rim = 12;

    public static Brand BrandOf(ContentLibrary content, string name) =>
        content.Load<Brand[]>(File).FirstOrDefault(brand => brand.Name == name)
        ?? throw new ContentException(File, $"\"{name}\" has no logo.");

    public static Texture Of(ContentLibrary content, string name) =>
        content.Shared(
            "event logo " + name,
            () =>
                Painting.Paint(
                    (int)(Height * Sponsors.Aspect),
                    Height,
                    canvas => Draw(canvas, content, BrandOf(content, name))
                )
        );

    private static void Draw(SKCanvas canvas, ContentLibrary content, Brand brand)
    {
        var plate = SKRect.Create(Height * Sponsors.Aspect, Height);
        // Only the drawn copy is upper case, since BrandOf matches the stored spelling exactly.
        canvas.DrawPlate(content, brand with { Name = brand.Name.ToUpperInvariant() }, plate);
        using var line = Painting.Stroke(brand.Ink, 4);
        // The stroke covers 10 to 14 pixels from the edge, outside the logo's box, which DrawPlate
        // insets by about 54 and 33.
        canvas.DrawRoundRect(SKRect.Inflate(plate, -Rim, -Rim), Rim, Rim, line);
    }
}
