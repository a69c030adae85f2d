using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brisvale.Platform.Graphics.Images;

/// <summary>Vector art on textures, and textures to and from image files.</summary>
public static class Painting
{
    /// <summary>A new, clear texture with the drawing on it.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> draw, bool repeats = false)
    {
        var texture = new Texture(width, height, new byte[width * height * 4]) { Repeats = repeats };
        texture.Paint(draw);
        return texture;
    }

    /// <summary>Draws over what the texture already shows.</summary>
    public static void Paint(this Texture texture, Action<SKCanvas> draw)
    {
        var pin = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(Layout(texture.Width, texture.Height), pin.AddrOfPinnedObject());
            draw(surface.Canvas);
        }
        finally
        {
            pin.Free();
        }
        texture.MarkChanged();
    }

    public static SKColor ToSkia(this Color color)
    {
        var packed = color.Packed;
        return new((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
    }

    public static SKPaint Fill(Color color) => new() { Color = color.ToSkia(), IsAntialias = true };

    public static SKPaint Stroke(Color color, float width) =>
        new()
        {
            Color = color.ToSkia(),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

    /// <summary>A copy that can be drawn onto another texture.</summary>
    public static SKImage ToImage(this Texture texture) =>
        SKImage.FromPixelCopy(Layout(texture.Width, texture.Height), texture.Pixels);

    /// <summary>A 24-bit PNG: any transparency is dropped.</summary>
    public static byte[] EncodePng(this Texture texture)
    {
        var opaque = Layout(texture.Width, texture.Height).WithAlphaType(SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(opaque, texture.Pixels);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// The picture in an image file, scaled down to the largest side given; null when the bytes are no image, are cut
    /// short, or claim more pixels than is safe to unpack.
    /// </summary>
    public static Texture? Decode(byte[] file, int largestSide = 2048)
    {
        const long mostPixels = 64_000_000;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > mostPixels)
            return null;
        using var bitmap = new SKBitmap(Layout(codec.Info.Width, codec.Info.Height));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;

        var scale = MathF.Min(1, largestSide / (float)Math.Max(bitmap.Width, bitmap.Height));
        var (width, height) = (Math.Max(1, (int)(bitmap.Width * scale)), Math.Max(1, (int)(bitmap.Height * scale)));
        using var image = SKImage.FromBitmap(bitmap);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return Paint(width, height, canvas => canvas.DrawImage(image, SKRect.Create(width, height), sampling));
    }

    private static SKImageInfo Layout(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
