using Brisvale.Rally.Setup;

namespace Brisvale.Rally.Workshop;

/// <summary>The choice of fuel load. It is kept for the car's class, and in an event goes into the next stage.</summary>
public sealed class RefuelPort(Game game, SetupManager setup)
{
    public const float LeastLitres = 5;

    public float Litres => setup.ChosenLitres;

    public void SetFuel(float litres)
    {
        // A top-up between single stages must not refill the car of an event that is waiting.
        if (game.Session.GameMode == GameMode.Event)
            game.Store.SetFloat(SetupKeys.EventFuel, litres);
        game.Store.SetFloat(setup.Keys.FuelAmount, litres);
        setup.SetFuel(litres);
    }
}
