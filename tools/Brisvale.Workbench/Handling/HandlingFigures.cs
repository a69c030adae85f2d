/*
 * Measures a car by driving it on simulated proving grounds. Acceleration, top speed and braking
 * share one ground and must run in that order, since each starts at the speed the one before left;
 * cornering gets a fresh ground.
 */
namespace Brisvale.Workbench.Handling;

/// <summary>What a road test says of one car on one surface.</summary>
public sealed record HandlingFigures(float ZeroTo100S, float TopKmh, float Brake100M, float LateralG)
{
    private const float CorneringKmh = 70;

    public static HandlingFigures Measure(int carId, TestSurface surface)
    {
        using var straight = new ProvingGround(carId, surface);
        // Throttle against the handbrake for a second, so that the timing starts with the engine
        // already under load.
        straight.Hold(new(Throttle: 1, Handbrake: 1), 1);
        var zeroTo100 = straight.ReachSpeed(100);
        var top = TopSpeed(straight);
        return new(
            MathF.Round(zeroTo100, 2),
            MathF.Round(top, 1),
            MathF.Round(BrakingDistance(straight), 1),
            MathF.Round(Cornering(carId, surface), 2)
        );
    }

    /// <summary>
    /// Drives in bouts of three seconds until one gains no more than 0.5 km/h: 180.0 then 180.4
    /// ends it at 180.4.
    /// </summary>
    private static float TopSpeed(ProvingGround ground)
    {
        float before;
        do
        {
            before = ground.Car.SpeedKmh;
            ground.Drive(ground.FlatOut, 3);
        } while (ground.Car.SpeedKmh > before + 0.5f);
        return ground.Car.SpeedKmh;
    }

    private static float BrakingDistance(ProvingGround ground)
    {
        var car = ground.Car;
        ground.Drive(() => new(ground.KeepStraight(), Brake: 0.3f), 30, () => car.SpeedKmh < 105);
        // Coasting down the last few km/h means full braking is measured from about 100. A slower
        // car skips both phases and brakes from the speed it has.
        ground.Drive(() => new(ground.KeepStraight()), 30, () => car.SpeedKmh <= 100);
        var start = car.Body.Position;
        ground.Drive(() => new(ground.KeepStraight(), Brake: 1), 30, () => car.Speed < 0.3f);
        return Vector3.Distance(start, car.Body.Position);
    }

    // The lock is wound on slowly at a steady speed; the figure is the best that the car holds for two seconds.
    private static float Cornering(int carId, TestSurface surface)
    {
        const int stages = 10;
        const float seconds = 2;
        using var ground = new ProvingGround(carId, surface);
        ground.ReachSpeed(CorneringKmh);
        var best = 0f;
        for (var stage = 1; stage <= stages; stage++)
        {
            var course = Rotations.Heading(ground.Car.Body.Velocity);
            var speed = ground.Car.Speed;
            ground.Drive(() => new(stage / (float)stages, ground.Cruise(CorneringKmh)), seconds);
            var turn = Scalar.DeltaAngle(course, Rotations.Heading(ground.Car.Body.Velocity)) * Scalar.DegToRad;
            // Lateral acceleration is yaw rate times mean speed: 1 rad in 2 s at 20 m/s is 10
            // m/s², then divided by gravity. A slide of 45 degrees or more is left out, as a spin
            // also turns the course.
            if (MathF.Abs(ground.Slide) < 45)
                best = MathF.Max(best, turn / seconds * (speed + ground.Car.Speed) / 2 / PhysicsWorld.Gravity);
        }
        return best;
    }
}
