/*
 * Stacks the stage time over smaller plates for the lap, the split and the penalty. The labels
 * read the run and its timer through functions, so nothing has to push new values in, and each
 * small plate shows only while its own value is not null. Countdown is no child of this column: it
 * returns a widget of its own that the driving screen adds separately.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Timing;

namespace Brisvale.Scenery.Screens.Driving;

/// <summary>The stage clock, with the lap, the gap at the last split and any penalty under it.</summary>
internal sealed class ClockPanel : Column
{
    public ClockPanel(StageRun run)
    {
        var timer = run.Timer;
        var small = TextStyle.Figure.Sized(36).Centered;
        (Gap, Anchor) = (8, Anchor.TopLeft);
        // The fallbacks after ?? give the labels something to read while a lap, split or penalty
        // is null and its plate is hidden.
        SetChildren(
            Plate(
                "timerTXT",
                340,
                88,
                Label.Of(() => timer.Time, TimeText.AsTime, TextStyle.Figure.Sized(64).Centered)
            ),
            Small(
                "lapTXT",
                () => run.Laps.UnderWay is not null,
                Label.Of(() => run.Laps.UnderWay?.Lap ?? default, LapText, small)
            ),
            Small(
                "splitTXT",
                () => timer.SplitBanner.Seconds is not null,
                new Label("", small).Watch(() => timer.SplitBanner.Seconds ?? 0, ShowGap)
            ),
            Small(
                "penaltyTXT",
                () => timer.PenaltyBanner.Seconds is not null,
                Label.Of(() => timer.PenaltyBanner.Seconds ?? 0, seconds => "+" + seconds.AsTime(), small),
                Theme.Warning * 0.85f
            )
        );
    }

    /// <summary>The large figures of the start, above the road.</summary>
    public static Widget Countdown(Timer timer) =>
        new(
            Label
                .Of(() => timer.CountdownText ?? "", TextStyle.Title.Sized(128).Centered)
                .Bind(label => label.Style = label.Style.In(timer.CountdownFinished ? Theme.Accent : Theme.Text))
        )
        {
            Name = "countdownTXT",
            ShownWhen = () => timer.CountdownText is not null,
            Anchor = new(0.5f, 0.33f),
            Width = 280,
            Height = 144,
            Fill = Theme.Panel,
            IsSlanted = true,
        };

    private static string LapText((int Current, int Of) lap) => $"LAP {lap.Current} / {lap.Of}";

    /// <summary>
    /// A gap above zero is time lost: 1.5 gets a plus and the warning colour, while -0.4 gets a
    /// minus and the gain colour. Zero goes with the gains.
    /// </summary>
    private static void ShowGap(Label label, float gap)
    {
        // The sign is written by hand, so the time is formatted from the absolute value.
        label.Text = (gap > 0 ? "+" : "-") + MathF.Abs(gap).AsTime();
        label.Style = label.Style.In(gap > 0 ? Theme.Warning : Theme.Gain);
    }

    private static Widget Plate(string name, float width, float height, Label label) =>
        new(label)
        {
            Name = name,
            Width = width,
            Height = height,
            Fill = Theme.Panel,
            IsSlanted = true,
        };

    /// <summary>
    /// A plate of the smaller size, set 12 to the left of its place in the column. Leaving out the
    /// fill keeps the one that Plate gave it.
    /// </summary>
    private static Widget Small(string name, Func<bool> shownWhen, Label label, Color? fill = null)
    {
        var plate = Plate(name, 232, 52, label);
        (plate.ShownWhen, plate.Offset, plate.Fill) = (shownWhen, new(-12, 0), fill ?? plate.Fill);
        return plate;
    }
}
