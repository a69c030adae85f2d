namespace Brisvale.Rally.Flow.Cars.Fittings;

/// <summary>
/// The alternative bumpers and wings, from the plainest up; one of each is active. Each is an object of its own about
/// the point that it hangs by, with bare structure behind it, so that it can come off.
/// </summary>
public sealed record AeroParts(
    IReadOnlyList<SceneObject> FrontBumpers,
    IReadOnlyList<SceneObject> RearBumpers,
    IReadOnlyList<SceneObject> Spoilers
);
