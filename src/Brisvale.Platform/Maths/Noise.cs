namespace Brisvale.Platform.Maths;

/// <summary>Smooth noise over a plane, about -1..1, with one bump or hollow to a unit.</summary>
public static class Noise
{
    /// <param name="period">When above 0 the noise repeats after this many units, as a tiling texture needs.</param>
    public static float Perlin(float x, float y, int seed = 0, int period = 0)
    {
        var (cellX, cellY) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (u, v) = (x - cellX, y - cellY);
        var near = float.Lerp(Corner(0, 0), Corner(1, 0), Fade(u));
        var far = float.Lerp(Corner(0, 1), Corner(1, 1), Fade(u));
        return float.Lerp(near, far, Fade(v)) * 1.6f;

        float Corner(int right, int up)
        {
            var (i, j) = (cellX + right, cellY + up);
            var hash = period > 0 ? Hash(Scalar.Wrap(i, period), Scalar.Wrap(j, period), seed) : Hash(i, j, seed);
            return ((hash & 0xFFFF) / 32767.5f - 1) * (u - right) + ((hash >> 16) / 32767.5f - 1) * (v - up);
        }
    }

    /// <summary>Layers of noise, each twice as fine and half as strong as the last.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0, int period = 0)
    {
        float sum = 0,
            weights = 0;
        for (var octave = 0; octave < octaves; octave++)
        {
            var scale = 1 << octave;
            sum += Perlin(x * scale, y * scale, seed + octave * 101, period * scale) / scale;
            weights += 1f / scale;
        }
        return sum / MathF.Sqrt(weights);
    }

    /// <summary>An unrelated number in 0..1 for each cell of a grid.</summary>
    public static float White(int x, int y, int seed = 0) => Hash(x, y, seed) / (float)uint.MaxValue;

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static uint Hash(int x, int y, int seed)
    {
        var hash = (uint)x * 0x8DA6B343 + (uint)y * 0xD8163841 + (uint)seed * 0xCB1AB31F;
        hash = (hash ^ hash >> 16) * 0x7FEB352D;
        hash = (hash ^ hash >> 15) * 0x846CA68B;
        return hash ^ hash >> 16;
    }
}
