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
    private const float Linearity = 1.45f;

    // The front wheels follow the rear axle's slip angle, less a share that never passes the given part of the peak
    // slip angle. They lead it by some seconds, which damps the swing from one slide into the next.
    private const float CastorLag = 0.35f;
    private const float MostCastorLag = 0.25f;
    private const float CastorLead = 0.16f;
    private const float SlideRateSmoothing = 20;

    // Degrees of slide over which steering further into it loses its effect, so that a held key drifts and does not spin.
    private const float FadeFromSlide = 14;
    private const float FadedAtSlide = 42;

    // m/s.
    private const float HairpinSpeed = 10;
    private const float OpenRoadSpeed = 16;
    private const float CastorOverride = 0.5f;

    // Full input asks for this share of the slip angle that grips best, on top of the turn itself.
    private const float SlipAllowance = 0.85f;
    private const float GroundChangeRate = 3;

    private float _input;
    private float _slide;
    private float _slideRate;
    private float _peakSlipAngle = 10;
    private float _friction = 1;

    /// <summary>The smoothing time while the driver steers, in seconds.</summary>
    public float MySensitivity { get; set; } = 0.25f;

    /// <summary>Degrees.</summary>
    public float MaximumSteerAngle { get; set; } = 35;

    /// <summary>Degrees to the right.</summary>
    public float Angle { get; internal set; }

    /// <summary>The degrees that full input asks for at this speed on this ground.</summary>
    public float UsefulAngle { get; private set; } = 35;

    /// <summary>The angle as a share of full lock, -1..1.</summary>
    public float Lock => MaximumSteerAngle > 0 ? Angle / MaximumSteerAngle : 0;

    internal void Reset() => _input = _slide = _slideRate = Angle = 0;

    internal void Step(VehicleController car)
    {
        const float dt = Clock.PhysicsStep;
        var input = car.Input.Steering;
        var smoothing = MathF.Max(input == 0 ? CenteringTime : MySensitivity, 1e-3f);
        _input += (input - _input) * Scalar.Approach(TimeConstants / smoothing, dt);
        FeelGround(car, Scalar.Approach(GroundChangeRate, dt));

        UsefulAngle = UsefulAngleFor(car);
        var asked = MathF.CopySign(MathF.Pow(MathF.Abs(_input), Linearity), _input) * UsefulAngle;
        var slide = car.RearAxle.SlipAngle;
        var castor = Castor(slide, car.Speed) * Scalar.SmoothStep(1, 6, car.ForwardSpeed);
        if (asked * slide < 0)
        {
            // In a hairpin the driver wants the swing, and holds the wheel against the castor.
            var hairpin = Scalar.SmoothStep(OpenRoadSpeed, HairpinSpeed, car.Speed);
            asked *= 1 - Scalar.SmoothStep(FadeFromSlide, FadedAtSlide, MathF.Abs(slide)) * (1 - hairpin);
            castor *= 1 - CastorOverride * hairpin * MathF.Abs(_input);
        }
        Angle = Math.Clamp(asked + castor, -MaximumSteerAngle, MaximumSteerAngle);
    }

    private float Castor(float slide, float speed)
    {
        _slideRate +=
            ((slide - _slide) / Clock.PhysicsStep - _slideRate)
            * Scalar.Approach(SlideRateSmoothing, Clock.PhysicsStep);
        _slide = slide;
        var mostLag = MostCastorLag * _peakSlipAngle;
        var lead = CastorLead * _slideRate * Scalar.SmoothStep(8, 22, speed);
        return slide - Math.Clamp(CastorLag * slide, -mostLag, mostLag) + lead;
    }

    private void FeelGround(VehicleController car, float blend)
    {
        var (left, right) = (car.FrontAxle.Left.Dynamics.Ground, car.FrontAxle.Right.Dynamics.Ground);
        _peakSlipAngle += ((left.PeakSlipAngle + right.PeakSlipAngle) / 2 - _peakSlipAngle) * blend;
        _friction += ((left.Friction + right.Friction) / 2 - _friction) * blend;
    }

    /// <summary>The degrees that full input asks for at this speed, in m/s, on ground of this grip.</summary>
    /// <param name="peakSlipAngle">Degrees at which the front tyres grip best.</param>
    public float UsefulAngleAt(float speed, float friction, float peakSlipAngle, float wheelbase)
    {
        var tightestRadius = speed * speed / (friction * PhysicsWorld.Gravity);
        var turn = MathF.Atan2(wheelbase, tightestRadius) * Scalar.RadToDeg;
        return MathF.Min(turn + SlipAllowance * peakSlipAngle, MaximumSteerAngle);
    }

    private float UsefulAngleFor(VehicleController car) =>
        UsefulAngleAt(car.Speed, _friction, _peakSlipAngle, car.Definition.Dimensions.Wheelbase);
}
