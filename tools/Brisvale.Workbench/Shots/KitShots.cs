/*
 * Builds a single page that holds the interface kit's controls and photographs it in three states.
 * Sampler lays out the page with two tabs, and Take works it by key and by label as a player
 * would. The page is made while the scene is being linked, and the pictures follow in an order
 * that depends on which tab is open.
 */
using Brisvale.Rally.Flow.Calls;
using Brisvale.Scenery.Screens.Driving;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>Every control of the interface kit on one page. It is also the shortest example of writing a screen.</summary>
public sealed class KitShots : IShotSet
{
    public string Prefix => "kit-";

    public void Take(Studio studio)
    {
        using var game = TestGame.WithScene(scene =>
        {
            scene.Create("Camera").Add(new Camera { Background = Theme.Track });
            // The game comes from the scene's engine, as the outer variable has no value until
            // WithScene returns.
            scene.AddCanvas("Kit", CanvasLayer.Menu, Sampler((Game)scene.Engine));
            NoticeBoard.AddTo(scene);
        });
        studio.Take("kit-controls", game.Tap(Key.Down));
        studio.Take("kit-pacenotes", game.Tap(Key.E));
        // Q leads back from the pacenotes to the first tab, which holds "Map". The notice is
        // posted before the press, whose frames then bring up both the notice and the open list
        // for one picture.
        game.Tap(Key.Q)
            .Game.Notices.Post("The game cannot be saved: the disk is full or read-only. Saving resumes when it can.");
        studio.Take("kit-popups", game.Press("Map"));
    }

    private static Page Sampler(Game game)
    {
        var form = new ScrollList(
            new Label("Front axle", TextStyle.Section) { Padding = new(24, 12) },
            new Slider("Spring force", 20, 90, 58) { Format = value => value.Text("0") + "N/mm" },
            new Slider("Ackermann", 0, 100, 60) { Format = value => value.Text("0.00") + "%" },
            new Slider("Ride height", 0, 300, 182)
            {
                Format = value => value.Text("0") + "mm",
                LockReason = "Needs an upgrade",
            },
            new Toggle("Extra lights", isOn: true),
            new DropDown("Map", ["Standard", "Wet", "Attack"]),
            new Selector("Tyres", ["Soft", "Hard"]),
            new TextField("Name") { Placeholder = "Unnamed" },
            new Toggle("Launch control"),
            new Toggle("Anti-lag")
        )
        {
            Width = 1040,
            Gap = 4,
            Padding = new(16),
            Fill = Theme.Panel,
        };
        // Each slider takes its number as both label and value, so the six handles stand in a
        // rising line from 1 to 6.
        var points = Enumerable
            .Range(1, 6)
            .Select(point => new Slider(point.Text(), 0, 10, point)
            {
                IsUpright = true,
                Grow = 1,
                Format = value => value.Text("0.0"),
            });
        var map = new Panel(new Label("Engine map", TextStyle.Subheading), new Row(points), new Meter(() => 0.6f))
        {
            Grow = 1,
            Anchor = Anchor.AlongTop,
        };
        var notes = new Grid(9, Pacenote.All.Select(note => new NoteSign(() => note)));
        var page = new Page(game, "Kit", new Tabs(("Suspension", new Row(form, map)), ("Pacenotes", notes)));
        // Back and the actions call the page's own Close, so they can only be set once the page
        // exists.
        page.Back = page.Close;
        // The lock reason makes this the page's example of a locked action, as "Ride height" is of
        // a locked slider.
        page.AddAction("Delete", page.Close).LockReason = "Nothing is saved yet";
        page.AddMainAction("Save", page.Close);
        return page;
    }
}
