namespace Brisvale.Platform.Graphics.Images;

/// <summary>A picture: rows from the top, four bytes a pixel (red first), the alpha multiplied into the colour.</summary>
public class Texture(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;

    /// <summary>Tiles beyond its edges; otherwise the edge pixels are held.</summary>
    public bool Repeats { get; init; }

    /// <summary>Turn it off for a texture that changes often, or that is always drawn at its own size.</summary>
    public bool HasMipmaps { get; init; } = true;

    /// <summary>Rises with every change, which tells the renderer to take the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>Its owner is done with it, and the renderer frees its copy.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>The texture whose pixel at (x, y) the function gives; rows are made in parallel.</summary>
    public static Texture Generate(int width, int height, Func<int, int, Color> pixel, bool repeats = true)
    {
        var texture = new Texture(width, height, new byte[width * height * 4]) { Repeats = repeats };
        Parallel.For(
            0,
            height,
            y =>
            {
                for (var x = 0; x < width; x++)
                    texture.SetPixel(x, y, pixel(x, y));
            }
        );
        return texture;
    }

    /// <summary>A tiling normal map from a height at each pixel, in pixels' widths.</summary>
    public static Texture NormalMap(int width, int height, Func<int, int, float> heightAt)
    {
        var heights = new float[width * height];
        Parallel.For(0, heights.Length, i => heights[i] = heightAt(i % width, i / width));
        return Generate(
            width,
            height,
            (x, y) =>
            {
                var normal = Vector3.Normalize(new(At(x - 1, y) - At(x + 1, y), At(x, y - 1) - At(x, y + 1), 2));
                return new(normal.X / 2 + 0.5f, normal.Y / 2 + 0.5f, normal.Z / 2 + 0.5f);
            }
        );

        float At(int x, int y) => heights[Scalar.Wrap(y, height) * width + Scalar.Wrap(x, width)];
    }

    public Color GetPixel(int x, int y)
    {
        var stored = Color.Unpack(BitConverter.ToUInt32(Pixels, (y * Width + x) * 4));
        return stored.A > 0 ? stored * (1 / stored.A) : Color.Clear;
    }

    public void SetPixel(int x, int y, Color color) =>
        BitConverter.TryWriteBytes(Pixels.AsSpan((y * Width + x) * 4), (color * Scalar.Clamp01(color.A)).Packed);

    /// <summary>Call after writing to the pixels of a texture that may have been drawn.</summary>
    public void MarkChanged() => Version++;

    public void Release() => IsReleased = true;
}
