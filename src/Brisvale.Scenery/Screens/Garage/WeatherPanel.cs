/*
 * Edits the session's weather in place: the constructor reads each value once to set up its slider
 * or toggle, and the callbacks write changes straight to the session. There is no draft to apply
 * or discard, so Done only closes the page. A second set of handlers links controls that depend on
 * each other: cloud with rain, and the warmest with the coldest temperature.
 */
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Garage;

/// <summary>The weather that a single stage is driven in.</summary>
internal sealed class WeatherPanel : Page
{
    /// <summary>
    /// The order matters: a name's position is the index into Weather.PresetHours and the argument
    /// to SetWeatherPreset.
    /// </summary>
    private static readonly string[] PresetNames = ["Morning", "Day", "Evening", "Dusk", "Night"];

    public WeatherPanel(Game game)
        : base(game, "Weather")
    {
        var weather = game.Session.Weather;
        var clouds = new Toggle("Overcast", weather.IsClouded, on => weather.IsClouded = on);
        var time = Whole("Time of day", 0, 23, weather.TimeOfDay, hour => weather.TimeOfDay = hour, ":00", "00");
        var rain = Whole("Rain", 0, 100, weather.RainIntensity, ChooseRain, "%", step: 10);
        // The session keeps fog as a density up to ThickestFog while the slider shows a percentage
        // of it; ChooseFog converts back.
        var fog = Whole("Fog", 0, 100, weather.FogDensity / Weather.ThickestFog * 100, ChooseFog, "%", step: 5);
        var warmest = Whole("Warmest", -15, 40, weather.TempMax, degrees => weather.TempMax = degrees, "°");
        var coldest = Whole("Coldest", -15, 40, weather.TempMin, degrees => weather.TempMin = degrees, "°");
        // Clearing the clouds stops the rain, while turning them on leaves the rain as it is.
        clouds.Changed += on => rain.Value = on ? rain.Value : 0;
        // These two handlers keep coldest at or below warmest by moving the other slider along:
        // with coldest at 8, lowering warmest to 5 takes coldest to 5 too.
        warmest.Changed += degrees => coldest.Value = MathF.Min(coldest.Value, degrees);
        coldest.Changed += degrees => warmest.Value = MathF.Max(warmest.Value, degrees);

        var presets = new Grid(PresetNames.Length, PresetNames.Select(Preset)) { Gap = 8, Padding = new(24, 8) };
        var sky = new Panel(new Label("Sky", TextStyle.Section), presets, time, clouds, rain, fog) { Grow = 1 };
        var ground = new Panel(
            new Label("Air and road", TextStyle.Section),
            warmest,
            coldest,
            Whole("Wind", 0, 100, weather.WindSpeed, speed => weather.WindSpeed = speed, "km/h", step: 5),
            Whole(
                "Road wear",
                0,
                100,
                weather.StageDegradation,
                wear => weather.StageDegradation = (int)wear,
                "%",
                step: 10
            ),
            new Label("Rain falls as snow in the cold, and freezes on the road below 0°.", TextStyle.Note)
            {
                Padding = new(24, 16),
            }
        )
        {
            Grow = 1,
        };
        Body.Add(new Grid(2, sky, ground) { Gap = 32, Anchor = Anchor.AlongTop });
        AddMainAction("Done", Close);

        void ChooseRain(float intensity)
        {
            weather.SelectRainIntensity(intensity);
            // Any rain brings clouds, but setting the rain to 0 leaves the toggle alone, so a dry
            // overcast sky stays possible.
            clouds.IsOn |= intensity > 0;
        }

        void ChooseFog(float percent) => weather.SelectFogDensity(percent / 100 * Weather.ThickestFog);

        Button Preset(string name, int index) =>
            new Button(
                name,
                () =>
                {
                    time.Value = Weather.PresetHours[index];
                    weather.SetWeatherPreset(index);
                }
            )
            {
                // The highlight compares hours only, so moving the time slider onto a preset's
                // hour lights that button as well.
                Style = TextStyle.Subheading.Sized(26).Centered,
            }.Bind(button =>
                button.Look = weather.TimeOfDay == Weather.PresetHours[index] ? ButtonLook.Main : ButtonLook.Plain
            );
    }

    /// <summary>
    /// The start value is rounded because the slider deals in whole numbers. The pattern formats
    /// the number and the unit follows it, so hour 7 with "00" and ":00" reads 07:00.
    /// </summary>
    private static Slider Whole(
        string label,
        float min,
        float max,
        float value,
        Action<float> changed,
        string unit,
        string pattern = "0",
        float step = 1
    ) =>
        new(label, min, max, MathF.Round(value), changed)
        {
            WholeNumbers = true,
            Step = step,
            Format = shown => shown.Text(pattern) + unit,
            LabelShare = 0.24f,
        };
}
