using Brisvale.Desktop.Rendering.Gpu;
using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering.Passes;

/// <summary>
/// Holds the player's view while it is drawn, then takes it to the screen with smooth edges and motion blur. With
/// neither, the view is drawn straight onto the screen: a pass over every pixel costs software OpenGL a whole core.
/// </summary>
internal sealed class Finisher(Device device)
{
    private const float ShutterSeconds = 0.007f;

    // Software OpenGL smooths edges in a pass of its own, which the two lightest qualities cannot spare.
    private const int LowestSmoothedSoftwareLevel = 2;

    // A camera that moved further than this in one frame has cut to another shot.
    private const float LongestMove = 12;

    private DrawTarget? _picture;
    private DrawTarget? _multisampled;
    private Viewpoint _lastView;
    private bool _isMultisampled;
    private bool _smooths;
    private bool _isDirect;

    /// <param name="output">The framebuffer that ends up with the picture; it must have a depth buffer.</param>
    public void Begin(uint output, int width, int height, Quality quality)
    {
        _isMultisampled = !device.IsSoftware && quality.Level > 0;
        _smooths = device.IsSoftware && quality.Level >= LowestSmoothedSoftwareLevel;
        _isDirect = !_isMultisampled && !_smooths && !quality.MotionBlur;
        if (_isDirect)
        {
            device.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, output);
            device.Gl.Viewport(0, 0, (uint)width, (uint)height);
            return;
        }
        var picture = DrawTarget.Fit(ref _picture, device.Gl, width, height);
        (_isMultisampled ? DrawTarget.Fit(ref _multisampled, device.Gl, width, height, samples: 4) : picture).Bind();
    }

    public void End(uint output, in Viewpoint view, Quality quality, float frameSeconds)
    {
        if (_isDirect)
            return;
        if (_isMultisampled)
            _multisampled!.CopyTo(_picture!.Handle, ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        var blurs = quality.MotionBlur && frameSeconds > 0 && FollowsOn(view);

        device.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, output);
        device.SetState(depthTest: false, blends: false);
        device.Resources.Bind(Slot.MainTexture, _picture!.Color, device.Samplers.Plain);
        var features = (_smooths ? Features.Smoothed : 0) | (blurs ? Features.MotionBlur : 0);
        var shader = device.Shaders.Use("screen.vert", "finish.frag", features);
        if (blurs)
        {
            // Both views are taken from the present eye: world coordinates would drown the motion in rounding.
            var here = Matrix4x4.CreateTranslation(view.Eye);
            Matrix4x4.Invert((view with { View = here * view.View }).ToClip, out var fromClip);
            shader.Set("toLastFrame", fromClip * (_lastView with { View = here * _lastView.View }).ToClip);
            shader.Set("shutter", new Vector4(ShutterSeconds / frameSeconds));
            device.Resources.Bind(Slot.SecondTexture, _picture.Depth, device.Samplers.Plain);
        }
        device.FillPicture();
        _lastView = view;
    }

    private bool FollowsOn(in Viewpoint view) =>
        Vector3.Distance(view.Eye, _lastView.Eye) < LongestMove && Vector3.Dot(view.Forward, _lastView.Forward) > 0.9f;
}
