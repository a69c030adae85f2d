/*
 * Draws the surroundings of the scene's first reflection probe into a cube map for glossy surfaces
 * to mirror. The renderer calls Refresh in each frame, after the shadows. A probe that was not
 * ready before gets its six sides in one call, while a later Version of it gets one side per call.
 * Each side is drawn into _face by the caller's draw and then copied into _cube.
 */
using Brisvale.Desktop.Rendering.Gpu;
using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering.Passes;

/// <summary>The cube map behind the scene's reflection probe.</summary>
internal sealed unsafe class ProbeMap : IDisposable
{
    private const int Size = 128;

    /// <summary>
    /// Entry i turns the eye for the side that Side(i) names, in OpenGL's order of +X, -X, +Y, -Y,
    /// +Z, -Z, so the entries cannot be reordered.
    /// </summary>
    private static readonly Vector3[] FaceAngles =
    [
        new(0, 90, 0),
        new(0, -90, 0),
        new(-90, 0, 0),
        new(90, 0, 0),
        new(0, 0, 0),
        new(0, 180, 0),
    ];

    private readonly Device _device;
    private readonly DrawTarget _face;
    private readonly uint _cube;
    private ReflectionProbe? _probe;
    private int _version;
    private int _facesOwed;

    public ProbeMap(Device device)
    {
        _device = device;
        _face = new DrawTarget(device.Gl, Size, Size);
        _cube = device.Gl.GenTexture();
        BindCube();
        for (var face = 0; face < FaceAngles.Length; face++)
            device.Gl.TexImage2D(
                Side(face),
                0,
                InternalFormat.Rgba8,
                Size,
                Size,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                null
            );
    }

    /// <summary>The probe that glossy surfaces can mirror now.</summary>
    public ReflectionProbe? Ready => _probe;

    public void Refresh(Visuals visuals, Action<Viewpoint> draw)
    {
        // A Version of 0 counts as no probe. Forgetting the probe makes its return a first
        // picture, with all six sides redrawn.
        if (visuals.All<ReflectionProbe>() is not [{ Version: > 0 } probe, ..])
        {
            _probe = null;
            return;
        }

        var isFirstPicture = probe != _probe;
        // When version 1 becomes 2, six calls draw sides 5 down to 0; a version 3 that comes
        // meanwhile has to wait for the seventh.
        if (isFirstPicture || (probe.Version != _version && _facesOwed == 0))
            (_version, _facesOwed) = (probe.Version, FaceAngles.Length);
        if (_facesOwed == 0)
            return;

        // While it is drawn into, surfaces mirror the sky instead.
        _probe = null;
        do DrawFace(--_facesOwed, probe, draw);
        while (isFirstPicture && _facesOwed > 0);
        // The smaller levels are made once the last side is in. This acts on the cube that
        // DrawFace has just bound.
        if (_facesOwed == 0)
            _device.Gl.GenerateMipmap(TextureTarget.TextureCubeMap);
        _probe = probe;
    }

    public void Dispose()
    {
        _face.Dispose();
        _device.Gl.DeleteTexture(_cube);
    }

    private static TextureTarget Side(int face) => TextureTarget.TextureCubeMapPositiveX + face;

    private void BindCube() =>
        _device.Resources.Bind(Slot.Probe, _cube, _device.Samplers.Probe, TextureTarget.TextureCubeMap);

    private void DrawFace(int face, ReflectionProbe probe, Action<Viewpoint> draw)
    {
        var eye = probe.Owner.Position;
        var lens = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 2, 1, 0.3f, Camera.Horizon);
        _face.Bind();
        draw(
            new(
                eye,
                Viewpoint.ViewFrom(eye, Rotations.Euler(FaceAngles[face])),
                lens,
                probe.FarClip,
                Layers.Scenery,
                true
            )
        );
        // The draw may have bound another texture, and the copy goes from the bound framebuffer
        // into the bound cube map.
        BindCube();
        _device.Gl.CopyTexSubImage2D(Side(face), 0, 0, 0, 0, 0, Size, Size);
    }
}
