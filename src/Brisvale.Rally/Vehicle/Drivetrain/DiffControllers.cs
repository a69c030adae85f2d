namespace Brisvale.Rally.Vehicle.Drivetrain;

public enum Pedal
{
    Gas = 0,
    Brake = 1,
}

/// <summary>Sets a differential from its maps: one over the throttle, one over the engine brake.</summary>
public abstract class DiffController(Differential differential, float mapsAtRest)
{
    private readonly Curve[][] _maps = [PedalMap.Slots(mapsAtRest), PedalMap.Slots(mapsAtRest)];
    private readonly int[] _activeMaps = new int[2];
    private float _neutralStiffness;

    public Differential Differential => differential;

    public void SelectMap(Pedal pedal, int slot) => _activeMaps[(int)pedal] = slot;

    /// <summary>Sets point 1..10 of the selected map to a share of 0..1.</summary>
    public void SetPoint(Pedal pedal, int point, float share)
    {
        ref var map = ref _maps[(int)pedal][_activeMaps[(int)pedal]];
        map = map.WithValue(point, PointValue(share));
    }

    /// <summary>For when the engine neither drives nor brakes, 0..1.</summary>
    public void SetNeutralStiffness(float share) => _neutralStiffness = NeutralValue(share);

    public abstract void Drive(float throttle, float engineBrake, float handbrake, float steeringLock);

    protected virtual float PointValue(float share) => share;

    protected virtual float NeutralValue(float share) => share;

    protected float MapValue(float throttle, float engineBrake)
    {
        if (throttle == 0 && engineBrake == 0)
            return _neutralStiffness;
        var (pedal, input) = throttle > engineBrake ? (Pedal.Gas, throttle) : (Pedal.Brake, engineBrake);
        return _maps[(int)pedal][_activeMaps[(int)pedal]].Evaluate(input);
    }
}

/// <summary>The maps give the locking stiffness.</summary>
public sealed class DiffGasBrake(Differential differential) : DiffController(differential, mapsAtRest: 0.1f)
{
    public override void Drive(float throttle, float engineBrake, float handbrake, float steeringLock) =>
        Differential.Stiffness = MapValue(throttle, engineBrake);
}

/// <summary>An active centre: it sends torque rearwards as the car is steered, by as much as the maps allow.</summary>
public sealed class DiffActive(Differential differential) : DiffController(differential, mapsAtRest: 0.75f)
{
    public override void Drive(float throttle, float engineBrake, float handbrake, float steeringLock)
    {
        var stiffness = (1 - MapValue(throttle, engineBrake)) * (1 - handbrake);
        Differential.Bias = 1 - stiffness + stiffness * MathF.Abs(steeringLock) - 0.15f;
    }

    protected override float PointValue(float share) => (1 - share) * 0.5f + 0.5f;

    protected override float NeutralValue(float share) => share * 0.5f + 0.5f;
}
