using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Brisvale.Platform.Physics;

public enum JointMotion
{
    Locked,
    Limited,
    Free,
}

/// <summary>How a joint may turn about and slide along its object's axes. The default is locked in all six.</summary>
public readonly record struct JointMotions(
    JointMotion AngularX = JointMotion.Locked,
    JointMotion AngularY = JointMotion.Locked,
    JointMotion AngularZ = JointMotion.Locked,
    JointMotion X = JointMotion.Locked,
    JointMotion Y = JointMotion.Locked,
    JointMotion Z = JointMotion.Locked
);

/// <summary>Hangs its object's body on another, measured from how the two lie when the motions are set.</summary>
public sealed class ConfigurableJoint(RigidBody connectedBody) : Component
{
    private readonly List<Constraint> _constraints = [];
    private bool _isStale = true;

    /// <summary>The pivot, in the object's own axes.</summary>
    public Vector3 Anchor { get; init; }

    /// <summary>Degrees that a limited axis may turn.</summary>
    public (float Min, float Max) AngularLimit { get; init; } = (-20, 20);

    /// <summary>Metres that a limited axis may slide either way.</summary>
    public float LinearLimit { get; init; } = 0.03f;

    public JointMotions Motions
    {
        get;
        set => (field, _isStale) = (value, _isStale || field != value);
    }

    protected override void OnDisable() => Release();

    protected internal override void FixedUpdate()
    {
        if (!_isStale || Owner.Get<RigidBody>()?.Body is null || connectedBody.Body is null)
            return;
        Release();
        Constrain(Owner.Right, Motions.X, Motions.AngularX);
        Constrain(Owner.Up, Motions.Y, Motions.AngularY);
        Constrain(Owner.Forward, Motions.Z, Motions.AngularZ);
        _isStale = false;
    }

    private void Constrain(Vector3 axis, JointMotion slide, JointMotion turn)
    {
        if (slide != JointMotion.Free)
        {
            var (pivot, reach) = (Owner.ToWorld(Anchor), slide == JointMotion.Limited ? LinearLimit : 0);
            Create<PointOnPlane>().Initialize(axis, pivot, pivot, new LinearLimit(-reach, reach));
        }
        if (turn != JointMotion.Free)
        {
            var (min, max) = turn == JointMotion.Limited ? AngularLimit : (0, 0);
            // The solver measures the carrier's turn against the part, which is the other way round.
            Create<TwistAngle>().Initialize(axis, axis, new(JAngle.FromDegree(-max), JAngle.FromDegree(-min)));
        }
    }

    private T Create<T>()
        where T : Constraint, new()
    {
        var constraint = Scene.Physics.Solver.CreateConstraint<T>(
            connectedBody.Body!,
            Owner.Require<RigidBody>().Body!
        );
        _constraints.Add(constraint);
        return constraint;
    }

    // A constraint goes with either of its bodies, so some may be gone already.
    private void Release()
    {
        foreach (var constraint in _constraints.Where(each => each.IsValid))
            Scene.Physics.Solver.Remove(constraint);
        _constraints.Clear();
        _isStale = true;
    }
}
