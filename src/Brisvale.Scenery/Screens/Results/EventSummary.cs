/*
 * Fills the panel beside an event's standings once, from the table shown when it is built; it
 * doesn't watch for a change, so the owner must build a new one for another table. Heading and
 * progress depend on the kind of table, and the record and development points appear only with the
 * stage's own.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Results;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Promotion;

namespace Brisvale.Scenery.Screens.Results;

/// <summary>Beside a table of an event: which table it is, where the player stands in it, and what that has earned.</summary>
internal sealed class EventSummary : Panel
{
    public EventSummary(Game game, EventStage stage, HighscoreTable table)
    {
        (Grow, Anchor) = (1, Anchor.AlongTop);
        var (flow, shown) = (stage.Flow, table.Shown!);
        var (heading, progress) = stage.Shown switch
        {
            ResultsTable.Stage => (flow.IsAtPowerStage ? "Power stage results" : "Stage results", flow.StageProgress()),
            ResultsTable.Event => (flow.IsAtLastStage ? "Final standings" : "Event standings", flow.StageProgress()),
            _ => ("Championship standings", flow.RoundProgress()),
        };
        Add(new Label(progress, TextStyle.Section));
        Add(new Label(heading, TextStyle.Heading));
        var figures = Add(
            new Row(Pieces.Stat("Position", $"{shown.PlayerPosition} / {shown.Rows.Count}")) { Gap = 56 }
        );
        // Accent marks a new record; one that still stands is muted.
        if (stage.Shown == ResultsTable.Stage && table.Record is { } record)
            Add(new Label(record.Text, TextStyle.Subheading.In(record.IsNew ? Theme.Accent : Theme.Muted)));
        if (stage is { Shown: ResultsTable.Stage, DevPoints: { } points })
            figures.Add(Pieces.Stat("Development points", "+" + points.Text()));
        // No prize means neither figure nor doubling offer. A prize of 0 still shows both, with
        // the doubling button locked.
        if (flow.Settlement.Prize is not { } prize)
            return;
        figures.Add(Offers.Prize(game, prize.Final, "Event prize"));
        Add(Offers.AfterStage(game, prize.Final));
    }
}
