/*
 * Lists the training stages as tiles, each of which starts its own stage.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Training;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Training;

/// <summary>Free roam, the tutorial and the challenges.</summary>
internal sealed class TrainingMenu : Page
{
    public TrainingMenu(Game game, EventManager events)
        : base(game, "Training")
    {
        // The index is the stage's place in the unfiltered list; filtering or sorting before this
        // Select would make tiles start other stages.
        var entries = events
            .Events[Tutorial.List]
            .Stages.Select((stage, index) => new MenuTile(stage.Name, stage.Aim(), () => events.PlayTraining(index)));
        Body.Add(new ScrollList([.. entries]) { Anchor = Anchor.AlongLeft, Padding = new(0, 16) });
        LooksAround = true;
    }
}
