using System.Diagnostics;
using Brisvale.Desktop.Windowing;

namespace Brisvale.Desktop;

/// <summary>Runs a game in its window until the player leaves.</summary>
internal sealed class GameLoop(GameWindow window, Shell shell, Engine engine, PoseTrace? trace = null)
{
    // Waking a little early leaves the last stretch of a frame to the display's own rhythm.
    private const double EarlyWakeSeconds = 0.0005;

    private readonly EventPump _events = new(window, shell, engine);

    public void Run()
    {
        var lastFrame = Stopwatch.GetTimestamp();
        while (!engine.QuitRequested)
        {
            var now = Stopwatch.GetTimestamp();
            _events.Pump();
            engine.RunFrame((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            trace?.Write(engine);
            lastFrame = now;
            WaitOutFrame(now);
        }
    }

    private void WaitOutFrame(long frameStart)
    {
        var frame = 1.0 / engine.Machine.Display.TargetFrameRate;
        var left = frame - EarlyWakeSeconds - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0)
            SDL.SDL3.SDL_DelayPrecise((ulong)(left * 1e9));
    }
}
