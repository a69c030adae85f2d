using Brisvale.Desktop.Rendering.Gpu;
using Brisvale.Desktop.Rendering.Passes;
using Silk.NET.OpenGL;
using Texture = Brisvale.Platform.Graphics.Images.Texture;

namespace Brisvale.Desktop.Rendering;

/// <summary>Draws scenes with OpenGL 3.3: shadows, the probe, cameras with targets, the player's view, the interface.</summary>
public sealed class Renderer : IGraphicsDevice, IDisposable
{
    private const int LowestLevelWithBumps = 2;

    // Below it, software OpenGL draws dust and smoke thinned, and at the lowest level thick clouds thinner still.
    private const int LowestLevelWithWholeClouds = 2;

    private readonly Device _device;
    private readonly DrawQueue _queue = new();
    private readonly SceneLights _lights = new();
    private readonly ShadowMap _shadows;
    private readonly ProbeMap _probe;
    private readonly SurfacePainter _surfaces;
    private readonly SkyPainter _sky;
    private readonly CanvasPainter _canvases;
    private readonly Finisher _finisher;
    private readonly Action<Viewpoint> _drawProbeFace;
    private readonly Func<Viewpoint, Casters, Bounds> _drawCasters;
    private readonly Action _present;
    private Scene _scene = null!;
    private LastPicture _lastPicture;

    /// <param name="present">Puts the picture drawn on the window on the screen; it waits until it is done.</param>
    internal Renderer(GL gl, Action present)
    {
        _present = present;
        _device = new Device(gl);
        _shadows = new ShadowMap(_device);
        _probe = new ProbeMap(_device);
        _surfaces = new SurfacePainter(_device, _lights);
        _sky = new SkyPainter(_device);
        _canvases = new CanvasPainter(_device);
        _finisher = new Finisher(_device);
        _drawCasters = DrawCasters;
        _drawProbeFace = view => DrawWorld(view, background: null, isForProbe: true);
    }

    /// <summary>Stands in for the screen when set; it must have the display's size.</summary>
    public RenderTexture? Output { get; set; }

    /// <summary>Of the last frame, shadows included.</summary>
    public (int DrawCalls, int Triangles) Work => (_device.DrawCalls, _device.Triangles);

    /// <summary>The meshes and textures held on the graphics card.</summary>
    public int ResourceCount => _device.Resources.Count;

    private Quality Quality => _scene.Engine.Quality;

    public void Draw(Scene scene)
    {
        BeginFrame(scene);
        DrawShadows();
        _probe.Refresh(scene.Visuals, _drawProbeFace);
        DrawTargets();
        DrawScreen(scene.Engine.Machine.Display);
    }

    public Texture ReadBack(RenderTexture texture)
    {
        var pixels = new byte[texture.Width * texture.Height * 4];
        _device.Resources.For(texture).Bind();
        _device.Gl.ReadPixels(
            0,
            0,
            (uint)texture.Width,
            (uint)texture.Height,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            pixels.AsSpan()
        );
        return new Texture(texture.Width, texture.Height, pixels);
    }

    /// <summary>Returns when everything asked for has really been drawn.</summary>
    public void Finish() => _device.Gl.Finish();

    public void Dispose()
    {
        _probe.Dispose();
        _surfaces.Dispose();
    }

    private void BeginFrame(Scene scene)
    {
        var sceneChanged = scene != _scene;
        _scene = scene;
        if (sceneChanged)
            _queue.Forget();
        _device.Resources.BeginFrame(sceneChanged);
        _device.Samplers.Follow(Quality);
        _queue.Allowance = (Quality.GroundCover, Quality.DetailReach, Quality.FineMeshReach);
        _surfaces.CloudThinning =
            !_device.IsSoftware || Quality.Level >= LowestLevelWithWholeClouds ? 1
            : Quality.Level == 0 ? 3
            : 2;
        _device.ResetCounts();
        _lights.Gather(scene.Visuals);
    }

    private void DrawShadows()
    {
        if (Quality.Shadows != ShadowQuality.Off && _lights.SunShines && _scene.Visuals.CameraOnWorld is { } camera)
            _shadows.Refresh(Quality.Shadows, _lights.Sun!, camera, _drawCasters);
        else
            _shadows.SwitchOff();
    }

    /// <summary>Returns the box around all that was drawn.</summary>
    private Bounds DrawCasters(Viewpoint sun, Casters casters)
    {
        _device.SetView(new() { ViewProjection = sun.ToClip });
        _queue.GatherCasters(_scene.Visuals, sun, casters);
        _surfaces.DrawShadows(_queue.Solid, sun);
        var drawn = Bounds.Empty;
        foreach (ref readonly var item in _queue.Solid)
            drawn = drawn.Including(item.Bounds);
        return drawn;
    }

    private void DrawTargets()
    {
        var cameras = _scene.Visuals.All<Camera>();
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].Target is { } target)
            {
                _device.Resources.For(target).Bind();
                DrawWorld(Viewpoint.Of(cameras[i], target.Width / (float)target.Height, true), cameras[i].Background);
            }
    }

    private void DrawScreen(Display display)
    {
        var output = Output is null ? 0 : _device.Resources.For(Output).Handle;
        if (_scene.Visuals.MainCamera is { } camera)
        {
            var view = Viewpoint.Of(camera, display.Width / (float)display.Height, isFlipped: Output is not null);
            _queue.Gather(_scene.Visuals, view);
            ShowLastPicture();
            _finisher.Begin(output, display.Width, display.Height, Quality);
            DrawGathered(view, camera.Background, marksSharpThings: Quality.MotionBlur);
            _finisher.End(output, view, Quality, _scene.Engine.Clock.DeltaTime);
        }
        else
        {
            ShowLastPicture();
            _device.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, output);
            _device.Gl.Viewport(0, 0, (uint)display.Width, (uint)display.Height);
            _device.Clear(Color.Black);
        }
        _canvases.DrawOnScreen(_scene.Visuals, isFlipped: Output is not null);
        _lastPicture = Output is null ? LastPicture.OnWindow : LastPicture.OffScreen;
    }

    /// <summary>
    /// The last frame's picture goes to the screen only once this frame's rules have run and its view is sorted, so
    /// that software OpenGL is still drawing it meanwhile instead of standing idle. Off the screen the renderer waits
    /// at the same moment, so that it never has more than one frame in hand either.
    /// </summary>
    private void ShowLastPicture()
    {
        if (_lastPicture == LastPicture.OnWindow)
            _present();
        else if (_lastPicture == LastPicture.OffScreen)
            _device.Gl.Finish();
        _lastPicture = LastPicture.Shown;
    }

    private void DrawWorld(in Viewpoint view, Color? background, bool isForProbe = false)
    {
        _queue.Gather(_scene.Visuals, view);
        DrawGathered(view, background, isForProbe: isForProbe);
    }

    /// <summary>Draws what the queue holds for the view.</summary>
    /// <param name="isForProbe">
    /// Glossy things are drawn matt into the probe's picture: a reflection in a reflection would not show, and each
    /// glossy shader that the probe alone uses costs a compilation before the scene's first picture.
    /// </param>
    private void DrawGathered(
        in Viewpoint view,
        Color? background,
        bool marksSharpThings = false,
        bool isForProbe = false
    )
    {
        var allowed =
            (isForProbe ? 0 : Features.Glossy)
            | _shadows.Features
            | (_probe.Ready is null ? 0 : Features.Probe)
            | (Quality.Level >= LowestLevelWithBumps ? Features.Bumped : 0)
            | (marksSharpThings ? Features.MotionBlur : 0);
        _device.SetView(_lights.Describe(_scene.Atmosphere, view, _shadows, _probe.Ready?.Intensity ?? 1));
        _device.Clear(background);
        _surfaces.Draw(_queue.Solid, view, allowed);
        if (background is null)
            _sky.Draw(_scene.Atmosphere, view);
        _surfaces.Draw(_queue.SeeThrough, view, allowed);
        if ((view.Sees & Layers.Detail) != 0)
            _canvases.DrawInWorld(_scene.Visuals, view);
    }

    private enum LastPicture
    {
        Shown,
        OnWindow,
        OffScreen,
    }
}
