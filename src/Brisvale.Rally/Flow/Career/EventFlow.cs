using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Flow.Team;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Rally.Workshop;

namespace Brisvale.Rally.Flow.Career;

/// <summary>
/// Leads through an event or championship, element by element. All that it knows is in the store, and each operation
/// writes within one frame, so the game may be quit at any moment.
/// </summary>
public sealed class EventFlow
{
    private readonly Game _game;
    private readonly GameManager _manager;
    private readonly EventManager _events;

    internal EventFlow(Game game, GameManager manager, EventManager events)
    {
        (_game, _manager, _events) = (game, manager, events);
        (Saved, Championship) = (new(game.Store, game.Content), new(game.Store, game.Content));
        Settlement = new(game, Saved, Championship);
        Itinerary = Saved.LoadItinerary();
    }

    public SavedEvent Saved { get; }
    public SavedChampionship Championship { get; }
    public Settlement Settlement { get; }
    public Itinerary Itinerary { get; private set; }

    /// <summary>This scene belongs to the event; an unfinished one also exists while single stages are played.</summary>
    public bool IsInPlay => _game.Session.GameMode == GameMode.Event && Saved.Exists;

    public bool IsAtLastStage => Saved.Current == Itinerary.LastStage;
    public bool IsAtPowerStage => IsAtLastStage && Saved.Preset.Description.HasPowerStage;
    public bool IsAtLastElement => Saved.Counter == Itinerary.Elements.Count;

    /// <summary>The stages that the next tankful has to last for.</summary>
    public IReadOnlyList<StagePreset> NextLeg() =>
        [
            .. Itinerary
                .Elements.Skip(Saved.Counter)
                .SkipWhile(each => !each.IsStage)
                .TakeWhile(each => each.IsStage)
                .Select(each => Saved.Preset.Stages[each.Code]),
        ];

    /// <summary>Any unfinished event is given up for it.</summary>
    public void StartEvent(EventPreset preset)
    {
        GiveUp();
        CreateEvent(preset);
        PlayNextElement();
    }

    public void StartChampionship(ChampionshipPreset preset)
    {
        GiveUp();
        Championship.Begin(preset);
        PlayNextChampionshipEvent();
    }

    /// <summary>Ends the event and its championship. What its last stage has already earned is paid first.</summary>
    public void GiveUp()
    {
        if (Saved.Exists)
            SettleIfDecided();
        DeleteChampionship();
        DeleteEvent();
    }

    /// <summary>Takes the unfinished event up where it was left: after a stage that was finished, else in its element.</summary>
    public void ContinueFromGarage()
    {
        Enter(Saved.Preset);
        _game.Roster.SelectedCarId = Saved.CarId;
        if (Saved.IsBooked)
            LeaveStage();
        else
            Play(Saved.Current);
    }

    public void ContinueFromService()
    {
        if (IsInPlay)
            new RepairBill(_game.Store).DeleteConfirmationSave();
        else // Drive is a run for the prize, also after test runs.
            _events.SetIsInDevMode(false);
        _events.PlayNextScene();
    }

    /// <summary>A refuel zone that was entered from the service park leads back to it.</summary>
    public void ContinueFromRefuel()
    {
        if (IsInPlay && Itinerary[Saved.Current].Code != ItineraryElement.Service)
            PlayNextElement();
        else
            _manager.PlayScene(SceneIndex.ServicePark);
    }

    public void ContinueFromPodium()
    {
        if (Championship.Preset is not null && !Championship.IsLastRound)
            PlayNextChampionshipEvent();
        else
        {
            GiveUp();
            _manager.PlayScene(SceneIndex.Garage);
        }
    }

    /// <summary>A stored event that makes no sense could only be resumed into a fault, so it is given up unpaid.</summary>
    internal void DropDamagedEvent()
    {
        if (
            !Saved.Exists
            || (Saved.IsSound() && Championship.Counter >= 0 && _game.Roster.GetCarWithId(Saved.CarId) is not null)
        )
            return;
        DeleteChampionship();
        DeleteEvent();
        _game.Notices.Post("The unfinished event's save was damaged, and the event has been given up.");
    }

    internal void PlayNextElement() => Play(Saved.Counter);

    internal void LeaveStage()
    {
        SettleIfDecided();
        var (next, tyres) = (Itinerary[Saved.Counter], new TyreChoice(_game.Store, GameMode.Event));
        if (next is { IsStage: false, Hour: > ItineraryElement.DayEnd })
        {
            tyres.Reset();
            _game.Log.Info("ITS LAST ELEMENT OF DAY");
        }
        else if (SurfaceOf(Saved.Current) != SurfaceOf(StageAhead(Saved.Counter)))
            tyres.DeleteTyreSelection();
        PlayNextElement();
    }

    /// <summary>Readies a scene between stages: the spares and the tank are filled, and the stage to come is looked up.</summary>
    internal void InitiateCutScenes()
    {
        if (!IsInPlay)
            return;
        SpareWheelChanger.ForgetUsedWheels(_game.Store);
        _game.Store.Delete(SetupKeys.EventFuel);
        _events.SetStageToBePlayed(Itinerary[StageAhead(Saved.Counter)].Code);
    }

    /// <returns>The player's start position; null outside an event.</returns>
    internal int? InitiateWeather(LightingManager lighting)
    {
        if (!IsInPlay)
            return null;
        lighting.Weather.Follow(Itinerary, Saved.Current, _game.Random);
        lighting.Surfaces.LoadSurfacesData(_game.Store);
        return Saved.PlayerStartPos;
    }

    private int StageAhead(int element) => Itinerary.StageFrom(element) ?? Itinerary.LastStage ?? 0;

    private SurfaceSpec SurfaceOf(int element) => Saved.Preset.Stages[Itinerary[element].Code].SpecType;

    private void SettleIfDecided()
    {
        if (!IsAtLastStage || !Saved.IsBooked)
            return;
        Settlement.AssignEventPrize();
        Settlement.AssignChampionshipPoints();
    }

    private void Enter(EventPreset preset)
    {
        _game.Session.GameMode = GameMode.Event;
        _events.SetListToBeChosenFrom(preset.Index);
        _events.SetStageToBePlayed(Itinerary[StageAhead(Saved.Current)].Code);
    }

    private void Play(int element)
    {
        var code = Itinerary[element].Code;
        if (code >= 0)
            _events.SetStageToBePlayed(code);
        Saved.Counter = element + 1;
        _manager.PlayScene(
            code switch
            {
                ItineraryElement.Premiere => SceneIndex.Premiere,
                ItineraryElement.Refuel => SceneIndex.Refuel,
                ItineraryElement.Podium when Placing.Of(Settlement.EventStandings.PlayerPosition).IsOnPodium =>
                    SceneIndex.Podium,
                < 0 => SceneIndex.ServicePark,
                _ => _game.Session.SceneToBePlayed,
            }
        );
    }

    private void PlayNextChampionshipEvent()
    {
        var round = Championship.Preset!.Rounds(_game.Content)[Championship.Counter++];
        DeleteEvent();
        CreateEvent(round);
        PlayNextElement();
    }

    private void CreateEvent(EventPreset preset)
    {
        new HiredMechanics(_game.Store).AccountOnMechanics();
        new SponsorContracts(_game.Store).SetCompleted(SponsorObjective.NoRepairs, true);
        Itinerary = ItineraryGenerator.Generate(preset.Description, _game.Random);
        Saved.Save(preset, _game.Roster.SelectedCar.Id, Itinerary);
        Saved.AssignStartPositions(_game.Random);
        new TyreRubber(_game.Store, preset).Create();
        Enter(preset);
    }

    private void DeleteChampionship()
    {
        if (Championship.Preset is not null)
            _game.Log.Info("CHAMPIONSHIP_DELETED");
        Championship.Delete();
        Scores.Points(_game).Delete();
    }

    private void DeleteEvent()
    {
        var store = _game.Store;
        SpareWheelChanger.ForgetUsedWheels(store);
        new RepairBill(store).Delete();
        Scores.Times(_game).Delete();
        new TyreRubber(store, Saved.Preset).Delete();
        new TyreChoice(store, GameMode.Event).Reset();
        new SavedDamage(store).Delete();
        RoadSurfaces.DeleteSurfacesData(store);
        EventPrize.Delete(store);
        store.Delete(SetupKeys.EventFuel);
        Saved.Delete();
    }
}
