using Jitter2.Collision.Shapes;

namespace Brisvale.Platform.Physics;

/// <summary>
/// Something solid. Without a <see cref="RigidBody"/> on or above its object it is static, and costs nothing until a
/// body or a ray comes near; one object may carry hundreds.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The name of the friction preset that a wheel finds on it.</summary>
    public string Surface { get; init; } = "";

    /// <summary>Off for invisible walls, which wheels and cameras should not notice.</summary>
    public bool StopsRays { get; init; } = true;

    /// <summary>Call after moving a live collider's object: it stays where it was first used until then.</summary>
    public void Reposition()
    {
        if (!IsLive)
            return;
        OnDisable();
        OnEnable();
    }

    protected override void OnEnable() => Scene.Physics.Statics.Add(this);

    protected override void OnDisable() => Scene.Physics.Statics.Remove(this);

    /// <summary>Fixes a static collider at its object's pose, and gives its bounds there.</summary>
    internal abstract Bounds Settle();

    /// <summary>Adds a static collider's solver shapes that reach into the region.</summary>
    internal abstract void CollectShapes(Bounds region, List<RigidBodyShape> shapes);

    internal abstract bool Raycast(Ray ray, float maxDistance, out RayHit hit);
}
