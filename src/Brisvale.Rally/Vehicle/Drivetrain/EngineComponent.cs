using Brisvale.Rally.Vehicle.Definitions;

namespace Brisvale.Rally.Vehicle.Drivetrain;

/// <summary>The engine. Powers are kilowatts and torques N·m; heat and wear go by physics steps.</summary>
public sealed class EngineComponent
{
    public const float RpmPerRadian = 30 / MathF.PI;

    private const float KilowattsPerBhp = 0.7457f;
    private const float LaunchHandbrake = 0.1f;
    private const float LaunchEndsAtKmh = 10;
    private const float LimiterCutTime = 0.045f;
    private const float StarterTorque = 45;
    private const float IdleTorque = 70;

    // The engine brakes only on a shut throttle: the least opening cancels it.
    private const float ClosedThrottle = 0.01f;

    // Bearings and pumps at the limiter: what brings the revs down whatever the engine-brake map says.
    private const float InternalDrag = 22;

    private readonly EngineDefinition _definition;
    private float _upgradeFactor = 1;
    private readonly Engine _game;
    private bool _wasInLaunchMode;
    private float _cutTimeLeft;
    private float _pedal;

    public EngineComponent(CarDefinition car, Engine game)
    {
        (_definition, _game) = (car.Engine, game);
        ForcedInduction = new ForcedInduction(_definition.Turbo);
        Cooling = new EngineCooling(_definition.HeatRate);
        EngineMaps = PedalMap.Slots();
        MaxPower = car.Bhp * KilowattsPerBhp / ForcedInduction.PowerGainMultiplier;
        ActualMaxPower = ActualMaxPowerWithDamage = MaxPower;
    }

    public ForcedInduction ForcedInduction { get; }
    public EngineCooling Cooling { get; }
    public PartCondition Condition { get; } = new();

    /// <summary>Before the turbo's gain.</summary>
    public float MaxPower { get; set; }

    /// <summary>Of the healthy engine in the stage's air.</summary>
    public float ActualMaxPower { get; private set; }

    public float ActualMaxPowerWithDamage { get; set; }
    public float PowerReductionPressureCoef { get; set; }
    public float PowerIncreaseTempCoef { get; set; } = 1;
    public float AirRestrictor { get; set; } = 1;

    /// <summary>The engine brake at the limiter.</summary>
    public float MaxLossTorque { get; set; } = 50;

    /// <summary>Torque factor over the throttle input.</summary>
    public Curve[] EngineMaps { get; }

    public int ActiveEngineMapIndex { get; set; }

    /// <summary>The revs that launch mode holds.</summary>
    public IReadOnlyList<float> RpmMaps => _definition.RpmMaps;

    public int ActiveRpmMapIndex { get; set; }
    public bool HasLaunchMode { get; set; }
    public bool LaunchMode { get; set; }

    public bool IsRunning { get; private set; }
    public bool IsStarting { get; private set; }

    /// <summary>The crew have got it going since it was last hit, so it runs whatever its damage.</summary>
    public bool IsPatchedUp { get; set; }

    public bool IsWrecked => Condition.Damage > 0.999f && !IsPatchedUp;
    public bool IsOnLimiter => _cutTimeLeft > 0;

    /// <summary>How far the throttle is really open, 0..1: shut during a shift and on the limiter.</summary>
    public float ThrottlePosition { get; private set; }

    public float GeneratedPower { get; private set; }

    /// <summary>The engine brake now against its most: 1.2 at the limiter, 0 on any throttle.</summary>
    public float EngineBrakeForce { get; private set; }

    public float AngularVelocity { get; internal set; }
    public float Rpm => AngularVelocity * RpmPerRadian;
    public float IdleRpm => _definition.IdleRpm;
    public float RevLimiterRpm => _definition.LimiterRpm;
    public float MaxRpm => 1.2f * RevLimiterRpm;

    /// <summary>The revs as a share of the limiter's.</summary>
    public float Revs => Rpm / RevLimiterRpm;

    internal float Inertia => _definition.Inertia;

    /// <summary>Takes the stage's air into account, once its two coefficients are set.</summary>
    public void InitializeMyStuff()
    {
        MaxPower *= (1 - PowerReductionPressureCoef) * PowerIncreaseTempCoef;
        ActualMaxPower = ActualMaxPowerWithDamage = MaxPower;
        Cooling.WaterTemperature = Cooling.OutsideTemperature - 5;
        LaunchMode |= HasLaunchMode;
    }

    /// <summary>Scales the power, in place of any upgrade before.</summary>
    public void PutUpgrade(float factor)
    {
        var change = factor / _upgradeFactor;
        _upgradeFactor = factor;
        MaxPower *= change;
        ActualMaxPower *= change;
        ActualMaxPowerWithDamage *= change;
    }

    public void EasyStartEngine() => (IsStarting, IsRunning, AngularVelocity) = (false, true, IdleRpm / RpmPerRadian);

    public void Stop() => IsRunning = IsStarting = false;

    public void Explode()
    {
        Stop();
        (Condition.Damage, IsPatchedUp) = (1, false);
        _game.Log.Info("VOOOOOOOoom");
    }

    internal void Step(float throttle, float handbrake, float speedKmh, bool hasFuel)
    {
        _pedal = throttle;
        Cooling.Step(Rpm, Revs, speedKmh);
        if (Cooling.IsOverheated)
            Seize();
        StartOrStall(hasFuel);
        ForcedInduction.Step(Revs, IsRunning ? throttle : 0);
        HoldLaunchRevs(handbrake, speedKmh);
        if (Revs > 0.3f)
            Condition.Wear(Revs * 0.000001f);
    }

    /// <summary>The torque on the crankshaft for one sub-step.</summary>
    internal float Torque(bool isShifting)
    {
        _cutTimeLeft = Rpm > RevLimiterRpm ? LimiterCutTime : _cutTimeLeft - PhysicsWorld.SubStep;
        ThrottlePosition = IsRunning && !isShifting && !IsOnLimiter ? _pedal : 0;
        GeneratedPower =
            _definition.PowerCurve.Evaluate(Revs)
            * MaxPower
            * ThrottlePosition
            * ForcedInduction.PowerGain
            * AirRestrictor;

        var lossTorque = Rpm > IdleRpm && ThrottlePosition <= ClosedThrottle ? MaxLossTorque * Revs : 0;
        EngineBrakeForce = MaxLossTorque > 0 ? lossTorque / MaxLossTorque * 1.2f : 0;
        var torque = GeneratedPower * 1000 / MathF.Max(AngularVelocity, IdleRpm / RpmPerRadian) - lossTorque;
        if (_pedal > 0)
            torque *= EngineMaps[ActiveEngineMapIndex].Evaluate(_pedal);
        return torque + AuxiliaryTorque();
    }

    private float AuxiliaryTorque()
    {
        var burning = MaxPower > 1 ? ThrottlePosition : 0;
        var drag = InternalDrag * (1 - burning) * MathF.Sqrt(MathF.Max(Revs, 0));
        if (IsRunning)
            return IdleTorque * Scalar.InverseLerp(IdleRpm * 1.03f, IdleRpm * 0.8f, Rpm) - drag;
        return (IsStarting ? StarterTorque : 0) - 2 * drag;
    }

    private void Seize()
    {
        if (_game.Random.OneIn(3) && Condition.Damage < 1)
            Explode();
        else
            Stop();
    }

    private void StartOrStall(bool hasFuel)
    {
        if (IsWrecked || !hasFuel || Cooling.IsOverheated || (IsRunning && Rpm < IdleRpm * 0.35f))
            Stop();
        else if (IsStarting && Rpm > IdleRpm * 0.8f)
            (IsStarting, IsRunning) = (false, true);
        else if (!IsRunning && _pedal > 0)
            IsStarting = true;
    }

    private void HoldLaunchRevs(float handbrake, float speedKmh)
    {
        const float cutPower = 0.1f;
        var isHeld = LaunchMode && handbrake > LaunchHandbrake;
        var isCut = isHeld && Rpm > RpmMaps[ActiveRpmMapIndex];
        MaxPower = isCut ? cutPower : ActualMaxPowerWithDamage;
        _wasInLaunchMode |= isCut;
        if ((_wasInLaunchMode && !isHeld) || speedKmh > LaunchEndsAtKmh)
            LaunchMode = _wasInLaunchMode = false;
    }
}
