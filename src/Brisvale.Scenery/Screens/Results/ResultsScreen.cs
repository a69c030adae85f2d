/*
 * Shows the end of a stage and leads on to the next step, a restart, the garage or the replay. The
 * body watches the run's shown standings and refills its row when they change, choosing the table
 * and summary that suit a test run, an event or a single stage. The buttons are set up once in the
 * constructor from the run's state, and the EventManager carries out what they ask.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Frontend;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Promotion;
using Brisvale.Scenery.Screens.Replay;

namespace Brisvale.Scenery.Screens.Results;

/// <summary>The end of a stage: the table, the record, the prize, and the ways on.</summary>
internal sealed class ResultsScreen : Page
{
    /// <summary>
    /// Passed to the replay's director as its lens shift, to keep the car clear of the table.
    /// </summary>
    private static readonly Vector2 BesideTable = new(0.54f, -0.28f);

    public ResultsScreen(Game game, GameManager manager, CanvasButtonManager hub, StageRun run, Standings standings)
        : base(game, standings.Title)
    {
        var (events, carId) = (manager.Owner.Require<EventManager>(), manager.Car!.Id);
        // Table and summary are replaced as a pair, so the figures belong to the rows beside them.
        Body.Add(new Row { Gap = 32 })
            .Watch(
                () => run.Table.Shown!,
                (row, shown) =>
                {
                    // Test runs are dealt with first, and the return keeps them from getting a
                    // prize summary as well.
                    if (run.IsTestRun)
                    {
                        row.SetChildren(new TestRunTable(shown) { Width = 1000 }, new TestRunSummary(game, run, carId));
                        return;
                    }
                    // EventSummary is given the whole table because it also reads the record. The
                    // other summary takes its prize from the run.
                    var summary = run.InEvent is { } stage
                        ? new EventSummary(game, stage, run.Table)
                        : Summary(game, run, shown);
                    row.SetChildren(new StandingsTable(game.Content, shown) { Width = 1000 }, summary);
                }
            );

        this.Bind(page => page.Title = run.Table.Shown!.Title);

        BackButton.Label = "Garage";
        // At the tutorial's end the way on is the garage.
        Back = events.IsInTutorial ? events.Continue : events.LeaveForGarage;
        ReplayControls.OfferOn(this, game, hub, BesideTable);
        var restart = AddAction("Restart", events.RestartStage).WithKeys(Key.Backspace, Key.PadBack, "Restart");
        // A restart is offered only outside an event.
        restart.Visible = run.InEvent is null;
        // A test run leads back to where it was started.
        var next = AddMainAction(run.IsTestRun ? "Service park" : "Continue", events.Continue);
        // Enter should never land on a locked button, so the default moves to Restart when the
        // player may not continue.
        next.LockReason = run.MayContinue ? null : "Finish in the top 3 to go on";
        (run.MayContinue ? next : restart).IsDefault = true;
    }

    private static Panel Summary(Game game, StageRun run, Standings standings)
    {
        // Without a record the heading stays in place with empty text.
        var record = run.Table.Record;
        var position = standings.PlayerPosition;
        return new(
            new Label(record?.Text ?? "", TextStyle.Heading.In(record is { IsNew: true } ? Theme.Accent : Theme.Text)),
            new Row(
                Pieces.Stat("Position", $"{position} / {standings.Rows.Count}"),
                Offers.Prize(game, run.Prize),
                new Spacer(),
                Pieces.Stars(Placing.Of(position).Stars, size: 48)
            )
            {
                Gap = 56,
            },
            Offers.AfterStage(game, run.Prize)
        )
        {
            Grow = 1,
            Anchor = Anchor.AlongTop,
        };
    }
}
