/*
 * Tests the mechanical parts: gearbox, engine, fuel, cooling, brakes, differential, spare wheels
 * and tyres. What depends on the whole car runs on a ProvingGround, where inputs are held for a
 * time and the part is read afterwards. CornerCondition, Differential and Tyre are also built
 * alone and fed values directly, which makes exact results possible. Several tests take one object
 * through a chain of states, so the order of their steps matters.
 */
using Brisvale.Rally.Vehicle.Drivetrain;
using Brisvale.Rally.Vehicle.Tyres;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Workbench.Handling;
using Brisvale.Workbench.Playing;

namespace Brisvale.Tests.Rally.Vehicle;

public class MechanicalTests
{
    [Fact]
    public void The_brake_pedal_stops_the_car_and_then_backs_it_until_the_throttle_takes_over()
    {
        using var ground = new ProvingGround(0, TestSurface.Tarmac);
        ground.ReachSpeed(40);

        // Four seconds are enough to stop from 40 and go on in reverse with the same pedal held;
        // the speed is then negative.
        ground.Hold(new(Brake: 1), 4);
        Assert.Equal("R", ground.Car.Powertrain.Transmission.GearName);
        Assert.True(ground.Car.ForwardSpeed < -4);

        ground.Hold(new(Throttle: 1), 4);
        Assert.True(ground.Car.ForwardSpeed > 4);
    }

    [Fact]
    public void Manual_gears_wait_for_the_driver_and_a_damaged_box_is_slow()
    {
        using var ground = new ProvingGround(3, TestSurface.Tarmac);
        var gearbox = ground.Car.Powertrain.Transmission;
        gearbox.IsAutomatic = false;
        // With automatic shifting off, this one shift puts the box in first. Five seconds at full
        // throttle must then leave it there, with the revs near 1, at the limiter.
        ground.Car.Input.ShiftUp();
        ground.Hold(new(Throttle: 1), 5);
        Assert.Equal(1, gearbox.Gear);
        Assert.InRange(ground.Car.Powertrain.Engine.Revs, 0.93, 1.03);

        // Damaged only now, so the first shift is that of a healthy box and just the next one is
        // timed.
        gearbox.Condition.Damage = 1;
        ground.Car.Input.ShiftUp();

        // Drive returns the seconds until the shift is over. The limit of 5 s lies beyond the
        // range, so a shift that hangs fails.
        Assert.InRange(ground.Drive(() => new(Throttle: 1), 5, () => !gearbox.IsShifting), 1, 2.2);
    }

    [Fact]
    public void Launch_mode_holds_the_revs_until_the_handbrake_is_let_go()
    {
        using var ground = new ProvingGround(2, TestSurface.Tarmac);
        var engine = ground.Car.Powertrain.Engine;
        engine.LaunchMode = true;

        ground.Hold(new(Throttle: 1, Handbrake: 1), 3);
        // With launch mode on, full throttle settles within about 10 to 15 percent of the first
        // entry of RpmMaps.
        Assert.InRange(engine.Rpm / engine.RpmMaps[0], 0.9, 1.15);

        // A tenth of a second without the handbrake is enough to end launch mode, and the engine
        // clears the flag itself.
        ground.Hold(new(Throttle: 1), 0.1f);
        Assert.False(engine.LaunchMode);
    }

    [Fact]
    public void A_stopped_engine_starts_on_the_throttle_unless_it_is_dry_or_wrecked()
    {
        using var ground = new ProvingGround(0, TestSurface.Tarmac);
        var (engine, fuel) = (ground.Car.Powertrain.Engine, ground.Car.Powertrain.Fuel);

        // One engine goes through all three states: dry, refuelled, wrecked. The wreck comes last,
        // since after it the engine no longer starts even with fuel left.
        fuel.Amount = 0;
        Assert.False(RunsOnThrottle());
        fuel.Amount = 5;
        Assert.True(RunsOnThrottle());
        engine.Explode();
        Assert.False(RunsOnThrottle());

        bool RunsOnThrottle()
        {
            // The handbrake is on so that the car stays put while the throttle tries to start the
            // engine for six seconds.
            ground.Hold(new(Throttle: 1, Handbrake: 1), 6);
            return engine.IsRunning;
        }
    }

    // Coasting at 80 km/h, between idle and the limiter.
    [Theory]
    [InlineData(0, 50, true)]
    [InlineData(0.01f, 50, true)]
    [InlineData(0.02f, 50, false)]
    [InlineData(0.3f, 50, false)]
    [InlineData(0, 0, false)]
    public void The_engine_brakes_by_its_revs_and_only_on_a_shut_throttle(float throttle, float most, bool brakes)
    {
        using var ground = new ProvingGround(3, TestSurface.Tarmac);
        var engine = ground.Car.Powertrain.Engine;
        engine.MaxLossTorque = most;
        ground.ReachSpeed(80);
        ground.Hold(new(Throttle: throttle), 0.5f);

        // These two checks guard the next one: a shift under way, idling or the limiter could
        // change the engine braking for other reasons.
        Assert.False(ground.Car.Powertrain.Transmission.IsShifting);
        Assert.InRange(engine.Revs, 0.3, 0.9);
        // Braking grows with the revs: at revs of 0.5 the expected force is 0.6. A throttle of
        // 0.01 still counts as shut, 0.02 does not, and without loss torque there is no braking.
        Assert.Equal(brakes ? 1.2f * engine.Revs : 0, engine.EngineBrakeForce, 0.01f);
    }

    [Fact]
    public void Sitting_on_the_limiter_overheats_the_engine()
    {
        using var ground = new ProvingGround(0, TestSurface.Tarmac);
        var engine = ground.Car.Powertrain.Engine;
        // Starts hot, so that the engine gives up within the 120 s allowed instead of warming from
        // cold.
        engine.Cooling.EngineHeat = engine.Cooling.WaterTemperature = 105;

        ground.Drive(() => new(Throttle: 1, Handbrake: 1), 120, () => !engine.IsRunning);

        Assert.False(engine.IsRunning);
        Assert.InRange(engine.Cooling.EngineHeat, 116, 120);
    }

    [Fact]
    public void A_dragged_brake_boils_its_oil_away_but_never_below_nothing()
    {
        var corner = new CornerCondition();
        for (var step = 0; step < 6000; step++)
        {
            // Oil is lost before the step's heat is added, so each loss depends on the temperature
            // left by the step before.
            corner.LoseOil(shouldDamage: true);
            corner.Heat(brakeTorque: 900, damperForce: 300, speed: 25, outsideTemp: 15);
        }

        // The oil must end at exactly 0 although heating goes on for all 6000 steps, and the
        // temperature settles at 595. The damper, worked less hard, keeps its full 1.
        Assert.Equal((0, 595), (corner.BrakeOilAmount, corner.BrakeTemp));
        Assert.Equal(1, corner.DamperOilAmount);
    }

    [Fact]
    public void Being_put_back_on_the_road_costs_little_but_slamming_down_breaks_things_and_a_spare_mends_a_flat()
    {
        using var ground = new ProvingGround(5, TestSurface.Tarmac);
        var (car, changer) = (ground.Car, ground.Game.Scene.Create("DDspares").Add(new SpareWheelChanger()));
        // Watched before any damage is done, so the changer can offer the spare once a tyre goes
        // flat.
        changer.Watch(car);
        (car.ShouldDamage, car.SpareWheelAmount) = (true, 1);

        // From the height of a reset, the heaviest of the cars lands hard.
        car.Body.Teleport(new(0, 2, 0), Quaternion.Identity);
        ground.Hold(default, 3);
        Assert.All(
            car.Wheels,
            wheel => Assert.InRange(wheel.Condition.Damper.Damage + wheel.Condition.Spring.Damage, 0, 0.05)
        );
        Assert.Contains(car.Wheels, wheel => wheel.Condition.Damper.Damage + wheel.Condition.Spring.Damage > 0);

        // Throws the car up at 8 m/s and gives it 2.5 s to land, until a flat makes the changer
        // offer its spare. After 40 slams without one, the index below throws.
        for (var slam = 0; slam < 40 && !changer.IsOffered; slam++)
        {
            car.Body.Velocity = Vector3.UnitY * 8;
            ground.Hold(default, 2.5f);
        }
        // Kept in a variable because the change ends the offer, and the same wheel is checked
        // before and after.
        var flat = changer.CarWheelsToBeChanged[0];
        Assert.Contains(car.Wheels, wheel => wheel.Condition.Spring.Damage > 0);
        // Choice 1 leaves the flat as it is; only choice 0 fits the spare.
        changer.ChangeToWheel(1);
        Assert.True(flat.Tyre.IsFlat);
        changer.ChangeToWheel(0);
        Assert.False(flat.Tyre.IsFlat);
        Assert.False(changer.IsOffered);
    }

    [Fact]
    public void A_lost_wheel_rolls_away_and_the_car_limps_on()
    {
        using var ground = new ProvingGround(5, TestSurface.Gravel);
        ground.ReachSpeed(50);
        var wheel = ground.Car.Wheels[2];

        wheel.DetachWheel();
        ground.Drive(ground.FlatOut, 6);

        // The wheel must roll free rather than follow the car, yet stay between 0 and 1 in height,
        // so it neither sinks nor flies off.
        Assert.True(Vector3.Distance(wheel.Pose.Spin.Position, ground.Car.Body.Position) > 10);
        Assert.InRange(wheel.Pose.Spin.Position.Y, 0, 1);
        Assert.True(ground.Car.SpeedKmh > 40);
    }

    [Theory]
    [InlineData(1, 0.25)]
    [InlineData(0, 0)]
    public void A_broken_differential_locks_little_and_when_worn_out_not_at_all(float usury, float share)
    {
        var diff = new Differential { Preload = 100, SlipTorque = 500 };
        // Read before the condition is spoilt, as the yardstick for the share. Here usury runs
        // from 1, unworn, down to 0, worn out.
        var healthy = diff.LockingTorque(0);
        (diff.Condition.Usury, diff.Condition.Damage) = (usury, 1);

        Assert.Equal(share, diff.LockingTorque(0) / healthy, 4);
    }

    [Theory]
    [InlineData(false, 0, 0.91f)]
    [InlineData(false, 0.5f, 0.955f)]
    [InlineData(true, 0.9f, 0.991f)]
    [InlineData(true, 0.5f, 1)]
    public void Worn_rubber_grips_less_but_a_gravel_tyre_past_its_best_grips_as_a_new_one(
        bool onGravel,
        float rubber,
        float share
    )
    {
        var type = WheelType.All(TestGame.Content)[onGravel ? WheelType.DefaultGravel : WheelType.DefaultTarmac];
        // Both rolls differ only in rubber, so what they share cancels out. On tarmac the share is
        // 0.91 + 0.09 × rubber, 0.955 at half; gravel at 0.9 follows it too, but at 0.5 is back to
        // 1.
        Assert.Equal(
            share,
            Roll(type, onGravel, rubber, default).SideForce / Roll(type, onGravel, 1, default).SideForce,
            4
        );
    }

    [Theory]
    [InlineData(0.3f, 0, false)]
    [InlineData(0, 0.3f, false)]
    [InlineData(0.3f, 0.3f, true)]
    public void Only_a_tyre_that_slides_both_ways_at_once_loses_rubber(float forwardSlip, float sideSlip, bool wears)
    {
        var tyre = new Tyre(WheelType.All(TestGame.Content)[WheelType.DefaultTarmac]) { Temperature = 60 };
        for (var step = 0; step < 500; step++)
            tyre.RollOnTarmac(new(60, 0.5f), new(forwardSlip, sideSlip, 25));
        // Slip of 0.3 in one direction leaves the rubber at 1 even after 500 steps; wear needs
        // both parts of the slip to be above zero.
        Assert.Equal(wears, tyre.RubberAmount < 1);
    }

    private static Grip Roll(WheelType type, bool onGravel, float rubber, Rolling rolling)
    {
        var tyre = new Tyre(type) { Temperature = 50, RubberAmount = rubber };
        tyre.SetPressure(20);
        var road = new RoadState(50, 0.5f);
        return onGravel ? tyre.RollOnGravel(road, rolling) : tyre.RollOnTarmac(road, rolling);
    }

    [Theory]
    [InlineData("Tarmac Soft", false, 35, 0.3, 0, 0, 0)]
    [InlineData("Tarmac Medium", false, 62, 0.8, 0, 0, 0)]
    [InlineData("Tarmac Hard", false, 100, 1, 0, 0, 0)]
    [InlineData("Tarmac Wet", false, 30, 0.5, 100, 0, 0)]
    [InlineData("Tarmac Snow", false, 5, 0.5, 60, 30, 0)]
    [InlineData("Tarmac Studded", false, 5, 0.5, 0, 100, 100)]
    [InlineData("Gravel Soft", true, 25, 0.2, 1, 0, 0)]
    [InlineData("Gravel Medium", true, 45, 0.4, 0, 0, 0)]
    [InlineData("Gravel Hard", true, 75, 1, 0, 0, 0)]
    [InlineData("Ice Studs", true, 0, 0.3, 0, 100, 100)]
    public void Each_tyre_is_the_best_somewhere(
        string best,
        bool onGravel,
        float heat,
        float abrasion,
        float water,
        float snow,
        float ice
    )
    {
        var road = new RoadState(heat, abrasion, water, snow, ice);
        // The >= binds tighter than the ==, so this keeps the types from FirstGravel on for gravel
        // and those before it for tarmac. A tyre competes only within its own group.
        var types = WheelType.All(TestGame.Content).Where((_, index) => index >= WheelType.FirstGravel == onGravel);

        Assert.Equal(best, types.MaxBy(SideGrip)!.Name);

        float SideGrip(WheelType type)
        {
            // The tyre is given the road's own heat, so each type is judged at the temperature of
            // that road and not while warming up.
            var (tyre, cornering) = (new Tyre(type) { Temperature = heat }, new Rolling(0.1f, 0.3f, 20));
            tyre.SetPressure(20);
            return (onGravel ? tyre.RollOnGravel(road, cornering) : tyre.RollOnTarmac(road, cornering)).SideForce;
        }
    }
}
