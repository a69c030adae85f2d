using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Service;

/// <summary>The first page of a place between stages. It can always be left for the garage, where the event waits.</summary>
internal abstract class VenuePage : Page
{
    protected VenuePage(Game game, GameManager manager, string title)
        : base(game, title)
    {
        Flow = manager.Owner.Require<EventManager>().Career;
        LooksAround = true;
        BackButton.Label = "Garage";
        Back = () =>
        {
            if (Flow.IsInPlay)
                Ask(
                    new Dialog("To the garage?", "The event is saved, and can be resumed from there.")
                        .Offer("Stay")
                        .Offer("Leave", Leave, ButtonLook.Main)
                );
            else
                Leave();
        };

        void Leave() => manager.PlayScene(SceneIndex.Garage);
    }

    protected EventFlow Flow { get; }
}
