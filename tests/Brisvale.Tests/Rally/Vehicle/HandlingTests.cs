/*
 * Measures how the cars accelerate, brake, corner, slide, jump and hit things, and holds the
 * results to ranges that a change in the physics or car data must not leave. Most tests build a
 * ProvingGround for a car and a surface, bring it to speed, then apply a DriverInput by Hold for a
 * fixed time or by Drive until a condition is met. Each run uses its own ground and disposes it,
 * so runs that are compared start alike. Many ranges have a lower bound too, so a car that does
 * too well also fails.
 */
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Workbench.Handling;

namespace Brisvale.Tests.Rally.Vehicle;

public class HandlingTests
{
    /// <summary>
    /// These are car numbers, not drive modes: each stands for its kind of drive in the tests that
    /// need one.
    /// </summary>
    private const int FrontDrive = 1;
    private const int AllDrive = 5;
    private const int RearDrive = 6;

    /// <summary>
    /// The nine cars, 0 to 8, the same numbers as the rows of the class test below.
    /// </summary>
    public static TheoryData<int> Cars => [.. Enumerable.Range(0, 9)];

    [Theory]
    [InlineData(0, 8.0, 10.0, 155, 180)]
    [InlineData(1, 6.0, 7.6, 165, 190)]
    [InlineData(2, 3.2, 4.1, 190, 215)]
    [InlineData(3, 3.8, 4.8, 175, 200)]
    [InlineData(4, 3.6, 4.5, 185, 210)]
    [InlineData(5, 4.3, 5.5, 180, 205)]
    [InlineData(6, 5.0, 6.8, 170, 200)]
    [InlineData(7, 5.0, 6.8, 180, 210)]
    [InlineData(8, 2.8, 3.7, 195, 225)]
    public void Each_car_performs_as_its_class_should(int car, float quickest, float slowest, float least, float most)
    {
        var figures = TestSurface.All.Select(surface => HandlingFigures.Measure(car, surface)).ToArray();
        // Taken by position, so the order of TestSurface.All matters: a surface inserted among the
        // first four would be judged by the wrong ranges.
        var (tarmac, wet, gravel, snow) = (figures[0], figures[1], figures[2], figures[3]);

        Assert.InRange(tarmac.ZeroTo100S, quickest, slowest);
        Assert.InRange(tarmac.TopKmh, least, most);
        Assert.InRange(tarmac.Brake100M, 28, 40);
        // A ratio rather than a distance: a car that stops in 30 m in the dry needs 33 to 48 m in
        // the wet.
        Assert.InRange(wet.Brake100M / tarmac.Brake100M, 1.1, 1.6);
        Assert.InRange(gravel.Brake100M, 46, 70);
        Assert.InRange(snow.Brake100M, 52, 90);
        Assert.InRange(tarmac.LateralG, 1.05, 1.5);
        Assert.InRange(gravel.LateralG, 0.6, 1);
    }

    [Theory]
    [InlineData(FrontDrive, 0)]
    [InlineData(FrontDrive, 0.5)]
    [InlineData(AllDrive, 0)]
    [InlineData(AllDrive, 0.5)]
    public void A_lift_or_a_dab_of_brake_turns_it_in(int car, float brake)
    {
        // The same corner with the throttle kept on is the yardstick, so only the effect of the
        // lift or dab counts: at least 15 percent tighter, but no more than 2.5 times, which would
        // be a spin.
        Assert.InRange(TightnessAfter(new(0.7f, Brake: brake)) / TightnessAfter(new(0.7f, Throttle: 0.75f)), 1.15, 2.5);

        float TightnessAfter(DriverInput input)
        {
            using var ground = new ProvingGround(car, TestSurface.Gravel);
            ground.ReachSpeed(70);
            ground.Hold(new(0.7f, Throttle: 0.75f), 2.5f);
            ground.Hold(input, 0.4f);
            // Yaw rate over speed gives the curvature of the path, so a car that turns equally
            // fast at a lower speed counts as tighter.
            return ground.YawRate / ground.Car.Speed;
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_handbrake_swings_it_round_a_hairpin(int car)
    {
        using var ground = new ProvingGround(car, TestSurface.Tarmac);
        ground.ReachSpeed(45);
        var entry = ground.Car.Body.Position;

        var seconds = ground.Drive(() => new(1, Handbrake: 1), 3, () => ground.Heading > 135);

        // The drive may last 3 s, well past the upper bound, so a car that never comes round to
        // 135 degrees fails here.
        Assert.InRange(seconds, 0.5, 1.6);
        Assert.InRange(Vector3.Distance(entry, ground.Car.Body.Position), 0, 15);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(AllDrive)]
    [InlineData(RearDrive)]
    [InlineData(8)]
    public void A_slide_on_gravel_can_be_held_on_two_keys_and_ends_when_they_are_let_go(int car)
    {
        using var ground = new ProvingGround(car, TestSurface.Gravel);
        ground.ReachSpeed(60);
        // The slide is steered through the keyboard provider rather than by a DriverInput, so the
        // full path from key to car is under test.
        ground.Car.Input.Providers.Add(new KeyboardInputProvider(ground.Game.Game.Input));

        ground.Game.Hold(Key.Up).Hold(Key.Right).Run(1.2f);
        // Six looks, from 1.6 s to 3.6 s after the keys go down: the slide must neither die out
        // nor grow into a spin at any of them.
        for (var look = 0; look < 6; look++)
        {
            ground.Game.Run(0.4f);
            Assert.InRange(ground.Slide, 8, 45);
        }
        ground.Game.Release(Key.Right).Release(Key.Up).Run(2.5f);

        Assert.InRange(ground.Slide, -3, 3);
        Assert.InRange(ground.YawRate, -5, 5);
    }

    [Fact]
    public void Power_pulls_front_drive_straight_and_brings_the_tail_of_rear_drive_round()
    {
        Assert.InRange(SlideOnPower(FrontDrive), -2, 8);
        Assert.InRange(SlideOnPower(RearDrive), 18, 60);

        static float SlideOnPower(int car)
        {
            using var ground = new ProvingGround(car, TestSurface.Gravel);
            ground.ReachSpeed(50);
            ground.Hold(new(0.7f, Throttle: 1), 1.6f);
            return ground.Slide;
        }
    }

    // A crest taken flat out, as on most stages, and a jump that lands at 4 m/s, harder than any stage's.
    [Theory]
    [MemberData(nameof(Cars))]
    public void A_jump_lands_without_bouncing_and_only_a_big_one_lands_hard(int car)
    {
        Assert.InRange(HardestLoad(rise: 2), 0, CornerCondition.HardLandingForce);
        Assert.InRange(HardestLoad(rise: 4.5f), CornerCondition.HardLandingForce, 45_000);

        float HardestLoad(float rise)
        {
            using var ground = new ProvingGround(car, TestSurface.Gravel);
            ground.ReachSpeed(100);
            // Adds to the velocity instead of replacing it, which keeps the forward speed of 100.
            ground.Car.Body.Velocity += Vector3.UnitY * rise;
            ground.Hold(default, 0.15f);
            Assert.False(ground.Car.IsGrounded);
            var hardest = 0f;
            // Bears comes first so that the force is recorded at every check, even while some
            // wheels are still in the air; after the grounded test it would miss the first
            // touches.
            ground.Game.RunUntil(() => Bears() && ground.Car.Wheels.All(wheel => wheel.Dynamics.IsGrounded), 2);
            for (var step = 0; step < 75; step++)
            {
                ground.Game.Frames(1);
                // One wheel off the ground in any of the 75 frames after landing counts as a
                // bounce.
                Assert.All(ground.Car.Wheels, wheel => Assert.True(wheel.Dynamics.IsGrounded));
                Bears();
            }
            return hardest;

            // Returns true only so that it can stand in a condition; its work is to keep the
            // highest suspension force seen.
            bool Bears()
            {
                hardest = MathF.Max(hardest, ground.Car.Wheels.Max(wheel => wheel.SuspensionForce));
                return true;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void It_runs_straight_at_top_speed_and_no_swerve_rolls_it(int car)
    {
        // Gravel springs on dry tarmac: the highest car on the most grip.
        using var ground = new ProvingGround(car, TestSurface.Tarmac with { Setup = SurfaceSpec.Gravel });
        ground.ReachSpeed(150);
        var heading = ground.Heading;
        ground.Hold(new(Throttle: 1), 10);
        Assert.InRange(ground.Heading - heading, -1, 1);

        var lowest = 1f;
        for (var swerve = 0; swerve < 10; swerve++)
        {
            // Steering alternates between -1 and 1, and integer division gives a handbrake of 0,
            // 0, 1 in turn. Swerve 5, for example, steers to 1 with the handbrake on.
            var input = new DriverInput(swerve % 2 * 2 - 1, Handbrake: swerve % 3 / 2);
            // The stop condition also records the lowest uprightness, so a lean in the middle of a
            // swerve is not missed. Below 0 the car is past its side and the swerve ends.
            ground.Drive(() => input, 0.7f, () => (lowest = MathF.Min(lowest, ground.Uprightness)) < 0);
        }
        Assert.InRange(lowest, 0.98, 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.5)]
    [InlineData(0.85)]
    public void A_tree_at_full_speed_slows_it_without_flinging_it_or_sinking_it(float offset)
    {
        using var ground = new ProvingGround(AllDrive, TestSurface.Gravel);
        ground.Game.Scene.Create("Tree", new(offset, 3, 12)).Add(new CylinderCollider(0.2f, 6));
        // At 50 m/s the 12 m to the tree take about 0.24 s, so the crash falls within the 0.4 s
        // held next.
        ground.Car.Body.Velocity = new(0, 0, 50);

        ground.Hold(new(Handbrake: 1), 0.4f);
        Assert.InRange(ground.Car.Speed, 0, 45);
        // Ends as soon as the centre of mass sinks below 0.1 or flies above 4, which leaves it out
        // of range for the assertion that follows.
        ground.Drive(() => new(Handbrake: 1), 6, () => ground.Car.Body.WorldCenterOfMass.Y is < 0.1f or > 4);

        Assert.InRange(ground.Car.Body.WorldCenterOfMass.Y, 0.1, 4);
    }

    [Theory]
    [InlineData(FrontDrive, 0.15)]
    [InlineData(AllDrive, -0.15)]
    [InlineData(RearDrive, -0.15)]
    public void The_handbrake_holds_it_on_a_slope(int car, float slope)
    {
        using var ground = new ProvingGround(car, TestSurface.Gravel, slope);
        // Three seconds to settle on the springs, so that only creep is measured afterwards.
        ground.Hold(new(Handbrake: 1), 3);
        var place = ground.Car.Body.Position;

        ground.Hold(new(Handbrake: 1), 10);

        Assert.InRange(Vector3.Distance(place, ground.Car.Body.Position), 0, 0.005);
    }
}
