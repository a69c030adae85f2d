/*
 * Rolls a cloud density for the scene, then lets it and the weather's fog wander in tiny random
 * steps, one call of each update method a frame. The fog itself lives in the shared Weather
 * object, where the constructor may already raise it.
 */
namespace Brisvale.Rally.Vehicle.Elements;

/// <summary>How thick the clouds lie, and the fog that grows under the thickest.</summary>
public sealed class Clouds
{
    private const int Thinnest = -30;
    private const int Thickest = 30;
    private const int Foggy = 25;
    private const float LightFog = 0.003f;
    private const int PossibilityOfGettingIntense = 40;

    // For each frame in which they change.
    private const float CloudStep = 0.01f;
    private const float FogStep = 0.0000001f;

    private readonly Weather _weather;
    private readonly SeededRandom _random;

    public Clouds(Weather weather, SeededRandom random)
    {
        (_weather, _random) = (weather, random);
        // Later rolls replace this one: certain rain, or a draw won by the fog's probability, puts
        // the density in the foggy range.
        Density = random.Int(Thinnest, Thickest);
        if (weather.RainProbability == 100)
            Density = random.Int(Foggy, Thickest);
        if (weather.FogProbability > random.Int(1, 100))
            Density = random.Int(Foggy, Thickest);
        // Only the default is replaced, so a weather that brings its own fog keeps it.
        if (Density >= Foggy && weather.FogDensity == Weather.DefaultFogDensity)
            weather.FogDensity = LightFog;
    }

    /// <summary>-30..30.</summary>
    public float Density { get; private set; }

    /// <summary>The density as 0..1.</summary>
    public float Level => (Density - Thinnest) / (Thickest - Thinnest);

    /// <summary>How much light comes through them, 0..1.</summary>
    public float Weight { get; set; } = 1;

    public void UpdateClouds()
    {
        if (!Draw())
            return;
        // Before wind, about 16% of frames thicken the clouds and 14% thin them. Without wind they
        // stand still.
        if (Draw())
        {
            if (Density < Thickest && WindBlows())
                Density += CloudStep;
        }
        else if (!Draw() && Density > Thinnest && WindBlows())
            Density -= CloudStep;
    }

    public void UpdateFog()
    {
        if (Density >= Foggy && _weather.FogProbability > _random.Int(1, 100))
            _weather.FogDensity += _weather.FogDensity < Weather.ThickestFog ? FogStep : 0;
        else if (_weather.FogDensity > 0 && _weather.FogProbability < _random.Int(1, 300))
            _weather.FogDensity = MathF.Max(0, _weather.FogDensity - FogStep);
    }

    private bool Draw() => _random.Int(1, 100) <= PossibilityOfGettingIntense;

    private bool WindBlows() => _weather.WindSpeed > _random.Int(0, 50);
}
