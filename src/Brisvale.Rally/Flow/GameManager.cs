using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Replay;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Definitions;

namespace Brisvale.Rally.Flow;

/// <summary>Starts its scene up, holds the player's car in it, and is the one way to another scene.</summary>
public sealed class GameManager(CarTemplates templates) : GameComponent
{
    /// <summary>The start-up is over and the car stands: the moment to make screens that show it.</summary>
    public event Action? Started;

    public Vector3 SpawnPosition { get; set; }

    /// <summary>Yaw in degrees.</summary>
    public float SpawnRotation { get; set; }

    /// <summary>The player's car in this scene, once it is spawned.</summary>
    public CarManager? Car { get; private set; }

    /// <summary>This is the first scene since the program was started.</summary>
    public bool IsFirstStart { get; private set; }

    /// <summary>The loading scene's bar, 0..1.</summary>
    public float LoadProgress { get; private set; }

    /// <summary>Goes to the scene by way of the loading scene. The rest of this frame still runs.</summary>
    public void PlayScene(int sceneIndex)
    {
        Session.SceneToBeLoaded = sceneIndex;
        Engine.LoadScene(SceneIndex.Loading);
    }

    public void OpenShowroom(bool editorMode)
    {
        Session.EditorMode = editorMode;
        PlayScene(SceneIndex.Showroom);
    }

    /// <summary>Stands a car at the spawn pose, in place of any that is there.</summary>
    public CarManager SpawnForDisplay(CarDefinition definition)
    {
        var car = Spawn(templates.OnShow(definition));
        car.InitializeForStatic();
        return car;
    }

    public CarManager SpawnForDriving(CarDefinition definition)
    {
        var car = Spawn(templates.Driven(definition));
        car.InitializeForDynamic();
        car.Owner.Add(new ActionReplay(car.Owner.Require<VehicleController>(), ReplayCamera.For(car.Owner)));
        return car;
    }

    internal IEnumerable<Wait> LoadAsyncOperation(int sceneIndex)
    {
        var load = Engine.LoadSceneAsync(sceneIndex);
        while (load.Progress < 1)
        {
            LoadProgress = load.Progress;
            yield return Wait.EndOfFrame;
        }
    }

    protected override void Start()
    {
        IsFirstStart = !Session.HasFirstStart;
        Session.HasFirstStart = true;
        new StartUp(Game, this).Run();
        Started?.Invoke();
    }

    private CarManager Spawn(ObjectTemplate template)
    {
        Car?.Owner.Destroy();
        return Car = Scene
            .Root.Instantiate(template, SpawnPosition, Rotations.Yaw(SpawnRotation))
            .Require<CarManager>();
    }
}
