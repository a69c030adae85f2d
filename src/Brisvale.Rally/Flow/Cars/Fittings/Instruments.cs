namespace Brisvale.Rally.Flow.Cars.Fittings;

/// <summary>What the driver reads.</summary>
/// <param name="RpmLights">The shift lights from left to right, each lit while it is active.</param>
public sealed record Instruments(Lettering Gear, Lettering Speed, IReadOnlyList<SceneObject> RpmLights);
