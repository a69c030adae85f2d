/*
 * Proves that setup sliders, maps and stored choices really reach a car's behaviour. For the
 * sliders and maps, Shakedown drives a fixed routine on a proving ground, and Differ compares
 * where two runs end. This works only if equal setups give equal runs, since any random drift
 * would look like an effect. The remaining tests read the car's parts directly, after loading a
 * prepared store or driving the active centre differential alone.
 */
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle.Drivetrain;
using Brisvale.Workbench.Handling;

namespace Brisvale.Tests.Rally.Setup;

public class SetupTests
{
    // It has six gears, a turbo and all three differentials.
    private const int FullyEquipped = 5;
    private const int ActiveCenter = 2;

    /// <summary>
    /// Every slider is tried on gravel, and again on tarmac only if its range differs there. The
    /// stability part lies in the assertions at the end of Shakedown, which both ends of a slider's
    /// range have to pass.
    /// </summary>
    [Fact]
    public void Every_slider_changes_the_car_and_leaves_it_stable_at_both_ends()
    {
        var rows = SetupParameters
            .All.Select(row => (row, TestSurface.Gravel))
            .Concat(
                SetupParameters.All.Where(row => row.Tarmac != row.Gravel).Select(row => (row, TestSurface.Tarmac))
            );

        // The runs can go in parallel because each Shakedown builds a ground of its own. The query
        // is lazy and starts only when Assert.Empty reads it, after the count has been checked.
        var idle = rows.AsParallel().Where(each => !HasEffect(each.row, each.Item2)).Select(each => each.row.Word);

        // A slider added or removed has to be matched by this number.
        Assert.Equal(53, SetupParameters.All.Count);
        Assert.Empty(idle);
    }

    [Theory]
    [InlineData(FullyEquipped)]
    [InlineData(ActiveCenter)]
    public void Every_kind_of_map_changes_the_car(int car)
    {
        var usual = Shakedown(car, TestSurface.Gravel, _ => { });

        var idle = MapKind.All.Where(kind =>
            !Differ(usual, Shakedown(car, TestSurface.Gravel, it => ChooseOther(it, kind)))
        );

        Assert.Empty(idle.Select(kind => kind.Name));

        static void ChooseOther(SetupManager setup, MapKind kind)
        {
            // Changes a map other than the first and then sets its points to a quarter of their
            // defaults. Points count from 1 but the list of defaults from 0, hence the point - 1.
            setup.Maps.Select(kind, 1);
            for (var point = 1; point <= kind.DefaultPoints.Count; point++)
                setup.Maps.SetPoint(kind, point, kind.DefaultPoints[point - 1] / 4);
        }
    }

    [Fact]
    public void Stored_choices_reach_the_car_and_those_that_no_longer_exist_fall_back()
    {
        using var ground = new ProvingGround(
            FullyEquipped,
            TestSurface.Gravel,
            prepare: store =>
            {
                store.SetString("SelectedSetup1Class5", "Mine");
                store.SetFloat("MineRadiatorOpening", 40);
                store.SetFloat("MineBrakeDistribution", 60);
                store.SetFloat("MineHeightFront", 180);
                store.SetInt("SelectedEngineMapClass5", 2);
                store.SetFloat("EngineMap2Class5setEngineMapValueKEY4", 35);
                store.SetInt("SelectedTurboMapClass5", 7);
                store.SetInt("selectedTyreTypeFR", 12);
                store.SetFloat("selectedPressureRL", 17);
                store.SetFloat("FuelAmountClass5", 30);
                store.SetInt("spareWheelAmount", 2);
                store.SetInt("hasExtraLightsClass5", 1);
            }
        );
        var (car, engine) = (ground.Car, ground.Car.Powertrain.Engine);
        ground.Setup.SetExtraLights();
        ground.Setup.SetSpareWheels(1);

        // Percentages arrive as fractions: the engine map's 35 becomes 0.35. The brake
        // distribution of 60 leaves 0.4 for the front axle.
        Assert.Equal(0.35f, car.Aerodynamics.FrontalCd, 4);
        Assert.Equal(0.4f, car.FrontAxle.BrakeCoefficient, 4);
        // What a saved setup lacks reads as 0, held inside the slider: the softest gravel spring.
        Assert.Equal(10_000, car.Wheels[0].Suspension.SpringMaxForce, 1);
        Assert.Equal(0.445f, car.Wheels[0].Suspension.SpringMaxLength, 4);
        Assert.Equal(0.35f, engine.EngineMaps[2].Keys[4].Value, 4);
        // Turbo map 7 and, below, tyre type 12 don't exist, so the first map and the surface's own
        // tyre must be used instead.
        Assert.Equal(engine.ForcedInduction.PowerGainMaps[0], engine.ForcedInduction.PowerGainMultiplier);
        Assert.Equal(TestSurface.Gravel.Tyre, car.Wheels[1].SelectedWheelType);
        // Wheels run FL, FR, RL, RR: the pressure stored for RL shows up at index 2, and the
        // others keep their 20.
        Assert.Equal([20, 20, 17, 20], car.Wheels.Select(wheel => wheel.Tyre.SelectedPressure));
        Assert.Equal(30, car.Powertrain.Fuel.Amount, 1);
        Assert.Equal(car.Definition.Mass + 5 + 6, car.Body.Mass);
    }

    /// <summary>
    /// With throttle and steering the same in both rows, a fully pulled handbrake adds 0.2 to the
    /// bias.
    /// </summary>
    [Theory]
    [InlineData(0, 0.65)]
    [InlineData(1, 0.85)]
    public void The_active_centre_sends_torque_back_with_steering_and_handbrake(float handbrake, float bias)
    {
        var center = new DiffActive(new());
        center.SetPoint(Pedal.Gas, 10, 0.8f);

        center.Drive(throttle: 1, engineBrake: 0, handbrake, steeringLock: -0.5f);

        Assert.Equal(bias, center.Differential.Bias, 4);
    }

    /// <summary>
    /// Drives once at each end of the slider's range for this surface and asks whether the two runs
    /// differ.
    /// </summary>
    private static bool HasEffect(SetupParameter row, TestSurface surface)
    {
        var range = row.RangeOn(surface.Setup);
        return Differ(With(range.Min), With(range.Max));

        Vector3 With(float value) =>
            Shakedown(
                FullyEquipped,
                surface,
                setup =>
                {
                    // Checks, before changing anything, that the value the car starts with lies
                    // within the slider's range.
                    Assert.InRange(setup.Current[row.Word], range.Min, range.Max);
                    // The neutral stiffness counts only while the engine does not brake.
                    if (row.Word.StartsWith("Neutral", StringComparison.Ordinal))
                        setup.Set(SetupParameters.Named("EngineBrakeMap"), 6);
                    setup.Set(row, value);
                }
            );
    }

    /// <summary>
    /// The vectors hold the final X and Z and the engine's heat in place of Y. A slider that only
    /// affects cooling therefore counts as having an effect even if the car stops at the same spot.
    /// </summary>
    private static bool Differ(Vector3 a, Vector3 b) => Vector3.Distance(a, b) > 0.005f;

    /// <summary>A launch, a hairpin, every gear, a swerve and a stop. Gives where it ends, with the oil's heat as height.</summary>
    private static Vector3 Shakedown(int carId, TestSurface surface, Action<SetupManager> change)
    {
        using var ground = new ProvingGround(carId, surface);
        var (car, engine) = (ground.Car, ground.Car.Powertrain.Engine);
        // The change goes in before the launch, so that it acts over the whole drive. Heat starts
        // at 80 in each run, which makes the final heat comparable.
        change(ground.Setup);
        (engine.LaunchMode, engine.Cooling.EngineHeat) = (true, 80);

        ground.Hold(new(Throttle: 1, Handbrake: 1), 1);
        ground.Hold(new(1, Throttle: 0.8f), 1.5f);
        ground.Hold(new(1, Handbrake: 1), 0.4f);
        ground.Hold(new(Throttle: 1), 1.5f);
        // Sets the speed directly, so the high gears are reached without a long run-up.
        car.Body.Velocity = car.Owner.Forward * 46;
        ground.Hold(new(Throttle: 1), 3);
        // A push upwards makes the suspension extend and then take the car's weight again.
        car.Body.Velocity += Vector3.UnitY * 2;
        ground.Hold(new(0.6f, Throttle: 0.7f), 1);
        ground.Hold(new(-0.8f), 1.5f);
        ground.Hold(new(0.3f, Brake: 0.6f), 1.5f);
        ground.Hold(default, 2);
        // After two seconds without input, the car must stand upright and have nearly stopped
        // turning. A setup that rolls it over or keeps it shaking fails here.
        Assert.InRange(ground.Uprightness, 0.99, 1);
        Assert.InRange(car.Body.AngularVelocity.Length(), 0, 0.3);
        return car.Body.Position with { Y = engine.Cooling.EngineHeat };
    }
}
