/*
 * Builds the menu of the stop between stages: tiles that open the repair, setup, tyre and
 * itinerary screens, play the refuel scene or start a test run, with a card for the next stage
 * beside them. Much of it turns on whether an event is in play, which it asks of the Flow that the
 * base constructor sets before this one runs. Some tile states are delegates that can be asked
 * again, while others are values fixed as the menu is built.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Workshop;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Development;
using Brisvale.Scenery.Screens.Setup;

namespace Brisvale.Scenery.Screens.Service;

/// <summary>The service park's menu.</summary>
internal sealed class ServiceMenu : VenuePage
{
    private const string OnlyInEvents = "Only during an event";

    public ServiceMenu(Game game, GameManager manager, RepairPort repairs)
        : base(game, manager, "Service park")
    {
        var events = manager.Owner.Require<EventManager>();
        // In the repair tile's LockedBy the event test comes first, so outside an event that
        // reason is given even if the repairs are confirmed. Null leaves the tile open.
        MenuTile[] entries =
        [
            new MenuTile("Repair", "", () => Open(new RepairScreen(game, repairs)))
            {
                LockedBy = () =>
                    !Flow.IsInPlay ? OnlyInEvents
                    : repairs.IsConfirmed ? "Done for this service"
                    : null,
            }.Watch(
                () => repairs.DamagedParts,
                (tile, parts) => tile.Detail = parts == 0 ? "No damage" : $"Damaged parts: {parts}"
            ),
            new(
                "Setup",
                "Suspension, gears, differentials and maps",
                () => Open(new SetupScreen(game, manager.Car!, choosesSurface: false))
            ),
            new("Tyres", "Compounds, pressures and spares", () => Open(new TyreScreen(game, events.Tyres!))),
            new("Refuel", "Visit the refuel zone", () => manager.PlayScene(SceneIndex.Refuel)),
            TestRun(game, events, manager),
            new("Itinerary", "Stages, times and the forecast", () => Open(new ItineraryScreen(game, Flow)))
            {
                // Settled once as the menu is built, unlike the repair tile's LockedBy.
                LockReason = Flow.IsInPlay ? null : OnlyInEvents,
            },
        ];
        Body.Add(new ScrollList(entries) { Anchor = Anchor.AlongLeft, Padding = new(0, 16) });
        Body.Add(new NextStageCard(events));
        AddMainAction(Flow.IsInPlay ? "Continue" : "Drive", Flow.ContinueFromService);
    }

    // Outside an event the chosen stage can be driven for development points in place of a prize.
    private MenuTile TestRun(Game game, EventManager events, GameManager manager)
    {
        // Null means that no part is being developed: the tile then has a blank detail, a reason
        // for its lock, and is not the default.
        var development = PartInDevelopment.Of(game, manager.Car!.Id);
        return new(
            "Test run",
            development is null ? "" : $"{development.Name}: {development.Progress}",
            events.DriveTestRun
        )
        {
            Visible = !Flow.IsInPlay,
            LockReason = development is null ? "Choose a part to develop in Upgrades first" : null,
            // Back from a test run, the next one is a press away.
            IsDefault = development is not null && game.Session.InDevMode,
        };
    }
}
