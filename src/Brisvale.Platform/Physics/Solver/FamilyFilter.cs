using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Brisvale.Platform.Physics.Solver;

/// <summary>Keeps a body from colliding with the parts that hang on it.</summary>
internal sealed class FamilyFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => FamilyOf(proxyA) != FamilyOf(proxyB);

    private static RigidBody? FamilyOf(IDynamicTreeProxy proxy) =>
        ((proxy as RigidBodyShape)?.RigidBody?.Tag as RigidBody)?.Family;
}
