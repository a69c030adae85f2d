using Brisvale.Rally.Flow;
using Brisvale.Rally.Frontend.Liveries;
using Brisvale.Rally.Vehicle.Definitions;

namespace Brisvale.Rally.Frontend;

/// <summary>Puts one car of the roster at a time on the stand: to sell or select it, or for the livery editor.</summary>
public sealed class Showroom(GameManager manager) : GameComponent
{
    /// <summary>The place in the roster of the car on the stand.</summary>
    public int CurrentShopCar { get; private set; }

    public CarDefinition Car => Game.Roster.Cars[CurrentShopCar];
    public bool IsOwned => Game.Roster.Owns(Car);
    public bool IsSelected => IsOwned && Game.Roster.SelectedCarId == Car.Id;

    /// <summary>What the player lacks to buy the car; 0 when it can be had.</summary>
    public float Shortfall => MathF.Max(0, Car.Price - Game.Wallet.Balance);

    public bool ColorPanelOpen { get; private set; } = true;
    public bool CameraPanelOpen { get; private set; }

    public void Initialize()
    {
        InstantiateForShowroom(Game.Roster.GetSelectedCarIndex());
        if (!Session.EditorMode)
            return;
        manager.Car!.SetNames();
        Owner.Require<LiveryEditor>().Initialize(manager.Car);
    }

    public void ToggleColorPanel() => ColorPanelOpen = !ColorPanelOpen;

    public void ToggleCameraPanel() => CameraPanelOpen = !CameraPanelOpen;

    /// <summary>Steps through the roster, and round from either end to the other.</summary>
    public void CarSelector(int step) =>
        InstantiateForShowroom(Scalar.Wrap(CurrentShopCar + step, Game.Roster.Cars.Count));

    /// <summary>False when there is not enough money.</summary>
    public bool BuyCurrentShopCar() => Game.Roster.TryBuy(Car, Game.Wallet);

    public void SelectCurrentShopCar() => Game.Roster.SelectedCarId = Car.Id;

    private void InstantiateForShowroom(int rosterIndex)
    {
        CurrentShopCar = rosterIndex;
        manager.SpawnForDisplay(Car).Names.Plates.Active = Session.EditorMode;
    }
}
