/*
 * Carries the stored upgrade selection over to the engine, turbo, transmission and aerodynamics of
 * one car. ApplyPowerups asks CarUpgrades for the selected level of each part that passes Has, and
 * Apply writes that level's figures to the car. InstalledLevel uses the same test and the same
 * selection, but only reports the level.
 */
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Drivetrain;

namespace Brisvale.Rally.Workshop.Upgrades;

/// <summary>Puts the selected upgrades on a car. Each is set from the standard figure, so applying twice changes nothing.</summary>
public sealed class PowerupManager(VehicleController car, AeroParts aero) : GameComponent
{
    /// <summary>
    /// Read once at construction, before Apply scales the live value. Scaling the live value
    /// instead would compound: a coefficient of 0.9 applied twice would give 0.81.
    /// </summary>
    private readonly float _standardShiftDuration = car.Powertrain.Transmission.ShiftDuration;

    /// <summary>The parts that this car has: a car without a turbo or a differential has no levels of it.</summary>
    public IEnumerable<UpgradePart> Parts => UpgradePart.All(Game.Content).Where(Has);

    public bool Has(UpgradePart part) =>
        part.Index switch
        {
            UpgradePart.Turbo => car.Powertrain.Engine.ForcedInduction.IsFitted,
            UpgradePart.FrontDiff => car.Powertrain.Controller(DiffSlot.Front) is not null,
            UpgradePart.CenterDiff => car.Powertrain.Controller(DiffSlot.Center) is not null,
            UpgradePart.RearDiff => car.Powertrain.Controller(DiffSlot.Rear) is not null,
            _ => true,
        };

    /// <summary>The selected level of a part; null when the car does not have the part.</summary>
    public UpgradeLevel? InstalledLevel(int partIndex)
    {
        var part = UpgradePart.Of(Game.Content, partIndex);
        return Has(part) ? part.Levels[new CarUpgrades(Game, car.Definition.Id).Selected(part)] : null;
    }

    public void ApplyPowerups()
    {
        var upgrades = new CarUpgrades(Game, car.Definition.Id);
        foreach (var part in Parts)
            Apply(part, upgrades.Selected(part));
    }

    private static void ShowOnly(IReadOnlyList<SceneObject> variants, int level)
    {
        // A level past the last variant shows the last one: with 2 variants, level 3 gives Min(3,
        // 1) = 1. An empty list is left as it is.
        for (var i = 0; i < variants.Count; i++)
            variants[i].Active = i == Math.Min(level, variants.Count - 1);
    }

    private void Apply(UpgradePart part, int index)
    {
        // The index comes from Selected, which clamps it to the part's levels, so a stored level
        // that is too high cannot overrun the list.
        var (level, engine) = (part.Levels[index], car.Powertrain.Engine);
        // A part with no case here passes through without changing the car.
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
                // A level with no rear coefficient of its own uses the front one for both ends.
                car.Aerodynamics.DownforcePoints[1].MaxForce =
                    car.Definition.Downforce.Rear * (level.RearCoef ?? level.Coef);
                break;
        }
    }
}
