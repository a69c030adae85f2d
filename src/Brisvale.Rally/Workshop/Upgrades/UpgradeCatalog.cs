namespace Brisvale.Rally.Workshop.Upgrades;

/// <summary>What <c>upgrades.json</c> holds: the ten parts, and what their levels cost for each class of car.</summary>
internal sealed record UpgradeCatalog(IReadOnlyList<UpgradeCost> CostByClass, IReadOnlyList<UpgradePart> Parts)
{
    private const string File = "upgrades.json";

    public static UpgradeCatalog Of(ContentLibrary content) =>
        content.Shared(
            "upgrade catalog",
            () =>
            {
                var catalog = content.Load<UpgradeCatalog>(File);
                var unknown = catalog
                    .Parts.SelectMany(part => part.Levels)
                    .SelectMany(level => level.Unlocks)
                    .Except(UpgradeFlags.All)
                    .ToArray();
                if (unknown.Length > 0)
                    throw new ContentException(File, $"no such flag: {string.Join(", ", unknown)}");
                var uncosted = Enum.GetValues<CarClass>().Except(catalog.CostByClass.Select(cost => cost.Class));
                if (uncosted.Any())
                    throw new ContentException(File, $"no cost for class {string.Join(", ", uncosted)}");
                return catalog;
            }
        );
}

/// <summary>
/// The factors on the listed prices and development points for the cars of one class. Prizes grow with the class, and
/// so do the events' numbers of stages, which earn the points.
/// </summary>
public sealed record UpgradeCost(CarClass Class, float Price, float Points)
{
    public static UpgradeCost For(ContentLibrary content, CarClass carClass) =>
        UpgradeCatalog.Of(content).CostByClass.First(cost => cost.Class == carClass);
}
