using Brisvale.Platform.Physics.Solver;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Brisvale.Platform.Physics;

/// <summary>
/// Moves its object, with the convex colliders on and under it. Setting the object's pose moves the body at once.
/// </summary>
public sealed class RigidBody(float mass) : Component
{
    private readonly List<ConvexShapeCollider> _colliders = [];
    private readonly Surroundings _surroundings = new();
    private SolverBody? _body;
    private Pose _previous;
    private Pose _shown;
    private Vector3 _centerOfMass;
    private Vector3 _idleVelocity;
    private Vector3 _idleAngularVelocity;
    private Bounds _extent;
    private bool _shapesAreStale;
    private bool _massIsStale;
    private bool _isSettled;

    /// <summary>Before each of a step's sub-steps: the place for impulses that must be stiff.</summary>
    public event Action? SubStepping;

    /// <summary>Code has put the object somewhere else.</summary>
    public event Action? Teleported;

    /// <summary>Kilograms.</summary>
    public float Mass
    {
        get;
        set => (field, _massIsStale) = (value, true);
    } = mass;

    /// <summary>About the object's three axes, in m² (inertia over mass). By default that of a solid box.</summary>
    public Vector3? Gyration { get; init; }

    /// <summary>In the object's own axes.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _body?.Position = WorldCenterOfMass + Rotation.Rotate(value - _centerOfMass);
            (_centerOfMass, _shapesAreStale) = (value, true);
        }
    }

    public float Friction { get; init; } = 0.6f;
    public float Bounciness { get; init; }

    /// <summary>Cannot pass through thin things at any speed, and never sleeps.</summary>
    public bool IsFast { get; init; }

    /// <summary>Lies where it was put, at no cost, until something touches it.</summary>
    public bool StartsAsleep { get; init; }

    /// <summary>Moved only by code: it pushes others and nothing pushes it. Switching stops it.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            _body?.MotionType = Motion;
            Velocity = AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Of the centre of mass, in m/s.</summary>
    public Vector3 Velocity
    {
        get => _body?.Velocity ?? _idleVelocity;
        set
        {
            _idleVelocity = value;
            _body?.Velocity = value;
        }
    }

    /// <summary>Radians a second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _body?.AngularVelocity ?? _idleAngularVelocity;
        set
        {
            _idleAngularVelocity = value;
            _body?.AngularVelocity = value;
        }
    }

    /// <summary>The object's place in the simulation, which is ahead of the one drawn.</summary>
    public Vector3 Position => CurrentPose.Position;

    public Quaternion Rotation => _body?.Orientation ?? Owner.Rotation;
    public Vector3 WorldCenterOfMass => _body?.Position ?? Owner.Position + Rotation.Rotate(_centerOfMass);

    internal SolverBody? Body => _body;

    /// <summary>The outermost body that this one hung under when it woke. Members of a family pass through each other.</summary>
    internal RigidBody Family { get; private set; } = null!;

    internal Vector3 VelocityBeforeStep { get; private set; }

    private MotionType Motion => IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    private Pose CurrentPose =>
        _body is null
            ? Pose.Of(Owner)
            : new((Vector3)_body.Position - Rotation.Rotate(_centerOfMass), _body.Orientation);

    public Vector3 VelocityAt(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - WorldCenterOfMass);

    /// <summary>N·s at a point, both in world axes.</summary>
    public void AddImpulse(Vector3 impulse, Vector3 point) => _body?.ApplyImpulse(impulse, point);

    /// <summary>Puts the object there, at rest.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        (Owner.Position, Owner.Rotation) = (position, rotation);
        Velocity = AngularVelocity = Vector3.Zero;
        if (_body is not null)
            FollowObjectIfMoved();
    }

    protected override void OnEnable()
    {
        _body = Scene.Physics.Solver.CreateRigidBody();
        (_body.Tag, _body.Friction, _body.Restitution) = (this, Friction, Bounciness);
        (_body.MotionType, _body.EnableCcd) = (Motion, IsFast);
        (_body.Velocity, _body.AngularVelocity) = (_idleVelocity, _idleAngularVelocity);
        if (IsFast)
            (_body.Damping, _body.DeactivationTime) = ((0, 0), TimeSpan.MaxValue);
        Family = Owner.Parent?.GetAbove<RigidBody>()?.Family ?? this;
        Place(_previous = _shown = Pose.Of(Owner));
        _isSettled = StartsAsleep;
        Scene.Physics.Add(this);
        RehomeColliders();
        Rebuild();
        if (StartsAsleep)
            Scene.Physics.Solver.ForceSleepIsland(_body.Island);
    }

    protected override void OnDisable()
    {
        (_idleVelocity, _idleAngularVelocity) = (Velocity, AngularVelocity);
        _surroundings.Release(Scene.Physics);
        ForgetShapes();
        Scene.Physics.Remove(this);
        Scene.Physics.Solver.Remove(_body!);
        _body = null;
    }

    protected override void OnDestroy() => RehomeColliders();

    internal void Attach(ConvexShapeCollider collider)
    {
        _colliders.Add(collider);
        _shapesAreStale = true;
    }

    internal void Detach(ConvexShapeCollider collider) => _shapesAreStale |= _colliders.Remove(collider);

    internal void PrepareStep()
    {
        FollowObjectIfMoved();
        if (_shapesAreStale)
            Rebuild();
        if (_massIsStale)
            ApplyMass();
        VelocityBeforeStep = Velocity;
        if (_isSettled)
            return;
        _previous = CurrentPose;
        if (!IsKinematic)
            _surroundings.Cover(SweptBounds(), Scene.Physics);
    }

    internal void RunSubStep() => SubStepping?.Invoke();

    internal void FinishStep() => _isSettled &= !_body!.IsActive;

    internal void FollowObjectIfMoved()
    {
        var pose = Pose.Of(Owner);
        if (pose == _shown)
            return;
        Place(_previous = _shown = pose);
        if (_isSettled)
            Scene.Physics.Solver.ForceSleepIsland(_body!.Island);
        Teleported?.Invoke();
    }

    internal void ShowPose(float blend)
    {
        if (_isSettled && Family == this)
            return;
        var pose = Pose.Blend(_previous, CurrentPose, blend);
        (Owner.Position, Owner.Rotation) = (pose.Position, pose.Rotation);
        _shown = Pose.Of(Owner);
    }

    private void Place(Pose pose)
    {
        _body!.Orientation = Quaternion.Normalize(pose.Rotation);
        _body.Position = pose.Position + pose.Rotation.Rotate(_centerOfMass);
    }

    private Bounds SweptBounds()
    {
        var now = _extent.Transformed(Rotations.Placement(WorldCenterOfMass, Rotation, Vector3.One));
        var travel = Velocity * Clock.PhysicsStep;
        return now.Including(new Bounds(now.Min + travel, now.Max + travel));
    }

    private void RehomeColliders()
    {
        foreach (var collider in Owner.GetAllBelow<Collider>())
            collider.Reposition();
    }

    // The solver's origin is the centre of mass, so the shapes are placed around that.
    private void Rebuild()
    {
        ForgetShapes();
        _body!.ClearShapes(MassInertiaUpdateMode.Preserve);
        _extent = _colliders.Count > 0 ? Bounds.Empty : new Bounds(-Vector3.One / 2, Vector3.One / 2);
        var center = Owner.Position + Owner.Rotation.Rotate(_centerOfMass);
        Matrix4x4.Invert(Rotations.Placement(center, Owner.Rotation, Vector3.One), out var toBody);
        foreach (var collider in _colliders)
        {
            var placement = collider.Placement * toBody;
            var shape = collider.CreateShape(placement);
            _body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Scene.Physics.ShapeOwners[shape.ShapeId] = collider;
            _extent = _extent.Including(collider.LocalBounds.Transformed(placement));
        }
        _shapesAreStale = false;
        ApplyMass();
    }

    private void ForgetShapes()
    {
        foreach (var shape in _body!.Shapes)
            Scene.Physics.ShapeOwners.Remove(shape.ShapeId);
    }

    private void ApplyMass()
    {
        var squares = _extent.Size * _extent.Size;
        var solidBox = (new Vector3(squares.X + squares.Y + squares.Z) - squares) / 12;
        var inertia = (Gyration ?? solidBox) * Mass;
        _body!.SetMassInertia(JSymmetricMatrix.CreateScale(inertia.X, inertia.Y, inertia.Z), Mass);
        _massIsStale = false;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation)
    {
        public static Pose Of(SceneObject owner) => new(owner.Position, owner.Rotation);

        public static Pose Blend(Pose from, Pose to, float t) =>
            t >= 1
                ? to
                : new(Vector3.Lerp(from.Position, to.Position, t), Quaternion.Slerp(from.Rotation, to.Rotation, t));
    }
}
