using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Soak.Kills;

/// <summary>
/// Plays the career in a process of its own, kills it at a random moment as a power cut would, and starts it again on
/// the same data, over and over. The ledger follows every commit that the player's process reports and the save as each
/// kill left it; each relaunch has to resume where the save stood.
/// </summary>
public static class KillSoak
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <returns>The faults found.</returns>
    public static int Run(int count, long seed, float longestLifeSeconds, Action<object>? report = null)
    {
        report ??= Report.Line;
        var folder = Directory.CreateTempSubdirectory("brisvale-kills-").FullName;
        var save = Path.Combine(folder, "save.db");
        Prepare(save, seed);
        var ledger = new Ledger(TestGame.Content, SaveState.Of(save));
        var random = new SeededRandom(seed);
        var (relaunches, resumes, resumed) = (0, 0, 0);
        var watch = Stopwatch.StartNew();
        for (var kill = 1; kill <= count; kill++)
        {
            var (where, before, faultsBefore) = ($"kill {kill}", ledger.Last, ledger.Faults.Count);
            var life = Stopwatch.StartNew();
            using var player = new PlayerProcess(folder, seed * 1000 + kill);
            var started = player.Follow(
                line =>
                {
                    if (line.TryGetProperty("commit", out var commit))
                        ledger.Follow(SaveState.FromJson(commit), where);
                    else if (
                        line.TryGetProperty("garage", out var hasEvent)
                        && hasEvent.GetBoolean() != (before.Event is not null)
                    )
                        ledger.Faults.Add(
                            $"{where}: the garage {(hasEvent.GetBoolean() ? "offers an event that the save does not hold" : "has lost the unfinished event")}"
                        );
                    else if (line.TryGetProperty("resumed", out var at))
                    {
                        resumes++;
                        var faults = ledger.Faults.Count;
                        ledger.Resumed(
                            before,
                            at.GetProperty("scene").GetInt32(),
                            at.GetProperty("counter").GetInt32(),
                            where
                        );
                        resumed += ledger.Faults.Count == faults ? 1 : 0;
                    }
                    else if (line.TryGetProperty("fault", out var fault))
                        ledger.Faults.Add($"{where}: {fault.GetString()}");
                },
                TimeSpan.FromSeconds(random.Float(0, longestLifeSeconds))
            );
            if (started)
                relaunches++;
            else
                ledger.Faults.Add($"{where}: the game did not reach the garage");
            ledger.Follow(SaveState.Of(save), where + ", on the disk");
            var after = ledger.Last;
            report(
                new
                {
                    kill,
                    lifeS = Math.Round(life.Elapsed.TotalSeconds, 1),
                    element = after.Event is null ? "none" : $"{after.Counter}/{after.Elements.Length}",
                    money = after.Money,
                    faults = ledger.Faults.Skip(faultsBefore).ToArray(),
                }
            );
        }
        report(
            new
            {
                kills = count,
                seed,
                relaunches,
                resumes,
                resumed,
                commits = ledger.Commits,
                stagesBooked = ledger.StagesBooked,
                repairs = ledger.Repairs,
                prizes = ledger.Prizes,
                eventsFinished = ledger.EventsFinished,
                prizeMoney = ledger.PrizeMoney,
                spent = ledger.Spent,
                money = ledger.Last.Money,
                expectedMoney = ledger.ExpectedMoney,
                faults = ledger.Faults.Count,
                minutes = Math.Round(watch.Elapsed.TotalMinutes, 1),
            }
        );
        foreach (var fault in ledger.Faults)
            Console.Error.WriteLine(fault);
        Directory.Delete(folder, recursive: true);
        return ledger.Faults.Count;
    }

    /// <summary>A player past the tutorial, with a mechanic, a sponsor and some money.</summary>
    private static void Prepare(string save, long seed)
    {
        using var game = TestGame.AfterTutorial(seed, store => store.SetFloat("Money", 20_000));
        game.Press("Team")
            .Press("Mechanics")
            .Press("Candidates")
            .Choose("Contract", "3 events")
            .Press("Hire")
            .Press("Done")
            .Press("Sponsors")
            .Press("Offers")
            .Press("Sign")
            .Press("Done")
            .Press("Back");
        File.Copy(game.Game.Data.PathOf("save.db"), save);
    }

    /// <summary>The workbench in its hidden mode, playing on the folder.</summary>
    private sealed class PlayerProcess : IDisposable
    {
        private readonly Process _process;
        private readonly BlockingCollection<string> _lines = [];

        public PlayerProcess(string folder, long seed)
        {
            var start = new ProcessStartInfo(
                "dotnet",
                [typeof(KillSoak).Assembly.Location, "soak", "kills-player", "--data", folder, "--seed", $"{seed}"]
            )
            {
                // The player ends when its input does, so that none outlives a soak that is stopped.
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            _process = Process.Start(start)!;
            _process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                    _lines.Add(text);
                else
                    _lines.CompleteAdding();
            };
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        /// <summary>Hands on each line; kills the process once it has been in the garage for that long.</summary>
        /// <returns>Whether it reached the garage.</returns>
        public bool Follow(Action<JsonElement> take, TimeSpan life)
        {
            var clock = Stopwatch.StartNew();
            var killAt = (TimeSpan?)null;
            while (!_lines.IsCompleted)
            {
                var wait = (killAt ?? Patience) - clock.Elapsed;
                if (wait <= TimeSpan.Zero)
                    break;
                if (!_lines.TryTake(out var line, wait))
                    continue;
                using var json = JsonDocument.Parse(line);
                if (json.RootElement.TryGetProperty("garage", out _))
                    killAt = clock.Elapsed + life;
                take(json.RootElement);
            }
            _process.Kill();
            _process.WaitForExit();
            foreach (var line in _lines.GetConsumingEnumerable())
            {
                using var json = JsonDocument.Parse(line);
                take(json.RootElement);
            }
            return killAt is not null;
        }

        public void Dispose() => _process.Dispose();
    }
}
