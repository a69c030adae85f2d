/*
 * Shows the itinerary as a table beside the details of one stage. Line builds a row for each
 * element: a stage becomes a list item that can be chosen, a stop a plain widget that can't. The
 * shared state is _chosen, an index into the itinerary and not into the preset's stages; stage
 * rows set it, and the details widget watches it to rebuild itself. Headings and rows come from
 * the same Cells method, which keeps their columns in line.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Career;

/// <summary>The timetable of the event in play, with the map of the chosen stage.</summary>
internal sealed class ItineraryScreen : Page
{
    /// <summary>
    /// Sets the height of the rows and also the distance to scroll, so the list opens at the right
    /// row only while both use it.
    /// </summary>
    private const float RowHeight = 64;
    private const float RowGap = 6;

    private readonly EventFlow _flow;
    private readonly Itinerary _itinerary;
    private int _chosen;

    public ItineraryScreen(Game game, EventFlow flow)
        : base(game, "Itinerary")
    {
        (_flow, _itinerary) = (flow, flow.Itinerary);
        // Starts at the stage found from the counter on, else at the last stage, and at 0 when
        // there is no stage at all. It is set before the rows are built, as they compare their
        // index with it.
        _chosen = _itinerary.StageFrom(flow.Saved.Counter) ?? _itinerary.LastStage ?? 0;
        var headings = Cells(TextStyle.Caption, "", flow.Saved.Preset.Name, "Time", "Rain", "Air");
        headings.Padding = new(32, 12);
        // Scrolls to the row before the current one: with Current at 5 the offset is 4 * 70 = 280,
        // which leaves element 4 at the top and the current one below it.
        var rows = new ScrollList(Enumerable.Range(0, _itinerary.Elements.Count).Select(Line))
        {
            Grow = 1,
            Gap = RowGap,
            Scroll = (flow.Saved.Current - 1) * (RowHeight + RowGap),
        };
        var details = new Widget { Grow = 1 }.Watch(
            () => _chosen,
            (box, element) => box.SetChildren(StageDetails(element))
        );
        Body.Add(
            new Row(
                new Column(headings, rows)
                {
                    Width = 960,
                    Gap = RowGap,
                    Fill = Theme.Panel,
                    Padding = new(8),
                },
                details
            )
            {
                Gap = 32,
            }
        );
        AddMainAction("Done", Close);
    }

    /// <summary>
    /// The name takes what the fixed columns leave over. This lines up with the headings only
    /// because both are padded by 32 at the sides. Stops leave rain and air empty.
    /// </summary>
    private static Row Cells(
        TextStyle style,
        string number,
        string name,
        string time,
        string rain = "",
        string air = ""
    ) =>
        new(
            new Label(number, style) { Name = "TXTss", Width = 96 },
            new Label(name, style) { Name = "TXTname", Grow = 1 },
            new Label(time, style.RightAligned) { Name = "TXTtime", Width = 104 },
            new Label(rain, style.RightAligned) { Name = "TXTrain", Width = 104 },
            new Label(air, style.RightAligned) { Name = "TXTtemp", Width = 104 }
        );

    private Widget Line(int index)
    {
        // Elements before the current one are dimmed to half; the current one and those to come
        // stay at full strength.
        var line = _itinerary[index].IsStage ? StageLine(index) : StopLine(index);
        (line.Height, line.Padding, line.Opacity) = (RowHeight, new(32, 0), index < _flow.Saved.Current ? 0.5f : 1);
        return line;
    }

    private Widget StopLine(int index)
    {
        var isNow = index == _flow.Saved.Current;
        var style = TextStyle.Body.Sized(28).In(isNow ? Theme.Accent : Theme.Muted);
        return new(Cells(style, isNow ? "Now" : "", _itinerary.StopName(index), _itinerary[index].Hour.AsTimeOfDay()))
        {
            Fill = Theme.Stripe,
        };
    }

    private ListItem StageLine(int index)
    {
        var element = _itinerary[index];
        // The stage's number depends on whether the event has a power stage.
        var number = _itinerary.StageNumber(index, _flow.Saved.Preset.Description.HasPowerStage);
        var cells = Cells(
            TextStyle.Strong,
            number,
            _flow.Saved.Preset.Stages[element.Code].Name,
            element.Hour.AsTimeOfDay(),
            element.RainProbability.Percent(),
            _itinerary.ExpectedTemperature(index).Text("0") + "°C"
        );
        // Focus alone is enough to change the details. The number serves as the item's label,
        // which is hidden because the cells already show it.
        return new(number, () => _chosen = index, cells)
        {
            ShowsLabel = false,
            IsDefault = index == _chosen,
            ChosenWhen = () => _chosen == index,
            Focused = () => _chosen = index,
        };
    }

    private Panel StageDetails(int element)
    {
        // The element's code is the index of its stage in the preset, so this expects the element
        // to be a stage.
        var stage = _flow.Saved.Preset.Stages[_itinerary[element].Code];
        return new(
            new Label($"Day {_itinerary.DayOf(element)}", TextStyle.Section),
            new Label("SS " + stage.Name, TextStyle.Title),
            new Picture(stage.MapImage) { Grow = 1 },
            new Row(
                Pieces.Stat("Length", stage.Length.Text() + "km"),
                Pieces.Stat("Surface", $"Tarmac: {stage.TarmacAmount.Percent()}  Gravel: {stage.DirtAmount.Percent()}")
            )
            {
                Gap = 56,
            }
        )
        {
            Padding = new(40, 32),
        };
    }
}
