using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Flow.Timing;

namespace Brisvale.Rally.Flow.Training;

/// <param name="Prize">Before the opponents' difficulty is counted in.</param>
public sealed record ChallengeResult(Medal Medal, string Score, float Prize)
{
    /// <returns>What was paid.</returns>
    /// <param name="level">The opponents' level that the run started with.</param>
    internal float Pay(Game game, AiDifficulty level)
    {
        var amount = MathF.Round(Prize * level.RewardFactor, 2);
        game.Wallet.Credit(amount);
        return amount;
    }
}

/// <summary>One run on a generated layout: how it sets the clock, how it is judged, and how hard the next one is.</summary>
/// <param name="Mode">None is free roam.</param>
public sealed record Challenge(ChallengeMode Mode, float Difficulty, Layout Layout)
{
    public const float DifficultyStep = 0.2f;

    /// <summary>The opponents drive a slalom of this length, and their times are then scaled to the real one.</summary>
    internal const float ReferenceSeconds = 60;

    private const float SmashPrize = 200;

    public bool IsFreeRoam => Mode == ChallengeMode.None;

    internal float SlalomTimeCoef => Layout.Seconds / ReferenceSeconds;

    public static Challenge Draw(Game game, ChallengeMode mode)
    {
        var difficulty = game.Session.SchoolChallengeDifficulty;
        var generator = new SchoolGeneratorManager(PieceTemplates.Of(game.Content), difficulty, game.Random);
        return new(mode, difficulty, generator.Generate(mode));
    }

    public static Medal MedalForBlocks(int smashed, int total) =>
        (100 * smashed / total) switch
        {
            >= 85 => Medal.Gold,
            >= 65 => Medal.Silver,
            >= 45 => Medal.Bronze,
            _ => Medal.None,
        };

    internal void Prepare(Timer timer)
    {
        timer.OverallSmashObjects = Layout.Blocks.Count;
        if (Mode == ChallengeMode.TimeAttack)
            timer.TimeAttack.TargetTime = Layout.Seconds;
        else if (timer.CountsDown)
            timer.Time = Layout.Seconds;
    }

    /// <summary>Null for the slalom, which is judged by a table.</summary>
    internal ChallengeResult? Judge(Timer timer)
    {
        var (smashed, total) = (timer.SmashedObjects, timer.OverallSmashObjects);
        return Mode switch
        {
            ChallengeMode.Smash => new(
                MedalForBlocks(smashed, total),
                $"{smashed}/{total}",
                MathF.Floor(SmashPrize * smashed / total)
            ),
            ChallengeMode.TimeAttack => Paid(timer.TimeAttack.Medal, timer.TimeAttack.BestTime.AsTime()),
            ChallengeMode.Countdown when timer.CompletedCountdownChallenge => Paid(Medal.Gold, "Completed in Time!"),
            ChallengeMode.Countdown => Paid(Medal.None, "No Time Left..."),
            _ => null,
        };
    }

    internal float NextDifficulty(Timer timer, SeededRandom random)
    {
        if (Mode == ChallengeMode.Smash && random.OneIn(3))
            return 0;
        var rises = Mode switch
        {
            ChallengeMode.Smash => timer.SmashedObjects >= timer.OverallSmashObjects,
            ChallengeMode.Countdown => timer.CompletedCountdownChallenge,
            _ => !IsFreeRoam,
        };
        return Scalar.Clamp01(Difficulty + (rises ? DifficultyStep : 0));
    }

    private ChallengeResult Paid(Medal medal, string score) =>
        new(medal, score, medal == Medal.None ? 0 : 10 + 90 * Difficulty);
}
