using Brisvale.Rally.Flow;
using Brisvale.Rally.Frontend;
using Brisvale.Scenery.Screens.Kit;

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
        var sheet = new Widget().Watch(
            () => shop.CurrentShopCar,
            (box, _) => box.SetChildren(DataSheet.Full(shop.Car, game.Roster.Cars))
        );
        Body.Add(
            new Panel(sheet, Ownership(), Steps())
            {
                Width = 512,
                Gap = 32,
                Anchor = Anchor.Left,
            }
        );
        AddMainAction("Buy", Proceed)
            .Bind(button =>
                button.Label =
                    shop.IsSelected ? "To the garage"
                    : shop.IsOwned ? "Select"
                    : "Buy"
            )
            .IsDefault = true;
    }

    private void Proceed()
    {
        if (_shop.IsSelected)
            Back?.Invoke();
        else if (_shop.IsOwned)
            _shop.SelectCurrentShopCar();
        else if (!_shop.BuyCurrentShopCar())
        {
            var lack = $"You need {MathF.Ceiling(_shop.Shortfall).Text("0")} more credits for the {_shop.Car.Name}.";
            Ask(new Dialog("Not enough money", lack).Offer("OK", look: ButtonLook.Main));
        }
    }

    private Widget Ownership()
    {
        var price = Label
            .Of(() => _shop.Car.Price, amount => amount.Text(), TextStyle.Title)
            .Bind(label => label.Style = TextStyle.Title.In(_shop.Shortfall > 0 ? Theme.Warning : Theme.Accent));
        var state = Label.Of(() => _shop.IsSelected ? "Selected" : "Owned", TextStyle.Title);
        return new(
            new Column(new Label("Price", TextStyle.Caption), price) { Gap = 0, ShownWhen = () => !_shop.IsOwned },
            new Column(new Label("Your car", TextStyle.Caption), state) { Gap = 0, ShownWhen = () => _shop.IsOwned }
        );
    }

    private Row Steps() =>
        new(
            Step("Previous", -1, Key.Q, Key.PadLeftShoulder),
            new Sketch(DrawPips) { Grow = 1 },
            Step("Next", 1, Key.E, Key.PadRightShoulder)
        );

    private Button Step(string label, int step, Key key, Key padButton) =>
        new StepButton(label, step, () => _shop.CarSelector(step)).WithKeys(key, padButton, "Car");

    // One for each car of the roster: the one on the stand in the accent colour, those that are owned in white.
    private void DrawPips(Painter painter, Rect box)
    {
        var cars = _game.Roster.Cars;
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

    private sealed class StepButton : Button
    {
        private readonly int _step;

        public StepButton(string label, int step, Action clicked)
            : base(label, clicked)
        {
            (_step, Width) = (step, 96);
        }

        protected override void DrawFace(Painter painter, Color ink) =>
            painter.Chevron(Bounds.Center, 30, _step * 90, ink);
    }
}
