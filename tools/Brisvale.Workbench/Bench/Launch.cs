/*
 * Times the desktop program as a separate process, from its start until a polled log line reports
 * the garage.
 */
using System.Diagnostics;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Bench;

internal static class Launch
{
    /// <summary>Starts the real program on a saved game, and waits for its log to say that the garage has been drawn.</summary>
    public static double SecondsToGarage()
    {
        using var saved = TestGame.AfterTutorial();
        var folder = Directory.CreateDirectory(saved.Game.Data.PathOf("launch")).FullName;
        // The program works on its own copy, in a folder below the data of a game that stays open
        // until the method returns.
        File.Copy(saved.Game.Data.PathOf("save.db"), Path.Combine(folder, "save.db"));
        var log = Path.Combine(folder, "game.log");
        var start = new ProcessStartInfo(
            "dotnet",
            [Path.Combine(AppContext.BaseDirectory, "Brisvale.Desktop.dll"), "--data-dir", folder]
        )
        {
            RedirectStandardError = true,
        };
        // The offscreen driver lets SDL start without a display.
        if (OperatingSystem.IsLinux())
            start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";

        var watch = Stopwatch.StartNew();
        using var program = Process.Start(start)!;
        // WaitForExit doubles as the pause of 5 ms between looks at the log; it returns true only
        // if the program has ended early.
        while (!File.Exists(log) || !TestGame.ReadShared(log).Contains($"scene {SceneIndex.Garage} ready"))
            if (program.WaitForExit(milliseconds: 5))
                throw new InvalidOperationException(program.StandardError.ReadToEnd());
        watch.Stop();
        program.Kill();
        program.WaitForExit();
        return watch.Elapsed.TotalSeconds;
    }
}
