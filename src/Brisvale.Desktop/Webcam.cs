/*
 * Reads pictures from the first camera SDL lists into a single texture that is reused from frame
 * to frame. TryOpen asks for the size and format, and Read is then polled: it copies a new frame
 * if one has arrived and otherwise returns the last picture, which is null until the first frame.
 */
using SDL;
using static SDL.SDL3;

namespace Brisvale.Desktop;

/// <summary>The machine's first camera.</summary>
internal sealed unsafe class Webcam : IDeviceCamera
{
    private const int WantedFrameRate = 30;

    private readonly SDL_Camera* _camera;
    private Texture? _picture;

    private Webcam(SDL_Camera* camera) => _camera = camera;

    /// <summary>
    /// SDL's state is positive once approved, 0 while the player has yet to answer and negative
    /// when refused, so waiting counts as not permitted.
    /// </summary>
    public bool IsPermitted => (int)SDL_GetCameraPermissionState(_camera) > 0;
    public float FrameRate => WantedFrameRate;

    public Vector2 FocusPoint
    {
        set { }
    }

    /// <summary>Null where there is none. SDL converts and scales whatever the camera really gives.</summary>
    public static IDeviceCamera? TryOpen(int width, int height)
    {
        using var cameras = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA) ? SDL_GetCameras() : null;
        if (cameras is not { Count: > 0 })
            return null;
        var format = new SDL_CameraSpec
        {
            format = SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
            colorspace = SDL_Colorspace.SDL_COLORSPACE_SRGB,
            width = width,
            height = height,
            framerate_numerator = WantedFrameRate,
            framerate_denominator = 1,
        };
        var camera = SDL_OpenCamera(cameras[0], &format);
        return camera is null ? null : new Webcam(camera);
    }

    public Texture? Read()
    {
        var frame = SDL_AcquireCameraFrame(_camera, null);
        if (frame is null)
            return _picture;
        _picture ??= new Texture(frame->w, frame->h, new byte[frame->w * frame->h * 4]) { HasMipmaps = false };
        var row = _picture.Width * 4;
        // Copied row by row because the camera's rows may be padded: pitch steps through the
        // source, while the texture's rows are packed at 4 bytes a pixel.
        for (var y = 0; y < _picture.Height; y++)
            new ReadOnlySpan<byte>((byte*)frame->pixels + y * frame->pitch, row).CopyTo(
                _picture.Pixels.AsSpan(y * row)
            );
        SDL_ReleaseCameraFrame(_camera, frame);
        _picture.MarkChanged();
        return _picture;
    }

    public void Dispose()
    {
        SDL_CloseCamera(_camera);
        _picture?.Release();
    }
}
