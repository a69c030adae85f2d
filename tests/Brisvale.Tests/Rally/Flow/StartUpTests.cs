using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle;
using Brisvale.Tests.Rally.Flow.Career;

namespace Brisvale.Tests.Rally.Flow;

public sealed class StartUpTests
{
    // A single stage's choice: tyre 21 of the stock on the front right, which the garage forgets.
    private const int FrontRightRow = 20;

    [Theory]
    // Back from the service park, whose next stage is on canyon gravel or on alpine tarmac: the first tyre of its stock.
    [InlineData(4, true, SurfaceSpec.Gravel, 6)]
    [InlineData(0, true, SurfaceSpec.Tarmac, 0)]
    // At launch the first list's first stage, on forest gravel, with the event left before a tarmac stage or with none.
    [InlineData(0, false, SurfaceSpec.Gravel, 7)]
    [InlineData(null, false, SurfaceSpec.Gravel, 7)]
    public void The_garage_dresses_the_car_for_the_stage_chosen_last(
        int? nextStage,
        bool isBackFromService,
        SurfaceSpec surface,
        int frontRightType
    )
    {
        var elements = EventFixture.Day(ItineraryElement.Service, ItineraryElement.Refuel, nextStage ?? 0);
        using var game = nextStage is null
            ? TestGame.AfterTutorial(prepare: ChooseFrontRight)
            : EventFixture.InGarage("Border Rally", elements, isBackFromService ? 0 : 2, ChooseFrontRight);
        if (isBackFromService)
            game.ResumeToService().Press("Garage").Press("Leave").WaitForScene(SceneIndex.Garage);

        var setup = game.Scene.Find("SceneManager")!.Require<GameManager>().Car!.Owner.Require<SetupManager>();
        var wheels = setup.Owner.Require<VehicleController>().Wheels;
        Assert.Equal(surface, setup.SpecType);
        Assert.Same(surface == SurfaceSpec.Gravel ? setup.SetupPresetDirt : setup.SetupPresetTarmac, setup.Current);
        Assert.Equal(frontRightType, wheels[(int)WheelSlot.FR].SelectedWheelType);
    }

    [Theory]
    [InlineData(null, 0, "R. Halloway")]
    [InlineData(3, 3, "J. Kovorek")]
    // A language the game does not have is brought back into the list, at the end it was stepped past.
    [InlineData(6, 0, "R. Halloway")]
    [InlineData(41, 0, "R. Halloway")]
    [InlineData(-1, 5, "T. Brzenicki")]
    [InlineData(-7, 5, "T. Brzenicki")]
    public void The_garage_stores_a_co_driver_the_game_has(int? stored, int language, string name)
    {
        using var game = TestGame.AfterTutorial(prepare: store =>
        {
            if (stored is { } value)
                store.SetInt("codriverLenguage", value);
        });

        Assert.Equal(language, game.Store.GetInt("codriverLenguage"));
        var car = game.Scene.Find("SceneManager")!.Require<GameManager>().Car!;
        Assert.Equal(name, car.Names.Codriver.Text);
    }

    private static void ChooseFrontRight(Store store) => store.SetInt("selectedTyreTypeFR", FrontRightRow);
}
