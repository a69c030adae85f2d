using Brisvale.Rally.Workshop.Upgrades;

namespace Brisvale.Scenery.Screens.Development;

/// <summary>The level of a part that a car is gathering points for, and how far it has got.</summary>
internal sealed record PartInDevelopment(UpgradePart Part, int Level, int Gathered, float Needed)
{
    public float Share => Needed > 0 ? Gathered / Needed : 1;
    public bool IsReady => Gathered >= Needed;
    public string Name => $"{Part.Label} Lv.{Level + 1}";

    // Points past the need count for nothing, so the count stops at it.
    public string Progress => $"{MathF.Min(Gathered, Needed).Text("0")} of {Needed.Text("0")} points";

    /// <summary>Null when nothing is in development for the car.</summary>
    public static PartInDevelopment? Of(Game game, int carId)
    {
        var upgrades = new CarUpgrades(game, carId);
        return upgrades.InDevelopment is var (part, level)
            ? new(part, level, upgrades.Development.Gathered, upgrades.PointsOf(part, level))
            : null;
    }
}
