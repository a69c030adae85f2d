using Brisvale.Desktop.Rendering.Gpu;
using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering.Passes;

/// <summary>
/// The depth of the scene as the sun sees it, over a square of ground ahead of the camera. The scenery is drawn only
/// when that square has moved on; each frame adds the things that move to a copy of it, of which only the area that
/// they covered in the frame before is brought back to the scenery's depth.
/// </summary>
internal sealed class ShadowMap(Device device)
{
    // Metres towards and away from the sun within which things cast shadows.
    private const float Reach = 160;

    // Shares of the map's width: how far ahead of the camera its middle lies, and how far that may drift. The shader
    // fades shadows out before the margin that the drift can leave uncovered.
    private const float Lead = 0.3f;
    private const float MostDrift = 0.08f;

    // Scenery can be switched on and off, so even a still camera gets a new picture now and then.
    private const int LongestKept = 90;

    private DrawTarget? _still;
    private DrawTarget? _all;
    private (Light? Sun, Quaternion Rotation, float Width, int Texels) _drawnFor;
    private Viewpoint _view;
    private int _framesKept;
    private TexelArea _moved;

    public Features Features { get; private set; }
    public Matrix4x4 ToTexture { get; private set; }
    public float TexelMetres { get; private set; }
    public float TexelShare { get; private set; }

    /// <summary>The middle of the ground that should be shadowed now, in texture coordinates.</summary>
    public Vector2 Middle { get; private set; }

    public void SwitchOff() => (Features, _drawnFor) = (Features.None, default);

    public void Refresh(ShadowQuality quality, Light sun, Camera camera, Func<Viewpoint, Casters, Bounds> draw)
    {
        var (texels, width) = quality switch
        {
            ShadowQuality.HardMedium => (1024, 84f),
            ShadowQuality.HardHigh => (1536, 104f),
            _ => (2048, 128f),
        };
        // A camera that sees only a room gets the whole map for it.
        var wanted = (
            sun,
            sun.Owner.Rotation,
            Width: MathF.Min(width, camera.FarClip * 1.2f),
            Texels: texels * (device.IsSoftware ? 1 : 2)
        );
        var middle = camera.Owner.Position + camera.Owner.Forward * wanted.Width * Lead;
        Features = Features.Shadowed | (quality == ShadowQuality.SoftVeryHigh ? Features.SoftShadows : 0);

        var drift = Vector2.Abs(OnMap(middle) - new Vector2(0.5f));
        var isStillNew = wanted != _drawnFor || MathF.Max(drift.X, drift.Y) > MostDrift || ++_framesKept > LongestKept;
        if (isStillNew)
        {
            (_drawnFor, _framesKept) = (wanted, 0);
            Aim(middle, camera);
            DrawTarget.Fit(ref _still, device.Gl, wanted.Texels, wanted.Texels, hasColor: false).Bind();
            device.Clear(null);
            draw(_view, Casters.Still);
        }
        Middle = OnMap(middle);

        var kept = _all;
        var all = DrawTarget.Fit(ref _all, device.Gl, wanted.Texels, wanted.Texels, hasColor: false);
        if (isStillNew || all != kept)
            _still!.CopyDepthTo(all, asMemory: device.CopiesImages);
        else if (!_moved.IsEmpty)
            _still!.CopyDepthTo(all, asMemory: device.CopiesImages, _moved);
        all.Bind();
        _moved = Covering(draw(_view with { Eye = camera.Owner.Position }, Casters.Moving), wanted.Texels);
        device.Resources.Bind(Slot.ShadowMap, all.Depth, device.Samplers.Shadow);
        device.Resources.Bind(Slot.CoarseShadowMap, all.Depth, device.Samplers.CoarseShadow);
    }

    // With a texel more on every side, for the edges that the rasteriser rounds outwards. The end is past the last.
    private TexelArea Covering(Bounds drawn, int texels)
    {
        if (drawn.Min.X > drawn.Max.X)
            return default;
        var onMap = drawn.Transformed(ToTexture);
        var (left, bottom) = (Texel(onMap.Min.X, -1), Texel(onMap.Min.Y, -1));
        var (right, top) = (Texel(onMap.Max.X, 2), Texel(onMap.Max.Y, 2));
        return new(left, bottom, right - left, top - bottom);

        int Texel(float share, int margin) => Math.Clamp((int)MathF.Floor(share * texels) + margin, 0, texels);
    }

    private Vector2 OnMap(Vector3 point) => Vector3.Transform(point, ToTexture).AsVector2();

    private void Aim(Vector3 middle, Camera camera)
    {
        var (_, rotation, width, texels) = _drawnFor;
        (TexelMetres, TexelShare) = (width / texels, 1f / texels);

        // Moving in whole texels keeps the shadows' edges from jumping.
        var facing = Viewpoint.ViewFrom(Vector3.Zero, rotation);
        var snapped = Vector3.Round(Vector3.Transform(middle, facing) / TexelMetres) * TexelMetres;
        var lens = Matrix4x4.CreateOrthographicLeftHanded(width, width, -Reach, Reach);
        _view = new(
            camera.Owner.Position,
            facing * Matrix4x4.CreateTranslation(-snapped),
            lens,
            camera.FarClip,
            Layers.World
        );
        var bias = -TexelMetres / (2 * Reach);
        ToTexture =
            _view.ViewProjection * Matrix4x4.CreateScale(0.5f, 0.5f, 1) * Matrix4x4.CreateTranslation(0.5f, 0.5f, bias);
    }
}
