namespace Brisvale.Platform.Graphics;

/// <summary>Looks along its object's +z.</summary>
public sealed class Camera : Visual
{
    /// <summary>Metres; how far backdrops are drawn.</summary>
    public const float Horizon = 9000;

    /// <summary>From the top of the picture to the bottom, in degrees.</summary>
    public float FieldOfView { get; set; } = 55;

    public float NearClip { get; set; } = 0.2f;

    /// <summary>The render distance: beyond it only backdrops are drawn.</summary>
    public float FarClip { get; set; } = 120;

    /// <summary>Replaces the usual one. It maps view space (+z ahead) to x and y in -1..1 and depth in 0..1.</summary>
    public Matrix4x4? Projection { get; set; }

    /// <summary>Moves the picture sideways and up by this share of its half size, to clear a menu.</summary>
    public Vector2 LensShift { get; set; }

    /// <summary>Where the picture goes; null is the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Of the cameras that draw to the screen, the one with the highest depth is seen.</summary>
    public int Depth { get; set; }

    public Layers Sees { get; set; } = Layers.World;

    /// <summary>
    /// Draws every model's fine mesh out to its <see cref="MeshRenderer.FarDistance"/> whatever the quality, as a view
    /// that stands still to show a car off must.
    /// </summary>
    public bool KeepsFineMeshes { get; set; }

    /// <summary>A plain colour in place of the sky.</summary>
    public Color? Background { get; set; }

    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Owner.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Owner.Rotation));

    public Matrix4x4 ProjectionFor(float aspect)
    {
        if (Projection is { } own)
            return own;
        var lens = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            FieldOfView * Scalar.DegToRad,
            aspect,
            NearClip,
            Horizon
        );
        (lens.M31, lens.M32) = (LensShift.X, LensShift.Y);
        return lens;
    }

    /// <summary>Where a point shows in a picture of that size, from its top-left; null behind the camera.</summary>
    public Vector2? ToScreen(Vector3 point, Vector2 size)
    {
        var clip = Vector4.Transform(point, View * ProjectionFor(size.X / size.Y));
        return clip.W > 0 ? new Vector2(1 + clip.X / clip.W, 1 - clip.Y / clip.W) * size / 2 : null;
    }

    /// <summary>The line of sight through a point of a picture of that size.</summary>
    public Ray RayThrough(Vector2 pixel, Vector2 size)
    {
        Matrix4x4.Invert(ProjectionFor(size.X / size.Y), out var unproject);
        var (near, farther) = (InView(0), InView(0.5f));
        return new(
            Owner.Position + Owner.Rotation.Rotate(near),
            Owner.Rotation.Rotate(Vector3.Normalize(farther - near))
        );

        Vector3 InView(float depth)
        {
            var point = Vector4.Transform(
                new Vector3(pixel.X / size.X * 2 - 1, 1 - pixel.Y / size.Y * 2, depth),
                unproject
            );
            return point.AsVector3() / point.W;
        }
    }
}
