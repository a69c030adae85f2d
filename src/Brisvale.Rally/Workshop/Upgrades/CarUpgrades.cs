using Brisvale.Rally.Flow.Results;

namespace Brisvale.Rally.Workshop.Upgrades;

public enum UpgradeState
{
    Selected,
    Bought,
    Developed,
    InDevelopment,
    Developable,
    WaitsForOtherPart,
    WaitsForLowerLevel,
}

/// <summary>What has been developed, bought and selected for one car. Levels are taken in order, one part at a time.</summary>
public sealed class CarUpgrades(Game game, int carId)
{
    public DevelopmentPoints Development { get; } = new(game, carId);

    public int Selected(UpgradePart part) => Math.Clamp(game.Store.GetInt(SelectedKey(part)), 0, part.Levels.Count - 1);

    public UpgradeState StateOf(UpgradePart part, int level)
    {
        var bought = game.Store.GetInt(BoughtKey(part));
        if (level <= bought)
            return level == Selected(part) ? UpgradeState.Selected : UpgradeState.Bought;
        if (level > bought + 1)
            return UpgradeState.WaitsForLowerLevel;
        if (Development.Part is { } busy)
            return busy == part.Index ? UpgradeState.InDevelopment : UpgradeState.WaitsForOtherPart;
        return level <= game.Store.GetInt(DevelopedKey(part)) ? UpgradeState.Developed : UpgradeState.Developable;
    }

    /// <summary>Ends the running development if it has gathered its points.</summary>
    public void CompleteDevelopment()
    {
        if (UpgradePart.All(game.Content).FirstOrDefault(each => each.Index == Development.Part) is not { } part)
            return;
        var level = Math.Min(game.Store.GetInt(DevelopedKey(part)) + 1, part.Levels.Count - 1);
        if (Development.Gathered < part.Levels[level].NeededDevPoints)
            return;
        game.Store.SetInt(DevelopedKey(part), level);
        Development.End();
    }

    public bool TryBuy(UpgradePart part, int level)
    {
        if (!game.Wallet.TrySpend(part.Levels[level].Price))
            return false;
        game.Store.SetInt(BoughtKey(part), level);
        return true;
    }

    public void Select(UpgradePart part, int level) => game.Store.SetInt(SelectedKey(part), level);

    private string DevelopedKey(UpgradePart part) => $"developed{part.Stem}UpgradeForCar{carId}UntilUpgrade";

    private string BoughtKey(UpgradePart part) => $"buyed{part.Stem}UpgradeForCar{carId}UntilUpgrade";

    private string SelectedKey(UpgradePart part) => $"Selected{part.SelectionStem}PowerupForCarID{carId}";
}
