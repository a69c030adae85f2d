namespace Brisvale.Rally.Vehicle.Controls;

/// <summary>The on-screen controls and tilt steering. What several controls give at once is added up.</summary>
public sealed class MobileVehicleInputProvider : Component, IVehicleInputProvider
{
    private const float SliderReturnRate = 3;
    private const float SliderAtRest = 0.01f;

    // The share of the window's half width that does not steer, and the share at which the lock is full.
    public const float PointerDeadZone = 0.03f;
    public const float PointerFullLock = 0.6f;

    private readonly Dictionary<object, DriverInput> _held = [];
    private bool _steeringSliderIsPressed;

    /// <summary>-1..1; it springs back to the middle when it is let go.</summary>
    public float SteeringSlider { get; set; }

    public bool SteersByTilt { get; set; }

    /// <summary>A button or a pedal gives this until it gives something else.</summary>
    public void Hold(object control, DriverInput input) => _held[control] = input;

    public void Press() => _steeringSliderIsPressed = true;

    public void UnPress() => _steeringSliderIsPressed = false;

    public DriverInput Read(VehicleController car)
    {
        var sum = new DriverInput(SteeringSlider + (SteersByTilt ? Tilt() : 0));
        foreach (var input in _held.Values)
            sum += input;
        return sum;
    }

    protected override void Update()
    {
        if (!_steeringSliderIsPressed && MathF.Abs(SteeringSlider) > SliderAtRest)
            SteeringSlider = Scalar.MoveTowards(SteeringSlider, 0, SliderReturnRate * Clock.DeltaTime);
    }

    // Where nothing can be tilted, the pointer's place across the window stands in.
    private float Tilt()
    {
        const float fullLockDegrees = 30;
        if (Engine.Input.Tilt is { } degrees)
            return degrees / fullLockDegrees;
        if (Engine.Input.PointerPosition == default)
            return 0;
        var across = Engine.Input.PointerPosition.X / Engine.Machine.Display.Width * 2 - 1;
        return MathF.Sign(across) * Scalar.InverseLerp(PointerDeadZone, PointerFullLock, MathF.Abs(across));
    }
}
