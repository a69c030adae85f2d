namespace Brisvale.Rally.Vehicle.Tyres;

/// <summary>How a tyre works on one kind of road. Each curve gives a grip weight, 1 at best.</summary>
/// <param name="Wet">Over the water in hundredths: 0..1 on tarmac, but 0..0.01 on gravel.</param>
public sealed record Tread(
    float LongitudinalSlipCoef,
    float LongitudinalForceCoef,
    float LateralSlipCoef,
    float LateralForceCoef,
    Curve Abrasiveness,
    Curve Wet,
    Curve Snow,
    Curve Ice
);

/// <summary>One of the ten kinds of tyre in content/tyres. Pressures are tenths, temperatures °C.</summary>
public sealed record WheelType
{
    public const int DefaultTarmac = 0;
    public const int FirstGravel = 6;
    public const int DefaultGravel = 7;
    public const int IceStuds = 9;

    public required string Name { get; init; }

    /// <summary>Grip weight by pressure.</summary>
    public required Curve WorkingTyrePressure { get; init; }

    /// <summary>Resistance to punctures by pressure.</summary>
    public required Curve TyreStabilityOnPressure { get; init; }

    /// <summary>Wear factor by temperature.</summary>
    public required Curve TyreDegradationTemperature { get; init; }

    /// <summary>Factor on the set pressure by temperature.</summary>
    public required Curve TyrePressureTemperature { get; init; }

    /// <summary>Grip weight by temperature.</summary>
    public required Curve WorkingTemperature { get; init; }

    public required Tread Tarmac { get; init; }
    public required Tread Dirt { get; init; }
    public required float RubberResistance { get; init; }
    public required float TyreSoftnessStiffness { get; init; }
    public float StudAmountRubber { get; init; }
    public float StudAmountMetal { get; init; }

    /// <summary>By type index, which is the order of their files.</summary>
    public static IReadOnlyList<WheelType> All(ContentLibrary content) => content.LoadAll<WheelType>("tyres");
}
