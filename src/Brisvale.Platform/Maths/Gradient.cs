namespace Brisvale.Platform.Maths;

/// <summary>Colours blended along a line, given in order of time; the end colours hold outside them.</summary>
public sealed class Gradient(params (float Time, Color Color)[] keys)
{
    public Color Evaluate(float time)
    {
        for (var i = 1; i < keys.Length; i++)
            if (time <= keys[i].Time)
                return Color.Lerp(
                    keys[i - 1].Color,
                    keys[i].Color,
                    Scalar.InverseLerp(keys[i - 1].Time, keys[i].Time, time)
                );
        return keys[^1].Color;
    }
}
