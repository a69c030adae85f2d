namespace Brisvale.Rally.Vehicle.Chassis;

/// <summary>A helping hand on the car's yaw, for those who ask for it in the settings.</summary>
public sealed class DriftAssist
{
    // Yaw accelerations at full strength, in rad/s².
    private const float SteeringHelp = 0.9f;
    private const float SlideCatch = 5;

    // Degrees of slide between which the catch takes hold.
    private const float FreeSlide = 15;
    private const float DeepestSlide = 50;

    /// <summary>Turns the car the way it is steered, 0..1.</summary>
    public float ArtificialSteerStrength { get; set; }

    /// <summary>Keeps a slide from becoming a spin, 0..1.</summary>
    public float DriftAssistStrength { get; set; }

    public bool Enabled { get; set; }

    /// <summary>The setting's one slider: both strengths, and off at 0.</summary>
    public void SetHelp(float strength) =>
        (ArtificialSteerStrength, DriftAssistStrength, Enabled) = (strength, strength, strength != 0);

    internal void Step(VehicleController car)
    {
        if (!Enabled || !car.IsGrounded)
            return;
        var slide = car.RearAxle.SlipAngle;
        var depth = Scalar.InverseLerp(FreeSlide, DeepestSlide, MathF.Abs(slide));
        var yaw =
            SteeringHelp * ArtificialSteerStrength * car.Input.Steering * (1 - depth)
            + SlideCatch * DriftAssistStrength * depth * MathF.Sign(slide);
        car.Body.AngularVelocity +=
            car.Owner.Up * (yaw * Scalar.SmoothStep(2, 8, car.ForwardSpeed) * Clock.PhysicsStep);
    }
}
