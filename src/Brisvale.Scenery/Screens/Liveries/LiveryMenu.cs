/*
 * Offers the two ways into the livery editor, with a short data sheet of the car beside them. Each
 * tile first puts the editor into the state its screen works on and then opens that screen over
 * this page. Going back loads the garage scene.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Frontend.Liveries;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Shop;

namespace Brisvale.Scenery.Screens.Liveries;

/// <summary>The livery editor's first page.</summary>
public sealed class LiveryMenu : Page
{
    public LiveryMenu(Game game, GameManager manager, Showroom showroom, LiveryEditor editor)
        : base(game, "Livery editor")
    {
        LooksAround = true;
        Back = () => manager.PlayScene(SceneIndex.Garage);
        Body.Add(
            new Column(
                new MenuTile("Design", "Paint, decals and your own pictures", Design),
                new MenuTile("Your liveries", "Choose the one that the car wears", Choose)
            )
            {
                Anchor = Anchor.TopLeft,
            }
        );
        Body.Add(DataSheet.Brief(showroom.Car));

        void Design()
        {
            editor.EnterDesignMode();
            // Passing LeaveDesignMode as Closed pairs it with the EnterDesignMode call above, so
            // the mode lasts as long as the screen.
            Open(new DesignScreen(game, showroom, editor) { Closed = editor.LeaveDesignMode });
        }

        void Choose()
        {
            editor.Selector.Enter();
            Open(new SelectorScreen(game, editor));
        }
    }
}
