using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Rally.Workshop;

namespace Brisvale.Rally.Flow.Career;

public enum ResultsTable
{
    Stage,
    Event,
    Championship,
}

/// <summary>What a stage does because it is part of an event: it takes the car over, books the run and shows the standings.</summary>
public sealed class EventStage
{
    private readonly Game _game;
    private readonly VehicleController _car;
    private readonly HighscoreTable _table;
    private readonly RoadSurfaces _roads;
    private readonly SpareWheelChanger? _spares;

    internal EventStage(Game game, EventFlow flow, VehicleController car, HighscoreTable table, RoadSurfaces roads)
    {
        (_game, Flow, _car, _table, _roads) = (game, flow, car, table, roads);
        _spares = car.Scene.Root.GetAllBelow<SpareWheelChanger>().FirstOrDefault();
        _spares?.LoadUsedWheels();
    }

    public EventFlow Flow { get; }
    public ResultsTable Shown { get; private set; }

    /// <summary>What the run brought the part in development; null when there is none.</summary>
    public float? DevPoints { get; private set; }

    /// <summary>The results screen's way on: through the standings, and then to the next element.</summary>
    public void Continue()
    {
        var settlement = Flow.Settlement;
        if (Shown == ResultsTable.Stage)
        {
            if (Flow.IsAtLastStage)
                settlement.AssignEventPrize();
            (Shown, _table.Shown) = (ResultsTable.Event, settlement.EventStandings);
        }
        else if (Shown == ResultsTable.Event && Flow.IsAtLastStage && Flow.Championship.Preset is not null)
        {
            settlement.AssignChampionshipPoints();
            (Shown, _table.Shown) = (ResultsTable.Championship, settlement.ChampionshipStandings);
        }
        else
            Flow.LeaveStage();
    }

    /// <summary>Counts the stage table that is shown, and stores the state that the car and the roads are left in.</summary>
    internal void Book()
    {
        if (Flow.Saved.IsBooked)
            return;
        Flow.Saved.MarkBooked(_table.Level);
        var (results, setup) = (_table.Shown!, _car.Owner.Require<SetupManager>());
        foreach (var row in results.Rows)
            Scores.Times(_game).Add(row, row.Score);
        if (Flow.IsAtPowerStage)
        {
            Scores.Points(_game).Award(results, PointsScale.PowerStage);
            _table.Shown = results with { Bonus = PointsScale.PowerStage };
        }
        var stage = Flow.Saved.Preset.Stages[_game.Session.StageToBePlayed];
        DevPoints = new DevelopmentPoints(_game, _car.Definition.Id).Assign(
            stage,
            results.PlayerPosition,
            _table.Level
        );
        new TyreRubber(_game.Store, Flow.Saved.Preset).TakeBack(_car, setup.SpecType);
        _spares?.SaveUsedWheels();
        _car.Owner.Require<DamageManager>().SaveDamage();
        _roads.SaveSurfacesData(_game.Store);
        setup.SaveFuelAmount();
    }
}
