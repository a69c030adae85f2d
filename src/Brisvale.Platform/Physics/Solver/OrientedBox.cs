/*
 * Tests two boxes for overlap by looking for an axis on which their shadows lie apart; it takes a
 * box's edges to be at right angles, as a placement without shear leaves them.
 */
namespace Brisvale.Platform.Physics.Solver;

/// <summary>A box in the world: its centre, and the way from there to three of its faces.</summary>
internal readonly struct OrientedBox(Vector3 center, Vector3 size, Matrix4x4 placement)
{
    private readonly Vector3 _x = Vector3.TransformNormal(Vector3.UnitX * size / 2, placement);
    private readonly Vector3 _y = Vector3.TransformNormal(Vector3.UnitY * size / 2, placement);
    private readonly Vector3 _z = Vector3.TransformNormal(Vector3.UnitZ * size / 2, placement);

    public Vector3 Center { get; } = Vector3.Transform(center, placement);
    public float Radius => (_x + _y + _z).Length();

    public bool Overlaps(in OrientedBox other)
    {
        ReadOnlySpan<Vector3> mine = [_x, _y, _z];
        ReadOnlySpan<Vector3> theirs = [other._x, other._y, other._z];
        for (var i = 0; i < 3; i++)
        {
            if (IsApart(other, mine[i]) || IsApart(other, theirs[i]))
                return false;
            // Parallel edges give a zero axis, where 0 > 0 finds no gap, so such a pair decides
            // nothing.
            foreach (var edge in theirs)
                if (IsApart(other, Vector3.Cross(mine[i], edge)))
                    return false;
        }
        return true;
    }

    /// <summary>
    /// The axis needs no unit length, since both sides grow with it. Boxes that just touch count as
    /// overlapping.
    /// </summary>
    private bool IsApart(in OrientedBox other, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(other.Center - Center, axis)) > Reach(axis) + other.Reach(axis);

    private float Reach(Vector3 axis) =>
        MathF.Abs(Vector3.Dot(_x, axis)) + MathF.Abs(Vector3.Dot(_y, axis)) + MathF.Abs(Vector3.Dot(_z, axis));
}
