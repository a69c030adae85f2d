using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Vehicle.Chassis;

/// <summary>An axle: its two wheels' alignment, its anti-roll bar and its share of the brakes. Angles are degrees.</summary>
public sealed class WheelGroup(WheelController left, WheelController right)
{
    // The links tilt a wheel inwards as it rises, which makes up for some of the body's roll.
    private const float CamberGainPerMetre = -9;

    public WheelController Left => left;
    public WheelController Right => right;
    public IReadOnlyList<WheelController> Wheels { get; } = [left, right];

    /// <summary>With the wheels hanging; negative leans their tops inwards.</summary>
    public float CamberAtBottom { get; set; }

    /// <summary>Positive points the wheels towards each other.</summary>
    public float ToeAngle { get; set; }

    /// <summary>1 lets both wheels roll about the same centre; 0 keeps them parallel.</summary>
    public float Ackermann { get; set; }

    /// <summary>Newtons for each metre that the two springs differ in length.</summary>
    public float AntiRollBarForce { get; set; }

    public PartCondition AntiRollBar { get; } = new();
    public float BrakeCoefficient { get; set; } = 0.5f;
    public float HandbrakeCoefficient { get; set; }

    /// <summary>Degrees to the right between where the axle points and where it goes, while the car moves ahead.</summary>
    public float SlipAngle { get; private set; }

    private float Twist => left.Suspension.SpringLength - right.Suspension.SpringLength;

    internal void MeasureSlip(RigidBody body)
    {
        const float slowest = 4;
        var middle = body.Position + body.Rotation.Rotate((left.Dynamics.Anchor + right.Dynamics.Anchor) / 2);
        var velocity = Quaternion.Conjugate(body.Rotation).Rotate(body.VelocityAt(middle));
        SlipAngle = MathF.Atan2(velocity.X, MathF.Max(MathF.Abs(velocity.Z), slowest)) * Scalar.RadToDeg;
    }

    internal void Align(float steerAngle, float wheelbase)
    {
        var tangent = MathF.Tan(steerAngle * Scalar.DegToRad);
        Align(left);
        Align(right);

        void Align(WheelController wheel)
        {
            var rolling = MathF.Atan2(tangent, 1 - tangent * wheel.Dynamics.Anchor.X / wheelbase) * Scalar.RadToDeg;
            wheel.Dynamics.SteerAngle = float.Lerp(steerAngle, rolling, Ackermann) - ToeAngle * wheel.Mounting.Side;
            var rise = wheel.Suspension.MostExtension - wheel.Suspension.Extension;
            wheel.Dynamics.Camber = CamberAtBottom + CamberGainPerMetre * rise;
        }
    }

    internal void ResistRoll()
    {
        var bothTouch = left.Dynamics.IsGrounded && right.Dynamics.IsGrounded;
        var force = bothTouch ? Twist * AntiRollBarForce * (1 - AntiRollBar.Damage) : 0;
        (left.Dynamics.AntiRollForce, right.Dynamics.AntiRollForce) = (-force, force);
    }

    internal void WearBar()
    {
        if (AntiRollBarForce > 0)
            AntiRollBar.Wear(Twist * (1 - AntiRollBar.Damage) * 0.00001f);
    }
}
