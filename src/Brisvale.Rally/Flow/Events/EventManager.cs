using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Elements;

namespace Brisvale.Rally.Flow.Events;

/// <summary>Knows what is being played, and what is played next.</summary>
public sealed class EventManager(GameManager manager) : GameComponent
{
    public IReadOnlyList<EventPreset> Events => EventPreset.All(Engine.Content);

    /// <summary>The event in play, or the list that a single stage is taken from.</summary>
    public EventPreset Event => Events[Session.EventToBeChosenFrom];

    public StagePreset StageToDrive => Event.Stages[Session.StageToBePlayed];

    /// <summary>The stage variant of a scene that is driven in; set when linking.</summary>
    public Stage? Variant { get; set; }

    /// <summary>The co-driver's intercom in a scene that is driven in; set when linking.</summary>
    public AudioSource? CodriverVoice { get; set; }

    /// <summary>The run of this scene, once its car is set up.</summary>
    public StageRun? Run { get; private set; }

    public void SetListToBeChosenFrom(int list) => Session.EventToBeChosenFrom = list;

    public void SetStageToBePlayed(int stage)
    {
        Session.StageToBePlayed = stage;
        Session.SceneToBePlayed = StageToDrive.SceneIndex;
    }

    public void PlayNextScene() => manager.PlayScene(Session.SceneToBePlayed);

    public void RestartStage() => manager.PlayScene(Scene.Index);

    /// <summary>The results screen's way on.</summary>
    public void Continue()
    {
        SetStageToBePlayed(StageToDrive.NextStage);
        PlayNextScene();
    }

    internal void InitiateStage()
    {
        Variant!.Owner.Active = true;
        (manager.SpawnPosition, manager.SpawnRotation) = (Variant.SpawnPosition, Variant.SpawnRotation);
    }

    /// <summary>Gives the car the tyres of the stage to drive and, in a stage, its respawn point and its opponents.</summary>
    internal void InitiateCar(CarManager car)
    {
        var setup = car.Owner.Require<SetupManager>();
        (setup.SpecType, setup.AvailableTyreExemplars) = (
            StageToDrive.SpecType,
            Event.TyreExemplars(StageToDrive.SpecType)
        );
        if (Variant is null)
            return;
        (car.RespawnPos, car.RespawnRot) = (Variant.SpawnPosition, new(0, Variant.SpawnRotation + 90, 0));
        var table = new HighscoreTable(Game, StageToDrive, CreateOpponentTimes(car.Definition.Class));
        Run = new StageRun(Game, StageToDrive, Variant, car.Owner.Require<VehicleController>(), table);
    }

    private OpponentRun[] CreateOpponentTimes(CarClass carClass)
    {
        var (stage, roads) = (StageToDrive, Owner.Require<LightingManager>().Surfaces);
        var times = new OpponentTimes(
            new(stage.TarmacAmount, roads.Tarmac.Water, roads.Tarmac.Snow, roads.Tarmac.Ice),
            new(stage.DirtAmount, roads.Dirt.Water, roads.Dirt.Snow, roads.Dirt.Ice),
            Game.Settings.Difficulty,
            Random
        );
        var reference = ReferenceSplits.For(Engine.Content, stage, carClass);
        return [.. Event.Concurrents.Select((driver, startPosition) => times.Run(driver, reference, startPosition))];
    }

    internal void ResetForGarage()
    {
        Session.GameMode = GameMode.SingleStage;
        Session.InDevMode = false;
    }
}
