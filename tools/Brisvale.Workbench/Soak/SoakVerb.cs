/*
 * Builds the soak command and holds the work of two of its subcommands. The presses command runs
 * Survives for each seed in parallel, which plays one game at random and then hands its store to
 * SpoiltSave for one trial after another. The scenes command cycles a rendered game through its
 * scenes and reports memory, renderer resources and threads. The two kills commands only read
 * their options and pass them on to KillSoak and CareerPlayer.
 */
using System.CommandLine;
using System.Diagnostics;
using Brisvale.Desktop.Windowing;
using Brisvale.Rally.Flow;
using Brisvale.Rally.Stages;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;
using Brisvale.Workbench.Soak.Kills;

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
        // The exit code is the number of seeds that failed, so 0 means that all survived and 2
        // that two did not. Each seed has a game of its own, which lets them run side by side.
        presses.SetAction(line =>
            line.GetRequiredValue(seeds).AsParallel().Count(seed => !Survives(seed, line.GetValue(steps)))
        );
        var scenes = new Command("scenes", "Changes scene 200 times and shows what the process holds.");
        scenes.SetAction(_ => ChangeScenes());
        return new("soak", "Tries to break the game.") { presses, scenes, Kills(), KillsPlayer() };
    }

    private static Command Kills()
    {
        var count = new Option<int>("--count") { DefaultValueFactory = _ => 200 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var life = new Option<float>("--life")
        {
            Description = "The longest that the game plays before it is killed, in seconds of play.",
            DefaultValueFactory = _ => 240,
        };
        var kills = new Command(
            "kills",
            "Kills the game at random moments of its career and checks what each relaunch resumes."
        )
        {
            count,
            seed,
            life,
        };
        // Any result but 0 becomes exit code 1.
        kills.SetAction(line =>
            KillSoak.Run(line.GetValue(count), line.GetValue(seed), line.GetValue(life)) == 0 ? 0 : 1
        );
        return kills;
    }

    /// <summary>The game that the kills soak starts and kills.</summary>
    private static Command KillsPlayer()
    {
        var data = new Option<string>("--data") { Required = true };
        var seed = new Option<long>("--seed") { DefaultValueFactory = _ => 1 };
        var player = new Command("kills-player") { Hidden = true };
        player.Add(data);
        player.Add(seed);
        player.SetAction(line => CareerPlayer.Run(line.GetRequiredValue(data), line.GetValue(seed)));
        return player;
    }

    /// <summary>
    /// Returns whether the seed got through without a fault. The random play comes first, because
    /// the store that it leaves behind is what the later trials copy and spoil.
    /// </summary>
    private static bool Survives(int seed, int steps)
    {
        // Every other seed is a new player, and the rest can afford whatever they press.
        using var game =
            seed % 2 == 0 ? TestGame.Fresh(seed) : TestGame.AfterTutorial(seed, store => store.SetFloat("Money", 2e6f));
        var monkey = new Monkey(game, seed);
        var faults = Fails("presses", () => monkey.Play(steps));
        // Seven kinds of harm at two shares make 14 trials, so with the presses a seed can count
        // up to 15 faults. A failed play does not keep the trials from running.
        for (var kind = 0; kind < SpoiltSave.Kinds; kind++)
            foreach (var share in new[] { 0.15f, 1 })
                faults += Fails(
                    $"harm {kind} to {share} of the keys",
                    () => SpoiltSave.Try(game.Store, kind, share, seed)
                );
        // Scenes and controls come from the first monkey alone, since each trial of a spoilt save
        // plays with its own.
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

        // Turns an exception into a count of 1, so that one failure ends neither the seed's other
        // trials nor the other seeds. The full exception goes to the error stream, apart from the
        // report.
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
        // Declared before the game so that it is disposed after it, as the game draws with this
        // window's renderer.
        using var window = GameWindow.OpenHidden();
        using var game = TestGame.AfterTutorial();
        var machine = game.Game.Machine;
        (machine.Graphics, window.Renderer.Output) = (
            window.Renderer,
            new(machine.Display.Width, machine.Display.Height)
        );
        // A pass makes four changes: to a stage, the garage, the showroom and the garage again.
        // That gives 50 passes, and the factor of 7 spreads them over the catalogue.
        for (var change = 4; change <= changes; change += 4)
        {
            StageDrive
                .Enter(game, stages[change / 4 * 7 % stages.Count], change / 4 % game.Game.Roster.Cars.Count)
                .Game.Frames(5);
            GoTo(SceneIndex.Garage);
            // Set before the showroom opens, and true on every second pass: off at 4, on at 8.
            game.Game.Session.EditorMode = change % 8 == 0;
            GoTo(SceneIndex.Showroom);
            GoTo(SceneIndex.Garage);
            // Measures every fifth pass, which gives ten reports.
            if (change % 20 != 0)
                continue;
            using var process = Process.GetCurrentProcess();
            // The full collection comes first, so that garbage does not pass for growth in either
            // figure. The shift turns bytes into mebibytes: 157,286,400 becomes 150.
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
