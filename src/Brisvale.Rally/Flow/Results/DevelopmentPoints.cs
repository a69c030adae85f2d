using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Flow.Results;

/// <summary>The points that one car has gathered for the part that is being developed for it.</summary>
public sealed class DevelopmentPoints(Game game, int carId)
{
    private const float TestRunShare = 0.8f;

    private string Key => $"DevPointsForCar{carId}";
    private string PartKey => $"partInDevelopmentForCar{carId}";

    /// <summary>The index of the part whose next level is being developed; null when there is none.</summary>
    public int? Part => game.Store.FindInt(PartKey);

    public int Gathered => game.Store.GetInt(Key);

    public void Begin(int part)
    {
        game.Store.SetInt(PartKey, part);
        game.Store.SetInt(Key, 0);
    }

    /// <summary>The gathered points go with it.</summary>
    public void End()
    {
        game.Store.Delete(PartKey);
        game.Store.Delete(Key);
    }

    /// <summary>Credits a finished stage, if a part is in development. Only whole points count.</summary>
    /// <returns>What it was worth; null when nothing is in development.</returns>
    /// <param name="level">The opponents' level that the stage was driven against; a test run has none.</param>
    public float? Assign(StagePreset stage, int position, AiDifficulty level)
    {
        if (game.Store.FindInt(Key) is not { } gathered)
            return null;
        var share = game.Session.InDevMode ? TestRunShare : Placing.Of(position).DevelopmentShare * level.RewardFactor;
        var credit = MathF.Round(stage.DevPoints * share, 2);
        game.Store.SetInt(Key, gathered + (int)credit);
        return credit;
    }
}
