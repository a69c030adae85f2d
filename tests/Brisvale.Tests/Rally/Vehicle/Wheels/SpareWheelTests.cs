/*
 * Plays two stages of one event in a running game and checks which spares the flat-tyre sign
 * offers in the second after some were used in the first. The theory carries a single game through
 * tyre choice, first stage, break and second stage, because the spares' state has to last along
 * that path. Offered turns the sign into a string for the comparison.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Tests.Rally.Flow.Career;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Vehicle.Wheels;

public sealed class SpareWheelTests
{
    private const int Service = ItineraryElement.Service;
    private const int Refuel = ItineraryElement.Refuel;

    [Theory]
    [InlineData(2, 1, false, false, "Spare 1 used, Spare 2")]
    // Quitting between the stages forgets nothing.
    [InlineData(2, 2, false, true, "none")]
    [InlineData(1, 1, false, false, "none")]
    // The service park puts fresh spares on board.
    [InlineData(2, 2, true, false, "Spare 1, Spare 2")]
    public void A_spare_used_in_one_stage_of_an_event_is_gone_in_the_next_until_a_service(
        int carried,
        int used,
        bool isServiceBetween,
        bool isQuitBetween,
        string offeredNext
    )
    {
        int[] codes = isServiceBetween ? [Service, Refuel, 0, Service, Refuel, 1] : [Service, Refuel, 0, 1];
        using var game = EventFixture.InGarage("Lakeland Sprint", EventFixture.Day(codes)).ResumeToService();
        game.Press("Tyres").Choose("Spares", carried == 1 ? "One" : "Two").Press("Done");
        var first = game.OnToStage();
        // Every spare needs a flat wheel of its own, and a frame runs before the sign is pressed.
        for (var spare = 0; spare < used; spare++)
        {
            first.Car.Wheels[spare].Puncture();
            game.Frames(1).Press($"Spare {spare + 1}");
        }
        // With one of two spares left the sign is still silent here, as no wheel is flat any more.
        Assert.Equal("none", Offered(game, carried));

        if (isQuitBetween)
            game.EndStageIn(EventFixture.StageSeconds)
                .QuitAndRelaunch()
                .Press("Tap to start")
                .Press("Resume")
                .WaitForScene(first.Run.Stage.SceneIndex);
        else
            game.FinishStage();
        var second = isServiceBetween ? game.OnToStage() : new StageDrive(game);
        // At most wheels 0 and 1 were punctured before, so this is a fresh flat; without one the
        // sign would offer nothing.
        second.Car.Wheels[3].Puncture();

        Assert.Equal(offeredNext, Offered(game.Frames(1), carried));
    }

    /// <summary>What the flat-tyre sign offers: the spares carried, and which of them are used.</summary>
    private static string Offered(TestGame game, int carried)
    {
        var changer = game.Scene.Root.GetAllBelow<SpareWheelChanger>().Single();
        // Having no flat wheel and having no spare left both end here.
        if (!changer.IsOffered)
            return "none";
        return string.Join(
            ", ",
            Enumerable
                .Range(1, carried)
                .Select(spare => $"Spare {spare}" + (game.Find<Control>($"Spare {spare}").IsLocked ? " used" : ""))
        );
    }
}
