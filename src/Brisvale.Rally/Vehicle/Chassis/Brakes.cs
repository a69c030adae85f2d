using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Vehicle.Chassis;

/// <summary>The foot brake and the handbrake.</summary>
public sealed class Brakes
{
    private const float HandbrakeTorque = 3000;

    // A driver feels a wheel start to lock and eases off, but only so far: too much brake power still locks it.
    private const float MostRelief = 0.62f;
    private const float ReliefFromSpin = 0.6f;
    private const float FullReliefAtSpin = 1.7f;

    /// <summary>N·m at each wheel, before the axle's share is taken.</summary>
    public float MaxTorque { get; set; } = 2000;

    internal void Apply(WheelGroup axle, float pedal, float handbrake)
    {
        var torque =
            MaxTorque * axle.BrakeCoefficient * pedal + HandbrakeTorque * axle.HandbrakeCoefficient * handbrake;
        axle.Left.BrakeTorque = axle.Right.BrakeTorque = torque;
    }

    /// <summary>The torque that reaches the wheel in this sub-step.</summary>
    internal static float Modulated(WheelController wheel, bool isHandbraked)
    {
        const float slowest = 2;
        if (isHandbraked || wheel.IsInPuddle || wheel.Rolling.Speed < slowest)
            return wheel.BrakeTorque;
        var locking = Scalar.InverseLerp(ReliefFromSpin, FullReliefAtSpin, -wheel.Dynamics.Patch.Spin);
        return wheel.BrakeTorque * (1 - MostRelief * locking);
    }
}
