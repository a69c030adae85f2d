namespace Brisvale.Rally.Flow.Cars.Fittings;

/// <summary>The crew's names and flags on the side windows. They are lit like the rest of the car.</summary>
/// <param name="Plates">The object that carries them all.</param>
/// <param name="DriverFlag">Its main texture is the flag.</param>
public sealed record NamePlates(
    SceneObject Plates,
    Lettering Driver,
    Lettering Codriver,
    Material DriverFlag,
    Material CodriverFlag
);
