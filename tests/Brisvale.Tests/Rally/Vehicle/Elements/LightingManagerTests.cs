/*
 * Checks how LightingManager turns the session's chosen weather into the weather of a start: hour,
 * air temperature, lamps, fog and rain. Each test writes its choices into the shared Weather,
 * calls Initialize with the car, and reads the outcome from Weather, the car and its
 * CameraChanger, which must agree. ToggleRain is tested only after Initialize, as a change to rain
 * that already falls.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Scenery.Cars;
using Brisvale.Scenery.Venues;

namespace Brisvale.Tests.Rally.Vehicle.Elements;

public sealed class LightingManagerTests : IDisposable
{
    /// <summary>
    /// Made by the field initializer, so the scene and its weather exist before the constructor
    /// puts a car in. xUnit builds a new instance for each case, so no row sees another's weather.
    /// </summary>
    private readonly TestGame _game = TestGame.WithScene(scene => scene.Create("SceneManager").AddWeather());
    private readonly CarManager _car;

    public LightingManagerTests()
    {
        var definition = CarDefinition.WithId(TestGame.Content, 0)!;
        _car = _game
            .Scene.Root.Instantiate(CarAssembly.Driven(definition), default, Quaternion.Identity)
            .Require<CarManager>();
        // Clears the weather once the car stands in the scene, so each test starts from the
        // defaults and changes only the values it names.
        Weather.Reset();
    }

    private LightingManager Lighting => _game.Scene.Root.GetAllBelow<LightingManager>().Single();
    private Weather Weather => _game.Game.Session.Weather;
    private CameraChanger Cameras => _car.Owner.GetAllBelow<CameraChanger>().Single();

    public void Dispose() => _game.Dispose();

    // The day runs from 5 °C at five in the morning to 15 °C at two in the afternoon, and midnight lies halfway.
    [Theory]
    [InlineData(24, 0, 0, true, 10)]
    [InlineData(29, 0, 5, true, 5)]
    [InlineData(14, 0, 14, false, 15)]
    [InlineData(14, 0.02f, 14, true, 15)]
    public void The_start_puts_the_hour_in_the_day_the_air_on_the_days_curve_and_the_lamps_on_in_the_dark(
        float hour,
        float fog,
        float startHour,
        bool lamps,
        float degrees
    )
    {
        (Weather.TimeOfDay, Weather.FogDensity) = (hour, fog);
        Lighting.Initialize(_car);
        // Hours past midnight wrap by 24: 24 becomes 0 and 29 becomes 5.
        Assert.Equal(startHour, Weather.TimeOfDay, 0.001f);
        // Darkness is not only a matter of the hour: at 14 the lamps stay off in clear air but
        // come on with a fog of 0.02.
        Assert.Equal(lamps, _car.LightSource.Enabled);
        Assert.Equal(degrees, Lighting.AmbientTemperature, 0.001f);
    }

    // Percent: a sure rain falls as hard as was chosen, or as hard as a draw up to its probability.
    [Theory]
    [InlineData(true, 100, 60, 60, 60, true)]
    [InlineData(true, 100, 0, 0, 100, null)]
    [InlineData(true, 100, 3, 3, 3, false)]
    [InlineData(true, 0, 60, 0, 0, false)]
    [InlineData(false, 100, 60, 0, 0, false)]
    public void The_start_rolls_the_rain_and_tells_the_car_and_its_cameras(
        bool clouded,
        float probability,
        float intensity,
        float least,
        float most,
        bool? seen
    )
    {
        (Weather.IsClouded, Weather.RainProbability, Weather.RainIntensity) = (clouded, probability, intensity);
        Lighting.Initialize(_car);

        // A chosen intensity of 60 must fall as exactly 60, while a chosen 0 at full probability
        // may give anything from 0 to 100.
        Assert.InRange(Weather.CurrentRainState, least, most);
        // The roll overwrites the chosen intensity, so a dry start turns a choice of 60 into 0.
        Assert.Equal(Weather.CurrentRainState, Weather.RainIntensity);
        // The comparison binds tighter than ??, so a null row works out its expectation from the
        // rain that was drawn. A rain of 3 falls but does not count as raining.
        Assert.Equal(seen ?? Weather.CurrentRainState >= 5, _car.IsRaining);
        Assert.Equal(
            (Weather.CurrentRainState, Weather.RainIntensity),
            (Cameras.CurrentRainState, Cameras.RainIntensity)
        );
        // A sure rain comes from clouds thick enough to bring a light fog.
        if (probability == 100)
            Assert.Equal(0.003f, Weather.FogDensity);
    }

    [Fact]
    public void A_rain_probability_is_the_share_of_starts_that_it_rains_at()
    {
        (Weather.IsClouded, Weather.RainProbability) = (true, 30);
        var rainy = 0;
        for (var start = 0; start < 300; start++)
        {
            // A dry start leaves no intensity behind.
            Weather.RainIntensity = 50;
            Lighting.Initialize(_car);
            rainy += Weather.CurrentRainState == 50 ? 1 : 0;
        }
        // At 30 percent, 300 starts should give about 90 rainy ones. The standard deviation is
        // near 8, so the bounds lie about three deviations out and chance seldom breaks them.
        Assert.InRange(rainy, 65, 115);
    }

    // A clear sky has no rain to give: it stops what was falling.
    [Theory]
    [InlineData(true, 4.9f, 4.9f, false)]
    [InlineData(true, 5, 5, true)]
    [InlineData(true, 0, 0, false)]
    [InlineData(false, 50, 0, false)]
    public void Toggling_the_rain_sets_what_falls_and_shows_it_from_five_percent(
        bool clouded,
        float intensity,
        float falls,
        bool seen
    )
    {
        (Weather.IsClouded, Weather.RainProbability, Weather.RainIntensity) = (true, 100, 60);
        Lighting.Initialize(_car);
        // The sky clears only after Initialize has made rain of 60 fall; cleared earlier, there
        // would be nothing for the toggle to stop.
        Weather.IsClouded = clouded;

        Lighting.ToggleRain(intensity);

        Assert.Equal((falls, falls), (Weather.RainIntensity, Weather.CurrentRainState));
        Assert.Equal(seen, _car.IsRaining);
        Assert.Equal((falls, falls), (Cameras.CurrentRainState, Cameras.RainIntensity));
    }
}
