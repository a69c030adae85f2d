namespace Brisvale.Platform.Maths;

/// <summary>Blends, ranges and angles on single numbers.</summary>
public static class Scalar
{
    public const float DegToRad = MathF.PI / 180;
    public const float RadToDeg = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Blends from a to b; t is held to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Where the value lies between a and b, held to 0..1. The range may run downwards.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    /// <summary>As <see cref="InverseLerp"/>, eased at both ends.</summary>
    public static float SmoothStep(float a, float b, float value)
    {
        var t = InverseLerp(a, b, value);
        return t * t * (3 - 2 * t);
    }

    public static float MoveTowards(float value, float target, float maxChange) =>
        value + Math.Clamp(target - value, -maxChange, maxChange);

    /// <summary>The share of a gap that closes in dt at the given rate (1/s), whatever the frame rate.</summary>
    public static float Approach(float rate, float dt) => 1 - MathF.Exp(-rate * dt);

    /// <summary>Wraps into 0..length, negative values too.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>Wraps into 0..count - 1, negative values too.</summary>
    public static int Wrap(int value, int count) => (value % count + count) % count;

    /// <summary>The shortest turn from one angle to another, in degrees.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180, 360) - 180;
}
