/*
 * Shows a telemetry reading as a sheet of labels that is built anew for each refresh. The panel
 * starts hidden, and the driving screen toggles its visibility. Sheet lays the wheels out in two
 * columns through Corner, with the car's lines and those of the surroundings side by side below.
 */
using Brisvale.Rally.Flow.Readouts;

namespace Brisvale.Scenery.Screens.Driving;

/// <summary>The four corners as seen from above, then the engine, the road and the air. It is live while it is open.</summary>
internal sealed class TelemetryPanel : Widget
{
    private const int ReadingsPerSecond = 8;

    private static readonly TextStyle Line = TextStyle.Body.Sized(24);
    private static readonly Color Hot = Color.Hex(0xFFD21F);

    public TelemetryPanel(Clock clock, Func<Telemetry> read)
    {
        (Width, Anchor, Visible) = (520, Anchor.BottomLeft, false);
        // The watched number only serves as a tick: it changes eight times a second, as when 2.37
        // seconds give 18 and 2.38 give 19. Each change takes a reading and replaces the children.
        // Unscaled time keeps the pace independent of the game's time scale.
        this.Watch(() => (int)(clock.UnscaledTime * ReadingsPerSecond), (panel, _) => panel.SetChildren(Sheet(read())));
    }

    /// <summary>
    /// The wheels must come in pairs, left before right, since an even index is taken for the left
    /// side and the grid fills two columns.
    /// </summary>
    private static Panel Sheet(Telemetry telemetry) =>
        new(
            new Label("Telemetry", TextStyle.Section),
            new Grid(2, telemetry.Wheels.Select((wheel, index) => Corner(wheel, isLeft: index % 2 == 0))) { Gap = 24 },
            new Widget { Height = 2, Fill = Theme.Track },
            new Grid(2, Lines(telemetry.Car, Line), Lines(telemetry.Surroundings, Line.RightAligned))
        );

    private static Row Corner(WheelTelemetry wheel, bool isLeft)
    {
        var style = isLeft ? Line : Line.RightAligned;
        var brake = wheel.BrakeHeat switch
        {
            BrakeHeat.Fading => Theme.Warning,
            BrakeHeat.Hot => Hot,
            _ => Theme.Text,
        };
        var figures = new Column(
            new Label(wheel.TyreType, style with { Face = FontFace.Bold, Color = Theme.Accent }),
            new Label($"{wheel.TyreTemp}   {wheel.TyrePressure}", style),
            new Label(wheel.BrakeTemp, style.In(brake)),
            new Label(wheel.DamperTemp, style),
            new Label(wheel.DamperLoad, style.In(Theme.Muted))
        )
        {
            Gap = 0,
            Grow = 1,
        };
        // A flat tyre shows the word in place of its wear.
        var tyre = new Widget(new Label(wheel.IsFlat ? "FLAT" : wheel.TyreWear, TextStyle.Strong.Sized(20).Centered))
        {
            Width = 56,
            Height = 112,
            Radius = 14,
            Fill = wheel.IsFlat ? Theme.Warning : Theme.Track,
        };
        // The two sides mirror each other, so that the tyres stand towards the middle and the
        // figures outside them.
        return new(isLeft ? [figures, tyre] : [tyre, figures]) { Gap = 8 };
    }

    private static Column Lines(IEnumerable<string> lines, TextStyle style) =>
        new(lines.Select(line => new Label(line, style))) { Gap = 0 };
}
