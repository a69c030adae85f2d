/*
 * Measures launch time, stage loading, peak memory, frame times and simulation speed, and reports
 * each through Figure as a name and a rounded value. Run fixes the order: the launch comes first,
 * then one hidden window's renderer serves the largest stage and each quality preset, and the
 * simulation comes last in a game that is not handed the renderer. Each measurement opens a game
 * of its own and disposes of it at the end.
 */
using System.CommandLine;
using System.Diagnostics;
using Brisvale.Desktop.Rendering;
using Brisvale.Desktop.Windowing;
using Brisvale.Rally.Stages;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Bench;

/// <summary>How fast and how lean the game is. The figures only mean something on a quiet machine.</summary>
internal static class BenchVerb
{
    private const string HeaviestRegion = "forest";
    private const int FastestCar = 2;
    private const int WarmUpFrames = 250;
    private const int MeasuredFrames = 1200;

    private static readonly (string Name, int Preset)[] Presets = [("veryLow", 0), ("low", 1), ("veryHigh", 4)];

    private static StageCatalog Catalog => StageCatalog.Of(TestGame.Content);
    /// <summary>
    /// First and the index throw when the content lacks the region or a stage in it, so another
    /// stage is not measured unnoticed.
    /// </summary>
    private static StagePreset Heaviest =>
        Catalog.InScene(Catalog.Regions.First(region => region.Id == HeaviestRegion).SceneIndex)[0];

    public static Command Create()
    {
        var verb = new Command("bench", "Measures frame times, simulation speed, loading and memory.");
        verb.SetAction(_ => Run());
        return verb;
    }

    private static void Run()
    {
        Figure("launchS", Launch.SecondsToGarage());
        using var window = GameWindow.OpenHidden();
        MeasureLargestStage(window.Renderer);
        foreach (var (name, preset) in Presets)
            MeasureFrames(window.Renderer, name, preset);
        MeasureSimulation();
    }

    private static void Figure(string name, double value) => Report.Line(new { name, value = Math.Round(value, 2) });

    private static void Show(TestGame game, Renderer renderer)
    {
        var machine = game.Game.Machine;
        (machine.Graphics, renderer.Output) = (renderer, new(machine.Display.Width, machine.Display.Height));
    }

    // First of all, while nothing of a stage has been made or held yet.
    private static void MeasureLargestStage(Renderer renderer)
    {
        const int framesBetweenPictures = 25;
        var largest = Catalog
            .Regions.SelectMany(region => Catalog.InScene(region.SceneIndex))
            .MaxBy(stage => stage.Length)!;
        using var game = TestGame.AfterTutorial(prepare: store => store.SetInt("currentCar", FastestCar));
        Show(game, renderer);
        // One frame is drawn before the watch starts, which keeps the cost of the first picture
        // out of the loading time.
        game.Frames(1);
        var watch = Stopwatch.StartNew();
        StageDrive.Load(game, largest, FastestCar);
        // The watch is read only after Finish, so the time that this takes counts as loading too.
        renderer.Finish();
        Figure("stageLoadS", watch.Elapsed.TotalSeconds);
        // The autopilot's planning of the road is no part of the game's loading.
        var drive = new StageDrive(game);

        drive.Until(() =>
        {
            // Frames 25, 50, 75 and so on get the renderer and those between get none, which
            // spares the long drive most of its drawing. The condition returns false throughout,
            // so it never cuts the drive short.
            game.Game.Machine.Graphics = game.Game.Frame % framesBetweenPictures == 0 ? renderer : null;
            return false;
        });
        game.Game.Machine.Graphics = renderer;
        game.Run(5);
        // The peak is that of the whole process since its start, so a heavier measurement placed
        // before this one would show up here.
        Figure("peakRssMb", Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0);
    }

    private static void MeasureFrames(Renderer renderer, string name, int preset)
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetInt("savedQualityPreset", preset));
        var drive = StageDrive.Enter(game, Heaviest, FastestCar);
        Show(game, renderer);
        var times = new List<double>();
        // Each frame first waits for the picture of the one before, as on the screen, so a step lasts a whole frame.
        for (var frame = -WarmUpFrames; frame < MeasuredFrames; frame++)
        {
            // Frames -250 to -1 are driven but not recorded, which leaves exactly 1200 times.
            var start = Stopwatch.GetTimestamp();
            drive.Step();
            if (frame >= 0)
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        times.Sort();
        // Of 1200 sorted times the median is at index 600 and the 99th percentile at 1188, with 11
        // slower frames above it.
        Figure($"frameMs.{name}", times[times.Count / 2]);
        Figure($"frameMsP99.{name}", times[times.Count * 99 / 100]);
    }

    private static void MeasureSimulation()
    {
        using var game = TestGame.AfterTutorial();
        var drive = StageDrive.Enter(game, Heaviest, FastestCar).To(100);
        var (firstFrame, allocated, watch) = (
            game.Game.Frame,
            GC.GetAllocatedBytesForCurrentThread(),
            Stopwatch.StartNew()
        );
        drive.Until(() => !drive.Run.Timer.IsRunning);
        var steps = game.Game.Frame - firstFrame;
        // Game seconds for each real second: 60 seconds of driving worked out in 3 gives 20.
        Figure("simSpeed", steps * Clock.PhysicsStep / watch.Elapsed.TotalSeconds);
        Figure("allocBytesPerStep", (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)steps);
    }
}
