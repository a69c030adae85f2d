/*
 * Photographs one moment of a run for each hour or kind of weather. Each row of Moods names a
 * region, a car, a distance and an action that sets the weather. Take launches a new game for each
 * wanted row, so no weather carries over to the next, and StageDrive.Enter receives the action as
 * it enters the stage.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>The hours and the weathers, each in the middle of a run.</summary>
internal sealed class WeatherShots : IShotSet
{
    /// <summary>
    /// Name completes the picture's name, and Region must be the Id of a region in the catalog, or
    /// First throws. Actions change only what they name and leave the rest of the weather as the
    /// stage sets it.
    /// </summary>
    private static readonly (string Name, string Region, int Car, float Distance, Action<Weather> Set)[] Moods =
    [
        ("dawn", "vineyard", 7, 420, weather => weather.TimeOfDay = 6.5f),
        ("noon", "canyon", 5, 520, weather => weather.TimeOfDay = 12),
        ("evening", "forest", 2, 700, weather => weather.SetWeatherPreset(2)),
        ("dusk", "alpine", 8, 380, weather => weather.SetWeatherPreset(3)),
        ("night", "forest", 3, 450, weather => weather.TimeOfDay = 23),
        ("overcast", "forest", 6, 330, weather => weather.IsClouded = true),
        ("rain", "vineyard", 4, 620, weather => Rain(weather, 90)),
        ("fog", "alpine", 1, 560, weather => weather.SelectFogDensity(0.025f)),
        ("snow", "winter", 5, 480, Snow),
    ];

    public string Prefix => "weather-";

    public void Take(Studio studio)
    {
        var catalog = StageCatalog.Of(TestGame.Content);
        // Filtering comes before the launch, so "weather-d" costs only two games, for dawn and
        // dusk.
        foreach (var mood in Moods.Where(mood => studio.Wants(Prefix + mood.Name)))
        {
            using var game = TestGame.AfterTutorial();
            // The region leads to its scene, and the first stage in that scene is driven.
            var stage = catalog.InScene(catalog.Regions.First(region => region.Id == mood.Region).SceneIndex)[0];
            StageDrive.Enter(game, stage, mood.Car, mood.Set).To(mood.Distance);
            studio.Take(Prefix + mood.Name, game);
        }
    }

    /// <summary>
    /// Rain needs the clouds as well as an intensity, so both are set here for rain and snow alike.
    /// </summary>
    private static void Rain(Weather weather, float intensity)
    {
        weather.IsClouded = true;
        weather.SelectRainIntensity(intensity);
    }

    /// <summary>
    /// Snow is rain in the cold: the same clouds and rainfall, with temperatures from -9 to -3 so
    /// that it stays below freezing.
    /// </summary>
    private static void Snow(Weather weather)
    {
        Rain(weather, 70);
        (weather.TempMin, weather.TempMax) = (-9, -3);
    }
}
