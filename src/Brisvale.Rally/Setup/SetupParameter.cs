using Brisvale.Rally.Vehicle;

namespace Brisvale.Rally.Setup;

/// <summary>What a slider offers.</summary>
public readonly record struct SliderRange(float Min, float Max, float Step);

/// <summary>One of the 53 values of a setup, in its slider's unit.</summary>
/// <param name="Word">Names it in content, and ends its keys in a saved setup.</param>
/// <param name="Apply">Writes it into a car. It is given the whole setup, as ride height depends on the spring.</param>
public sealed record SetupParameter(
    string Word,
    SliderRange Tarmac,
    SliderRange Gravel,
    Action<VehicleController, SetupPreset> Apply
)
{
    public SliderRange RangeOn(SurfaceSpec surface) => surface == SurfaceSpec.Gravel ? Gravel : Tarmac;
}
