namespace Brisvale.Platform.Maths;

/// <summary>A half line; the direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Where it enters the front of a triangle: how far along, and the shares of the ways from a to b and to c.</summary>
    public (float Distance, float U, float V)? Through(Vector3 a, Vector3 b, Vector3 c)
    {
        // Triangles are widened by this share, so that no ray slips between two of them.
        const float overlap = 1e-3f;
        var normal = Vector3.Cross(b - a, c - a);
        var facing = -Vector3.Dot(Direction, normal);
        if (facing <= 0)
            return null;
        var offset = Origin - a;
        var side = Vector3.Cross(offset, Direction);
        var (u, v) = (Vector3.Dot(c - a, side) / facing, -Vector3.Dot(b - a, side) / facing);
        var distance = Vector3.Dot(offset, normal) / facing;
        return distance >= 0 && u >= -overlap && v >= -overlap && u + v <= 1 + overlap ? (distance, u, v) : null;
    }
}
