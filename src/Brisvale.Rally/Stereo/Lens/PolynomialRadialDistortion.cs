/*
 * Scales a point towards or away from the axis by a polynomial in its squared radius, and undoes
 * this by searching along the same direction for the radius that DistortRadius turns into the
 * given one.
 */
namespace Brisvale.Cardboard;

/// <summary>How a lens bends the picture. Points are tangents of angles from its axis.</summary>
public sealed class PolynomialRadialDistortion(IReadOnlyList<float> coefficients)
{
    private const float Tolerance = 1e-4f;
    private const int MostSteps = 60;

    public float DistortionFactor(float radiusSquared)
    {
        // Coefficients 0.1 and 0.01 at a squared radius of 4 give 1 + 0.4 + 0.16 = 1.56.
        var (factor, power) = (1f, 1f);
        foreach (var coefficient in coefficients)
            factor += coefficient * (power *= radiusSquared);
        return factor;
    }

    public float DistortRadius(float radius) => radius * DistortionFactor(radius * radius);

    public Vector2 Distort(Vector2 point) => point * DistortionFactor(point.LengthSquared());

    /// <summary>By the secant method.</summary>
    /// <exception cref="FormatException">No point is bent to this one.</exception>
    public Vector2 DistortInverse(Vector2 point)
    {
        var radius = point.Length();
        if (radius < float.Epsilon)
            return Vector2.Zero;
        var (earlier, later) = (radius / 2, radius / 3);
        var earlierError = radius - DistortRadius(earlier);
        // Negated so that a NaN, as can follow from two equal errors, keeps the loop going until
        // the step limit throws.
        for (var step = 0; !(MathF.Abs(later - earlier) <= Tolerance); step++)
        {
            if (step == MostSteps)
                throw new FormatException("The profile's distortion cannot be undone.");
            var error = radius - DistortRadius(later);
            (earlier, later, earlierError) = (later, later - error * (later - earlier) / (error - earlierError), error);
        }
        return point * later / radius;
    }
}
