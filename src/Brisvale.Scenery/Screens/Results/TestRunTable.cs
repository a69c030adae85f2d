/*
 * Lists test runs in the order given, treating the last as the latest and the lowest score as the
 * best. The constructor finds the best once and hands it to each Line, which works out the gap and
 * the marks from it. Heads and rows are separate widgets, so their column widths have to be kept
 * equal by hand.
 */
using Brisvale.Rally.Flow.Results;

namespace Brisvale.Scenery.Screens.Results;

/// <summary>The player's test runs in the order they were driven: the latest lit, the quickest marked.</summary>
internal sealed class TestRunTable : Column
{
    private const float RowHeight = 68;

    public TestRunTable(Standings runs)
    {
        (Gap, Padding, Fill) = (8, new(Theme.Gap), Theme.Panel);
        // DefaultIfEmpty makes the best 0 for an empty table, where Min alone would throw.
        var best = runs.Rows.Select(row => row.Score).DefaultIfEmpty().Min();
        // The last, empty widget holds the width of the "Best" mark, so the other heads stay over
        // their columns.
        var heads = new Row(
            new Label("Run", TextStyle.Caption) { Width = 112 },
            new Label("Gap to best", TextStyle.Caption.RightAligned) { Grow = 1 },
            new Label("Time", TextStyle.Caption.RightAligned) { Width = 152 },
            new Widget { Width = 96 }
        )
        {
            Gap = 24,
            Padding = new(24, 8),
        };
        var rows = new ScrollList(runs.Rows.Select((run, index) => Line(run, index, runs.Rows.Count, best)))
        {
            Gap = 8,
            Grow = 1,
        };
        // Brings the last eight runs into view: with 10 runs the offset is 2 * (68 + 8) = 152. The
        // 8 in the second bracket is the gap between rows.
        rows.Scroll = (runs.Rows.Count - 8) * (RowHeight + 8);
        SetChildren(new Label("Test runs", TextStyle.Heading) { Padding = new(24, 8) }, heads, rows);
    }

    private static Row Line(HighscoreEntry run, int index, int count, float best)
    {
        // Exact comparison works because best is one of these very scores. Runs that tie for it
        // are all marked.
        var (isLatest, isBest) = (index == count - 1, run.Score == best);
        var color = isLatest ? Theme.Accent : Theme.Text;
        var behind = run.Score - best;
        return new(
            new Label($"Run {index + 1}", (isLatest ? TextStyle.Strong : TextStyle.Body).Sized(36).In(color))
            {
                Width = 112,
            },
            new Label(behind > 0 ? "+" + behind.AsTime() : "", TextStyle.Note.RightAligned) { Grow = 1 },
            new Label(run.Score.AsTime(), TextStyle.Strong.Sized(36).RightAligned.In(color)) { Width = 152 },
            new Label(isBest ? "Best" : "", TextStyle.Section.Centered.In(Theme.Ink))
            {
                Width = 96,
                Height = 40,
                Fill = isBest ? Theme.Accent : Color.Clear,
                IsSlanted = isBest,
            }
        )
        {
            Height = RowHeight,
            Gap = 24,
            Padding = new(24, 0),
            Fill = isLatest ? Theme.Accent.WithAlpha(0.2f) : Theme.Stripe,
        };
    }
}
