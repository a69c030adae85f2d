using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Flow.Results;

/// <summary>The field of one stage run: the opponents' times, known from the start, and the table shown at the end.</summary>
public sealed class HighscoreTable(Game game, StagePreset stage, IReadOnlyList<OpponentRun> opponents)
{
    /// <summary>The table on the results screen; null until the stage has ended.</summary>
    public Standings? Shown { get; internal set; }

    /// <summary>The opponents' level that their times were made with, which scales what the stage pays.</summary>
    public required AiDifficulty Level { get; init; }

    /// <summary>Scales the opponents' times in the table.</summary>
    public float TimeCoef { get; init; } = 1;

    public StageRecord? Record { get; private set; }
    public int PlayerStagePos { get; private set; }

    /// <summary>The quickest opponent's clock at a split point, counted from 0; null when nobody has one.</summary>
    public float? GetBestSplitPlusTime(int split) =>
        opponents.Where(run => split < run.Splits.Count).Min(run => (float?)run.Splits.Take(split + 1).Sum());

    /// <summary>In a test run the table lists the player's runs since the garage, this one last.</summary>
    public void CreateStageTable(float playerTime)
    {
        var rivals = opponents.Select(run => new HighscoreEntry(run.Driver.Name, run.Driver.Flag, run.Time * TimeCoef));
        var player = new HighscoreEntry(game.Crew.TableName, game.Crew.DriverFlag, playerTime, IsPlayer: true);
        Record = stage.HasRoad ? StageRecord.Check(new Progress(game.Store), stage, playerTime) : null;
        if (game.Session.InDevMode)
        {
            game.Session.DevTimes.Add(player);
            Shown = Standings.InRunOrder(stage.Name, game.Session.DevTimes);
        }
        else
            Shown = Standings.ByTime(stage.Name, rivals.Append(player));
        PlayerStagePos = Shown.PlayerPosition;
    }
}
