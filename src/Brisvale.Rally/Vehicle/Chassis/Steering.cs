namespace Brisvale.Rally.Vehicle.Chassis;

/// <summary>
/// Turns the driver's input into an angle of the front wheels. Full input asks for what the tyres can give at this
/// speed and no more, and castor swings the wheels into a slide as it does when a real steering wheel is held lightly.
/// Together they are what lets a car be balanced on two keys.
/// </summary>
public sealed class Steering
{
    private const float CenteringTime = 0.1f;

    // A smoothing time covers this many time constants, so that the wheels are all but there when it is over.
    private const float TimeConstants = 2.5f;
    private const float Linearity = 1.25f;

    // The share of the rear axle's slip angle that the front wheels follow.
    private const float Castor = 0.72f;

    // Full input asks for this share of the slip angle that grips best, on top of the turn itself.
    private const float SlipAllowance = 0.85f;
    private const float GroundChangeRate = 3;

    private float _input;
    private float _peakSlipAngle = 10;
    private float _friction = 1;

    /// <summary>The smoothing time while the driver steers, in seconds.</summary>
    public float MySensitivity { get; set; } = 0.25f;

    /// <summary>Degrees.</summary>
    public float MaximumSteerAngle { get; set; } = 35;

    /// <summary>Degrees to the right.</summary>
    public float Angle { get; private set; }

    /// <summary>The angle as a share of full lock, -1..1.</summary>
    public float Lock => MaximumSteerAngle > 0 ? Angle / MaximumSteerAngle : 0;

    internal void Reset() => _input = Angle = 0;

    internal void Step(VehicleController car)
    {
        const float dt = Clock.PhysicsStep;
        var input = car.Input.Steering;
        var smoothing = MathF.Max(input == 0 ? CenteringTime : MySensitivity, 1e-3f);
        _input += (input - _input) * Scalar.Approach(TimeConstants / smoothing, dt);
        FeelGround(car, Scalar.Approach(GroundChangeRate, dt));

        var asked = MathF.CopySign(MathF.Pow(MathF.Abs(_input), Linearity), _input) * UsefulAngle(car);
        var castor = Castor * car.RearAxle.SlipAngle * Scalar.SmoothStep(1, 6, car.ForwardSpeed);
        Angle = Math.Clamp(asked + castor, -MaximumSteerAngle, MaximumSteerAngle);
    }

    private void FeelGround(VehicleController car, float blend)
    {
        var (left, right) = (car.FrontAxle.Left.Dynamics.Ground, car.FrontAxle.Right.Dynamics.Ground);
        _peakSlipAngle += ((left.PeakSlipAngle + right.PeakSlipAngle) / 2 - _peakSlipAngle) * blend;
        _friction += ((left.Friction + right.Friction) / 2 - _friction) * blend;
    }

    private float UsefulAngle(VehicleController car)
    {
        var tightestRadius = car.Speed * car.Speed / (_friction * PhysicsWorld.Gravity);
        var turn = MathF.Atan2(car.Definition.Dimensions.Wheelbase, tightestRadius) * Scalar.RadToDeg;
        return MathF.Min(turn + SlipAllowance * _peakSlipAngle, MaximumSteerAngle);
    }
}
