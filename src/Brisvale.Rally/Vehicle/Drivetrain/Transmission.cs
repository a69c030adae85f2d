using Brisvale.Rally.Vehicle.Definitions;

namespace Brisvale.Rally.Vehicle.Drivetrain;

/// <summary>The sequential gearbox.</summary>
public sealed class Transmission(GearboxDefinition definition, SeededRandom random)
{
    public const int Reverse = -1;
    public const int Neutral = 0;

    private const float ReverseRatio = -3.3f;
    private const float PostShiftBan = 0.06f;

    // m/s above which reverse is refused.
    private const float FastestIntoReverse = 4;

    private float _shiftTime;

    /// <summary>A shift has begun: from one gear, to another.</summary>
    public event Action<int, int>? Shifted;

    /// <summary>The first entry is first gear.</summary>
    public float[] ForwardGears { get; } = new float[definition.Gears];

    public float FinalGearRatio { get; set; }
    public bool IsAutomatic { get; set; } = true;

    /// <summary>Seconds without drive, when undamaged.</summary>
    public float ShiftDuration { get; set; } = definition.ShiftDuration;

    public PartCondition Condition { get; } = new();
    public int Gear { get; private set; }
    public float TimeSinceShift { get; private set; } = float.MaxValue;
    public bool IsShifting => TimeSinceShift < _shiftTime;

    public string GearName =>
        Gear switch
        {
            Reverse => "R",
            Neutral => "N",
            _ => Gear.Text(),
        };

    /// <summary>Turns of the engine for one of the wheels.</summary>
    public float RatioOf(int gear) =>
        FinalGearRatio
        * gear switch
        {
            Reverse => ReverseRatio,
            Neutral => 0,
            _ => ForwardGears[gear - 1],
        };

    /// <summary>The ratio that revs are matched to during a shift. A damaged gearbox gets it wrong.</summary>
    internal float MatchingRatio => MathF.Abs(RatioOf(Gear) - 1.5f * Condition.Damage);

    /// <param name="forwardSpeed">m/s.</param>
    public void ShiftInto(int gear, float forwardSpeed)
    {
        Condition.Wear(random.Float(0.000001f, 0.00001f));
        var exists = gear >= Reverse && gear <= ForwardGears.Length && gear != Gear;
        var isBusy = TimeSinceShift < _shiftTime + PostShiftBan;
        if (!exists || isBusy || (gear == Reverse && forwardSpeed > FastestIntoReverse))
            return;
        var from = Gear;
        (Gear, TimeSinceShift, _shiftTime) = (gear, 0, ShiftDuration + Condition.Damage * random.Int(1, 3));
        Shifted?.Invoke(from, gear);
    }

    internal void Step() => TimeSinceShift += Clock.PhysicsStep;

    /// <summary>For a car that has been put down at rest.</summary>
    internal void Reset() => (Gear, TimeSinceShift) = (Gear == Neutral ? Neutral : 1, float.MaxValue);
}
