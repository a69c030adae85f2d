using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Flow.Results;

public static class StagePrize
{
    public static float Amount(float prize, int position, AiDifficulty difficulty) =>
        MathF.Round(prize * Placing.Of(position).PrizeShare * difficulty.RewardFactor, 2);

    /// <summary>Pays for a single stage. A place on the podium also earns stars and opens the next stage.</summary>
    /// <returns>What was paid.</returns>
    /// <param name="level">The opponents' level that the stage was driven against.</param>
    public static float Assign(Game game, StagePreset stage, int position, AiDifficulty level)
    {
        var (progress, placing) = (new Progress(game.Store), Placing.Of(position));
        if (placing.IsOnPodium)
        {
            if (stage.UnlocksStageId is { } next)
                progress.Unlock(next);
            progress.RaiseStars(Progress.IdOf(stage), placing.Stars);
        }
        var amount = Amount(stage.Prize, position, level);
        game.Wallet.Credit(amount);
        return amount;
    }
}
