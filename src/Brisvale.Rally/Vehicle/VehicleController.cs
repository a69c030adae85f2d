/*
 * Runs the car on two clocks. Each physics step, FixedUpdate reads the input, steers, and steps
 * the powertrain, brakes, wheels and aerodynamics. The body's SubStepping event drives SubStep,
 * which works out wheel and driveline forces at a finer pace, using the grip and drag that the
 * wheels' steps have set. While the body is kinematic both paths return early, and LateUpdate
 * finds the ground itself to pose the wheels. A teleport goes through ComeToRest, which starts the
 * lowering that Lower ends at the first contact.
 */
using Brisvale.Rally.Vehicle.Chassis;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Drivetrain;
using Brisvale.Rally.Vehicle.Tyres;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Vehicle;

/// <summary>The car as a machine: it owns the parts, and runs them in order. A kinematic body stops all of it.</summary>
public sealed class VehicleController : GameComponent
{
    public const float KmhPerMetreASecond = 3.6f;

    // m/s. A car that is put back above the road is lowered onto it, or every reset would hurt its dampers.
    private const float LoweringSpeed = 3;

    private readonly WheelController[] _wheels;
    private bool _isBeingLowered = true;

    /// <param name="wheels">In the order of <see cref="WheelSlot"/>.</param>
    public VehicleController(CarDefinition definition, RigidBody body, WheelController[] wheels)
    {
        (Definition, Body, _wheels) = (definition, body, wheels);
        // Slots 0 and 1 form the front axle, 2 and 3 the rear; an array of fewer than four wheels
        // throws here.
        FrontAxle = new WheelGroup(wheels[0], wheels[1]);
        RearAxle = new WheelGroup(wheels[2], wheels[3]);
        Powertrain = new Powertrain(definition, wheels, body.Scene.Engine);
        // The input receives a controller still under construction: the axles and the powertrain
        // are set by now, but Aerodynamics is still null.
        Input = new VehicleInput(this);
        // Half the wheelbase each way from the body's origin: 2.5 puts the downforce points at Z
        // +1.25 and -1.25.
        var (size, axle) = (definition.Dimensions, Vector3.UnitZ * definition.Dimensions.Wheelbase / 2);
        Aerodynamics = new Aerodynamics(
            new(size.Width, size.Height, size.Length),
            [new(axle, definition.Downforce.Front), new(-axle, definition.Downforce.Rear)]
        );
        body.SubStepping += SubStep;
        body.Teleported += ComeToRest;
    }

    public CarDefinition Definition { get; }
    public RigidBody Body { get; }
    public IReadOnlyList<WheelController> Wheels => _wheels;
    public WheelGroup FrontAxle { get; }
    public WheelGroup RearAxle { get; }
    public Powertrain Powertrain { get; }
    public VehicleInput Input { get; }
    public Steering Steering { get; } = new();
    public Brakes Brakes { get; } = new();
    public Aerodynamics Aerodynamics { get; }
    public DriftAssist DriftAssist { get; } = new();

    /// <summary>Kept up to date by the weather.</summary>
    public RoadConditions Road { get; set; } = RoadConditions.MildAndDry;

    /// <summary>Hard landings damage the corners and puncture tyres, and lost oil takes effect.</summary>
    public bool ShouldDamage { get; set; }

    /// <summary>
    /// The spare changer marks the spares from this index up as used, so 1 leaves only S1 and 2
    /// leaves both.
    /// </summary>
    public int SpareWheelAmount { get; set; }

    /// <summary>The tyre types of the spares S1 and S2.</summary>
    public int[] SpareTyreTypes { get; } = new int[2];

    /// <summary>m/s in the car's axes.</summary>
    public Vector3 LocalVelocity => Quaternion.Conjugate(Body.Rotation).Rotate(Body.Velocity);

    /// <summary>
    /// Negative in reverse, whereas Speed has no sign and also counts sideways and vertical motion.
    /// </summary>
    public float ForwardSpeed => LocalVelocity.Z;
    public float Speed => Body.Velocity.Length();
    public float SpeedKmh => Speed * KmhPerMetreASecond;

    /// <summary>At least one wheel is on the ground.</summary>
    public bool IsGrounded => Array.Exists(_wheels, static wheel => wheel.Dynamics.IsGrounded);

    protected override void FixedUpdate()
    {
        if (Body.IsKinematic)
            return;
        Input.Read();
        Steer();
        Powertrain.Engine.Cooling.OutsideTemperature = Road.OutsideTemp;
        Powertrain.Step(this);
        StepAxle(FrontAxle);
        StepAxle(RearAxle);
        Aerodynamics.Step(this);
        DriftAssist.Step(this);
        Lower();
    }

    protected override void LateUpdate()
    {
        if (Input.ReplayMode)
            return;
        // FixedUpdate skips Steer on a kinematic body, so the wheels take up the steering angle
        // here.
        if (Body.IsKinematic)
            Align();
        foreach (var wheel in _wheels)
            wheel.Pose.Show(wheel, WheelStance.Of(wheel, ShownExtension(wheel)), Clock.DeltaTime);
    }

    /// <summary>
    /// Suspension.Extension goes stale on a kinematic body because no sub-step refreshes it, so a
    /// ray finds the ground instead. The result is negative where the ground lies above the wheel's
    /// travel, hence the floor of 0; with no ground in reach the wheel hangs at its rest extension.
    /// </summary>
    private float ShownExtension(WheelController wheel) =>
        Body.IsKinematic
            ? MathF.Max(
                0,
                wheel.Dynamics.FindGround(Scene.Physics, Owner.Position, Owner.Rotation) ?? wheel.Mounting.RestExtension
            )
            : wheel.Suspension.Extension;

    private void Steer()
    {
        // Slip on both axles is measured before the steering steps, and Align then hands the new
        // angle to the wheels before any of them is stepped.
        FrontAxle.MeasureSlip(Body);
        RearAxle.MeasureSlip(Body);
        Steering.Step(this);
        Align();
    }

    private void Align()
    {
        FrontAxle.Align(Steering.Angle, Definition.Dimensions.Wheelbase);
        RearAxle.Align(0, Definition.Dimensions.Wheelbase);
    }

    private void StepAxle(WheelGroup axle)
    {
        // The brake demand has to be in place before the wheels step, as Step scales BrakeTorque
        // by the oil left and then heats and wears the brake by it.
        Brakes.Apply(axle, Input.Brake, Input.Handbrake);
        axle.Left.Step(Road, ShouldDamage);
        axle.Right.Step(Road, ShouldDamage);
        axle.WearBar();
    }

    private void SubStep()
    {
        // The body raises this event, not the component's own update, so the handler has to check
        // for itself that the component is live.
        if (Body.IsKinematic || !IsLive)
            return;
        FrontAxle.ResistRoll();
        RearAxle.ResistRoll();
        foreach (var wheel in _wheels)
        {
            // Touch refreshes the suspension force that RecordSubStep adds up. All wheels touch
            // before the driveline turns them, since their held inertia depends on the fresh
            // contact patch, and Push comes last because it needs the speed that the driveline
            // leaves.
            wheel.Dynamics.Touch(Body);
            wheel.Dynamics.BrakeTorque = Brakes.Modulated(wheel, Input.IsHandbraking && !wheel.Mounting.IsFront);
            wheel.RecordSubStep();
        }
        Powertrain.SubStep();
        foreach (var wheel in _wheels)
            wheel.Dynamics.Push(Body);
    }

    private void ComeToRest()
    {
        if (Input.ReplayMode)
            return;
        Powertrain.Reset();
        Steering.Reset();
        // Lifting clears IsGrounded; a contact left over from the old place would otherwise end
        // the lowering at the next step.
        foreach (var wheel in _wheels)
            wheel.Dynamics.Lift(forwardSpeed: 0);
        _isBeingLowered = true;
    }

    private void Lower()
    {
        // Once a wheel touches, the flag stays false until the next teleport, so ordinary jumps
        // fall freely. Until then a fall of 5 m/s is cut to 3, with the horizontal velocity kept.
        _isBeingLowered &= !IsGrounded;
        if (_isBeingLowered && Body.Velocity.Y < -LoweringSpeed)
            Body.Velocity = Body.Velocity with { Y = -LoweringSpeed };
    }
}
