using Brisvale.Rally.Vehicle;

namespace Brisvale.Rally.Flow.Cars.Fittings;

/// <summary>Shows what the driver does: the steering wheel turns, and the tail lamps brighten under braking.</summary>
public sealed class DriverSigns(VehicleController car, SceneObject steeringWheel, Material tailLamps) : Component
{
    private const float FullLockDegrees = 200;
    private const float LightsFromPedal = 0.05f;

    private readonly Quaternion _tilt = steeringWheel.LocalRotation;
    private readonly Color _unlit = tailLamps.Emission;

    protected override void Update()
    {
        steeringWheel.LocalRotation = _tilt * Rotations.Euler(0, 0, -car.Steering.Lock * FullLockDegrees);
        tailLamps.Emission = car.Input.Brake > LightsFromPedal ? new(2.6f, 1.5f, 1.2f) : _unlit;
    }
}
