using System.Diagnostics;
using Brisvale.Desktop.Windowing;

namespace Brisvale.Desktop;

/// <summary>Runs a game in its window until the player leaves.</summary>
internal sealed class GameLoop(GameWindow window, Shell shell, Engine engine, PoseTrace? trace = null)
{
    // Waking a little early leaves the last stretch of a frame to the display's own rhythm.
    private const double EarlyWakeSeconds = 0.0005;

    // A frame that took this much longer than the frame rate allows has fallen behind.
    private const double LateShare = 1.05;

    private readonly EventPump _events = new(window, shell, engine);
    private bool _isPictureWaiting;

    public void Run()
    {
        window.Renderer.BeforeDrawing = ShowWaitingPicture;
        var lastFrame = Stopwatch.GetTimestamp();
        while (!engine.QuitRequested)
        {
            var now = Stopwatch.GetTimestamp();
            var seconds = Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds;
            _events.Pump();
            engine.RunFrame((float)seconds);
            trace?.Write(engine);
            _isPictureWaiting = true;
            lastFrame = now;
            // A machine that keeps up shows each picture at once and waits out the frame. One that fell behind shows
            // the picture once the next frame is simulated, and meanwhile software OpenGL goes on drawing it.
            if (seconds < FrameSeconds * LateShare)
            {
                ShowWaitingPicture();
                WaitOutFrame(now);
            }
        }
        ShowWaitingPicture();
    }

    private double FrameSeconds => 1.0 / engine.Machine.Display.TargetFrameRate;

    private void ShowWaitingPicture()
    {
        if (_isPictureWaiting)
            window.Present();
        _isPictureWaiting = false;
    }

    private void WaitOutFrame(long frameStart)
    {
        var left = FrameSeconds - EarlyWakeSeconds - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0)
            SDL.SDL3.SDL_DelayPrecise((ulong)(left * 1e9));
    }
}
