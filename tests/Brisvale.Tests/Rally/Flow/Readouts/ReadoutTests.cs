/*
 * Compares what the player reads with the state of the car. The telemetry test stops the clock,
 * writes chosen values into wheels, engine and surroundings, opens the panel and searches the
 * visible labels for the expected texts. The instrument test lets the engine run dry at speed and
 * checks that the car's own displays freeze, then follow again after a restart. Shown gathers the
 * visible widgets for the first, while the second reads the instruments directly.
 */
using System.Globalization;
using Brisvale.Platform.Ui;
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Flow.Readouts;

public sealed class ReadoutTests
{
    private static readonly Color Yellow = Color.Hex(0xFFD21F);

    /// <summary>
    /// Each corner as it is set, and what the panel shows of it: the brake's figure after the part's name on the left
    /// and before it on the right, white up to 350 °C, yellow up to 440 °C and red above.
    /// </summary>
    private static readonly (
        WheelSlot Wheel,
        float Brake,
        float Tyre,
        float Pressure,
        float Rubber,
        bool IsFlat,
        string[] Texts,
        Color BrakeColor
    )[] Corners =
    [
        (
            WheelSlot.FL,
            350,
            85.4f,
            23.6f,
            0.456f,
            false,
            ["Brake 350 °C", "Damper 275 °C", "85 °C   24 lbs", "46 %"],
            Theme.Text
        ),
        (
            WheelSlot.FR,
            350.1f,
            0.4f,
            18.2f,
            1,
            false,
            ["350 °C Brake", "275 °C Damper", "0 °C   18 lbs", "100 %"],
            Yellow
        ),
        (
            WheelSlot.RL,
            440,
            -3.6f,
            30,
            0.004f,
            false,
            ["Brake 440 °C", "Damper 365 °C", "-4 °C   30 lbs", "0 %"],
            Yellow
        ),
        (
            WheelSlot.RR,
            440.1f,
            120,
            2.4f,
            0.5f,
            true,
            ["440 °C Brake", "365 °C Damper", "120 °C   2 lbs", "FLAT"],
            Theme.Warning
        ),
    ];

    private static StagePreset Stage => StageCatalog.Of(TestGame.Content).Stages[0];

    [Fact]
    public void The_telemetry_panel_shows_each_figure_in_its_format_and_the_brakes_by_their_heat()
    {
        using var game = TestGame.AfterTutorial();
        var car = StageDrive.Enter(game, Stage, carId: 0).Car;
        // With time stopped the values set below neither cool nor drift before the panel is read.
        game.Game.Clock.TimeScale = 0;
        foreach (var corner in Corners)
        {
            // The brake starts at 100 °C, so warming it by 250 gives 350 and leaves the damper at
            // 275.
            var wheel = car.Wheels.Single(each => each.Mounting.Slot == corner.Wheel);
            // The damper starts 75 °C cooler than the brake.
            wheel.Condition.WarmUp(corner.Brake - 100);
            (wheel.Tyre.Temperature, wheel.Tyre.RubberAmount, wheel.Tyre.IsFlat) = (
                corner.Tyre,
                corner.Rubber,
                corner.IsFlat
            );
            wheel.Tyre.SetPressure(corner.Pressure);
        }
        // The values are chosen to show the rounding: 91.6 reads 92 and 78.2 reads 78, while fuel
        // keeps one decimal, 31.24 reading 31.2.
        var cooling = car.Powertrain.Engine.Cooling;
        (cooling.EngineHeat, cooling.WaterTemperature, car.Powertrain.Fuel.Amount) = (91.6f, 78.2f, 31.24f);
        // The surfaces round to whole degrees too: 37.5 reads 38 and -1.6 reads -2.
        var lighting = game.Scene.Root.GetAllBelow<LightingManager>().Single();
        (lighting.Surfaces.Tarmac.Temperature, lighting.Surfaces.Dirt.Temperature) = (37.5f, -1.6f);
        game.Press("Telemetry").Run(0.5f);

        foreach (var canvas in game.Game.Ui.Canvases)
            canvas.LayOut();
        var labels = Shown(game.Game.Ui.Canvases.Select(canvas => canvas.Root)).OfType<Label>().ToArray();
        // Gives null when no visible label has exactly this text, so it also serves as the test
        // for presence.
        Color? ColorOf(string text) => labels.FirstOrDefault(label => label.Text == text)?.Style.Color;
        // Cuts the number out from between the two texts, so "Ambient 18 °C" gives 18. Single
        // fails when no label or more than one fits.
        float Figure(string before, string after) =>
            float.Parse(
                labels.Single(label => label.Text.StartsWith(before) && label.Text.EndsWith(after)).Text[
                    before.Length..^after.Length
                ],
                CultureInfo.InvariantCulture
            );
        // The colour goes by the exact heat and not by the printed figure: 350 and 350.1 both read
        // 350 °C, yet the first is white and the second yellow. A flat tyre reads FLAT in place of
        // its rubber, even with half of it left.
        foreach (var corner in Corners)
        {
            foreach (var text in corner.Texts)
                Assert.True(ColorOf(text) is not null, $"{corner.Wheel}: no \"{text}\" ");
            // The brake's text comes first in Texts; it is the one whose colour depends on heat.
            Assert.Equal(corner.BrakeColor, ColorOf(corner.Texts[0]));
        }
        Assert.All(
            ["Oil 92 °C", "Water 78 °C", "Fuel 31.2 L", "Tarmac 38 °C", "Gravel -2 °C"],
            text => Assert.True(ColorOf(text) is not null, $"no \"{text}\" ")
        );
        // These two figures are not set by the test, so they are compared with the live values,
        // allowing half a unit for rounding.
        Assert.InRange(Figure("Ambient ", " °C") - lighting.AmbientTemperature, -0.5f, 0.5f);
        Assert.Equal(lighting.Climate.AirPressure, Figure("Air Pressure ", " hpa"), 0.5f);
        // One label for each wheel.
        Assert.Equal(4, labels.Count(label => label.Text.EndsWith(" N/s")));
        Assert.Equal(4, labels.Count(label => label.Text == car.Wheels[0].Tyre.Type.Name));
    }

    [Fact]
    public void The_car_s_own_instruments_hold_their_last_reading_while_the_engine_is_stalled()
    {
        using var game = TestGame.AfterTutorial();
        var drive = StageDrive.Enter(game, Stage, carId: 0);
        var (car, engine) = (drive.Car, drive.Car.Powertrain.Engine);
        var instruments = car.Owner.Require<CarManager>().Instruments;
        car.Owner.GetAllBelow<CameraChanger>().Single().Select(CameraChanger.DriverView);
        // The car must be moving fast enough for its speed to change clearly while it rolls
        // without power.
        drive.Until(() => car.SpeedKmh > 60);
        string[] Readings() =>
            [instruments.Gear.Text, instruments.Speed.Text, instruments.OilHeat.Text, instruments.WaterHeat.Text];
        bool[] Lights() => [.. instruments.RpmLights.Select(light => light.Active)];

        // An empty tank stalls the engine within two frames, and the readings taken then are the
        // ones to be held.
        car.Powertrain.Fuel.Amount = 0;
        game.Frames(2);
        Assert.False(engine.IsRunning);
        var (frozen, lights) = (Readings(), Lights());
        // A display that still followed the engine would show these 40 degrees.
        engine.Cooling.EngineHeat += 40;
        game.Run(2);
        Assert.Equal(frozen, Readings());
        Assert.Equal(lights, Lights());
        // The real speed has moved away from the frozen one, so the equal readings above come from
        // holding and not from a steady car.
        Assert.NotEqual(frozen[1], $"{(int)car.SpeedKmh} Km/h");

        // Fuel comes first, as the engine stalled for want of it.
        car.Powertrain.Fuel.Amount = 20;
        engine.EasyStartEngine();
        game.Frames(2);
        // The display drops the fraction, so 60.9 reads 60.
        Assert.Equal($"{(int)car.SpeedKmh} Km/h", instruments.Speed.Text);
        Assert.Equal($"{(int)engine.Cooling.EngineHeat} °C", instruments.OilHeat.Text);
        Assert.NotEqual(frozen[2], instruments.OilHeat.Text);
    }

    /// <summary>
    /// Goes down the tree with each parent before its children. A hidden widget takes its whole
    /// branch with it, so a visible label inside a closed panel is not found.
    /// </summary>
    private static IEnumerable<Widget> Shown(IEnumerable<Widget> widgets) =>
        widgets.Where(widget => widget.Visible).SelectMany(widget => Shown(widget.Children).Prepend(widget));
}
