/*
 * Lets the player set the fuel load before driving on. The slider writes each change to the
 * RefuelPort, and the large figure reads the litres back from it, so Continue has nothing left to
 * apply. The distance and stage count show how far the fuel must last.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle.Drivetrain;
using Brisvale.Rally.Workshop;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Service;

/// <summary>The choice of fuel load, beside the distance that it has to last.</summary>
internal sealed class RefuelScreen : VenuePage
{
    public RefuelScreen(Game game, GameManager manager)
        : base(game, manager, "Refuel")
    {
        var events = manager.Owner.Require<EventManager>();
        var port = new RefuelPort(game, manager.Car!.Owner.Require<SetupManager>());
        // An event may have several stages before the next refuel. Otherwise the leg is the one
        // stage, giving a count of 1 and its own length.
        var leg = Flow.IsInPlay ? Flow.NextLeg() : [events.StageToDrive];
        // The slider starts at the present load and moves in whole litres between the port's least
        // amount and the tank's capacity.
        Body.Add(
            new Panel(
                new Label("Fuel load", TextStyle.Section),
                Label.Of(() => port.Litres, litres => litres.Text("0.0") + "L", TextStyle.Title.Sized(96)),
                new Slider("Fuel", RefuelPort.LeastLitres, FuelModule.Capacity, port.Litres, port.SetFuel)
                {
                    LabelShare = 0,
                    WholeNumbers = true,
                    Step = 1,
                },
                new Row(
                    Pieces.Stat("Stages to next refuel", leg.Count.Text()),
                    Pieces.Stat("Distance", leg.Sum(stage => stage.Length).Text("0.0") + " km")
                )
                {
                    Gap = 56,
                },
                new Label("A car that runs dry cannot finish the stage.", TextStyle.Note) { Wraps = true }
            )
            {
                Width = 600,
                Anchor = Anchor.TopLeft,
            }
        );
        Body.Add(new NextStageCard(events));
        // The itinerary exists to be looked at only while an event is in play.
        if (Flow.IsInPlay)
            AddAction("Itinerary", () => Open(new ItineraryScreen(game, Flow)));
        AddMainAction("Continue", Flow.ContinueFromRefuel).IsDefault = true;
    }
}
