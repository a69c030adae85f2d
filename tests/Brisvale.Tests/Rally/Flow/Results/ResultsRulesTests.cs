/*
 * Checks the rules that turn a finished run into text, money, stars, unlocks and records, and the
 * model that makes up opponents' times. Pure calculations are called directly, while rules that
 * store something run against a game past its tutorial and are read back through its store. Calls
 * that build on stored progress are made in sequence within one test, so their order is part of
 * what is checked.
 */
using Brisvale.Rally.Flow.Calls;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stages.Routes;
using Brisvale.Scenery.Art;

namespace Brisvale.Tests.Rally.Flow.Results;

public class ResultsRulesTests
{
    private static readonly DriverAIPreset Driver = new("A", 0, 0.9f, SurfaceSpec.Tarmac, 0.999f, 0.999f);

    private static IReadOnlyList<StagePreset> Stages => StageCatalog.Of(TestGame.Content).Stages;

    /// <summary>
    /// Digits past the hundredths are dropped, not rounded: 83.456 gives 45. Minutes run on past an
    /// hour, so 3725.5 seconds is 62:05:50, and a time cut to zero loses its minus sign.
    /// </summary>
    [Theory]
    [InlineData(83.456f, "01:23:45")]
    [InlineData(3725.5f, "62:05:50")]
    [InlineData(-1.5f, "-00:01:50")]
    [InlineData(-0.001f, "00:00:00")]
    public void Times_are_cut_off_at_hundredths(float seconds, string text) => Assert.Equal(text, seconds.AsTime());

    /// <summary>
    /// Third place at level 1 pays 1000 * 0.4 * 0.7 = 280. Sixteenth still earns 0.3 of the prize,
    /// while position 0 earns nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1000)]
    [InlineData(2, 0, 300)]
    [InlineData(3, 1, 280)]
    [InlineData(16, 2, 300)]
    [InlineData(0, 2, 0)]
    public void The_prize_goes_by_position_and_difficulty(int position, int level, float paid) =>
        Assert.Equal(paid, StagePrize.Amount(1000, position, AiDifficulty.Levels[level]));

    [Fact]
    public void Only_the_podium_opens_the_next_stage_and_stars_never_fall()
    {
        using var game = TestGame.AfterTutorial();
        var progress = new Progress(game.Store);

        StagePrize.Assign(game.Game, Stages[0], position: 4, AiDifficulty.Levels[1]);
        Assert.False(ButtonUnlock.For(Stages[1]).IsOpen(progress));
        StagePrize.Assign(game.Game, Stages[0], position: 1, AiDifficulty.Levels[1]);
        StagePrize.Assign(game.Game, Stages[0], position: 3, AiDifficulty.Levels[1]);

        Assert.True(ButtonUnlock.For(Stages[1]).IsOpen(progress));
        Assert.Equal(3, game.Store.GetInt("StarsSS" + Stages[0].Name));
        // All three finishes pay, though only one raised the stars: shares of 0.3, 1 and 0.4 add
        // up to 1.7, times 0.7 for the level.
        Assert.Equal(Stages[0].Prize * 1.7f * 0.7f, game.Store.GetFloat("Money"), 1);
    }

    [Fact]
    public void An_event_takes_only_its_own_cars_until_it_is_won()
    {
        using var game = TestGame.AfterTutorial();
        // The list holds the ids of the cars let in. It counts only once the event is unlocked,
        // and the won flag lifts it.
        var (progress, button) = (new Progress(game.Store), new ButtonUnlock("ECup", ShouldntLock: false, [3]));

        Assert.Equal(Access.Locked, button.AccessFor(3, progress));
        progress.Unlock("ECup");
        Assert.Equal((Access.Open, Access.NotRightCar), (button.AccessFor(3, progress), button.AccessFor(0, progress)));
        game.Store.SetFlag("wonECup", true);
        Assert.Equal(Access.Open, button.AccessFor(0, progress));
    }

    [Fact]
    public void The_record_falls_only_to_a_quicker_time()
    {
        using var game = TestGame.AfterTutorial();
        float[] times = [4500, 4600, 90, 90];

        // The query is lazy, so the checks run in order as the comparison reads them, each against
        // the record left by the one before. The second 90 only equals the record and so does not
        // beat it.
        var lines = times.Select(time => StageRecord.Check(new Progress(game.Store), Stages[0], time).Text);

        Assert.Equal(
            ["FIRST RECORD! 75:00:00", "YOUR RECORD 75:00:00", "NEW RECORD! 01:30:00", "YOUR RECORD 01:30:00"],
            lines
        );
    }

    [Fact]
    public void Difficulty_and_wet_tarmac_change_an_opponents_time_but_the_other_surface_does_not()
    {
        var dry = Time(new(1), new(0), level: 2);

        Assert.InRange(dry, 60, 80);
        Assert.Equal(dry + 2 * 7, Time(new(1), new(0), level: 1), 2);
        Assert.Equal(dry * 1.103f, Time(new(1, Water: 100), new(0), level: 2), 1);
        Assert.Equal(dry, Time(new(1), new(0, Water: 1, Snow: 100), level: 2));

        // A new generator with the same seed for each call gives equal draws, so the times differ
        // only by the inputs.
        static float Time(RoadShare tarmac, RoadShare dirt, int level) =>
            new OpponentTimes(tarmac, dirt, AiDifficulty.Levels[level], new SeededRandom(4))
                .Run(Driver, [30, 30], 9)
                .Time;
    }

    [Fact]
    public void Every_stage_is_offered_with_a_full_field_and_only_calls_known_notes()
    {
        var flags = Flags.Designs(TestGame.Content).Count;
        Assert.All(DriverAIPreset.All(TestGame.Content), driver => Assert.InRange(driver.Flag, 0, flags - 1));
        Assert.All(
            Stages,
            stage =>
            {
                var list = EventPreset.ListOf(TestGame.Content, stage);
                Assert.Same(stage, list.Stages[stage.InSceneStageIndex]);
                Assert.True(list.Concurrents.Distinct().Count() >= 15);
                Assert.All(NoteWriter.Write(stage.Route), note => Assert.NotNull(Pacenote.Named(note.Name)));
            }
        );
    }
}
