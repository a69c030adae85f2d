using Brisvale.Rally.Stages.TrackSide;
using Brisvale.Rally.Vehicle.Elements;

namespace Brisvale.Scenery.Venues;

public static class Outdoors
{
    // Degrees by which the sun's path leans from the zenith, so that even noon throws shadows.
    private const float Latitude = 42;
    private const float WinterLatitude = 62;

    /// <summary>Puts a scene under the open sky: its sun, its reflection probe, and the weather that runs them.</summary>
    /// <param name="managers">The scene's "SceneManager" object.</param>
    public static LightingManager AddWeather(this SceneObject managers, StageSurroundings? surroundings = null)
    {
        var lean = surroundings is { Climate.IsWinter: true } ? WinterLatitude : Latitude;
        var path = managers.Scene.Create("SunPath", default, Rotations.About(LightingManager.SunriseLine, lean));
        var sun = path.CreateChild("Directional Light").Add(new Light(LightKind.Sun));
        var probe = managers.Scene.Create("Reflection Probe").Add(new ReflectionProbe());
        return managers.Add(new LightingManager(sun, probe, surroundings));
    }
}
