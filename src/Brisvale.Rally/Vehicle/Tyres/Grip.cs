namespace Brisvale.Rally.Vehicle.Tyres;

/// <summary>The four coefficients of a tyre: how much force it gives, and how sharply slip builds that force.</summary>
public readonly record struct Grip(float ForwardForce, float SideForce, float ForwardSlip, float SideSlip)
{
    public Grip(float force, float slip)
        : this(force, force, slip, slip) { }

    public static Grip Full => new(1, 1);

    public static Grip operator *(Grip a, Grip b) =>
        new(
            a.ForwardForce * b.ForwardForce,
            a.SideForce * b.SideForce,
            a.ForwardSlip * b.ForwardSlip,
            a.SideSlip * b.SideSlip
        );

    public Grip LessForce(float loss) =>
        this with
        {
            ForwardForce = Scalar.Clamp01(ForwardForce - loss),
            SideForce = Scalar.Clamp01(SideForce - loss),
        };
}
