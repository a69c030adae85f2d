using System.Collections.Immutable;
using Brisvale.Rally.Vehicle.Definitions;

namespace Brisvale.Rally.Setup;

/// <summary>A value for each <see cref="SetupParameter"/>, by its word.</summary>
public sealed class SetupPreset(string name, ImmutableDictionary<string, float> values)
{
    public string Name => name;

    public float this[string word] => values.GetValueOrDefault(word);

    /// <summary>The surface's common setup in content/setups, with what the car's own file changes.</summary>
    public static SetupPreset Standard(ContentLibrary content, CarDefinition car, SurfaceSpec surface)
    {
        var (file, own) =
            surface == SurfaceSpec.Gravel
                ? ("setups/gravel.json", car.GravelSetup)
                : ("setups/tarmac.json", car.TarmacSetup);
        var values = content.Load<ImmutableDictionary<string, float>>(file).SetItems(own);
        var faulty = values.Keys.ToHashSet();
        faulty.SymmetricExceptWith(SetupParameters.All.Select(parameter => parameter.Word));
        return faulty.Count == 0
            ? new($"{car.Name} {surface}", values)
            : throw new ContentException(file, $"unknown or missing for {car.Name}: {string.Join(", ", faulty)}");
    }

    public SetupPreset With(string word, float value) => new(name, values.SetItem(word, value));

    public bool HoldsTheSameAs(SetupPreset other) =>
        SetupParameters.All.All(parameter => this[parameter.Word] == other[parameter.Word]);

    /// <summary>The same values, each held inside its slider's range on the surface; one that is no number is the standard's.</summary>
    public SetupPreset HeldInside(SurfaceSpec surface, SetupPreset standard) =>
        new(
            name,
            SetupParameters.All.ToImmutableDictionary(
                each => each.Word,
                each =>
                    float.IsFinite(this[each.Word])
                        ? Math.Clamp(this[each.Word], each.RangeOn(surface).Min, each.RangeOn(surface).Max)
                        : standard[each.Word]
            )
        );
}
