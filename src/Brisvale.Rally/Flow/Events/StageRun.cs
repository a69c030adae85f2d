using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Replay;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Flow.Timing;
using Brisvale.Rally.Flow.Training;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Damage;

namespace Brisvale.Rally.Flow.Events;

/// <summary>One run of a stage, from the grid to the results: its clock, laps and field, and what it earned.</summary>
public sealed class StageRun : ITimedRun
{
    private readonly Game _game;
    private readonly VehicleController _car;

    internal StageRun(
        Game game,
        StagePreset stage,
        Stage variant,
        VehicleController car,
        HighscoreTable table,
        Challenge? challenge
    )
    {
        (_game, _car, Stage, Variant, Table) = (game, car, stage, variant, table);
        IsTestRun = game.Session.InDevMode;
        Laps = new LapCircuits(variant.Circuits, car.Body);
        Timer = car.Owner.Add(new Timer(car, this) { ChallengeMode = stage.Challenge });
        (Challenge = challenge)?.Prepare(Timer);
    }

    /// <summary>The results are ready and the prize is paid.</summary>
    public event Action? Ended;

    public StagePreset Stage { get; }
    public Stage Variant { get; }
    public HighscoreTable Table { get; }
    public LapCircuits Laps { get; }
    public Timer Timer { get; }

    /// <summary>Null on a road.</summary>
    public Challenge? Challenge { get; }

    /// <summary>How a challenge that is judged by a medal ended. Such a run has no table.</summary>
    public ChallengeResult? Result { get; private set; }

    /// <summary>Null outside an event.</summary>
    public EventStage? InEvent { get; init; }

    public bool HasEnded { get; private set; }

    /// <summary>A run for the part in development: it earns points and no prize.</summary>
    public bool IsTestRun { get; }

    /// <summary>What a test run brought the part in development; null when nothing is in development.</summary>
    public float? DevPoints { get; private set; }

    /// <summary>What was paid for it.</summary>
    public float Prize { get; private set; }

    /// <summary>In single-stage play only a place on the podium leads on to the next stage.</summary>
    public bool MayContinue =>
        IsTestRun || InEvent is not null || Stage.IsTraining || Placing.Of(Table.PlayerStagePos).IsOnPodium;

    public float? BestTimeAtSplit(int split) => Table.GetBestSplitPlusTime(split);

    public void PassCheckpoint(string volume) => Laps.Pass(volume);

    public void End()
    {
        if (HasEnded)
            return;
        HasEnded = true;
        _car.Input.AutoHandbrake = true;
        Result = Challenge?.Judge(Timer);
        if (Result is null)
            Table.CreateStageTable(Timer.Time);
        if (Result is not null)
            Prize = Result.Pay(_game, Table.Level);
        else if (IsTestRun)
            DevPoints = new DevelopmentPoints(_game, _car.Definition.Id).Assign(
                Stage,
                Table.PlayerStagePos,
                Table.Level
            );
        else if (InEvent is null)
            Prize = StagePrize.Assign(_game, Stage, Table.PlayerStagePos, Table.Level);
        InEvent?.Book();
        _car.Owner.Require<DamageManager>().CalculateSponsorObjectiveCompleted();
        Ended?.Invoke();
        if (!_game.Settings.Stereo.Value)
            _car.Owner.Require<ActionReplay>().EnterReplayMode();
    }
}
