/*
 * Lets the player step through the roster's cars and buy, select or leave with the one on the
 * stand. The constructor lays the page out once; after that the sheet, price, button label and
 * pips all follow the shared Showroom, so stepping the selector needs no refresh call here.
 * Proceed handles the one main button according to who owns the car.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Frontend;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Promotion;

namespace Brisvale.Scenery.Screens.Shop;

/// <summary>The car shop's screen: the data sheet of the car on the stand, and the way to buy or select it.</summary>
public sealed class ShowroomScreen : Page
{
    private readonly Game _game;
    private readonly Showroom _shop;

    public ShowroomScreen(Game game, GameManager manager, Showroom shop)
        : base(game, "Showroom")
    {
        (_game, _shop) = (game, shop);
        LooksAround = true;
        Back = () => manager.PlayScene(SceneIndex.Garage);
        // The sheet is built from one given car, so it is made anew when the index on the stand
        // changes.
        var sheet = new Widget().Watch(
            () => shop.CurrentShopCar,
            (box, _) => box.SetChildren(DataSheet.Full(shop.Car, game.Roster.Cars))
        );
        Body.Add(
            new Panel(sheet, Ownership(), StepButton.Around(new Sketch(DrawPips) { Grow = 1 }, shop.CarSelector, "Car"))
            {
                Width = 512,
                Gap = 32,
                Anchor = Anchor.Left,
            }
        );
        Body.Add(Offers.FreeCredits(game)).Anchor = Anchor.TopRight;
        AddMainAction("Buy", Proceed)
            .Bind(button =>
                button.Label =
                    shop.IsSelected ? "To the garage"
                    : shop.IsOwned ? "Select"
                    : "Buy"
            )
            .IsDefault = true;
    }

    /// <summary>
    /// IsSelected is tested before IsOwned, as in the button's label. Keep both chains in the same
    /// order, or the button will do something other than it says.
    /// </summary>
    private void Proceed()
    {
        if (_shop.IsSelected)
            Back?.Invoke();
        else if (_shop.IsOwned)
            _shop.SelectCurrentShopCar();
        else if (!_shop.BuyCurrentShopCar())
        {
            // Rounded up, so that a shortfall of 0.4 reads as 1 credit and not as 0.
            var lack = $"You need {MathF.Ceiling(_shop.Shortfall).Text("0")} more credits for the {_shop.Car.Name}.";
            Ask(new Dialog("Not enough money", lack).Offer("OK", look: ButtonLook.Main));
        }
    }

    private Widget Ownership()
    {
        // The colour is bound to the shortfall, so the price changes colour with the car and the
        // player's credits.
        var price = Label
            .Of(() => _shop.Car.Price, amount => amount.Text(), TextStyle.Title)
            .Bind(label => label.Style = TextStyle.Title.In(_shop.Shortfall > 0 ? Theme.Warning : Theme.Accent));
        var state = Label.Of(() => _shop.IsSelected ? "Selected" : "Owned", TextStyle.Title);
        return new(
            new Column(new Label("Price", TextStyle.Caption), price) { Gap = 0, ShownWhen = () => !_shop.IsOwned },
            new Column(new Label("Your car", TextStyle.Caption), state) { Gap = 0, ShownWhen = () => _shop.IsOwned }
        );
    }

    // One for each car of the roster: the one on the stand in the accent colour, those that are owned in white.
    private void DrawPips(Painter painter, Rect box)
    {
        var cars = _game.Roster.Cars;
        // Each car gets an equal share of the width. With 12 cars in 480 units the pitch is 40 and
        // each mark is 34 wide, with 3 units free on either side.
        var pitch = box.Width / cars.Count;
        for (var i = 0; i < cars.Count; i++)
        {
            var color =
                i == _shop.CurrentShopCar ? Theme.Accent
                : _game.Roster.Owns(cars[i]) ? Theme.Text
                : Theme.Track;
            painter.Slant(new(box.X + i * pitch + 3, box.Center.Y - 12, pitch - 6, 24), color);
        }
    }
}
