namespace Brisvale.Platform.Maths;

/// <summary>Random numbers that are the same for the same seed on every machine.</summary>
public sealed class SeededRandom(long seed)
{
    private ulong _state = (ulong)seed;

    /// <summary>Seeded by a name. <c>string.GetHashCode</c> would differ from process to process.</summary>
    public static SeededRandom Named(string name) => new(name.Aggregate(17L, (hash, letter) => hash * 131 + letter));

    /// <summary>An integer from min up to but never max; min when the range is empty.</summary>
    public int Int(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    /// <summary>A number between the two bounds, both included, in either order.</summary>
    public float Float(float from = 0, float to = 1) => from + (to - from) * ((Next() >> 40) / (float)0xFFFFFF);

    /// <summary>A number from -reach to reach.</summary>
    public float Spread(float reach) => Float(-reach, reach);

    /// <summary>True when an integer drawn from 0..n - 1 is 1, so never for n below 2.</summary>
    public bool OneIn(int n) => Int(0, n) == 1;

    public bool Chance(float probability) => Float() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];

    /// <summary>A point in the cube from -1 to 1.</summary>
    public Vector3 InCube() => new(Spread(1), Spread(1), Spread(1));

    private ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15;
        z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9;
        z = (z ^ z >> 27) * 0x94D049BB133111EB;
        return z ^ z >> 31;
    }
}
