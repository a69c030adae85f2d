using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Soak.Kills;

/// <summary>
/// Plays the career in a process of its own, kills it as a power cut would after a random number of frames of play, and
/// starts it again on the same data, over and over. The ledger follows every commit that the player's process reports
/// and the save as each kill left it; each relaunch has to resume where the save stood.
/// </summary>
public sealed class KillSoak
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // One kill in so many lands in the frames of starting up: the title, the garage's first frames, the press that
    // resumes and the loading of the scene that it leads to.
    private const int StartUpKills = 8;
    private const int StartUpFrames = 100;

    private readonly string _folder = Directory.CreateTempSubdirectory("brisvale-kills-").FullName;
    private readonly Ledger _ledger;
    private readonly Action<object> _report;
    private int _commits;
    private int _relaunches;
    private int _resumes;
    private int _resumed;

    private KillSoak(long seed, Action<object> report)
    {
        Prepare(SavePath, seed);
        (_ledger, _report) = (new(TestGame.Content, SaveState.Of(SavePath)), report);
    }

    private string SavePath => Path.Combine(_folder, "save.db");

    /// <returns>The faults found.</returns>
    /// <param name="longestLifeSeconds">Of play: the game is killed after a random number of its frames.</param>
    public static int Run(int count, long seed, float longestLifeSeconds, Action<object>? report = null)
    {
        var soak = new KillSoak(seed, report ?? Report.Line);
        var (random, watch) = (new SeededRandom(seed), Stopwatch.StartNew());
        var longest = (int)(longestLifeSeconds / TestGame.FrameSeconds);
        for (var kill = 1; kill <= count; kill++)
            soak.LiveAndKill(
                kill,
                seed * 1000 + kill,
                random.OneIn(StartUpKills) ? random.Int(1, StartUpFrames) : random.Int(StartUpFrames, longest)
            );
        return soak.Finish(count, seed, watch.Elapsed);
    }

    private void LiveAndKill(int kill, long seed, int frames)
    {
        var (where, before, faultsBefore) = ($"kill {kill}", _ledger.Last, _ledger.Faults.Count);
        var clock = Stopwatch.StartNew();
        using (var player = new PlayerProcess(_folder, seed))
        {
            if (player.Follow(line => Take(line, before, where), frames))
                _relaunches++;
            else if (frames >= StartUpFrames)
                _ledger.Faults.Add($"{where}: the game did not reach the garage in {frames} frames");
            if (player.Stalled)
                _ledger.Faults.Add($"{where}: the game stalled");
        }
        _ledger.Follow(SaveState.Of(SavePath), where + ", on the disk");
        var after = _ledger.Last;
        _report(
            new
            {
                kill,
                frames,
                lifeS = Math.Round(clock.Elapsed.TotalSeconds, 1),
                element = after.Event is null ? "none" : $"{after.Counter}/{after.Elements.Length}",
                money = after.Money,
                faults = _ledger.Faults.Skip(faultsBefore).ToArray(),
            }
        );
    }

    /// <summary>Takes a line of the player's: a commit, what the garage offered, where it resumed, or a fault.</summary>
    /// <param name="before">The save as the last kill left it.</param>
    private void Take(JsonElement line, SaveState before, string where)
    {
        if (line.TryGetProperty("commit", out var commit))
        {
            _ledger.Follow(SaveState.FromJson(commit), where);
            _commits++;
        }
        else if (line.TryGetProperty("garage", out var offers) && offers.GetBoolean() != (before.Event is not null))
            _ledger.Faults.Add(
                offers.GetBoolean()
                    ? $"{where}: the garage offers an event that the save does not hold"
                    : $"{where}: the garage has lost the unfinished event"
            );
        else if (line.TryGetProperty("resumed", out var at))
        {
            var faults = _ledger.Faults.Count;
            _ledger.Resumed(before, at.GetProperty("scene").GetInt32(), at.GetProperty("counter").GetInt32(), where);
            _resumes++;
            _resumed += _ledger.Faults.Count == faults ? 1 : 0;
        }
        else if (line.TryGetProperty("fault", out var fault))
            _ledger.Faults.Add($"{where}: {fault.GetString()}");
    }

    private int Finish(int kills, long seed, TimeSpan took)
    {
        _report(
            new
            {
                kills,
                seed,
                relaunches = _relaunches,
                resumes = _resumes,
                resumed = _resumed,
                commits = _commits,
                stagesBooked = _ledger.StagesBooked,
                repairs = _ledger.Repairs,
                prizes = _ledger.Prizes,
                eventsFinished = _ledger.EventsFinished,
                prizeMoney = _ledger.PrizeMoney,
                spent = _ledger.Spent,
                money = _ledger.Last.Money,
                expectedMoney = _ledger.ExpectedMoney,
                faults = _ledger.Faults.Count,
                minutes = Math.Round(took.TotalMinutes, 1),
            }
        );
        foreach (var fault in _ledger.Faults)
            Console.Error.WriteLine(fault);
        Directory.Delete(_folder, recursive: true);
        return _ledger.Faults.Count;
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

        /// <summary>Whether it went two minutes without a word.</summary>
        public bool Stalled { get; private set; }

        /// <summary>Hands on each line, and kills the process once its game has run that many frames.</summary>
        /// <returns>Whether it reached the garage.</returns>
        public bool Follow(Action<JsonElement> take, int frames)
        {
            var hasStarted = false;
            while (true)
            {
                if (!_lines.TryTake(out var line, Patience))
                {
                    Stalled = !_lines.IsCompleted;
                    break;
                }
                using var json = JsonDocument.Parse(line);
                if (json.RootElement.TryGetProperty("frame", out var frame))
                {
                    if (frame.GetInt64() >= frames)
                        break;
                    continue;
                }
                hasStarted |= json.RootElement.TryGetProperty("garage", out _);
                take(json.RootElement);
            }
            _process.Kill();
            _process.WaitForExit();
            foreach (var rest in _lines.GetConsumingEnumerable())
            {
                using var json = Whole(rest);
                if (json is not null && !json.RootElement.TryGetProperty("frame", out _))
                    take(json.RootElement);
            }
            return hasStarted;
        }

        // The kill may cut the last line short. Whatever it held, the ledger reads from the save on the disk.
        private static JsonDocument? Whole(string line)
        {
            try
            {
                return JsonDocument.Parse(line);
            }
            catch (JsonException)
            {
                return null;
            }
        }

        public void Dispose() => _process.Dispose();
    }
}
