namespace Brisvale.Rally.Vehicle.Drivetrain;

/// <summary>A differential's place, which stays the same when a car lacks another. Stored keys number only those it has.</summary>
public enum DiffSlot
{
    Front = 0,
    Rear = 1,
    Center = 2,
}

/// <summary>A plate differential: open at a stiffness of 0, limited-slip above it, locked by enough preload.</summary>
public sealed class Differential
{
    // The torque that the plates carry at full stiffness for each N·m that presses them.
    private const float PlateGain = 1.4f;

    /// <summary>0..1.</summary>
    public float Stiffness { get; set; } = 0.5f;

    /// <summary>N·m on the plates with no torque going through.</summary>
    public float Preload { get; set; }

    /// <summary>The share of the driving torque that presses the plates.</summary>
    public float PowerRamp { get; set; }

    /// <summary>The share of the engine-braking torque that presses the plates.</summary>
    public float CoastRamp { get; set; }

    /// <summary>N·m beyond which the plates slip however hard they are pressed.</summary>
    public float SlipTorque { get; set; }

    /// <summary>The share of the torque that goes to the second output: the right wheel, or the rear axle.</summary>
    public float Bias { get; set; } = 0.5f;

    public PartCondition Condition { get; } = new();

    /// <summary>The most torque that it can move from one output to the other.</summary>
    public float LockingTorque(float inputTorque)
    {
        var health = 1 - Condition.Damage * Condition.Frailty;
        var pressure = Preload + MathF.Abs(inputTorque) * (inputTorque >= 0 ? PowerRamp : CoastRamp);
        return PlateGain * Stiffness * health * MathF.Min(pressure, SlipTorque) * health;
    }

    internal void Wear(float inputTorque) => Condition.Wear(inputTorque * Bias / 1000 * 0.0000001f);
}
