using Brisvale.Rally.Vehicle;

namespace Brisvale.Rally.Setup;

/// <summary>What a slider offers.</summary>
public readonly record struct SliderRange(float Min, float Max, float Step);

/// <summary>How a value is written beside its slider: a number pattern ("0", "0.0", "0.00", "00") and its unit.</summary>
public readonly record struct ValueLabel(string Pattern, string Unit = "")
{
    public string Format(float value) => value.Text(Pattern) + Unit;
}

/// <summary>The upgrade flag that lets the player change a control.</summary>
public sealed record SetupLock(int Part, string Flag);

/// <summary>One of the 53 values of a setup, in its slider's unit.</summary>
/// <param name="Word">Names it in content, and ends its keys in a saved setup.</param>
/// <param name="Label">Null where the slider shows no value.</param>
/// <param name="Help">What the help area says while it is being changed.</param>
/// <param name="Apply">Writes it into a car. It is given the whole setup, as ride height depends on the spring.</param>
public sealed record SetupParameter(
    string Word,
    ValueLabel? Label,
    string Help,
    SliderRange Tarmac,
    SliderRange Gravel,
    Action<VehicleController, SetupPreset> Apply
)
{
    /// <summary>Null where no upgrade governs it.</summary>
    public SetupLock? Lock { get; init; }

    public SliderRange RangeOn(SurfaceSpec surface) => surface == SurfaceSpec.Gravel ? Gravel : Tarmac;
}
