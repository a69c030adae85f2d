/*
 * Brings a freshly loaded scene to life. Run resets the clock and options, picks one start by the
 * scene's index, and places the music player last. Driven stages and display venues spawn their
 * car differently but share the same outdoor preparation, and the training ground wraps the stage
 * start with a choice of car. The garage has its own path, which sends a new player on to the
 * tutorial.
 */
using Brisvale.Rally.Flow.Calls;
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Sound;
using Brisvale.Rally.Flow.Training;
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Frontend.Configuration;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Elements;

namespace Brisvale.Rally.Flow;

/// <summary>What happens when a scene starts, kind by kind. The order of the calls matters: each may rely on those before it.</summary>
internal sealed class StartUp(Game game, GameManager manager)
{
    private readonly EventManager _events = manager.Owner.Require<EventManager>();
    private readonly Options _options = manager.Owner.Require<Options>();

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
            // The ranges rest on the numeric order of SceneIndex, so moving a member there can
            // change which start a scene gets. An index that matches no case gets only Head and
            // Tail.
            case >= SceneIndex.ServicePark and <= SceneIndex.Refuel:
                Venue();
                break;
            case SceneIndex.TrainingGround:
                TrainingGround();
                break;
            case >= SceneIndex.FirstRegion:
                Stage();
                break;
        }
        Tail();
    }

    private void Head()
    {
        game.Clock.TimeScale = 1;
        _options.Initiate();
    }

    private void Stage()
    {
        // Comes first because CodriverVoice and Run are used below as if they can't be null.
        _events.InitiateStage();
        var car = manager.SpawnForDriving(game.Roster.SelectedCar);
        ReadyOutdoors(car);
        // With no co-driver chosen, the first in the list reads the notes.
        var voices = PacenoteLibrary.Of(game.Content, game.Crew.CoDriver ?? Crew.CoDrivers[0]);
        game.Audio.Prepare(voices.Clips);
        car.Owner.Add(new Pacenotes(car, voices, _events.CodriverVoice!)).Initiate();
        // Free roam isn't timed. A stage with no challenge at all falls to the other branch and
        // is.
        if (_events.Challenge is { IsFreeRoam: true })
            _events.Run!.Timer.Enabled = false;
        else
            _events.Run!.Timer.Initiate();
        game.ButtonMapper.SaveMap();
        _options.Initialize();
        car.Owner.Require<VehicleController>().Powertrain.Engine.EasyStartEngine();
    }

    private void TrainingGround()
    {
        // Read once and kept, so that the selection is put back below even if the tutorial's state
        // changes during Stage.
        var isFirstRun = !new Tutorial(game.Store).IsDone;
        if (isFirstRun)
            game.Roster.SelectedCarId = Tutorial.CarId;
        Stage();
        // Stage has spawned its car by now, so this affects only later uses of the selection.
        if (isFirstRun)
            game.Roster.SelectedCarId = 0;
    }

    private void Venue()
    {
        var car = manager.SpawnForDisplay(game.Roster.SelectedCar);
        _events.Career.InitiateCutScenes();
        ReadyOutdoors(car);
        if (manager.Scene.Index == SceneIndex.Refuel && game.Random.OneIn(2))
            car.OpenCloseCarPart(CarPart.Trunk);
        // The doors are opened at the podium only if the stereo setting is on.
        if (manager.Scene.Index == SceneIndex.Podium && game.Settings.Stereo.Value)
            Array.ForEach([CarPart.DoorL, CarPart.DoorR], car.OpenCloseCarPart);
    }

    private void ReadyOutdoors(CarManager car)
    {
        var lighting = manager.Owner.Require<LightingManager>();
        // The argument is evaluated first, so the weather is initiated before the lighting that
        // takes its result.
        lighting.Initialize(car, _events.Career.InitiateWeather(lighting));
        _events.InitiateCar(car);
        // The setup is initialized after the car's event data and before its tyres; Garage keeps
        // the same order for the first two.
        car.Owner.Require<SetupManager>().Initialize();
        _events.InitiateTyres(car);
        car.Owner.Require<DamageManager>().Initiate();
        car.SetNames();
    }

    private void Tail()
    {
        // A scene without a music player is passed over.
        manager.Scene.Root.Child(MusicPlayer.ObjectName)?.Require<MusicPlayer>().Place();
    }

    private void Garage()
    {
        _events.ResetForGarage();
        _events.Career.DropDamagedEvent();
        var car = manager.SpawnForDisplay(game.Roster.SelectedCar);
        // The setup and tyres of the stage chosen last; at launch of the first list's first stage.
        _events.InitiateCar(car);
        car.Owner.Require<SetupManager>().Initialize();
        game.Session.Weather.Reset();
        game.Crew.WrapLanguage();
        car.SetNames();
        // Until the tutorial is done, the garage goes on to buy the displayed car from the wallet
        // and start the training. The result of the purchase isn't looked at, so the training
        // starts either way.
        if (new Tutorial(game.Store).IsDone)
            return;
        game.Roster.TryBuy(car.Definition, game.Wallet);
        _events.PlayTraining(Tutorial.Stage);
    }
}
