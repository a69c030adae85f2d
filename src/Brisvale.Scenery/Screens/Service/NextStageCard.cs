/*
 * Describes the stage to be driven next by name, length and surface. In an event it adds the hour
 * and the chance of rain from the itinerary; all of it is read once, on construction.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Scenery.Screens.Career;

namespace Brisvale.Scenery.Screens.Service;

/// <summary>The stage that the car is being readied for, with its forecast in an event.</summary>
internal sealed class NextStageCard : Panel
{
    public NextStageCard(EventManager events)
    {
        (Anchor, Gap) = (Anchor.BottomRight, 0);
        var (stage, flow) = (events.StageToDrive, events.Career);
        var facts = $"{stage.LengthText()}  ·  {stage.SurfaceText()}";
        // Outside an event the card shows without a forecast. In an event with no further stage,
        // it hides itself.
        if (flow.IsInPlay && flow.Itinerary.StageFrom(flow.Saved.Counter) is { } next)
        {
            var element = flow.Itinerary[next];
            facts += $"  ·  {element.Hour.AsTimeOfDay()}  ·  Rain {element.RainProbability.Percent()}";
        }
        else if (flow.IsInPlay)
            Visible = false;
        SetChildren(
            new Label("Next stage", TextStyle.Section),
            new Label(stage.Name, TextStyle.Heading),
            new Label(facts, TextStyle.Note)
        );
    }
}
