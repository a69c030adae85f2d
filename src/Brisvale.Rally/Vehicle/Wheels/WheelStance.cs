namespace Brisvale.Rally.Vehicle.Wheels;

/// <summary>How a wheel stands and turns at one moment. Angles are degrees.</summary>
/// <param name="Height">Of the wheel's centre above its place of rest.</param>
public readonly record struct WheelStance(float Height, float SteerAngle, float Camber, float AngularVelocity)
{
    public static WheelStance Of(WheelController wheel, float extension) =>
        new(
            wheel.Mounting.RestExtension - extension,
            wheel.Dynamics.SteerAngle,
            wheel.Dynamics.Camber,
            wheel.Dynamics.AngularVelocity
        );

    public WheelStance Towards(WheelStance next, float t) =>
        this with
        {
            Height = Scalar.Lerp(Height, next.Height, t),
            SteerAngle = Scalar.Lerp(SteerAngle, next.SteerAngle, t),
        };
}
