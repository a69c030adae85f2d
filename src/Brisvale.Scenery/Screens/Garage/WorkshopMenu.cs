/*
 * Builds the garage's menu of two tiles, each of which opens a further page for the current car,
 * beside a data sheet. A page is created only when its tile is clicked.
 */
using Brisvale.Rally.Flow;
using Brisvale.Scenery.Screens.Development;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Setup;
using Brisvale.Scenery.Screens.Shop;

namespace Brisvale.Scenery.Screens.Garage;

/// <summary>What can be done to the car in the garage: its setup and its upgrades.</summary>
internal sealed class WorkshopMenu : Page
{
    public WorkshopMenu(Game game, GameManager manager)
        : base(game, "Workshop")
    {
        // The car is read once, so it must be set before this page is built, and both tiles keep
        // to that car.
        var car = manager.Car!;
        // The Upgrades tile starts with no detail; its binding supplies the progress of a part in
        // development, or a general line when there is none.
        MenuTile[] entries =
        [
            new(
                "Setup",
                "Suspension, gears, differentials and maps",
                () => Open(new SetupScreen(game, car, choosesSurface: true))
            ),
            new MenuTile("Upgrades", "", () => Open(new UpgradeScreen(game, car))).Bind(tile =>
                tile.Detail = PartInDevelopment.Of(game, car.Id) is { } part
                    ? $"{part.Name} in development: {part.Progress}"
                    : "Develop and buy parts"
            ),
        ];
        Array.ForEach(entries, entry => entry.Height = 104);
        Body.Add(new ScrollList(entries) { Anchor = Anchor.AlongLeft, Gap = 8 });
        Body.Add(DataSheet.Fitted(game));
        LooksAround = true;
    }
}
