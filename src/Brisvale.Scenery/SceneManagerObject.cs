using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Frontend.Configuration;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stages.TrackSide;
using Brisvale.Rally.Stereo;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Scenery.Cars;
using Brisvale.Scenery.Screens.Driving;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Promotion;
using Brisvale.Scenery.Screens.Stereo;
using Brisvale.Scenery.Sounds;
using Brisvale.Scenery.Venues;

namespace Brisvale.Scenery;

public static class SceneManagerObject
{
    /// <summary>Adds what every scene has: the object that carries its managers, and the display of notices.</summary>
    public static GameManager AddManagers(this Scene scene)
    {
        var managers = scene.Create("SceneManager");
        var gameManager = managers.Add(new GameManager(new(CarAssembly.OnShow, CarAssembly.Driven)));
        managers.Add(new EventManager(gameManager));
        managers.Add(new Options(gameManager, managers.Add(new StereoMode(StereoRig.Template))));
        NoticeBoard.AddTo(scene);
        if (scene.Index != SceneIndex.Loading)
            AdvertCard.AddTo(scene);
        if (!((Game)scene.Engine).Session.HasFirstStart)
            scene.AddMusicPlayer();
        return gameManager;
    }

    /// <summary>Adds all that a scene needs to be driven in: managers, sky, spare wheels and the driving screen.</summary>
    public static EventManager AddDriving(this Scene scene, Game game, Stage variant, StageSurroundings? surroundings)
    {
        var manager = scene.AddManagers();
        var events = manager.Owner.Require<EventManager>();
        events.Variant = variant;
        manager.Owner.AddWeather(surroundings);
        Hud.AddTo(scene, game, manager, scene.Create(SpareWheelChanger.ObjectName).Add(new SpareWheelChanger()));
        return events;
    }
}
