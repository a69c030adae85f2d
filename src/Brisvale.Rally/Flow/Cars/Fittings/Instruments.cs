namespace Brisvale.Rally.Flow.Cars.Fittings;

/// <summary>What the driver reads.</summary>
/// <param name="OilHeat">The engine's heat.</param>
/// <param name="WaterHeat">The cooling water's temperature.</param>
/// <param name="RpmLights">The shift lights from left to right, each lit while it is active.</param>
public sealed record Instruments(
    Lettering Gear,
    Lettering Speed,
    Lettering OilHeat,
    Lettering WaterHeat,
    IReadOnlyList<SceneObject> RpmLights
);
