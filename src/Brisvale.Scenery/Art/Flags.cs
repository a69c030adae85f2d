using SkiaSharp;

namespace Brisvale.Scenery.Art;

/// <summary>Equal stripes, level unless upright, with marks over them.</summary>
public sealed record FlagDesign(string Name, Color[] Stripes, bool Upright = false, Mark[]? Marks = null);

/// <summary>The flags of drivers, co-drivers and mechanics, in the order that stored games refer to.</summary>
public static class Flags
{
    private const int Width = 30;
    private const int Height = 20;
    private const int PixelsPerUnit = 4;

    public static IReadOnlyList<FlagDesign> Designs(ContentLibrary content) =>
        content.Load<FlagDesign[]>("art/flags.json");

    /// <summary>Each is three wide by two high.</summary>
    public static IReadOnlyList<Texture> All(ContentLibrary content) =>
        content.Shared("flags", () => Designs(content).Select(Paint).ToArray());

    private static Texture Paint(FlagDesign flag) =>
        Painting.Paint(
            Width * PixelsPerUnit,
            Height * PixelsPerUnit,
            canvas =>
            {
                canvas.Scale(PixelsPerUnit);
                for (var i = 0; i < flag.Stripes.Length; i++)
                {
                    var share = i / (float)flag.Stripes.Length;
                    var corner = flag.Upright ? new SKPoint(share * Width, 0) : new SKPoint(0, share * Height);
                    using var paint = Painting.Fill(flag.Stripes[i]);
                    canvas.DrawRect(corner.X, corner.Y, Width, Height, paint);
                }
                foreach (var mark in flag.Marks ?? [])
                    mark.Draw(canvas);
            }
        );
}
