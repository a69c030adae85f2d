namespace Brisvale.Scenery.Nature;

/// <summary>Noise for textures that tile: u and v run 0..1, and the two directions have their own number of cells.</summary>
public static class Grain
{
    /// <summary>Smooth, in -1..1.</summary>
    public static float At(Vector2 uv, int across, int along, int seed)
    {
        var (x, y) = (uv.X * across, uv.Y * along);
        var (left, top) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (u, v) = (Scalar.SmoothStep(0, 1, x - left), Scalar.SmoothStep(0, 1, y - top));
        return float.Lerp(float.Lerp(Corner(0, 0), Corner(1, 0), u), float.Lerp(Corner(0, 1), Corner(1, 1), u), v) * 2
            - 1;

        float Corner(int right, int down) =>
            Noise.White(Scalar.Wrap(left + right, across), Scalar.Wrap(top + down, along), seed);
    }

    /// <summary>Three layers, each finer and fainter than the last.</summary>
    public static float Layered(Vector2 uv, int across, int along, int seed) =>
        0.6f * At(uv, across, along, seed)
        + 0.35f * At(uv, across * 2 + 1, along * 2 + 1, seed + 1)
        + 0.22f * At(uv, across * 5, along * 5, seed + 2);

    /// <summary>Cracks a surface into stones.</summary>
    /// <returns>A number in 0..1 for the stone at that place, and the distance to its rim, in cells.</returns>
    public static (float Shade, float Rim) Stones(Vector2 uv, int across, int along, int seed)
    {
        var place = uv * new Vector2(across, along);
        var (nearest, second, shade) = (9f, 9f, 0f);
        for (var x = (int)MathF.Floor(place.X) - 1; x <= place.X + 1; x++)
        for (var y = (int)MathF.Floor(place.Y) - 1; y <= place.Y + 1; y++)
        {
            var (i, j) = (Scalar.Wrap(x, across), Scalar.Wrap(y, along));
            var gap = Vector2.Distance(place, new(x + Noise.White(i, j, seed), y + Noise.White(i, j, seed + 1)));
            second = MathF.Min(second, MathF.Max(gap, nearest));
            if (gap < nearest)
                (nearest, shade) = (gap, Noise.White(i, j, seed + 2));
        }
        return (shade, second - nearest);
    }

    /// <summary>A tiling texture from a colour at each (u, v) and a random number in -1..1 for that pixel.</summary>
    public static Texture Paint(int width, int height, Func<Vector2, float, Color> pixel) =>
        Texture.Generate(
            width,
            height,
            (x, y) => pixel(new((x + 0.5f) / width, (y + 0.5f) / height), Noise.White(x, y) * 2 - 1)
        );
}
