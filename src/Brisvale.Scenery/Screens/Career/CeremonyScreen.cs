/*
 * Builds the two ceremony pages of an event through static methods, as the constructor is private.
 * Premiere and Finish both call Present, which adds the panel with logo, driver and position to
 * the body, and then add their own actions. Present returns that panel, so that Finish can put the
 * breakdown of the prize below it. Premiere leads on through the event manager, Finish through the
 * event flow.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Service;

namespace Brisvale.Scenery.Screens.Career;

/// <summary>An event's first and last screen: the player's place at the start, or at the finish with what it paid.</summary>
internal sealed class CeremonyScreen : VenuePage
{
    private CeremonyScreen(Game game, GameManager manager, string title)
        : base(game, manager, title) { }

    public static Page Premiere(Game game, GameManager manager)
    {
        var (page, events) = (new CeremonyScreen(game, manager, "Premiere"), manager.Owner.Require<EventManager>());
        // The saved start position counts from zero, so 0 is shown as 1°.
        page.Present(game, "Start position", events.Career.Saved.PlayerStartPos + 1);
        page.AddAction("Itinerary", () => page.Open(new ItineraryScreen(game, events.Career)));
        page.AddMainAction("Continue", events.PlayNextScene).IsDefault = true;
        return page;
    }

    /// <summary>On the podium, or in the service park for those who missed it.</summary>
    public static Page Finish(Game game, GameManager manager, string title)
    {
        var page = new CeremonyScreen(game, manager, title);
        var (flow, settlement) = (page.Flow, page.Flow.Settlement);
        var sheet = page.Present(game, "Final position", settlement.EventStandings.PlayerPosition);
        // A settlement without a prize leaves the breakdown out.
        if (settlement.Prize is { } prize)
            sheet.Add(Breakdown(prize));
        // Changes only the button's text; both cases go on by ContinueFromPodium. A single event
        // and the last round of a championship read "Finish".
        var goesOn = flow.Championship.Preset is not null && !flow.Championship.IsLastRound;
        page.AddMainAction(goesOn ? "Next event" : "Finish", flow.ContinueFromPodium).IsDefault = true;
        return page;
    }

    /// <summary>
    /// Repairs and mechanics always carry a minus, but take the warning colour only above zero. The
    /// sponsors' share can go either way: 0.05 gives "+5%", while -0.05 brings its own minus and is
    /// marked as a loss.
    /// </summary>
    private static Column Breakdown(EventPrize prize) =>
        new(
            Line("Prize", "+" + prize.Normal.Text(), isLoss: false),
            Line("Repairs", "-" + prize.RepairCosts.Text("0"), prize.RepairCosts > 0),
            Line("Mechanics", "-" + prize.MechanicCoef.Percent(), prize.MechanicCoef > 0),
            Line("Sponsors", (prize.SponsorCoef >= 0 ? "+" : "") + prize.SponsorCoef.Percent(), prize.SponsorCoef < 0),
            new Widget { Height = 2, Fill = Theme.Track },
            new Row(
                new Label("Paid", TextStyle.Subheading) { Grow = 1 },
                new Label("+" + prize.Final.Text("0"), TextStyle.Title.In(Theme.Accent))
            )
        )
        {
            Gap = 8,
        };

    private static Row Line(string item, string amount, bool isLoss) =>
        new(
            new Label(item, TextStyle.Body) { Grow = 1 },
            new Label(amount, TextStyle.Strong.In(isLoss ? Theme.Warning : Theme.Text))
        );

    private Panel Present(Game game, string caption, int position)
    {
        // Empty outside a championship, in which case the label below is hidden.
        var round = Flow.RoundProgress();
        // A flag number outside the list gives no picture instead of an exception.
        var driver = new Row(
            new Picture(Flags.All(game.Content).ElementAtOrDefault(game.Crew.DriverFlag)) { Width = 54 },
            new Label(game.Crew.TableName, TextStyle.Subheading) { Grow = 1 }
        );
        return Body.Add(
            new Panel(
                new Picture(EventLogos.Of(game.Content, Flow.Saved.Preset.Name)) { Height = 128 },
                new Label(round, TextStyle.Section) { Visible = round != "" },
                new Row(
                    new Column(new Label(caption, TextStyle.Caption), driver)
                    {
                        Grow = 1,
                        Gap = 8,
                        Anchor = Anchor.Left with { X = null },
                    },
                    new Label($"{position}°", TextStyle.Title.Sized(128).In(Theme.Accent))
                )
            )
            {
                Width = 576,
                Anchor = Anchor.TopLeft,
                Padding = new(32),
            }
        );
    }
}
