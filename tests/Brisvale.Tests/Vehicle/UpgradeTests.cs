/*
 * Takes an engine upgrade through the workshop's buttons and checks the wallet and the engine's
 * power once it is selected and again once it is deselected.
 */
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Workbench.Playing;

namespace Brisvale.Tests.Vehicle;

public sealed class UpgradeTests
{
    [Fact]
    public void An_engine_is_developed_bought_and_selected_and_does_not_compound()
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetFloat("Money", 5000));
        var car = game.Scene.Root.GetAllBelow<VehicleController>().Single();
        var standard = car.Powertrain.Engine.ActualMaxPower;
        game.Press("Workshop").Press("Upgrades").Press("Develop").Press("Done");
        Assert.Equal(UpgradePart.Engine, game.Store.FindInt("partInDevelopmentForCar0"));

        game.Store.SetInt("DevPointsForCar0", 90);
        game.Press("Upgrades").Press("Buy").Press("Select");
        // A further pass over the upgrades must not multiply again: 1.05 is expected, not 1.05 *
        // 1.05 = 1.1025.
        car.Owner.Require<PowerupManager>().ApplyPowerups();
        Assert.Equal(1000, game.Game.Wallet.Balance);
        Assert.Equal(standard * 1.05f, car.Powertrain.Engine.ActualMaxPower, 0.01f);

        // Pressed again, Select takes the part off, and the power falls back without a call to
        // ApplyPowerups here.
        game.Press("Select");
        Assert.Equal(standard, car.Powertrain.Engine.ActualMaxPower, 0.01f);
    }
}
