/*
 * Carries drive between engine and wheels, in two rhythms. Step runs first in a physics step: it
 * moves on the gearbox, engine and fuel, notes what the handbrake releases and lets the
 * controllers set the differentials. SubStep then loads the speeds and inertias of the wheels and
 * crankshaft into the driveline, sets how much torque the clutch and differentials may carry,
 * solves them together and writes the speeds back. The throttle and release flags that Step stores
 * stay fixed for the substeps after it.
 */
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Vehicle.Drivetrain;

/// <summary>Everything from the tank to the hubs. The clutch works itself.</summary>
public sealed class Powertrain
{
    private const float Efficiency = 0.84f;

    // N·m that the fixed link between the axles carries, on a car without a centre differential.
    private const float FixedCenterTorque = 900;

    // The clutch starts to bite just above idle, and is fully home by these shares of the limiter's revs.
    private const float BiteAboveIdle = 1.25f;
    private const float ClutchHomeRevs = 0.33f;
    private const float LaunchClutchHomeRevs = 0.8f;
    /// <summary>
    /// Spare capacity over the estimated top torque, so that a fully engaged clutch can hold the
    /// engine's pull.
    /// </summary>
    private const float ClutchReserve = 1.5f;
    private const float RevMatchingRate = 30;

    private readonly CarDefinition _car;
    private readonly WheelController[] _wheels;
    private readonly DiffController?[] _controllers;
    private readonly Driveline _driveline = new();
    private readonly AutomaticShifter _shifter = new();
    private readonly float _clutchTorque;
    /// <summary>
    /// Step writes these three from the input, and SubStep's helpers read them.
    /// </summary>
    private bool _isRearReleased;
    private bool _isDeclutched;
    private float _throttle;

    public Powertrain(CarDefinition car, WheelController[] wheels, Engine game)
    {
        (_car, _wheels) = (car, wheels);
        Engine = new EngineComponent(car, game);
        Transmission = new Transmission(car.Gearbox, game.Random);
        // Front, rear, centre: Controller indexes this array by the value of DiffSlot, so the
        // order must match that enum. A null centre on a four-wheel-drive car means the fixed
        // link.
        _controllers =
        [
            car.Drive == DriveLayout.Rear ? null : new DiffGasBrake(new()),
            car.Drive == DriveLayout.Front ? null : new DiffGasBrake(new()),
            car.Center switch
            {
                CenterDifferential.Active => new DiffActive(new()),
                CenterDifferential.Mapped => new DiffGasBrake(new() { Bias = car.RearTorqueShare }),
                _ => null,
            },
        ];
        // Torque is power over angular speed, with top power taken to come at 70% of the limiter's
        // revs. For a MaxPower of 200, no boost and a limiter at 7000 rpm, that is 200,000 / 513 =
        // 390 N·m, and the clutch holds 585.
        var topTorque = Engine.MaxPower * Engine.ForcedInduction.PowerGainMultiplier * 1000;
        _clutchTorque = ClutchReserve * topTorque / (0.7f * Engine.RevLimiterRpm / EngineComponent.RpmPerRadian);
    }

    public EngineComponent Engine { get; }
    public Transmission Transmission { get; }
    public FuelModule Fuel { get; } = new();

    /// <summary>How much the driven wheels spin, in multiples of the slip that grips best.</summary>
    public float Wheelspin
    {
        get
        {
            // The shares weight undriven wheels at nothing. The ratio's sign makes spin under
            // power positive in reverse too, and gives 0 in neutral.
            return Vector4.Dot(TorqueShares(), new(SpinOf(0), SpinOf(1), SpinOf(2), SpinOf(3))) * MathF.Sign(Ratio);

            float SpinOf(int wheel) => _wheels[wheel].Dynamics.Patch.Spin;
        }
    }

    /// <summary>
    /// Negative in reverse and 0 in neutral.
    /// </summary>
    private float Ratio => Transmission.RatioOf(Transmission.Gear);

    // Positive while the engine drives, in either direction.
    private float OutputTorque => -_driveline.Clutch.Torque * MathF.Abs(Ratio);

    /// <summary>Null where the car has no such differential.</summary>
    public DiffController? Controller(DiffSlot slot) => _controllers[(int)slot];

    public Differential? Differential(DiffSlot slot) => Controller(slot)?.Differential;

    internal void Reset()
    {
        // Reverse becomes first gear here, while neutral stays neutral.
        Transmission.Reset();
        foreach (var wheel in _wheels)
            wheel.Dynamics.AngularVelocity = 0;
    }

    internal void Step(VehicleController car)
    {
        var input = car.Input;
        // Time moves on before the automatic may shift, so a shift begun in this step starts its
        // count from zero.
        Transmission.Step();
        if (Transmission.IsAutomatic)
            _shifter.Step(car);
        _throttle = input.Throttle;
        // Runs before the burn, so the engine is fed according to what the previous steps left in
        // the tank.
        Engine.Step(_throttle, input.Handbrake, car.SpeedKmh, hasFuel: Fuel.Amount > 0);
        Fuel.Burn(Engine);

        // The handbrake frees the rear axle from the drive; at rest it frees the engine, to be revved for the start.
        _isRearReleased = input.IsHandbraking;
        // A rear-drive car has no other axle to send the torque to, so its rear wheels can only be
        // freed by opening the clutch, at whatever speed.
        _isDeclutched = input.IsHandbraking && (_car.Drive == DriveLayout.Rear || car.Speed < 2);
        foreach (var controller in _controllers)
        {
            controller?.Drive(_throttle, Engine.EngineBrakeForce, input.Handbrake, car.Steering.Lock);
            // The driveline has not been solved in this step yet, so this wear comes from the
            // clutch torque of the latest substep.
            controller?.Differential.Wear(OutputTorque);
        }
    }

    internal void SubStep()
    {
        for (var i = 0; i < _wheels.Length; i++)
        {
            var wheel = _wheels[i].Dynamics;
            (_driveline.Speeds[i], _driveline.Inertias[i]) = (wheel.HeldAngularVelocity, wheel.HeldInertia);
            _driveline.Brakes[i].Capacity = wheel.ResistingTorque;
        }
        // Taken once, so that rev matching, clutch and differentials all work with the same split.
        var shares = TorqueShares();
        TurnCrankshaft(shares);
        // The weights add up to the clutch's slip: crankshaft speed less ratio times the mean
        // speed of the driven wheels. With rear drive and a ratio of 10 they are 0, 0, -5, -5 and
        // 1, so wheels at 30 rad/s and a crankshaft at 300 give no slip.
        _driveline.Clutch.SetWeights(-Ratio * shares, crankshaft: 1);
        _driveline.Clutch.Capacity = ClutchCapacity();
        LockDifferentials(rearShare: shares.Z + shares.W);

        _driveline.Solve();
        for (var i = 0; i < _wheels.Length; i++)
            _wheels[i].Dynamics.AngularVelocity = _driveline.Speeds[i];
        // The solver knows no limits of the engine, so it is kept here from turning backwards or
        // past its highest revs.
        Engine.AngularVelocity = Math.Clamp(
            _driveline.Speeds[Driveline.Crankshaft],
            0,
            Engine.MaxRpm / EngineComponent.RpmPerRadian
        );
    }

    private Vector4 TorqueShares()
    {
        // A released rear axle leaves all the torque to the front. Otherwise a centre
        // differential's bias counts before the car's own share.
        var rear = _car.Drive switch
        {
            DriveLayout.Front => 0,
            DriveLayout.Rear => 1,
            _ => _isRearReleased ? 0 : Differential(DiffSlot.Center)?.Bias ?? _car.RearTorqueShare,
        };
        // Left and right get equal halves, and the four add up to 1: a rear share of 0.6 gives
        // 0.2, 0.2, 0.3, 0.3.
        return new Vector4(1 - rear, 1 - rear, rear, rear) / 2;
    }

    private void TurnCrankshaft(Vector4 shares)
    {
        var torque = Engine.Torque(Transmission.IsShifting && Engine.Revs > ClutchHomeRevs);
        // Losses shrink only the driving torque: 300 N·m arrives as 252, but engine braking of -50
        // stays -50.
        var speed =
            Engine.AngularVelocity
            + (torque > 0 ? torque * Efficiency : torque) / Engine.Inertia * PhysicsWorld.SubStep;
        var matched = MathF.Abs(Vector4.Dot(shares, new Vector4(_driveline.Speeds))) * Transmission.MatchingRatio;
        // Gear already holds the new gear during a shift, so the revs close in on what it will
        // need, by 30 times the substep of the gap each time. Wheels too slow for idle revs are
        // ignored, or they would drag the engine down towards a stall.
        if (Transmission.IsShifting && Engine.IsRunning && matched * EngineComponent.RpmPerRadian > Engine.IdleRpm)
            speed += (matched - speed) * RevMatchingRate * PhysicsWorld.SubStep;
        (_driveline.Speeds[Driveline.Crankshaft], _driveline.Inertias[Driveline.Crankshaft]) = (speed, Engine.Inertia);
    }

    private float ClutchCapacity()
    {
        if (_isDeclutched || Transmission.IsShifting || Transmission.Gear == Transmission.Neutral || !Engine.IsRunning)
            return 0;
        // In first and reverse, more throttle moves full engagement to higher revs, so the clutch
        // slips longer at a launch. With idle at 900 and the limiter at 7000, full throttle
        // engages from 1125 to 5600 rpm; halfway, the squared engagement passes a quarter of the
        // torque.
        var home =
            Math.Abs(Transmission.Gear) == 1
                ? Scalar.Lerp(ClutchHomeRevs, LaunchClutchHomeRevs, _throttle)
                : ClutchHomeRevs;
        var engagement = Scalar.InverseLerp(Engine.IdleRpm * BiteAboveIdle, home * Engine.RevLimiterRpm, Engine.Rpm);
        return _clutchTorque * engagement * engagement;
    }

    private void LockDifferentials(float rearShare)
    {
        // Read before the solve, so the locks follow the torque of the substep before.
        var torque = OutputTorque;
        _driveline.FrontDiff.Capacity = Differential(DiffSlot.Front)?.LockingTorque(torque * (1 - rearShare)) ?? 0;
        _driveline.RearDiff.Capacity = Differential(DiffSlot.Rear)?.LockingTorque(torque * rearShare) ?? 0;
        // A released rear axle needs this link open as well, or the front would still drag it
        // round. The centre takes the whole torque, since it sits ahead of the split.
        _driveline.CenterDiff.Capacity =
            _car.Drive != DriveLayout.All || _isRearReleased
                ? 0
                : Differential(DiffSlot.Center)?.LockingTorque(torque) ?? FixedCenterTorque;
    }
}
