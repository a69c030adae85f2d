/*
 * Creates the SDL window, its OpenGL context and the Renderer, and ends them together. Open makes
 * the visible window, with gamepads and accelerometers started too, and OpenHidden a small unseen
 * one for pictures that are read back. Both set their hints, then start SDL, then run the shared
 * constructor, which throws NoWindowException when the machine cannot draw. Dispose also shuts
 * down SDL as a whole, so it belongs after everything else that uses SDL.
 */
using Brisvale.Desktop.Rendering;
using Brisvale.Desktop.Rendering.Gpu;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Brisvale.Desktop.Windowing;

/// <summary>The machine cannot show the game; the message is one line for the player.</summary>
public sealed class NoWindowException(string message) : Exception(message);

/// <summary>A window with an OpenGL 3.3 context and the renderer that draws in it.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Brisvale Rally";

    private const string OffscreenDriver = "offscreen";

    private GameWindow(int width, int height, SDL_WindowFlags flags)
    {
        // SDL reads these attributes when it creates the window and context, so they have to be
        // set before both.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS,
            (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG
        );
        // The lowest quality draws the view straight onto the window, which then needs depth of its own.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        Handle = SDL_CreateWindow(Title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (Handle is null || SDL_GL_CreateContext(Handle) is null)
            throw new NoWindowException(
                $"{Title} needs OpenGL 3.3, which this machine does not offer ({SDL_GetError()})."
            );
        // Creating the context also made it current, which looking up OpenGL's functions can
        // depend on.
        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        if (!Device.CanDraw(gl))
            throw new NoWindowException(
                $"{Title} needs OpenGL 3.3 with separate shader objects, which this driver lacks."
            );
        Renderer = new Renderer(gl, present: () => SDL_GL_SwapWindow(Handle));
    }

    public Renderer Renderer { get; }

    internal SDL_Window* Handle { get; }

    public static GameWindow Open(int width, int height, bool fullscreen)
    {
        // EventPump handles fingers itself; without this SDL would also report each touch as a
        // mouse, and it would count twice.
        SDL_SetHint("SDL_TOUCH_MOUSE_EVENTS", "0");
        // Lets the click that brings the window to the front reach the game as well.
        SDL_SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        // Left to itself SDL falls back on a driver that shows nothing, and the game would run unseen.
        var isAskedFor = Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER") is not null;
        if (
            !SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            || (!isAskedFor && SDL_GetCurrentVideoDriver() is OffscreenDriver or "dummy")
        )
            throw new NoWindowException($"{Title} needs a display, and none was found.");
        // The result is ignored, so the game still opens where gamepads cannot be started.
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        OpenAccelerometer();

        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = new GameWindow(width, height, fullscreen ? flags | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN : flags);
        // Waits for the screen's refresh on each swap. It applies to the current context, so it
        // has to follow the constructor.
        SDL_GL_SetSwapInterval(1);
        return window;
    }

    /// <summary>A renderer for pictures that are only read back. On Linux it needs no display.</summary>
    public static GameWindow OpenHidden()
    {
        // SDL picks its video driver during SDL_Init, so the hint comes first.
        if (OperatingSystem.IsLinux())
            SDL_SetHint("SDL_VIDEO_DRIVER", OffscreenDriver);
        SDL_SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new NoWindowException($"Nothing can be drawn on this machine ({SDL_GetError()}).");
        return new GameWindow(64, 64, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    public static void ShowError(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, message, null);

    /// <summary>
    /// Each side is at least 1, so a window reported as 0 by 0 gives a 1 by 1 display and a ratio
    /// of its sides stays finite.
    /// </summary>
    public void Measure(Display display)
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        (display.Width, display.Height) = (Math.Max(width, 1), Math.Max(height, 1));
    }

    public void Dispose()
    {
        // The renderer goes while its context and window still exist.
        Renderer.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static void OpenAccelerometer()
    {
        // If sensors cannot be started the list is null, the comparison with its count is false
        // and the loop is skipped. Opened sensors send the updates that EventPump turns into tilt.
        using var sensors = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_SENSOR) ? SDL_GetSensors() : null;
        for (var i = 0; i < sensors?.Count; i++)
            if (SDL_GetSensorTypeForID(sensors[i]) == SDL_SensorType.SDL_SENSOR_ACCEL)
                SDL_OpenSensor(sensors[i]);
    }
}
