/*
 * Walks one relaunched game from the title through the garage's menus to the list of stages, with
 * a picture at each stop. The store is filled before launch so that the menus have money, stars
 * and a record to show.
 */
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>The title, the garage's menus and the loading screen.</summary>
public sealed class MenuShots : IShotSet
{
    /// <summary>
    /// Other sets' prefixes begin with this too, so asking for "screen-run" also plays this set
    /// through, though it then saves nothing.
    /// </summary>
    public string Prefix => "screen-";

    public void Take(Studio studio)
    {
        // AfterTutorial leaves the game past its title, so it is quit and launched again to show
        // "Tap to start".
        using var game = TestGame.AfterTutorial(prepare: SomeProgress).QuitAndRelaunch();
        studio.Take("screen-title", game);
        studio.Take("screen-garage", game.Press("Tap to start"));
        studio.Take("screen-quit", game.Tap(Key.Escape));
        studio.Take(
            "screen-crew",
            game.Press("Stay").Press("Team").Press("Crew").Type("Name", "J. Brisvale").Press("Finland")
        );
        studio.Take("screen-regions", game.Press("Done").Press("Back").Press("Single stage"));
        studio.Take("screen-stages", game.Press("Lakeland").Tap(Key.Down));
    }

    private static void SomeProgress(Store store)
    {
        store.SetFloat("Money", 12450);
        store.SetInt("StarsSSKuurvanne", 3);
        store.SetInt("StarsSSHirvenkaje", 2);
        store.SetFlag("unlockedSSHirvenkaje", true);
        store.SetFlag("unlockedSSAhvenkuje", true);
        store.SetFloat("HirvenkajeRECORD", 101.37f);
    }
}
