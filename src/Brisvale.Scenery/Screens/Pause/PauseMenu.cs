/*
 * Covers the driving screen with a menu while the game is paused. Cover is the way in: it adds a
 * holder beside the driving screen, hides that screen and pauses the game. Resuming only calls
 * ResumeGame; the menu is taken down by the Resumed event, whichever control led to it.
 */
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Pause;

/// <summary>Shown for as long as the game is paused by the player.</summary>
internal sealed class PauseMenu : Page
{
    private PauseMenu(Game game, CanvasButtonManager hub, Action resume)
        : base(game, "Paused")
    {
        MenuTile[] entries =
        [
            new("Resume", "Back to the road", resume),
            new("Restart", "From the start line again", hub.RestartStage),
            new("Settings", "Driving, controls, graphics and sound", () => Open(new SettingsScreen(game, hub))),
            new(
                "Garage",
                hub.IsInTutorial ? "The tutorial starts again until finished" : "Leave this run",
                hub.LeaveForGarage
            ),
        ];
        Body.Add(new ScrollList(entries) { Anchor = Anchor.AlongLeft, Padding = new(0, 16) });
        Body.Add(
            new Panel(new Label("Keys", TextStyle.Section), new KeyTable()) { Width = 640, Anchor = Anchor.BottomRight }
        );
        Back = resume;
        // Binds only the gamepad's pause button, with no key beside it, so that the button resumes
        // as well.
        this.On(Key.None, Binding.Pause.Pad, resume);
    }

    /// <summary>Pauses the game, and puts the menu in the driving screen's place until the game is resumed.</summary>
    public static void Cover(Widget drivingScreen, Game game, CanvasButtonManager hub)
    {
        // The driving screen must already have a parent, as the menu becomes its sibling.
        var holder = drivingScreen.Parent!.Add(new Widget { Name = "PAUSEMENU" });
        holder.Add(new PauseMenu(game, hub, hub.Options.ResumeGame));
        drivingScreen.Visible = false;
        hub.Options.PauseGame();
        hub.Options.Resumed += Uncover;

        void Uncover()
        {
            // Unsubscribes first, so that a later pause and resume does not run this closure again
            // for a holder that is gone.
            hub.Options.Resumed -= Uncover;
            holder.Remove();
            drivingScreen.Visible = true;
        }
    }
}
