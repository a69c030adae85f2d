/*
 * Once per physics step, Step asks Direction whether the pedals call for reverse or first, and
 * falls back on ForwardGear only in a forward gear with the car grounded. A gear is requested only
 * when it differs and no shift is under way. The brake timer and the direction of the last shift
 * carry over between steps, so Step must run at the physics rate.
 */
namespace Brisvale.Rally.Vehicle.Drivetrain;

/// <summary>Chooses gears by the speed over the ground, so that wheelspin and locked wheels do not fool it.</summary>
internal sealed class AutomaticShifter
{
    // Revs as shares of the limiter's.
    private const float ShiftUpRevs = 0.965f;
    private const float LeastGroundRevsToShiftUp = 0.72f;
    private const float DownshiftLandsAt = 0.78f;
    private const float CoastingDownshiftLandsAt = 0.66f;

    // First gear is for getting away and for hairpins.
    private const float FirstGearLandsAt = 0.6f;

    private const float HoldsGearFor = 0.35f;
    private const float HoldsAfterUpshiftFor = 1;
    private const float StandstillSpeed = 1.2f;
    private const float BrakeHeldForReverse = 0.25f;

    private float _brakingAtRest;
    private bool _lastWasUp;

    public void Step(VehicleController car)
    {
        var gearbox = car.Powertrain.Transmission;
        var gear = Direction(car) ?? (gearbox.Gear >= 1 && car.IsGrounded ? ForwardGear(car) : gearbox.Gear);
        if (gear == gearbox.Gear || gearbox.IsShifting)
            return;
        _lastWasUp = gear > gearbox.Gear;
        gearbox.ShiftInto(gear, car.ForwardSpeed);
    }

    private int? Direction(VehicleController car)
    {
        var (pedals, gear) = (car.Input.Raw, car.Powertrain.Transmission.Gear);
        var wantsBack = pedals.Brake > 0.2f && pedals.Throttle == 0 && car.Input.Handbrake == 0;
        // Rolling backwards also counts as below standstill speed, so holding the brake keeps
        // reverse selected.
        _brakingAtRest = wantsBack && car.ForwardSpeed < StandstillSpeed ? _brakingAtRest + Clock.PhysicsStep : 0;
        if (_brakingAtRest > BrakeHeldForReverse)
            return Transmission.Reverse;
        // From reverse, first waits until the car rolls back slower than 1.2; from neutral it
        // engages at any speed.
        var wantsAhead = pedals.Throttle > 0 && (gear == Transmission.Neutral || car.ForwardSpeed > -StandstillSpeed);
        return gear < 1 && wantsAhead ? 1 : null;
    }

    private int ForwardGear(VehicleController car)
    {
        var (gearbox, engine) = (car.Powertrain.Transmission, car.Powertrain.Engine);
        var gear = gearbox.Gear;
        if (gearbox.TimeSinceShift < HoldsGearFor)
            return gear;
        var isRevvedOut = engine.Revs > ShiftUpRevs && GroundRevs(gear) > LeastGroundRevsToShiftUp;
        if (isRevvedOut && gear < gearbox.ForwardGears.Length && car.Input.Handbrake == 0)
            return gear + 1;
        // An upshift at ground revs of 0.72 can leave the lower gear below its 0.78 downshift
        // threshold, so without this hold the gears would hunt.
        if (gear == 1 || (_lastWasUp && gearbox.TimeSinceShift < HoldsAfterUpshiftFor && car.Input.Brake == 0))
            return gear;
        var isPressingOn = car.Input.Throttle > 0.5f || car.Input.Brake > 0.2f;
        var landsAt = isPressingOn ? DownshiftLandsAt : CoastingDownshiftLandsAt;
        // Uses engine revs, which include wheelspin: at 0.75, ratios of 2 and 1.5 give 1.0, above
        // 0.965, so the gear stays.
        var lowerWouldSpinOut = engine.Revs * gearbox.RatioOf(gear - 1) > ShiftUpRevs * gearbox.RatioOf(gear);
        return GroundRevs(gear - 1) < (gear == 2 ? FirstGearLandsAt : landsAt) && !lowerWouldSpinOut ? gear - 1 : gear;

        float GroundRevs(int inGear) =>
            car.Speed
            / car.Definition.Dimensions.WheelRadius
            * gearbox.RatioOf(inGear)
            * EngineComponent.RpmPerRadian
            / engine.RevLimiterRpm;
    }
}
