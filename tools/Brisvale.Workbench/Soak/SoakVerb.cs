using System.CommandLine;
using System.Diagnostics;
using Brisvale.Desktop.Windowing;
using Brisvale.Rally.Flow;
using Brisvale.Rally.Stages;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Soak;

/// <summary>Long runs that try to break the game. The tests hold short ones of the same.</summary>
internal static class SoakVerb
{
    public static Command Create()
    {
        var steps = new Option<int>("--steps") { Description = "For each seed.", DefaultValueFactory = _ => 12_500 };
        var seeds = new Option<int[]>("--seeds")
        {
            AllowMultipleArgumentsPerToken = true,
            DefaultValueFactory = _ => [1, 2, 3, 4, 5, 6, 7, 8],
        };
        var presses = new Command("presses", "Plays at random, then spoils the save in every way.") { steps, seeds };
        presses.SetAction(line =>
            line.GetRequiredValue(seeds).AsParallel().Count(seed => !Survives(seed, line.GetValue(steps)))
        );
        var scenes = new Command("scenes", "Changes scene 200 times and shows what the process holds.");
        scenes.SetAction(_ => ChangeScenes());
        return new("soak", "Tries to break the game.") { presses, scenes };
    }

    private static bool Survives(int seed, int steps)
    {
        // Every other seed is a new player, and the rest can afford whatever they press.
        using var game =
            seed % 2 == 0 ? TestGame.Fresh(seed) : TestGame.AfterTutorial(seed, store => store.SetFloat("Money", 2e6f));
        var monkey = new Monkey(game, seed);
        var faults = Fails("presses", () => monkey.Play(steps));
        for (var kind = 0; kind < SpoiltSave.Kinds; kind++)
            foreach (var share in new[] { 0.15f, 1 })
                faults += Fails(
                    $"harm {kind} to {share} of the keys",
                    () => SpoiltSave.Try(game.Store, kind, share, seed)
                );
        var (scenes, controls, keys) = (monkey.ScenesSeen.Order(), monkey.ControlsWorked.Count, game.Store.Keys.Count);
        Report.Line(
            new
            {
                seed,
                steps,
                scenes,
                controls,
                keys,
                faults,
            }
        );
        return faults == 0;

        int Fails(string trial, Action run)
        {
            try
            {
                run();
                return 0;
            }
            catch (Exception fault)
            {
                Console.Error.WriteLine($"Seed {seed}, {trial}: {fault}");
                return 1;
            }
        }
    }

    private static void ChangeScenes()
    {
        const int changes = 200;
        var stages = StageCatalog.Of(TestGame.Content).Stages;
        using var window = GameWindow.OpenHidden();
        using var game = TestGame.AfterTutorial();
        var machine = game.Game.Machine;
        (machine.Graphics, window.Renderer.Output) = (
            window.Renderer,
            new(machine.Display.Width, machine.Display.Height)
        );
        for (var change = 4; change <= changes; change += 4)
        {
            StageDrive
                .Enter(game, stages[change / 4 * 7 % stages.Count], change / 4 % game.Game.Roster.Cars.Count)
                .Game.Frames(5);
            GoTo(SceneIndex.Garage);
            game.Game.Session.EditorMode = change % 8 == 0;
            GoTo(SceneIndex.Showroom);
            GoTo(SceneIndex.Garage);
            if (change % 20 != 0)
                continue;
            using var process = Process.GetCurrentProcess();
            var (heapMb, rssMb) = (GC.GetTotalMemory(forceFullCollection: true) >> 20, process.WorkingSet64 >> 20);
            Report.Line(
                new
                {
                    change,
                    heapMb,
                    rssMb,
                    resources = window.Renderer.ResourceCount,
                    threads = process.Threads.Count,
                }
            );
        }

        void GoTo(int scene)
        {
            game.Scene.Find("SceneManager")!.Require<GameManager>().PlayScene(scene);
            game.WaitForScene(scene).Frames(5);
        }
    }
}
