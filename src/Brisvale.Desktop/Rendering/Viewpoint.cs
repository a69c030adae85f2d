namespace Brisvale.Desktop.Rendering;

/// <summary>One look at the scene: a camera's, the sun's, or a face of the reflection probe's.</summary>
/// <param name="Eye">Where distances are measured from; for the sun that is the camera.</param>
/// <param name="IsFlipped">Drawn top row first, as every texture is stored.</param>
/// <param name="KeepsFineMeshes">See <see cref="Camera.KeepsFineMeshes"/>.</param>
internal readonly record struct Viewpoint(
    Vector3 Eye,
    Matrix4x4 View,
    Matrix4x4 Projection,
    float Range,
    Layers Sees,
    bool IsFlipped = false,
    bool KeepsFineMeshes = false
)
{
    public Matrix4x4 ViewProjection => View * Projection;
    public Vector3 Right => new(View.M11, View.M21, View.M31);
    public Vector3 Up => new(View.M12, View.M22, View.M32);
    public Vector3 Forward => new(View.M13, View.M23, View.M33);

    /// <summary>World to OpenGL's clip space, whose depth runs from -1. The one place where the frames meet.</summary>
    public Matrix4x4 ToClip =>
        ViewProjection * Matrix4x4.CreateScale(1, IsFlipped ? -1 : 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    /// <summary>The same for points measured from the eye, which keep their precision far from the origin.</summary>
    public Matrix4x4 FromEyeToClip => (this with { View = View with { Translation = Vector3.Zero } }).ToClip;

    public static Viewpoint Of(Camera camera, float aspect, bool isFlipped) =>
        new(
            camera.Owner.Position,
            camera.View,
            camera.ProjectionFor(aspect),
            camera.FarClip,
            camera.Sees,
            isFlipped,
            camera.KeepsFineMeshes
        );

    public static Matrix4x4 ViewFrom(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
}

/// <summary>The sides and the near plane of a view, for leaving out what cannot be seen.</summary>
internal sealed class Frustum
{
    private readonly Plane[] _planes = new Plane[5];

    public void Set(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        var (x, y, z, w) = (columns.GetRow(0), columns.GetRow(1), columns.GetRow(2), columns.GetRow(3));
        ReadOnlySpan<Vector4> sides = [w + x, w - x, w + y, w - y, z];
        for (var i = 0; i < sides.Length; i++)
            _planes[i] = Plane.Normalize(new Plane(sides[i]));
    }

    public bool Touches(Vector3 center, float radius)
    {
        foreach (var plane in _planes)
            if (Plane.DotCoordinate(plane, center) < -radius)
                return false;
        return true;
    }

    public bool Touches(in Bounds bounds)
    {
        var (center, half) = (bounds.Center, bounds.Size / 2);
        foreach (var plane in _planes)
            if (Plane.DotCoordinate(plane, center) < -Vector3.Dot(Vector3.Abs(plane.Normal), half))
                return false;
        return true;
    }
}
