using System.Globalization;
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Workshop;
using Brisvale.Tests.Rally.Flow.Career;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Workshop;

public sealed class TyreChoiceTests
{
    [Theory]
    // Nothing chosen yet: the usual gravel tyre on every wheel and on the spare.
    [InlineData("6 6 7 7 7 7 7 9", "", 1, "2 3 4 5 6", true)]
    // A tyre is on one wheel only, and a choice beyond a shorter stock is made again.
    [InlineData("6 6 7 7 7 7 7 9", "FL=7 FR=7 RL=12", 0, "7 2 3 4", true)]
    // The usual type runs out, and the others stand in until the stock does too.
    [InlineData("6 6 7 9 9", "", 2, "2 0 1 3 4 -", false)]
    // A stock rich in studs is meant for ice.
    [InlineData("9 9 9 9 9 9 7 7", "", 0, "0 1 2 3", true)]
    public void Every_wheel_carried_gets_a_tyre_of_its_own(
        string stock,
        string stored,
        int spares,
        string rows,
        bool isUsual
    )
    {
        using var game = TestGame.AfterTutorial();
        var choice = new TyreChoice(game.Store, GameMode.Event);
        foreach (var pair in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(each => each.Split('=')))
            choice.Put(Enum.Parse<WheelSlot>(pair[0]), int.Parse(pair[1], CultureInfo.InvariantCulture));

        var types = stock.Split(' ').Select(each => int.Parse(each, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(isUsual, choice.Complete(types, SurfaceSpec.Gravel, spares));

        var wheels = Enum.GetValues<WheelSlot>()[..(rows.Split(' ').Length)];
        Assert.Equal(
            rows,
            string.Join(' ', wheels.Select(wheel => choice[wheel]?.ToString(CultureInfo.InvariantCulture) ?? "-"))
        );
    }

    [Theory]
    // Straight from the forest's service park to its stage, the chosen tyres are fitted.
    [InlineData(false, "Lakeland", 19, 18)]
    // The garage forgets them: a tarmac stage fits its stock's first tyre, not the row chosen on gravel.
    [InlineData(true, "Valdrune Pass", 0, 0)]
    public void Tyres_chosen_for_single_stages_last_until_the_garage(
        bool isViaGarage,
        string list,
        int frontRightRow,
        int spareRow
    )
    {
        using var game = TestGame.AfterTutorial();
        game.Press("Single stage").Press("Lakeland").Press("Service park").Press("Tyres").Choose("Spares", "One");
        game.Press("Front right").Press("Tyre 20").Press("Spare 1").Press("Tyre 19").Press("Done");
        var chosen = Rows(game, GameMode.SingleStage);
        Assert.Equal((19, 18), (chosen[(int)WheelSlot.FR], chosen[(int)WheelSlot.S1]));

        if (isViaGarage)
            game.Press("Garage").WaitForScene(SceneIndex.Garage).Press("Single stage").Press(list);
        var car = new StageDrive(game.Press("Drive")).Car;

        var stock = car.Owner.Require<SetupManager>().AvailableTyreExemplars;
        Assert.Equal(isViaGarage, Rows(game, GameMode.SingleStage).All(row => row is null));
        Assert.Equal(stock[frontRightRow], car.Wheels[(int)WheelSlot.FR].SelectedWheelType);
        Assert.Equal(stock[spareRow], car.SpareTyreTypes[0]);
    }

    [Theory]
    // On the same surface every wheel keeps its tyre.
    [InlineData(1, false, true, true)]
    // Onto gravel the road wheels are given the gravel's usual tyres, and the spares keep theirs.
    [InlineData(4, false, false, true)]
    // A new day starts from the usual tyres everywhere.
    [InlineData(1, true, false, false)]
    public void Between_two_stages_the_road_wheels_forget_their_tyres_at_a_change_of_surface_and_all_at_a_day_end(
        int nextStage,
        bool isNextDay,
        bool keepsRoadWheels,
        bool keepsSpares
    )
    {
        ItineraryElement[] elements = isNextDay
            ?
            [
                new(ItineraryElement.Premiere, 19, 0),
                new(ItineraryElement.Service, 7, 0),
                new(ItineraryElement.Refuel, 8, 0),
                new(0, 20.5f, 0),
                new(ItineraryElement.Service, 20.8f, 0),
                new(ItineraryElement.Service, 6, 0),
                new(ItineraryElement.Refuel, 6.5f, 0),
                new(nextStage, 7.5f, 0),
                new(ItineraryElement.Podium, 19, 0),
            ]
            : EventFixture.Day(ItineraryElement.Service, ItineraryElement.Refuel, 0, nextStage);
        using var game = EventFixture.InGarage("Border Rally", elements).ResumeToService();
        game.Press("Tyres").Choose("Spares", "Two").Press("Front left").Press("Tyre 15");
        game.Press("Spare 1").Press("Tyre 20").Press("Done");
        var choice = new TyreChoice(game.Store, GameMode.Event);
        Assert.Equal((14, 19), (choice[WheelSlot.FL], choice[WheelSlot.S1]));

        game.OnToStage().Game.FinishStage();

        Assert.Equal(keepsRoadWheels, choice[WheelSlot.FL] == 14);
        Assert.Equal(keepsSpares, choice[WheelSlot.S1] == 19);
    }

    private static int?[] Rows(TestGame game, GameMode mode)
    {
        var choice = new TyreChoice(game.Store, mode);
        return [.. Enum.GetValues<WheelSlot>().Select(wheel => choice[wheel])];
    }
}
