/*
 * Convex solids that either join a body or stand alone as static colliders. Enabling looks for a
 * body on or above the object and attaches to it, or else registers with the scene's statics. On
 * the static path Settle must come first: it fixes the placement from which queries and rays then
 * build one shared solver shape on demand. Each concrete collider supplies only its local bounds
 * and an unplaced shape.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brisvale.Platform.Physics;

/// <summary>A collider that may also be part of a body. It scales with its object.</summary>
public abstract class ConvexShapeCollider : Collider
{
    /// <summary>
    /// Found on enabling and kept, so that disabling undoes the same registration even if the
    /// object's parents have changed since.
    /// </summary>
    private RigidBody? _body;
    private RigidBodyShape? _staticShape;
    private Matrix4x4 _staticPlacement;

    /// <summary>In the object's own axes.</summary>
    public Vector3 Center { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    internal abstract Bounds LocalBounds { get; }
    /// <summary>
    /// Row vectors apply the left matrix first: the collider's own offset and turn, then the
    /// object's world matrix with its scale.
    /// </summary>
    internal Matrix4x4 Placement => Rotations.Placement(Center, Rotation, Vector3.One) * Owner.WorldMatrix;

    /// <summary>
    /// Built at first use and kept until Settle clears it, so a static that nothing comes near
    /// never creates a solver shape.
    /// </summary>
    private RigidBodyShape StaticShape => _staticShape ??= CreateShape(_staticPlacement);

    protected override void OnEnable()
    {
        _body = Owner.GetAbove<RigidBody>();
        if (_body is null)
            base.OnEnable();
        else
            _body.Attach(this);
    }

    protected override void OnDisable()
    {
        if (_body is null)
            base.OnDisable();
        else
            _body.Detach(this);
    }

    /// <summary>
    /// Numerics multiplies row vectors and the solver column vectors, so the 3x3 part is handed
    /// over transposed; its scale goes along.
    /// </summary>
    internal RigidBodyShape CreateShape(in Matrix4x4 m) =>
        new TransformedShape(
            CreateLocalShape(),
            m.Translation,
            new JMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33)
        );

    internal override Bounds Settle()
    {
        (_staticShape, _staticPlacement) = (null, Placement);
        return LocalBounds.Transformed(_staticPlacement);
    }

    /// <summary>
    /// A convex collider is a single shape, so it is added whole without testing the region.
    /// </summary>
    internal override void CollectShapes(Bounds region, List<RigidBodyShape> shapes) => shapes.Add(StaticShape);

    internal override bool Raycast(Ray ray, float maxDistance, out RayHit hit)
    {
        var isHit = StaticShape.LocalRayCast(ray.Origin, ray.Direction, out var normal, out var distance);
        // Filled in on a miss too, so only the return value tells whether it counts. A normal
        // without length is replaced by one facing back along the ray.
        hit = new(this, ray.At(distance), ((Vector3)normal).NormalizedOr(-ray.Direction), distance, Surface);
        return isHit && distance > 0 && distance < maxDistance;
    }

    private protected abstract RigidBodyShape CreateLocalShape();
}

public sealed class BoxCollider(Vector3 size) : ConvexShapeCollider
{
    internal override Bounds LocalBounds => new(-size / 2, size / 2);

    private protected override RigidBodyShape CreateLocalShape() => new BoxShape(size);
}

public sealed class SphereCollider(float radius) : ConvexShapeCollider
{
    internal override Bounds LocalBounds => new(new Vector3(-radius), new Vector3(radius));

    private protected override RigidBodyShape CreateLocalShape() => new SphereShape(radius);
}

/// <summary>Upright, with its middle at the centre.</summary>
public sealed class CylinderCollider(float radius, float height) : ConvexShapeCollider
{
    internal override Bounds LocalBounds => new(new(-radius, -height / 2, -radius), new(radius, height / 2, radius));

    private protected override RigidBodyShape CreateLocalShape() => new CylinderShape(height, radius);
}

/// <summary>The hull around some points, which must not all lie in one plane. A few dozen are plenty.</summary>
public sealed class ConvexCollider(IReadOnlyList<Vector3> points) : ConvexShapeCollider
{
    /// <summary>In the collider's own axes, before its centre and rotation.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>
    /// Walks all the points at each read.
    /// </summary>
    internal override Bounds LocalBounds => points.Aggregate(Bounds.Empty, (bounds, point) => bounds.Including(point));

    private protected override RigidBodyShape CreateLocalShape() =>
        new PointCloudShape(points.Select(point => (JVector)point));
}
