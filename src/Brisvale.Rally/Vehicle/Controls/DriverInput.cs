namespace Brisvale.Rally.Vehicle.Controls;

/// <summary>Hands and feet. Steering runs from -1 (left) to 1, the rest from 0 to 1.</summary>
public readonly record struct DriverInput(float Steering = 0, float Throttle = 0, float Brake = 0, float Handbrake = 0)
{
    /// <summary>Two devices at once.</summary>
    public static DriverInput operator +(DriverInput a, DriverInput b) =>
        new(
            Math.Clamp(a.Steering + b.Steering, -1, 1),
            Scalar.Clamp01(a.Throttle + b.Throttle),
            Scalar.Clamp01(a.Brake + b.Brake),
            Scalar.Clamp01(a.Handbrake + b.Handbrake)
        );
}

/// <summary>A device that the car can be driven with.</summary>
public interface IVehicleInputProvider
{
    /// <summary>Called once for each physics step.</summary>
    DriverInput Read(VehicleController car);
}
