using Brisvale.Rally.Vehicle.Elements;

namespace Brisvale.Rally.Flow.Career;

internal static class EventWeather
{
    private const float FogPerRain = 0.005f;
    private const float LikelyRain = 0.5f;

    // The start ramp and the first service keep the sky they find unless it rains.
    private const int FirstElementWithOwnSky = 2;

    /// <summary>Turns the forecast for an element into the weather that its scene starts with.</summary>
    public static void Follow(this Weather weather, Itinerary itinerary, int element, SeededRandom random)
    {
        var (chance, day) = (itinerary[element].RainProbability, itinerary.TemperaturesAt(element));
        weather.TimeOfDay = itinerary[element].Hour;
        weather.RainProbability = chance * 100;
        weather.FogProbability = random.Float(0, chance * 100);
        weather.FogDensity = random.Float(0, chance) * FogPerRain;
        var rains = random.Chance(chance);
        weather.RainIntensity = random.Float(rains ? LikelyRain : 0, chance) * 100;
        if (rains || element >= FirstElementWithOwnSky)
            weather.IsClouded = rains || chance > LikelyRain;
        (weather.TempMin, weather.TempMax) = (day.X, day.Y);
    }
}
