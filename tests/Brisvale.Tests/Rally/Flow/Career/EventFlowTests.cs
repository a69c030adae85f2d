/*
 * Plays whole events and championships through the game's own screens and checks what they pay,
 * keep and clear away. Tests start from a prepared store or a hand-made last round, press buttons
 * by their labels, and end stages at a set time or by driving them. Resume quits and relaunches,
 * so whatever is checked after it must have come through the store. AssertNoEventIsLeft looks for
 * keys that a finished or abandoned event should not leave behind.
 */
using System.Text.RegularExpressions;
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Flow.Team;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Flow.Career;

public sealed class EventFlowTests
{
    /// <summary>
    /// Seconds for a stage: the first wins every event tried here, the second ends far from the
    /// podium.
    /// </summary>
    private const float WinningTime = 50;
    private const float HopelessTime = 900;

    /// <summary>
    /// The clock falls from 20.7 to 6 between the two service stops, so a night passes after the
    /// last stage. The elements count in the order of the array, not by their hour.
    /// </summary>
    private static readonly ItineraryElement[] EndingAtNight =
    [
        new(ItineraryElement.Premiere, 19, 0),
        new(ItineraryElement.Service, 7, 0),
        new(ItineraryElement.Refuel, 8, 0),
        new(0, 19, 0),
        new(1, 20.5f, 0),
        new(ItineraryElement.Service, 20.7f, 0),
        new(ItineraryElement.Service, 6, 0),
        new(ItineraryElement.Refuel, 6.5f, 0),
        new(ItineraryElement.Podium, 19, 0),
    ];

    [Fact]
    public void A_championship_driven_through_the_real_controls_adds_up()
    {
        using var game = WithRookieCup();
        game.Press("Team")
            .Press("Mechanics")
            .Press("Candidates")
            .Choose("Contract", "3 events")
            .Press("Hire")
            .Press("Done");
        game.Press("Sponsors").Press("Offers").Press("Sign").Press("Done").Press("Back");
        // The mechanics' share is read now because their contract of three events runs out with
        // this championship of three rounds.
        var (share, sponsors) = (new HiredMechanics(game.Store).Incentive, new SponsorContracts(game.Store));
        game.Press("Career").Press("Championships").Press("Start");

        var (money, points) = (0f, 0f);
        foreach (var round in game.Career().Championship.Preset!.Rounds(TestGame.Content))
        {
            Assert.True(game.Sees("Start position"));
            // Taken before the round is driven, since the contract may end with it; an empty slot
            // counts as an incentive of 0.
            var sponsor = sponsors.InSlot(1);
            game.Press("Continue").Press("Repair").Press("Replace Radiator").Press("Confirm");
            game.Press("Tyres").Press("Rear right").Press("Tyre 10").Press("Done");
            var (time, powerPoints) = DriveEvent(game, round);

            var (standings, prize) = (game.Career().Settlement.EventStandings, game.Career().Settlement.Prize!);
            Assert.Equal(time, standings.Rows.Single(row => row.IsPlayer).Score, 0.01f);
            Assert.Equal(
                round.Description.Prize * Placing.Of(standings.PlayerPosition).PrizeShare * 0.7f,
                prize.Normal,
                0.01f
            );
            Assert.Equal(prize.Normal * 0.4f * 0.08f, prize.RepairCosts, 0.01f);
            // Only the size is compared, as the coefficient may carry either sign; the next check
            // uses it with its sign.
            Assert.Equal(sponsor?.Incentive ?? 0, MathF.Abs(prize.SponsorCoef));
            // With a normal prize of 1000, repairs of 32, a share of 0.1 and a coefficient of
            // 0.05, this gives 968 × 0.9 × 1.05, or about 915.
            Assert.Equal((prize.Normal - prize.RepairCosts) * (1 - share) * (1 + prize.SponsorCoef), prize.Final, 2f);
            (money, points) = (money + prize.Final, points + powerPoints + 30 - 5 * standings.PlayerPosition);
            // Both totals build up over the rounds. A winner earns 30 - 5 = 25 points, and the
            // power stage can add up to 5.
            Assert.Equal((money, points), (game.Game.Wallet.Balance, game.Store.GetFloat("PlayerPoints")));
            game.Press(game.Career().Championship.IsLastRound ? "Finish" : "Next event");
        }

        Assert.Equal(SceneIndex.Garage, game.Scene.Index);
        Assert.True(game.Store.GetFlag("wonERookie Cup") && game.Store.GetFlag("unlockedEArena Showdown"));
        // The spent contract stays in its slot with length 0 until the mechanics' screen is
        // opened, which clears it.
        Assert.Equal(0, new HiredMechanics(game.Store).InSlot(1)?.ContractLength);
        game.Press("Team").Press("Mechanics");
        Assert.Empty(new HiredMechanics(game.Store).All);
        AssertNoEventIsLeft(game);
    }

    [Fact]
    public void Quitting_on_any_screen_loses_nothing_and_books_nothing_twice()
    {
        // Each round quits after one more press than the last: on the stage's results, then on each of the standings.
        for (var tablesSeen = 0; tablesSeen < 3; tablesSeen++)
        {
            using var game = InLastRoundEndingAtNight();
            while (game.Scene.Index != SceneIndex.Podium)
            {
                // Only the first round also relaunches at every element on the way, and must come
                // back to the same scene and counter.
                if (tablesSeen == 0)
                    AssertResumesInPlace(game);
                if (game.Events().Run is null)
                {
                    game.Press("Continue");
                    continue;
                }
                // The last stage has one more table to pass than the others, so earlier stages get
                // one press at most. With tablesSeen at 2 that makes one press after the first
                // stage and two after the last.
                var presses = game.Career().IsAtLastStage ? tablesSeen : Math.Min(tablesSeen, 1);
                game.EndStageIn(WinningTime);
                for (var press = 0; press < presses; press++)
                    game.Press("Continue");
                Resume(game);
            }
            AssertResumesInPlace(game);

            // A stage or prize booked twice would show here, for instance as 150 seconds or 11200
            // in money. The 30 points are 25 for the win and 5 for the power stage.
            Assert.True(game.Sees("1°") && game.Sees("+5600"));
            Assert.Equal(
                (2 * WinningTime, 30, 5600),
                (game.Store.GetFloat("PlayerTime"), game.Store.GetFloat("PlayerPoints"), game.Game.Wallet.Balance)
            );
            Assert.True(game.Store.GetFlag("unlockedESierra Roja Challenge") && game.Store.GetFlag("wonERookie Cup"));
        }
    }

    [Fact]
    public void The_last_stage_and_the_event_pay_by_the_level_that_the_stage_was_driven_against()
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetInt("DevPointsForCar0", 0));
        game.StartEvent("Lakeland Sprint");
        // Stops at the last stage with its run still open, so the level can be changed between its
        // start and its end.
        game.ContinueUntil(() => game.Career().IsAtLastStage && game.Events().Run is { HasEnded: false }, WinningTime);
        var medium = AiDifficulty.Levels[1];
        Assert.Equal(medium, game.Events().Run!.Table.Level);
        var (points, stage) = (game.Store.GetInt("DevPointsForCar0"), game.Events().Run!.Stage);

        // Changes the level in the middle of the run, which must go on paying by the medium one
        // that it started with.
        game.Game.Settings.Opponents.Value = 2;
        var position = game.EndStageIn(WinningTime).Events().Run!.Table.PlayerStagePos;
        // Rounding to two decimals comes before the cast, which would otherwise cut a value such
        // as 11.99999 down to 11.
        var credit = (int)MathF.Round(stage.DevPoints * Placing.Of(position).DevelopmentShare * medium.RewardFactor, 2);
        Assert.Equal(points + credit, game.Store.GetInt("DevPointsForCar0"));

        // Paid after a relaunch from the garage, where the level is still the new one.
        Resume(game);
        var (preset, prize) = (game.Career().Saved.Preset, game.Career().Settlement.Prize!);
        var standing = game.Career().Settlement.EventStandings.PlayerPosition;
        // The settings hold another level by now, so a prize at medium shows that the level was
        // kept with the event.
        Assert.Equal(StagePrize.Amount(preset.Description.Prize, standing, medium), prize.Normal);
    }

    [Fact]
    public void Missing_the_podium_ends_in_the_service_park_and_opens_nothing()
    {
        using var game = TestGame.AfterTutorial().StartEvent("Lakeland Sprint");
        game.ContinueUntil(() => game.Career().IsAtLastElement, HopelessTime);
        Resume(game);

        // Twelfth place leads to the service park instead of the podium, yet a smaller prize is
        // still paid.
        Assert.Equal(SceneIndex.ServicePark, game.Scene.Index);
        Assert.True(game.Sees("12°"));
        game.Press("Finish").Press("Career");
        // The career screen still gives this win as a condition, so nothing has been opened.
        Assert.True(game.Sees("Win Lakeland Sprint"));
        Assert.Equal(840, game.Game.Wallet.Balance);
        AssertNoEventIsLeft(game);
    }

    [Fact]
    public void Giving_up_takes_the_championship_too_and_the_next_starts_from_nothing()
    {
        using var game = InLastRoundEndingAtNight();
        // Gives the old championship points that would be seen if they leaked into the next one.
        game.Store.SetFloat("PlayerPoints", 9);
        game.Press("Garage").Press("Leave").Press("Career").Press("Championships").Press("Start").Press("Keep it");
        // Declining the question must leave the running championship at its third round.
        Assert.Equal(3, game.Career().Championship.Counter);

        game.Press("Start").Press("Give up and start");
        Assert.True(game.Sees("round 1 of 3"));
        Assert.False(game.Store.Has("PlayerPoints"));

        game.Press("Garage").Press("Leave").Press("Give up").Press("Give it up");
        Assert.False(game.Sees("Unfinished event"));
        AssertNoEventIsLeft(game);
    }

    [Fact]
    public void Fuel_rubber_damage_and_development_points_go_from_one_stage_into_the_next()
    {
        using var game = TestGame.AfterTutorial().StartEvent("Lakeland Sprint");
        game.Press("Continue")
            .Press("Tyres")
            .Press("Tyre 1")
            .Press("Done")
            .Press("Continue")
            .Slide("Fuel", to: 30)
            .Press("Continue");
        var first = new StageDrive(game);
        Assert.Equal(30, first.Car.Powertrain.Fuel.Amount, 0.1f);
        // Only the first wheel was given another tyre; the other three keep the type that they
        // had.
        Assert.Equal([6, 7, 7, 7], first.Car.Wheels.Select(wheel => wheel.SelectedWheelType));

        (first.Car.Powertrain.Fuel.Amount, first.Car.Wheels[0].Tyre.RubberAmount) = (21, 0.6f);
        first.Car.Owner.Require<DamageManager>().Parts[Mechanism.Transmission]!.Damage = 0.4f;
        // Starts from a known sum, so that the credit for the stage can be told apart from it.
        game.Store.SetInt("DevPointsForCar0", 4);
        var second = new StageDrive(Resume(game.EndStageIn(WinningTime))).Car;

        // This 21 is the stage's credit in development points and has nothing to do with the 21 of
        // fuel set above.
        Assert.Equal(4 + 21, game.Store.GetInt("DevPointsForCar0"));
        Assert.Equal(21, second.Powertrain.Fuel.Amount, 0.1f);
        Assert.Equal([0.6f, 1, 1, 1], second.Wheels.Select(wheel => MathF.Round(wheel.Tyre.RubberAmount, 2)));
        Assert.Equal(0.4f, second.Owner.Require<DamageManager>().Parts[Mechanism.Transmission]!.Damage);
    }

    [Fact]
    public void The_service_park_and_the_refuel_zone_can_be_visited_before_a_single_stage()
    {
        using var game = TestGame.AfterTutorial();
        game.Press("Single stage").Press("Lakeland").Press("Service park");
        // Repairs and the itinerary belong to an event, and there is none before a single stage.
        Assert.True(game.Find<Button>("Repair").IsLocked && game.Find<Button>("Itinerary").IsLocked);
        game.Press("Refuel").Slide("Fuel", to: 22).Press("Continue");
        game.Press("Tyres")
            .Press("Front right")
            .Press("Tyre 1")
            .Press("Tyre 7")
            .Slide("Pressure", to: 24)
            .Press("Done")
            .Press("Drive");

        var car = new StageDrive(game).Car;
        Assert.Equal(22, car.Powertrain.Fuel.Amount, 0.1f);
        // Only the front right wheel, second in order, takes the chosen tyre and pressure; the
        // others stay at 7 and 20.
        Assert.Equal(
            [(7, 20f), (6, 24f), (7, 20f), (7, 20f)],
            car.Wheels.Select(wheel => (wheel.SelectedWheelType, wheel.Tyre.SelectedPressure))
        );
    }

    private static TestGame WithRookieCup() =>
        TestGame.AfterTutorial(prepare: store => new Progress(store).Unlock("ERookie Cup"));

    /// <summary>
    /// Skips to the third round by swapping the stored event for one with the night timetable. The
    /// old event is deleted first so that none of it mixes with the new one, and the relaunch makes
    /// the game read the result from the store.
    /// </summary>
    private static TestGame InLastRoundEndingAtNight()
    {
        var game = WithRookieCup().Press("Career").Press("Championships").Press("Start");
        var flow = game.Career();
        var last = flow.Championship.Preset!.Rounds(TestGame.Content)[^1];
        flow.Saved.Delete();
        flow.Saved.Save(last, carId: 0, new(EndingAtNight, [new(-9, -4), new(-9, -4), new(-9, -4)]));
        flow.Championship.Counter = 3;
        return Resume(game);
    }

    /// <summary>
    /// Callers may ignore the result and go on with the game that they passed in, which carries on
    /// through the relaunch.
    /// </summary>
    private static TestGame Resume(TestGame game) => game.QuitAndRelaunch().Press("Tap to start").Press("Resume");

    private static void AssertResumesInPlace(TestGame game)
    {
        var before = (game.Scene.Index, game.Career().Saved.Counter);
        Assert.Equal(before, (Resume(game).Scene.Index, game.Career().Saved.Counter));
    }

    /// <summary>
    /// Matches keys by how they begin or end, with regard to case; currentEvent must match in full.
    /// The spare wheel's key ends like an event key but is allowed to stay, so it is exempted by
    /// name.
    /// </summary>
    private static void AssertNoEventIsLeft(TestGame game) =>
        Assert.DoesNotContain(
            game.Store.Keys,
            key =>
                Regex.IsMatch(
                    key,
                    "^(currentEvent$|CurrentEvent|Event|championship|AI|Player|used|Repar|Confirmed)|(forEvent|AmountEVENT|Usury)$"
                )
                && key != "spareWheelAmountEVENT"
        );

    /// <summary>
    /// Drives every stage to its end and presses Continue through everything between, up to the
    /// last element. The time is the sum of the player's stage scores. The position is overwritten
    /// at each stage, so the last one decides the power points: first place gives 5, fifth gives 1,
    /// and sixth or lower gives 0.
    /// </summary>
    private static (float Time, int PowerPoints) DriveEvent(TestGame game, EventPreset preset)
    {
        var (time, lastPosition) = (0f, 0);
        while (!game.Career().IsAtLastElement)
            if (game.Events().Run is { HasEnded: false } run)
            {
                new StageDrive(game).ToTheEnd();
                (time, lastPosition) = (
                    time + run.Table.Shown!.Rows.Single(row => row.IsPlayer).Score,
                    run.Table.PlayerStagePos
                );
            }
            else
                game.Press("Continue");
        return (time, preset.Description.HasPowerStage ? Math.Max(0, 6 - lastPosition) : 0);
    }
}
