using Brisvale.Desktop.Rendering.Gpu;

namespace Brisvale.Desktop.Rendering.Passes;

/// <summary>The depth of the scene as the sun sees it, over a square of ground ahead of the camera.</summary>
internal sealed class ShadowMap(Device device)
{
    // Metres towards and away from the sun within which things cast shadows.
    private const float Reach = 160;

    private DrawTarget? _depth;

    public Features Features { get; private set; }
    public Matrix4x4 ToTexture { get; private set; }
    public float TexelMetres { get; private set; }
    public float TexelShare { get; private set; }

    public void SwitchOff() => Features = Features.None;

    /// <summary>Readies the map to be drawn into, and gives the sun's viewpoint.</summary>
    public Viewpoint Begin(ShadowQuality quality, Light sun, Camera camera)
    {
        var (texels, width) = quality switch
        {
            ShadowQuality.HardMedium => (1024, 76f),
            ShadowQuality.HardHigh => (1536, 96f),
            _ => (2048, 120f),
        };
        // A camera that sees only a room gets the whole map for it.
        width = MathF.Min(width, camera.FarClip);
        texels *= device.IsSoftware ? 1 : 2;
        (TexelMetres, TexelShare) = (width / texels, 1f / texels);
        Features = Features.Shadowed | (quality == ShadowQuality.SoftVeryHigh ? Features.SoftShadows : 0);

        // Moving in whole texels keeps the shadows' edges from crawling.
        var facing = Viewpoint.ViewFrom(Vector3.Zero, sun.Owner.Rotation);
        var middle = Vector3.Transform(camera.Owner.Position + camera.Owner.Forward * width * 0.33f, facing);
        var view = facing * Matrix4x4.CreateTranslation(-Vector3.Round(middle / TexelMetres) * TexelMetres);
        var lens = Matrix4x4.CreateOrthographicLeftHanded(width, width, -Reach, Reach);
        var bias = -TexelMetres / (2 * Reach);
        ToTexture = view * lens * Matrix4x4.CreateScale(0.5f, 0.5f, 1) * Matrix4x4.CreateTranslation(0.5f, 0.5f, bias);

        DrawTarget.Fit(ref _depth, device.Gl, texels, texels, hasColor: false).Bind();
        device.Clear(null);
        device.Resources.Bind(Slot.ShadowMap, _depth!.Depth, device.Samplers.Shadow);
        return new(camera.Owner.Position, view, lens, camera.FarClip, Layers.World);
    }
}
