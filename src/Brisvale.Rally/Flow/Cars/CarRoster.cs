using Brisvale.Rally.Vehicle.Definitions;

namespace Brisvale.Rally.Flow.Cars;

/// <summary>The cars of the game: which the player owns, and which one is selected.</summary>
public sealed class CarRoster(Engine engine)
{
    private const string SelectedKey = "currentCar";

    /// <summary>In the shop's order. A place in it is not an ID.</summary>
    public IReadOnlyList<CarDefinition> Cars => CarDefinition.Roster(engine.Content);

    public int SelectedCarId
    {
        get => engine.Store.GetInt(SelectedKey);
        set => engine.Store.SetInt(SelectedKey, value);
    }

    public CarDefinition SelectedCar => Cars[GetSelectedCarIndex()];

    /// <summary>The first car stands in for an ID that no car has.</summary>
    public int GetSelectedCarIndex() => GetCarWithId(SelectedCarId) is { } car ? Cars.ToList().IndexOf(car) : 0;

    public CarDefinition? GetCarWithId(int id)
    {
        var car = CarDefinition.WithId(engine.Content, id);
        if (car is null)
            engine.Log.Info("Car Not Found");
        return car;
    }

    public bool Owns(CarDefinition car) => engine.Store.GetFlag(OwnedKey(car));

    /// <summary>False when the money does not cover the price. A car is paid for once, and buying does not select it.</summary>
    public bool TryBuy(CarDefinition car, Wallet wallet)
    {
        if (!Owns(car) && !wallet.TrySpend(car.Price))
            return false;
        engine.Store.SetFlag(OwnedKey(car), true);
        return true;
    }

    private static string OwnedKey(CarDefinition car) => $"ownsCar{car.Id}";
}
