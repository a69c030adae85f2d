namespace Brisvale.Rally.Vehicle.Wheels;

/// <summary>The measures of the tarmac or the gravel wheel, in metres.</summary>
/// <param name="MinRadius">Of a tyre that is squashed flat.</param>
/// <param name="PositionX">From the car's centre line.</param>
/// <param name="VisualInset">How far inside that the wheel is drawn.</param>
public sealed record WheelGeometry(float Width, float Radius, float MinRadius, float PositionX, float VisualInset);

/// <summary>What is fixed about one corner of a car.</summary>
/// <param name="NominalLoad">Newtons that the tyre is made for.</param>
/// <param name="RestExtension">Metres from the wheel's highest position down to its controller's object.</param>
public sealed record WheelMounting(
    WheelSlot Slot,
    WheelGeometry Tarmac,
    WheelGeometry Gravel,
    float NominalLoad,
    float RestExtension
)
{
    /// <summary>-1 on the left, 1 on the right.</summary>
    public int Side => Slot is WheelSlot.FL or WheelSlot.RL ? -1 : 1;

    public bool IsFront => Slot is WheelSlot.FL or WheelSlot.FR;
}
