/*
 * Builds the garage's menu page: the list of tiles that lead to the other screens, the buttons on
 * the car's panels, a column of offers and the unfinished event, and the data sheet. AddTo is the
 * way in, as the constructor is private. It adds the canvas at once but makes the page only when
 * the manager raises Started, and on a first start it lays the title cover over it.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Pause;
using Brisvale.Scenery.Screens.Promotion;
using Brisvale.Scenery.Screens.Shop;
using Brisvale.Scenery.Screens.Team;
using Brisvale.Scenery.Screens.Training;

namespace Brisvale.Scenery.Screens.Garage;

/// <summary>The main menu.</summary>
public sealed class GarageMenu : Page
{
    private GarageMenu(Game game, GameManager manager)
        : base(game, "Garage")
    {
        // The EventManager has to sit on the same owner as the GameManager.
        var events = manager.Owner.Require<EventManager>();
        // Made once and opened again by its tile, while the other screens are made anew at each
        // opening and so read the progress of that moment.
        var team = new TeamMenu(game, manager, events.Career.Saved);
        MenuTile[] entries =
        [
            new("Career", "Events and championships", () => Open(new CareerScreen(game, events.Career))),
            new("Single stage", "Any open stage, your weather", () => Open(new RegionChoice(game, events))),
            new("Training", "Free roam and challenges", () => Open(new TrainingMenu(game, events))),
            new("Workshop", "Setup and upgrades", () => Open(new WorkshopMenu(game, manager))),
            new("Team", "Crew, mechanics and sponsors", () => Open(team)),
            new("Livery", "Paint your car", () => manager.OpenShowroom(editorMode: true)),
            new("Showroom", "Buy and select cars", () => manager.OpenShowroom(editorMode: false)),
        ];
        Array.ForEach(entries, entry => entry.Height = 104);
        Body.Add(new ScrollList(entries) { Anchor = Anchor.AlongLeft, Gap = 8 });
        Body.Add(AnchoredButton.ForEveryPanel(manager));
        Body.Add(
            new Column(Offers.InGarage(game, this), new UnfinishedEvent(game, events.Career))
            {
                Anchor = Anchor.TopRight,
            }
        );
        Body.Add(DataSheet.Fitted(game));
        AddAction("Settings", () => Open(new SettingsScreen(game)));
        LooksAround = true;
        BackButton.Label = "Quit";
        // Going back from here would leave the game, so it asks first, and only the Quit answer
        // sets QuitRequested.
        Back = () =>
            Ask(
                new Dialog("Quit", "Leave Brisvale Rally? Your progress is saved.")
                    .Offer("Stay")
                    .Offer("Quit", () => game.QuitRequested = true, ButtonLook.Main)
            );
    }

    public static void AddTo(Scene scene, Game game, GameManager manager)
    {
        var canvas = scene.AddCanvas("MenuCanvas", CanvasLayer.Menu);
        manager.Started += () =>
        {
            var menu = canvas.Root.Add(new GarageMenu(game, manager));
            // The page must already be in the canvas, because Cover adds the title to the page's
            // parent.
            if (manager.IsFirstStart)
                TapToStart.Cover(menu, game.Clock);
        };
    }
}
