using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Team;

namespace Brisvale.Scenery.Screens.Garage;

/// <summary>The parts of the car in the garage, and a card for each level of the chosen one.</summary>
internal sealed class UpgradeScreen : Page
{
    private readonly CarUpgrades _upgrades;
    private readonly PowerupManager _powerups;
    private readonly Row _levels = new() { Gap = 24, Height = 500 };
    private UpgradePart _part;

    public UpgradeScreen(Game game, CarManager car)
        : base(game, "Upgrades")
    {
        (_upgrades, _powerups) = (new(game, car.Id), car.Owner.Require<PowerupManager>());
        UpgradePart[] parts = [.. _powerups.Parts];
        _part = parts.FirstOrDefault(part => part.Index == _upgrades.Development.Part) ?? parts[0];
        _upgrades.CompleteDevelopment();
        var advice = new Label(
            "Develop one part at a time: every stage of an event earns it points. Then buy it and select it.",
            TextStyle.Body.Sized(28)
        );
        Body.Add(new Column(new Panel(advice, new Row(parts.Select(PartButton))), _levels) { Gap = 24 });
        AddMainAction("Done", Close);
        ShowLevels();
    }

    private Button PartButton(UpgradePart part)
    {
        var button = Act(part.Label, () => _part = part);
        button.Grow = 1;
        return button;
    }

    private void ShowLevels() => _levels.SetChildren(_part.Levels.Select(LevelCard));

    private Panel LevelCard(UpgradeLevel level, int index) =>
        Cards.Card([
            new Label($"{_part.Label} Lv.{index + 1}", TextStyle.Section),
            new Label(level.Name, TextStyle.Subheading),
            new Label(level.Description, TextStyle.Body.Sized(28)),
            new Spacer(),
            .. Offer(level, index),
        ]);

    private Widget[] Offer(UpgradeLevel level, int index)
    {
        var development = _upgrades.Development;
        var price = Cards.Fact("Price", level.Price.Text());
        var points = Cards.Fact("Development points", level.NeededDevPoints.Text());
        return _upgrades.StateOf(_part, index) switch
        {
            UpgradeState.Selected => [Locked("Selected", "On the car")],
            UpgradeState.Bought => [Act("Select", () => Select(index), ButtonLook.Main)],
            UpgradeState.Developed => [price, Act("Buy", () => Buy(index), ButtonLook.Main)],
            UpgradeState.InDevelopment =>
            [
                Cards.Fact("In development", (development.Gathered / level.NeededDevPoints).Percent("0")),
                new Meter(() => development.Gathered / level.NeededDevPoints),
                Act("Cancel development", development.End),
            ],
            UpgradeState.Developable =>
            [
                price,
                points,
                Act("Develop", () => development.Begin(_part.Index), ButtonLook.Main),
            ],
            UpgradeState.WaitsForOtherPart => [price, points, Locked("Waiting", "Another part is in development")],
            _ => [price, points, Locked("Locked", $"Buy Lv.{index} first")],
        };
    }

    private static Button Locked(string label, string reason) => new(label) { LockReason = reason };

    private Button Act(string label, Action action, ButtonLook look = default) =>
        new(label, action + ShowLevels) { Look = look };

    private void Buy(int level)
    {
        if (!_upgrades.TryBuy(_part, level))
            Ask(new Dialog("Not enough money", "Win more prize money, then come back for this part.").Offer("OK"));
    }

    private void Select(int level)
    {
        _upgrades.Select(_part, level);
        _powerups.ApplyPowerups();
    }
}
