/*
 * Turns training data into the words and colours that the training screens show. The methods are
 * extensions without state, and their fallback arms cover values with no entry of their own.
 */
using Brisvale.Rally.Flow.Timing;
using Brisvale.Rally.Flow.Training;
using Brisvale.Rally.Stages;

namespace Brisvale.Scenery.Screens.Training;

internal static class TrainingTexts
{
    /// <summary>What there is to do, in a line.</summary>
    public static string Aim(this StagePreset stage) =>
        stage.Challenge switch
        {
            ChallengeMode.Smash => "Smash the lime blocks: 2 s more for each",
            ChallengeMode.Slalom => "Through every gate: a miss costs 10 s",
            ChallengeMode.TimeAttack => "Lap the square until you earn a medal",
            ChallengeMode.Countdown => "Beat the clock: green gives time, red takes it",
            _ => stage.HasRoad ? "The controls, and a gentle stage" : "Tarmac, gravel and no clock",
        };

    /// <summary>
    /// The second number is the level at difficulty 1. With a step of 0.25, difficulty 0.5 would
    /// read "3 / 5".
    /// </summary>
    public static string LevelText(this Challenge challenge) =>
        $"{Level(challenge.Difficulty)} / {Level(difficulty: 1)}";

    public static (string Text, Color Color) Look(this Medal medal) =>
        medal switch
        {
            Medal.Gold => ("Gold!", new(0.6f, 0.56f, 0.17f)),
            Medal.Silver => ("Silver", new(0.6f, 0.6f, 0.6f)),
            Medal.Bronze => ("Bronze", new(0.6f, 0.4f, 0.17f)),
            _ => ("Completed", Color.Grey(0.3f)),
        };

    /// <summary>
    /// Levels count from 1, and rounding absorbs float error in the division.
    /// </summary>
    private static int Level(float difficulty) => 1 + (int)MathF.Round(difficulty / Challenge.DifficultyStep);
}
