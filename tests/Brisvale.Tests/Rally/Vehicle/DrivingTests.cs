/*
 * Drives whole stages in simulation and checks what must hold from start to finish: time, resets,
 * oil, heat, camera height and the stored view. One test compares DriveResult values alone; the
 * others open a TestGame, enter a stage through StageDrive and read the car or its cameras.
 * StageIn picks the first stage of a region and throws if the region has none.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Vehicle;

public class DrivingTests
{
    private static StagePreset StageIn(string region) =>
        StageCatalog.Of(TestGame.Content).Stages.First(stage => stage.Region.Id == region);

    [Fact]
    public void A_stage_on_keys_is_clean_repeatable_and_not_much_slower()
    {
        var (stage, car) = (StageIn("canyon"), CarDefinition.WithId(TestGame.Content, 5)!);

        var onKeys = DriveResult.Of(stage, car, new(Keys: true));

        Assert.Equal((true, 0), (onKeys.Finished, onKeys.Resets));
        // The second run must equal the first, so chance or state left over from a drive would
        // show here.
        Assert.Equal(onKeys, DriveResult.Of(stage, car, new(Keys: true)));
        // A stage that takes 100 s without keys may take 100 to 120 s with them.
        Assert.InRange(onKeys.TimeS / DriveResult.Of(stage, car, new()).TimeS, 1, 1.2);
    }

    [Fact]
    public void A_clean_stage_costs_no_oil_and_the_chase_camera_stays_above_the_ground()
    {
        using var game = TestGame.AfterTutorial();
        var drive = StageDrive.Enter(game, StageIn("alpine"), carId: 2);
        var camera = drive.Car.Owner.GetAllBelow<CameraChanger>().Single().Current.Camera.Owner;
        drive.Car.ShouldDamage = true;

        // The ray starts 0.2 below the camera and reaches 20 down. A miss stops the drive, and the
        // HasEnded check then fails.
        drive.Until(() =>
            !game.Scene.Physics.Raycast(new(camera.Position - Vector3.UnitY * 0.2f, -Vector3.UnitY), 20, out _)
        );

        Assert.True(drive.Run.HasEnded);
        Assert.All(drive.Car.Wheels, it => Assert.Equal(2, it.Condition.BrakeOilAmount + it.Condition.DamperOilAmount));
        Assert.InRange(drive.Car.Powertrain.Engine.Cooling.EngineHeat, 30, 100);
    }

    [Fact]
    public void A_stage_is_finished_on_a_flat_tyre()
    {
        using var game = TestGame.AfterTutorial();
        game.Game.Settings.Damage.Value = true;
        var drive = StageDrive.Enter(game, StageIn("forest"), carId: 3);
        drive.To(500);
        drive.Car.Wheels[0].Puncture();

        drive.ToTheEnd();

        Assert.Equal((true, 0), (drive.Run.HasEnded, drive.Resets));
        Assert.True(drive.Car.Wheels[0].Tyre.IsFlat);
    }

    [Fact]
    public void The_chosen_view_comes_back_at_the_next_start_unless_a_replay_chose_it()
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetInt("selectedCamera", 2));
        var rig = StageDrive.Enter(game, StageIn("arena"), carId: 0).Car.Owner.GetAllBelow<CameraChanger>().Single();
        Assert.True(rig.IsInside);

        game.Frames(2).Tap(Key.C);
        rig.ReplayMode = true;
        rig.NextCamera();

        // The key press moves the stored 2 to 3 and saves it; the replay's step to 4 leaves the
        // store at 3.
        Assert.Equal((4, 3), (rig.CurrentCameraIndex, game.Store.GetInt("selectedCamera")));
        Assert.Single(rig.Cameras, view => view.Camera.IsLive);
    }
}
