/*
 * Fits tyres from the stock to the car's wheels and spares, and sets their pressures. Pressing a
 * wheel writes SelectedWheel on the port, and pressing a stock row calls SelectSample, so the
 * port's selected wheel is what joins the two columns, the heading and the pressure slider. The
 * items keep no selection of their own and read it back from the port through delegates. Each
 * change reaches the port at once, so Done only closes the page.
 */
using Brisvale.Rally.Vehicle.Tyres;
using Brisvale.Rally.Workshop;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Service;

/// <summary>The six wheels beside the stock: choose a wheel, then the tyre for it.</summary>
internal sealed class TyreScreen : Page
{
    /// <summary>
    /// The share of rubber below which a stock row's meter takes the warning colour. The test is
    /// strict: 0.34 warns and 0.35 does not.
    /// </summary>
    private const float WornBelow = 0.35f;

    /// <summary>
    /// Indexed by the number of a WheelSlot, so the order must match that enum. The grid makes an
    /// item for each of its values, so each needs a name here.
    /// </summary>
    private static readonly string[] WheelNames =
    [
        "Front left",
        "Front right",
        "Rear left",
        "Rear right",
        "Spare 1",
        "Spare 2",
    ];

    private readonly TyrePort _port;
    /// <summary>
    /// Indexed by the type number that the port's Stock holds for a row.
    /// </summary>
    private readonly IReadOnlyList<WheelType> _types;

    public TyreScreen(Game game, TyrePort port)
        : base(game, "Tyres")
    {
        (_port, _types) = (port, WheelType.All(game.Content));
        // Comes before the widgets, because the spares selector takes port.Spares as its starting
        // index when it is built.
        port.InitializeSpares();
        var wheels = new Column(
            new Grid(2, Enum.GetValues<WheelSlot>().Select(Wheel)) { Gap = 8 },
            new Panel(Pressure(), new Selector("Spares", ["None", "One", "Two"], port.Spares, port.SetSpareWheels))
            {
                Gap = 0,
                Padding = new(8),
            }
        )
        {
            Width = 720,
            Fill = Theme.Panel,
            Padding = new(8),
        };
        var heading = Label.Of(
            () => port.SelectedWheel,
            wheel => $"Stock  ·  choose for {WheelNames[(int)wheel]}",
            TextStyle.Section
        );
        heading.Padding = new(24, 16);
        // Select passes both the element and its position, so Sample gets the tyre's type first
        // and its row in the stock second.
        var stock = new ScrollList(port.Stock.Select(Sample)) { Grow = 1, Gap = 6 };
        Body.Add(
            new Row(
                wheels,
                new Column(heading, stock)
                {
                    Width = 600,
                    Gap = 6,
                    Fill = Theme.Panel,
                    Padding = new(8),
                }
            )
            {
                Gap = 32,
            }
        );
        AddMainAction("Done", Close);
    }

    private ListItem Wheel(WheelSlot wheel)
    {
        var symbol = new Sketch(
            (painter, box) =>
            {
                // The row is looked up inside the drawing delegate, so the symbol follows a tyre
                // that is changed later. A slot without a tyre draws nothing.
                if (_port.RowOn(wheel) is { } row)
                    painter.Tyre(box, _port.Stock[row]);
            }
        )
        {
            Width = 96,
        };
        // The last label takes row and pressure as one pair, so that a change in either gives a
        // new text. Without a row the name reads "Not carried" and this line is blank.
        var texts = new Column(
            new Label(WheelNames[(int)wheel], TextStyle.Caption),
            Label.Of(
                () => _port.RowOn(wheel),
                row => row is null ? "Not carried" : _types[_port.Stock[row.Value]].Name,
                TextStyle.Strong.Sized(28)
            ),
            Label.Of(
                () => (Row: _port.RowOn(wheel), Pressure: _port.PressureOf(wheel)),
                tyre => tyre.Row is { } row ? $"{_port.RubberOf(row).Percent()}  ·  {PressureText(tyre.Pressure)}" : "",
                TextStyle.Note
            )
        )
        {
            Grow = 1,
            Gap = 0,
            Anchor = new(null, 0.5f),
        };
        return new(WheelNames[(int)wheel], () => _port.SelectedWheel = wheel, new Row(symbol, texts))
        {
            Height = 192,
            Padding = new(24, 8),
            ShowsLabel = false,
            ChosenWhen = () => _port.SelectedWheel == wheel,
            LockedBy = () => _port.RowOn(wheel) is null ? "Carry more spares" : null,
        };
    }

    /// <summary>
    /// Pressures are held in tenths of a psi, so 255 reads "25.5psi".
    /// </summary>
    private static string PressureText(float tenths) => (tenths / 10).Text("0.0") + "psi";

    /// <summary>
    /// The slider moves in whole tenths, so its smallest step is 0.1 psi. SelectPressure is given
    /// no wheel and relies on the port's selected one, so the Watch must load that wheel's pressure
    /// whenever the selection changes, or the slider would go on showing the last wheel's.
    /// </summary>
    private Slider Pressure() =>
        new Slider(
            "Pressure",
            TyrePort.LeastPressure,
            TyrePort.MostPressure,
            _port.PressureOf(_port.SelectedWheel),
            _port.SelectPressure
        )
        {
            WholeNumbers = true,
            Format = PressureText,
            ValueWidth = 120,
        }.Watch(() => _port.SelectedWheel, (slider, wheel) => slider.Value = _port.PressureOf(wheel));

    private ListItem Sample(int type, int row)
    {
        // Read once, so the meter, its colour and the percentage keep the amount found when the
        // row was built. The wheel label and the name's colour ask the port again.
        var rubber = _port.RubberOf(row);
        var cells = new Row(
            new Sketch((painter, box) => painter.Tyre(box, type)) { Name = "TyreSymbol", Width = 52 },
            new Label(_types[type].Name, TextStyle.Strong.Sized(28)) { Name = "TXTtype", Grow = 1 }.Bind(name =>
                name.Style = name.Style.In(_port.WheelUsedOn(row) is null ? Theme.Text : Theme.Accent)
            ),
            Label.Of(() => _port.WheelUsedOn(row), wheel => $"{wheel}", TextStyle.Section),
            new Meter(() => rubber)
            {
                Width = 96,
                Height = 10,
                Color = rubber < WornBelow ? Theme.Warning : Theme.Accent,
            },
            new Label(rubber.Percent(), TextStyle.Strong.Sized(28).RightAligned)
            {
                Name = "TXTrubberAmount",
                Width = 72,
            }
        );
        // Rows count from 0 and labels from 1, so row 0 is "Tyre 1". A row is marked as chosen
        // when its tyre is on any wheel, not just on the selected one.
        return new($"Tyre {row + 1}", () => _port.SelectSample(row), cells)
        {
            Height = 68,
            Padding = new(24, 8),
            ShowsLabel = false,
            ChosenWhen = () => _port.WheelUsedOn(row) is not null,
        };
    }
}
