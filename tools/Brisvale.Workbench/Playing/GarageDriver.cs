namespace Brisvale.Workbench.Playing;

/// <summary>The ways from the garage's main menu to its screens, each spelt once.</summary>
public static class GarageDriver
{
    public static TestGame OpenUpgrades(this TestGame game) => game.Press("Upgrades");
}
