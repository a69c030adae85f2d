namespace Brisvale.Platform.Maths;

public static class Vectors
{
    /// <summary>The unit vector, or the fallback where the vector is too short to have a direction.</summary>
    public static Vector3 NormalizedOr(this Vector3 vector, Vector3 fallback)
    {
        var length = vector.Length();
        return length > 1e-10f ? vector / length : fallback;
    }

    /// <summary>The vector as seen on a map: x east, z north.</summary>
    public static Vector2 Ground(this Vector3 vector) => new(vector.X, vector.Z);

    public static Vector3 AtHeight(this Vector2 ground, float y) => new(ground.X, y, ground.Y);
}
