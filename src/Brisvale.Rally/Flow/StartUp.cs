using Brisvale.Rally.Flow.Sound;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Setup;

namespace Brisvale.Rally.Flow;

/// <summary>What happens when a scene starts, kind by kind. The order of the calls matters: each may rely on those before it.</summary>
internal sealed class StartUp(Game game, GameManager manager)
{
    private readonly EventManager _events = manager.Owner.Require<EventManager>();

    public void Run()
    {
        Head();
        switch (manager.Scene.Index)
        {
            case SceneIndex.Garage:
                Garage();
                break;
            case SceneIndex.Showroom:
                manager.Owner.Require<Showroom>().Initialize();
                break;
            case SceneIndex.Loading:
                manager.StartRoutine(manager.LoadAsyncOperation(game.Session.SceneToBeLoaded));
                break;
        }
        Tail();
    }

    private void Head()
    {
        game.Clock.TimeScale = 1;
    }

    private void Tail()
    {
        manager.Scene.Root.Child(MusicPlayer.ObjectName)?.Require<MusicPlayer>().Place();
    }

    private void Garage()
    {
        _events.ResetForGarage();
        var car = manager.SpawnForDisplay(game.Roster.SelectedCar);
        car.Owner.Require<SetupManager>().Initialize();
        game.Session.Weather.Reset();
        car.SetNames();
        if (!game.Store.GetFlag("HasDoneFirstEverLogin"))
            game.Roster.TryBuy(car.Definition, game.Wallet);
    }
}
