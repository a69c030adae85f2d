using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Flow.Training;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Rally.Workshop;

namespace Brisvale.Rally.Flow.Events;

/// <summary>Knows what is being played, and what is played next.</summary>
public sealed class EventManager(GameManager manager) : GameComponent
{
    public IReadOnlyList<EventPreset> Events => EventPreset.All(Engine.Content);

    /// <summary>The event in play, or the list that a single stage is taken from.</summary>
    public EventPreset Event => Events[Session.EventToBeChosenFrom];

    public StagePreset StageToDrive => EventPreset.StageToDrive(Game);

    /// <summary>The stage variant of a scene that is driven in; set when linking.</summary>
    public Stage? Variant { get; set; }

    /// <summary>Null except on the training ground's generated layouts; set when linking.</summary>
    public Challenge? Challenge { get; set; }

    public bool IsInTutorial => Scene.Index == SceneIndex.TrainingGround && Session.StageToBePlayed == Tutorial.Stage;

    /// <summary>The co-driver's intercom in a scene that is driven in; set when linking.</summary>
    public AudioSource? CodriverVoice { get; set; }

    /// <summary>The run of this scene, once its car is set up.</summary>
    public StageRun? Run { get; private set; }

    public EventFlow Career => field ??= new(Game, manager, this);

    /// <summary>The tyres of this scene's car, once it is set up.</summary>
    public TyrePort? Tyres { get; private set; }

    public void SetListToBeChosenFrom(int list) => Session.EventToBeChosenFrom = list;

    public void SetStageToBePlayed(int stage)
    {
        Session.StageToBePlayed = stage;
        Session.SceneToBePlayed = StageToDrive.SceneIndex;
    }

    public void PlayNextScene()
    {
        if (Career.IsInPlay)
            Career.PlayNextElement();
        else
            manager.PlayScene(Session.SceneToBePlayed);
    }

    public void PlayTraining(int stage)
    {
        SetListToBeChosenFrom(Tutorial.List);
        SetStageToBePlayed(stage);
        PlayNextScene();
    }

    /// <summary>Until the tutorial has been driven to its end, the garage sends a new player back to it.</summary>
    public void LeaveForGarage() => manager.PlayScene(SceneIndex.Garage);

    /// <summary>Drives the chosen stage as a test run for the part in development.</summary>
    public void DriveTestRun()
    {
        SetIsInDevMode(true);
        PlayNextScene();
    }

    public void SetIsInDevMode(bool on) => Session.InDevMode = on;

    public void VisitServicePark() => manager.PlayScene(SceneIndex.ServicePark);

    public void RestartStage() => manager.PlayScene(Scene.Index);

    /// <summary>The results screen's way on.</summary>
    public void Continue()
    {
        if (Run?.InEvent is { } stage)
        {
            stage.Continue();
            return;
        }
        if (IsInTutorial)
        {
            new Tutorial(Store).Complete();
            LeaveForGarage();
            return;
        }
        if (Session.InDevMode)
        {
            VisitServicePark();
            return;
        }
        if (Challenge is not null)
            Session.SchoolChallengeDifficulty = Challenge.NextDifficulty(Run!.Timer, Random);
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
        var surface = Challenge?.Layout.Surface ?? StageToDrive.SpecType;
        (setup.SpecType, setup.AvailableTyreExemplars) = (surface, Event.TyreExemplars(surface));
        if (Career.IsInPlay)
            car.Owner.Require<DamageManager>().LoadDamage();
        if (Variant is null)
            return;
        (car.RespawnPos, car.RespawnRot) = (Variant.SpawnPosition, new(0, Variant.SpawnRotation + 90, 0));
        // A level changed during the run counts from the next start on, for the field and for what the run pays.
        var level = Game.Settings.Difficulty;
        var table = new HighscoreTable(Game, StageToDrive, CreateOpponentTimes(car.Definition.Class, level))
        {
            Level = level,
            TimeCoef = Challenge?.SlalomTimeCoef ?? 1,
        };
        var (vehicle, roads) = (car.Owner.Require<VehicleController>(), Owner.Require<LightingManager>().Surfaces);
        Run = new StageRun(Game, StageToDrive, Variant, vehicle, table, Challenge)
        {
            InEvent = Career.IsInPlay ? new(Game, Career, vehicle, table, roads) : null,
        };
    }

    /// <summary>In an event every wheel gets a tyre of its own from the stock, as worn as the last stages left it.</summary>
    internal void InitiateTyres(CarManager car)
    {
        var (setup, rubber) = (
            car.Owner.Require<SetupManager>(),
            Career.IsInPlay ? new TyreRubber(Store, Event) : null
        );
        Tyres = new TyrePort(Game, setup, rubber);
        if (rubber is null)
            return;
        Tyres.InitializeSpares();
        rubber.Fit(car.Owner.Require<VehicleController>(), setup.SpecType);
    }

    private OpponentRun[] CreateOpponentTimes(CarClass carClass, AiDifficulty level)
    {
        var (stage, roads) = (StageToDrive, Owner.Require<LightingManager>().Surfaces);
        var times = new OpponentTimes(
            new(stage.TarmacAmount, roads.Tarmac.Water, roads.Tarmac.Snow, roads.Tarmac.Ice),
            new(stage.DirtAmount, roads.Dirt.Water, roads.Dirt.Snow, roads.Dirt.Ice),
            level,
            Random
        );
        var reference = Challenge is null
            ? ReferenceSplits.For(Engine.Content, stage, carClass)
            : [Challenge.ReferenceSeconds];
        return
        [
            .. Event.Concurrents.Select(
                (driver, place) =>
                    times.Run(driver, reference, Career.IsInPlay ? Career.Saved.StartPositionOf(driver) : place)
            ),
        ];
    }

    internal void ResetForGarage()
    {
        new TyreChoice(Store, GameMode.SingleStage).Reset();
        Session.GameMode = GameMode.SingleStage;
        Session.InDevMode = false;
        Session.DevTimes.Clear();
        Session.SchoolChallengeDifficulty = 0;
    }
}
