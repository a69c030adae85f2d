namespace Brisvale.Workbench.Playing;

/// <summary>The ways from the garage's main menu to its screens, each spelt once.</summary>
public static class GarageDriver
{
    public static TestGame OpenUpgrades(this TestGame game) => game.OpenWorkshop().Press("Upgrades");

    public static TestGame OpenSetup(this TestGame game) => game.OpenWorkshop().Press("Setup");

    /// <summary>From the main menu, or staying on the workshop's page when it is open already.</summary>
    private static TestGame OpenWorkshop(this TestGame game) =>
        game.Sees("Setup and upgrades") ? game.Press("Workshop") : game;
}
