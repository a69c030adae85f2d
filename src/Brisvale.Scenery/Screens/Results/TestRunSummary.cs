/*
 * Sums up a test run beside the table of runs: its time, the record, the best run, the points
 * earned and the state of the part being developed. It reads the run once, in the constructor, and
 * only the part's meter reads its value through a delegate. The car's id decides which part is
 * looked up.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Scenery.Screens.Development;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Results;

/// <summary>Beside the test runs: this run, and what it did for the part in development.</summary>
internal sealed class TestRunSummary : Panel
{
    public TestRunSummary(Game game, StageRun run, int carId)
    {
        (Grow, Anchor) = (1, Anchor.AlongTop);
        // The run must already be in the shown table: the row count serves as its number, and Min
        // throws when there are no rows.
        var (runs, record) = (run.Table.Shown!.Rows, run.Table.Record);
        var best = runs.Min(row => row.Score);
        Add(new Label($"Test run {runs.Count}", TextStyle.Section));
        Add(new Label(run.Timer.Time.AsTime(), TextStyle.Title));
        if (record is not null)
            Add(new Label(record.Text, TextStyle.Subheading.In(record.IsNew ? Theme.Accent : Theme.Muted)));
        // Points that are null read "None", while a value of 0 reads as a figure with a plus.
        Add(
            new Row(
                Pieces.Stat("Best run", best.AsTime()),
                Pieces.Stat("Development points", run.DevPoints is { } points ? "+" + points.Text() : "None")
            )
            {
                Gap = 56,
            }
        );
        Add(Development(PartInDevelopment.Of(game, carId)));
    }

    private static Column Development(PartInDevelopment? part)
    {
        // Without a chosen part, the player is told where to choose one instead of seeing an empty
        // meter.
        if (part is null)
            return new(
                new Label("Nothing in development", TextStyle.Section.In(Theme.Warning)),
                new Label("Choose a part in Upgrades, in the garage, for test runs to earn points.", TextStyle.Body)
                {
                    Wraps = true,
                }
            );
        // A finished part gets the way to buy it after its progress text; an unfinished one gets
        // the progress alone.
        var progress = part.IsReady
            ? new Label($"{part.Progress}: buy it in Upgrades, in the garage", TextStyle.Strong.In(Theme.Accent))
            : new Label(part.Progress, TextStyle.Note);
        return new(
            new Widget { Height = 16 },
            new Label("In development", TextStyle.Section),
            new Label(part.Name, TextStyle.Subheading),
            new Label(part.Part.Levels[part.Level].Name, TextStyle.Body.In(Theme.Muted)),
            new Meter(() => part.Share) { Height = 16 },
            progress
        )
        {
            Gap = 8,
        };
    }
}
