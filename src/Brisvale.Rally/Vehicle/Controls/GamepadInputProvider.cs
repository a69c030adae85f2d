namespace Brisvale.Rally.Vehicle.Controls;

/// <summary>The left stick steers, the triggers are the pedals and the south button is the handbrake.</summary>
public sealed class GamepadInputProvider(Input input) : IVehicleInputProvider
{
    public const float StickDeadZone = 0.1f;
    public const float TriggerDeadZone = 0.03f;

    public DriverInput Read(VehicleController car) =>
        input.HasGamepad
            ? new(
                Axis(PadAxis.LeftX, StickDeadZone),
                Axis(PadAxis.RightTrigger, TriggerDeadZone),
                Axis(PadAxis.LeftTrigger, TriggerDeadZone),
                input.IsDown(Key.PadSouth) ? 1 : 0
            )
            : default;

    private float Axis(PadAxis axis, float deadZone) =>
        MathF.Sign(input.Axis(axis)) * Scalar.InverseLerp(deadZone, 1, MathF.Abs(input.Axis(axis)));
}
