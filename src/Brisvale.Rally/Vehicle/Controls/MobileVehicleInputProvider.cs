namespace Brisvale.Rally.Vehicle.Controls;

/// <summary>What the on-screen controls write to.</summary>
public sealed class MobileVehicleInputProvider : Component, IVehicleInputProvider
{
    private const float SliderReturnRate = 3;
    private const float SliderAtRest = 0.01f;

    private bool _steeringSliderIsPressed;

    /// <summary>The buttons and pedals.</summary>
    public DriverInput Controls { get; set; }

    /// <summary>-1..1; it springs back to the middle when it is let go.</summary>
    public float SteeringSlider { get; set; }

    public void Press() => _steeringSliderIsPressed = true;

    public void UnPress() => _steeringSliderIsPressed = false;

    public DriverInput Read(VehicleController car) => Controls + new DriverInput(SteeringSlider);

    protected override void Update()
    {
        if (!_steeringSliderIsPressed && MathF.Abs(SteeringSlider) > SliderAtRest)
            SteeringSlider = Scalar.MoveTowards(SteeringSlider, 0, SliderReturnRate * Clock.DeltaTime);
    }
}
