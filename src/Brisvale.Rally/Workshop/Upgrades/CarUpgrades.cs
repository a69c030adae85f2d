using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Vehicle.Definitions;

namespace Brisvale.Rally.Workshop.Upgrades;

public enum UpgradeState
{
    Selected,
    Bought,
    Developed,
    InDevelopment,
    Developable,

    /// <summary>Developed, but nothing can be bought while another part is in development.</summary>
    DevelopedWhileOtherInDevelopment,
    WaitsForOtherPart,
    WaitsForLowerLevel,
}

/// <summary>
/// What has been developed, bought and selected for one car. Levels are taken in order: a level is developed once the
/// one before it is bought, and bought once it is developed, while no part is in development.
/// </summary>
public sealed class CarUpgrades(Game game, int carId)
{
    private readonly UpgradeCost _cost = UpgradeCost.For(
        game.Content,
        CarDefinition.Roster(game.Content).First(car => car.Id == carId).Class
    );

    public DevelopmentPoints Development { get; } = new(game, carId);

    /// <summary>The car's power with the engine level that is fitted, where the model's own figure is 1.</summary>
    public float PowerFactor
    {
        get
        {
            var engine = UpgradePart.Of(game.Content, UpgradePart.Engine);
            return engine.Levels[Selected(engine)].Coef;
        }
    }

    public int Selected(UpgradePart part) => Math.Clamp(game.Store.GetInt(SelectedKey(part)), 0, part.Levels.Count - 1);

    public int Bought(UpgradePart part) => game.Store.GetInt(BoughtKey(part));

    public int Developed(UpgradePart part) => game.Store.GetInt(DevelopedKey(part));

    /// <summary>The money that a level costs for this car.</summary>
    public float PriceOf(UpgradePart part, int level) => MathF.Round(part.Levels[level].Price * _cost.Price);

    /// <summary>The development points that a level needs for this car.</summary>
    public float PointsOf(UpgradePart part, int level) =>
        MathF.Round(part.Levels[level].NeededDevPoints * _cost.Points);

    /// <summary>The share of the points gathered for the level in development, 0..1; null when none is.</summary>
    public float? Progress =>
        InDevelopment is var (part, level) ? Math.Min(1, Development.Gathered / PointsOf(part, level)) : null;

    /// <summary>The part in development and the level of it that is being developed.</summary>
    public (UpgradePart Part, int Level)? InDevelopment =>
        UpgradePart.All(game.Content).FirstOrDefault(each => each.Index == Development.Part) is { } part
            ? (part, Math.Min(Developed(part) + 1, part.Levels.Count - 1))
            : null;

    public UpgradeState StateOf(UpgradePart part, int level)
    {
        var (bought, developed, busy) = (Bought(part), Developed(part), Development.Part);
        if (level <= bought)
            return level == Selected(part) ? UpgradeState.Selected : UpgradeState.Bought;
        if (level > bought + 1)
            return UpgradeState.WaitsForLowerLevel;
        if (busy is null)
            return level == developed + 1 ? UpgradeState.Developable : UpgradeState.Developed;
        if (busy == part.Index && level == developed + 1)
            return UpgradeState.InDevelopment;
        return level <= developed ? UpgradeState.DevelopedWhileOtherInDevelopment : UpgradeState.WaitsForOtherPart;
    }

    /// <summary>Ends the running development if it has gathered its points. The upgrade screen does it as it opens.</summary>
    public void CompleteDevelopment()
    {
        if (InDevelopment is not var (part, level) || Development.Gathered < PointsOf(part, level))
            return;
        game.Store.SetInt(DevelopedKey(part), level);
        Development.End();
    }

    public void Develop(UpgradePart part)
    {
        if (StateOf(part, Bought(part) + 1) == UpgradeState.Developable)
            Development.Begin(part.Index);
    }

    /// <summary>Pays for a developed level.</summary>
    /// <returns>False, and nothing changes, when the money is short.</returns>
    public bool TryBuy(UpgradePart part, int level)
    {
        if (StateOf(part, level) != UpgradeState.Developed || !game.Wallet.TrySpend(PriceOf(part, level)))
            return false;
        game.Store.SetInt(BoughtKey(part), level);
        return true;
    }

    public void Select(UpgradePart part, int level)
    {
        if (level <= Bought(part))
            game.Store.SetInt(SelectedKey(part), level);
    }

    private string DevelopedKey(UpgradePart part) => $"developed{part.Stem}UpgradeForCar{carId}UntilUpgrade";

    private string BoughtKey(UpgradePart part) => $"buyed{part.Stem}UpgradeForCar{carId}UntilUpgrade";

    private string SelectedKey(UpgradePart part) => $"Selected{part.SelectionStem}PowerupForCarID{carId}";
}
