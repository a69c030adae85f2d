using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Brisvale.Platform.Physics.Solver;

/// <summary>
/// The static shapes around one body. The solver holds only these, so a stage of a million triangles loads and steps
/// as quickly as an empty field.
/// </summary>
internal sealed class Surroundings
{
    // Metres: what a turning or deflected body may add to its path, and the slack that saves asking every step.
    private const float Safety = 0.3f;
    private const float Slack = 0.7f;

    private readonly List<Collider> _colliders = [];
    private List<RigidBodyShape> _held = [];
    private List<RigidBodyShape> _needed = [];
    private Bounds _covered = Bounds.Empty;
    private int _version;

    public void Cover(Bounds path, PhysicsWorld physics)
    {
        if (_version == physics.Statics.Version && _covered.Including(path.Grown(Safety)) == _covered)
            return;
        (_covered, _version) = (path.Grown(Safety + Slack), physics.Statics.Version);
        physics.Statics.Query(_covered, _colliders);
        foreach (var collider in _colliders)
        {
            var first = _needed.Count;
            collider.CollectShapes(_covered, _needed);
            for (var i = first; i < _needed.Count; i++)
                Hold(_needed[i], collider, physics);
        }
        DropHeld(physics);
        (_held, _needed) = (_needed, _held);
    }

    public void Release(PhysicsWorld physics)
    {
        DropHeld(physics);
        _covered = Bounds.Empty;
    }

    private static void Hold(RigidBodyShape shape, Collider collider, PhysicsWorld physics)
    {
        var users = physics.Statics.Users;
        if ((users[shape] = users.GetValueOrDefault(shape) + 1) > 1)
            return;
        physics.Solver.NullBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
        physics.ShapeOwners[shape.ShapeId] = collider;
    }

    private void DropHeld(PhysicsWorld physics)
    {
        foreach (var shape in _held)
        {
            if (--physics.Statics.Users[shape] > 0)
                continue;
            physics.Statics.Users.Remove(shape);
            physics.ShapeOwners.Remove(shape.ShapeId);
            physics.Solver.NullBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        _held.Clear();
    }
}
