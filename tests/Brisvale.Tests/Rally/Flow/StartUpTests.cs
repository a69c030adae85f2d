using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle;
using Brisvale.Tests.Rally.Flow.Career;

namespace Brisvale.Tests.Rally.Flow;

public sealed class StartUpTests
{
    // A single stage's choice: tyre 21 of the stock on the front right.
    private const int FrontRightRow = 20;

    [Theory]
    // Back from the service park, whose next stage is on canyon gravel or on alpine tarmac.
    [InlineData(4, true, SurfaceSpec.Gravel, 8)]
    [InlineData(0, true, SurfaceSpec.Tarmac, 2)]
    // At launch, with the event left in the service park.
    [InlineData(4, false, SurfaceSpec.Gravel, 8)]
    // At launch with no event the car stays as it is built, on the usual tarmac tyre.
    [InlineData(null, false, SurfaceSpec.Tarmac, 0)]
    public void The_garage_dresses_the_car_for_the_stage_to_drive(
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

    private static void ChooseFrontRight(Store store) => store.SetInt("selectedTyreTypeFR", FrontRightRow);
}
