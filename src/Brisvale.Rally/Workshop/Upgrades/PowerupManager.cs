using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Vehicle;

namespace Brisvale.Rally.Workshop.Upgrades;

/// <summary>Puts the selected upgrades on a car. Each is set from the standard figure, so applying twice changes nothing.</summary>
public sealed class PowerupManager(VehicleController car, AeroParts aero) : GameComponent
{
    private readonly float _standardShiftDuration = car.Powertrain.Transmission.ShiftDuration;

    public IEnumerable<UpgradePart> Parts =>
        UpgradePart
            .All(Game.Content)
            .Where(part => part.Index != UpgradePart.Turbo || car.Powertrain.Engine.ForcedInduction.IsFitted);

    public void ApplyPowerups()
    {
        var upgrades = new CarUpgrades(Game, car.Definition.Id);
        foreach (var part in Parts)
            Apply(part, upgrades.Selected(part));
    }

    private static void ShowOnly(IReadOnlyList<SceneObject> variants, int level)
    {
        for (var i = 0; i < variants.Count; i++)
            variants[i].Active = i == Math.Min(level, variants.Count - 1);
    }

    private void Apply(UpgradePart part, int index)
    {
        var (level, engine) = (part.Levels[index], car.Powertrain.Engine);
        switch (part.Index)
        {
            case UpgradePart.Engine:
                engine.PutUpgrade(level.Coef);
                engine.HasLaunchMode = level.LaunchModule;
                break;
            case UpgradePart.Turbo:
                engine.ForcedInduction.UpgradeGain = level.Coef;
                break;
            case UpgradePart.Transmission:
                car.Powertrain.Transmission.ShiftDuration = _standardShiftDuration * level.Coef;
                break;
            case UpgradePart.Aerodynamics:
                ShowOnly(aero.FrontBumpers, index);
                ShowOnly(aero.RearBumpers, index);
                ShowOnly(aero.Spoilers, index);
                car.Aerodynamics.DownforcePoints[0].MaxForce = car.Definition.Downforce.Front * level.Coef;
                car.Aerodynamics.DownforcePoints[1].MaxForce = car.Definition.Downforce.Rear * level.Coef;
                break;
        }
    }
}
