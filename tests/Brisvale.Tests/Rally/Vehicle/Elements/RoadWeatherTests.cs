/*
 * Checks how RoadSurfaces derives water, snow and ice from rain, climate and air temperature, and
 * how DayTemperature places the air between the day's extremes. Begin sets the state at the start
 * of a stage and Update moves a surface on in time. Between the stages of an event the surfaces
 * travel through the store: SaveSurfacesData, then LoadSurfacesData on a new object, then Begin.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Elements;

namespace Brisvale.Tests.Rally.Vehicle.Elements;

public sealed class RoadWeatherTests
{
    private static readonly Climate Mild = new(1013, 0.5f);

    [Fact]
    public void Rain_soaks_tarmac_from_the_start_and_dirt_as_the_stage_goes_on()
    {
        var weather = Raining(40);
        var roads = Begin(weather, Mild, air: 12);
        // Ten steps of one second at a rain of 40 bring the dirt to only 0.17, while the tarmac
        // has the full 40 from Begin.
        for (var second = 0; second < 10; second++)
            roads.Dirt.Update(weather, airTemperature: 12, cloudLevel: 1, dt: 1);

        Assert.Equal(40, roads.Tarmac.Water);
        Assert.Equal(0.17f, roads.Dirt.Water, 0.001f);
    }

    [Theory]
    [InlineData(false, -2, 60, 30, 12)]
    [InlineData(true, 10, 0, 60, 40)]
    [InlineData(true, -2, 100, 100, 60)]
    [InlineData(true, 16, 0, 0, 0)]
    public void Frost_and_winter_lay_snow_and_ice_on_the_dirt(bool winter, float air, float rain, float snow, float ice)
    {
        var dirt = Begin(Raining(rain), Mild with { IsWinter = winter }, air).Dirt;
        // Winter alone lays 60 and 40 on dry dirt at 10 degrees but nothing at 16; rain at -2 lays
        // some without winter.
        Assert.Equal((snow, ice), (dirt.Snow, dirt.Ice));
    }

    [Theory]
    [InlineData(true, true, 0, 80)]
    [InlineData(true, true, 95, 80)]
    [InlineData(true, false, 60, 60)]
    [InlineData(false, true, 30, 30)]
    [InlineData(false, false, 30, 30)]
    public void An_events_tarmac_starts_as_its_last_stage_left_it_and_any_other_as_wet_as_the_rain(
        bool isEvent,
        bool carried,
        float rain,
        float water
    )
    {
        using var game = TestGame.WithScene(_ => { });
        // Begun in a rain of 80, so 80 is the tarmac water that gets saved.
        var last = Begin(Raining(80), Mild, air: 12);
        if (carried)
            last.SaveSurfacesData(game.Store);

        var next = new RoadSurfaces();
        // Loading must come before Begin, which then keeps the loaded 80 whether the new rain is 0
        // or 95. An event with nothing saved falls back to the rain.
        if (isEvent)
            next.LoadSurfacesData(game.Store);
        next.Begin(Raining(rain), Mild, airTemperature: 12, cloudLevel: 1, startPosition: 1, isEvent);
        Assert.Equal(water, next.Tarmac.Water);
    }

    [Theory]
    [InlineData(5, 15, 0, 10)]
    [InlineData(5, 15, 14, 15)]
    [InlineData(8, 8, 0, 8)]
    public void The_air_follows_the_days_extremes(float coldest, float warmest, float hour, float degrees) =>
        Assert.Equal(
            degrees,
            new DayTemperature(
                new()
                {
                    TempMin = coldest,
                    TempMax = warmest,
                    TimeOfDay = hour,
                }
            ).Now,
            0.01f
        );

    /// <summary>
    /// Sets the chosen and the falling rain alike, the state that LightingManager leaves after a
    /// start.
    /// </summary>
    private static Weather Raining(float intensity) =>
        new()
        {
            IsClouded = true,
            RainIntensity = intensity,
            CurrentRainState = intensity,
        };

    private static RoadSurfaces Begin(Weather weather, Climate climate, float air)
    {
        var roads = new RoadSurfaces();
        roads.Begin(weather, climate, air, cloudLevel: 1, startPosition: 1, isEvent: false);
        return roads;
    }
}
