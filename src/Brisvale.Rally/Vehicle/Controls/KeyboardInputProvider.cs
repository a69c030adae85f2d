using Brisvale.Rally.Vehicle.Definitions;

namespace Brisvale.Rally.Vehicle.Controls;

/// <summary>
/// Arrows or WASD, and Space. A key is only on or off, so this does what a thumb on a stick would: it feeds the
/// steering in, and feathers the throttle when the wheels spin away or the tail is about to come round.
/// </summary>
public sealed class KeyboardInputProvider(Input input) : IVehicleInputProvider
{
    private const float Dt = Clock.PhysicsStep;

    // Full travels a second. At speed the steering comes in more slowly, so that a tap is a small correction.
    private const float SlowSteerRate = 7;
    private const float FastSteerRate = 3.2f;
    private const float FastSpeed = 40;
    private const float PressRate = 9;
    private const float ReleaseRate = 14;

    private const float FeatheredThrottle = 0.5f;
    private const float FeatherFromSpin = 1.6f;
    private const float FullyFeatheredAtSpin = 4.5f;

    // Degrees of slide. Only rear-wheel drive is eased for it: the others pull themselves straight on the throttle.
    private const float FeatherFromSlide = 14;
    private const float FullyFeatheredAtSlide = 38;

    private DriverInput _held;

    public DriverInput Read(VehicleController car)
    {
        var steering = Pressed(Key.Right, Key.D) - Pressed(Key.Left, Key.A);
        return _held = new(
            Steer(steering, car.Speed),
            Press(_held.Throttle, Pressed(Key.Up, Key.W) * Feathering(car)),
            Press(_held.Brake, Pressed(Key.Down, Key.S)),
            input.IsDown(Key.Space) ? 1 : 0
        );
    }

    private static float Press(float pedal, float wanted) =>
        Scalar.MoveTowards(pedal, wanted, (wanted > pedal ? PressRate : ReleaseRate) * Dt);

    private static float Feathering(VehicleController car)
    {
        var excess = Scalar.InverseLerp(FeatherFromSpin, FullyFeatheredAtSpin, car.Powertrain.Wheelspin);
        if (car.Definition.Drive == DriveLayout.Rear)
            excess += Scalar.InverseLerp(FeatherFromSlide, FullyFeatheredAtSlide, MathF.Abs(car.RearAxle.SlipAngle));
        return Scalar.Lerp(1, FeatheredThrottle, excess);
    }

    private float Steer(float wanted, float speed)
    {
        var from = _held.Steering * wanted < 0 ? 0 : _held.Steering;
        var rate = wanted == 0 ? SlowSteerRate : Scalar.Lerp(SlowSteerRate, FastSteerRate, speed / FastSpeed);
        return Scalar.MoveTowards(from, wanted, rate * Dt);
    }

    private float Pressed(Key arrow, Key letter) => input.IsDown(arrow) || input.IsDown(letter) ? 1 : 0;
}
