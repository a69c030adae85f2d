using Brisvale.Rally.Vehicle.Tyres;

namespace Brisvale.Rally.Vehicle.Wheels;

/// <summary>
/// One corner of the car. Its update runs once a physics step, so that heat, oil and wear go by real seconds; the
/// forces are worked out in sub-steps by its <see cref="Dynamics"/>.
/// </summary>
public sealed class WheelController : GameComponent
{
    private const float HubRadius = 0.15f;
    private const float RoadPunctureForce = 20_000;
    private const float OffRoadPunctureForce = 16_000;
    private const float WeakSuspensionForce = 5000;

    // Steps after touching down in which the load is the landing's own.
    private const int LandingSteps = 10;

    private readonly IReadOnlyList<WheelType> _wheelTypes;
    private bool _isWarmedUp;
    private float _unloadedRadius;
    private float _forceSum;
    private float _damperForceSum;
    private int _landingSteps;

    public WheelController(WheelMounting mounting, IReadOnlyList<WheelType> wheelTypes, WheelPose pose)
    {
        (Mounting, _wheelTypes, Pose) = (mounting, wheelTypes, pose);
        Tyre = new Tyre(wheelTypes[WheelType.DefaultTarmac]);
        Dynamics = new WheelDynamics(mounting, Suspension);
        _unloadedRadius = mounting.Tarmac.Radius;
    }

    /// <summary>The tarmac or the gravel wheel has been put on.</summary>
    public event Action<SurfaceSpec>? RimFitted;

    public event Action<WheelController>? Punctured;

    public WheelMounting Mounting { get; }
    public Suspension Suspension { get; } = new();
    public CornerCondition Condition { get; } = new();
    public Tyre Tyre { get; }
    public WheelDynamics Dynamics { get; }
    public WheelPose Pose { get; }

    public int SelectedWheelType { get; private set; }
    public SurfaceSpec Rim { get; private set; }
    public WheelGeometry Geometry => Rim == SurfaceSpec.Tarmac ? Mounting.Tarmac : Mounting.Gravel;
    public Rolling Rolling => Dynamics.Patch.Rolling;
    public SurfaceClass Surface => Dynamics.IsGrounded ? Dynamics.Ground.Class : SurfaceClass.None;

    /// <summary>It has just come down from the air, and the landing's load has not yet passed a weak strut's.</summary>
    private bool IsLanding => Dynamics.IsGrounded && _landingSteps > 0;

    /// <summary>The strength of the puddle that it is in; the puddle has to set it every step.</summary>
    public float WaterPuddleAmount { get; set; }

    public bool IsInPuddle { get; private set; }

    /// <summary>Newtons that the suspension put on the ground over the last step, the measure for damage and wear; 0 in the air.</summary>
    public float SuspensionForce { get; private set; }

    /// <summary>Newtons over the last step; positive in bump.</summary>
    public float DamperForce { get; private set; }

    /// <summary>N·m asked of the brake in this step.</summary>
    public float BrakeTorque { get; set; }

    public void PutTyreType(int index)
    {
        SelectedWheelType = index;
        Tyre.Fit(_wheelTypes[index]);
        PutWheelMesh(index < WheelType.FirstGravel ? SurfaceSpec.Tarmac : SurfaceSpec.Gravel);
    }

    public void PutWheelMesh(SurfaceSpec rim)
    {
        Rim = rim;
        Dynamics.Radius = _unloadedRadius = Pose.IsLost ? HubRadius : Geometry.Radius;
        Dynamics.Anchor = Owner.LocalPosition = Owner.LocalPosition with { X = Geometry.PositionX * Mounting.Side };
        RimFitted?.Invoke(rim);
    }

    /// <summary>Bends the wheel by an amount of 0..1.</summary>
    public void SetDistortion(float amount) =>
        Pose.Distortion = new Vector2(Random.Spread(60), Random.Float(20, 40) * Mounting.Side) * amount;

    /// <summary>The wheel comes off, and the car runs on the hub.</summary>
    public void DetachWheel()
    {
        Pose.LetGo(Geometry, Owner.GetAbove<RigidBody>()!.Velocity);
        Dynamics.Radius = _unloadedRadius = HubRadius;
    }

    /// <summary>A bent or lost wheel is on straight again.</summary>
    public void Refit()
    {
        Pose.PutBack();
        PutWheelMesh(Rim);
    }

    protected override void OnEnable() => Dynamics.Anchor = Owner.LocalPosition;

    internal void RecordSubStep()
    {
        _forceSum += Suspension.Force;
        _damperForceSum += Suspension.DamperForce;
        if (!Dynamics.IsGrounded)
            _landingSteps = LandingSteps;
    }

    /// <summary>Sets the grip, drag and braking that the next step's forces are worked out from.</summary>
    internal void Step(in RoadConditions road, bool shouldDamage)
    {
        (SuspensionForce, DamperForce) = (_forceSum / PhysicsWorld.SubSteps, _damperForceSum / PhysicsWorld.SubSteps);
        _forceSum = _damperForceSum = 0;

        Condition.LoseOil(shouldDamage);
        SufferDamage(shouldDamage);
        Tyre.FadePatches();
        (Dynamics.Mass, Dynamics.DragTorque) = (WheelDynamics.UsualMass, WheelDynamics.UsualDragTorque);
        if (Surface != SurfaceClass.None)
            RollOnGround(road, shouldDamage);
        Wade();
        if (shouldDamage && SuspensionForce > WeakSuspensionForce)
            StrainWeakSuspension();
        if (IsLanding)
            _landingSteps = SuspensionForce > WeakSuspensionForce ? 0 : _landingSteps - 1;
        Condition.Heat(BrakeTorque, DamperForce, Rolling.Speed, road.OutsideTemp);
        if (Pose.Distortion is not null)
            GrindBentWheel();
        Condition.Wear(BrakeTorque, SuspensionForce);
    }

    private void SufferDamage(bool shouldDamage)
    {
        Suspension.IsDry = shouldDamage && Condition.DamperOilAmount < 0.1f;
        Suspension.Sag = shouldDamage ? Condition.Spring.Damage : 0;
        if (!shouldDamage)
            return;
        BrakeTorque *= Condition.BrakeOilAmount;
        Condition.Land(SuspensionForce, Random, Engine.Log);
    }

    private void RollOnGround(in RoadConditions road, bool shouldDamage)
    {
        var isOnRoad = Surface is SurfaceClass.Tarmac or SurfaceClass.Gravel;
        SquashTyre();
        if (isOnRoad && !_isWarmedUp)
            WarmUp(road);
        if (shouldDamage && SuspensionForce > (isOnRoad ? RoadPunctureForce : OffRoadPunctureForce))
            RiskPuncture();
        if (isOnRoad && Tyre.IsFlat && !Pose.IsLost)
            Dynamics.Radius = _unloadedRadius = Mounting.Tarmac.MinRadius;
        if (Surface == SurfaceClass.ExternSnow)
            PloughThroughSnow();
        Dynamics.Patch.Grip = Surface switch
        {
            SurfaceClass.Tarmac => Tyre.RollOnTarmac(road.Tarmac, Rolling),
            SurfaceClass.Gravel => Tyre.RollOnGravel(road.Dirt, Rolling),
            SurfaceClass.Extern => new Grip(force: 0.8f, slip: 0.66f).LessForce(0.1f * Rolling.CombinedSlip),
            _ => Grip.Full.LessForce(0.2f * Rolling.CombinedSlip),
        };
    }

    private void SquashTyre()
    {
        var squash = Scalar.Clamp01(SuspensionForce / (40_000 * Tyre.Type.TyreSoftnessStiffness + 40_000));
        Dynamics.Radius = _unloadedRadius - MathF.Max(0, _unloadedRadius - Geometry.MinRadius) * squash;
    }

    private void WarmUp(in RoadConditions road)
    {
        Tyre.Temperature = (Surface == SurfaceClass.Tarmac ? road.Tarmac : road.Dirt).Temperature;
        Condition.WarmUp(road.OutsideTemp);
        _isWarmedUp = true;
    }

    private void RiskPuncture()
    {
        if (Random.Float(0, 30 * Tyre.Stability) < 2)
            Puncture();
    }

    /// <summary>Lets the air out of the tyre, which the spare-wheel changer hears of.</summary>
    public void Puncture()
    {
        if (Tyre.IsFlat)
            return;
        Tyre.IsFlat = true;
        Punctured?.Invoke(this);
    }

    private void PloughThroughSnow()
    {
        Dynamics.DragTorque = 0;
        BrakeTorque = MathF.Max(BrakeTorque, Math.Clamp(Rolling.Speed / 200 * 800 + 300, 100, 2000));
    }

    private void Wade()
    {
        IsInPuddle = WaterPuddleAmount > 0.1f;
        if (IsInPuddle)
        {
            Dynamics.Patch.Grip = Grip.Full;
            BrakeTorque = Math.Clamp(Rolling.Speed / 150 * 16_000 * WaterPuddleAmount, 100, 2000);
            Dynamics.Mass = MathF.Max(WheelDynamics.UsualMass, Rolling.Speed / 150 * 3000);
        }
        WaterPuddleAmount = WaterPuddleAmount >= 0.9f ? WaterPuddleAmount - 0.05f : 0;
    }

    // A bend is drawn once a landing, however long its load lasts, and stays rare: one landing in 20 at the most.
    private void StrainWeakSuspension()
    {
        const int bendRarity = 20;
        var (damper, spring) = (Condition.Damper.Damage, Condition.Spring.Damage);
        if (damper > 0.6f && spring > 0.6f && Random.OneIn(4))
            DetachWheel();
        if (damper <= 0.3f || spring <= 0.3f)
            return;
        Dynamics.DragTorque = 100;
        if (IsLanding && Pose.Distortion is null && Random.OneIn(bendRarity * (1 + (int)((1 - spring) * 6))))
            SetDistortion(damper);
    }

    private void GrindBentWheel()
    {
        Condition.Damper.Damage *= 1.003f;
        Condition.Spring.Damage *= 1.003f;
    }
}
