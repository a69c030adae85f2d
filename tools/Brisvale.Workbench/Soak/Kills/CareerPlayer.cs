using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Soak.Kills;

/// <summary>
/// Plays the career on a data folder until it is stopped: events from the garage to the podium, with the autopilot at
/// the wheel, repairs and tyres in the service parks, and upgrades between events. After each commit it reports the
/// save's followed keys as the file holds them, and what it met on relaunching.
/// </summary>
internal sealed class CareerPlayer(TestGame game, long seed)
{
    private const string FirstEvent = "Lakeland Sprint";

    /// <summary>How often it says how many frames it has played, for the soak to kill it after a number of them.</summary>
    public const int FramesBetweenBeats = 25;

    private static readonly string[] Wheels = ["Front left", "Front right", "Rear left", "Rear right"];
    private static readonly string[] UpgradeActions = ["Buy", "Select", "Develop"];

    // Those on the repair screen's first page; a new part is paid for whatever the old one's state.
    private static readonly string[] RepairedParts = ["Replace Engine", "Replace Radiator", "Replace Turbo"];

    private readonly SeededRandom _random = new(seed);
    private bool _hasResumed;

    public static int Run(string folder, long seed)
    {
        new System.Threading.Thread(() =>
        {
            Console.In.ReadToEnd();
            Environment.Exit(0);
        })
        {
            IsBackground = true,
        }.Start();
        using var game = TestGame.InFolder(folder, seed);
        using var save = new CommittedSave(Path.Combine(folder, "save.db"));
        var played = 0L;
        game.FrameEnded += () =>
        {
            // A load runs as many frames as the machine allows in its time, and those do not count as play.
            if (!game.Game.IsLoading && ++played % FramesBetweenBeats == 0)
                Report.Line(new { frame = played });
            if (save.Changed() is { } entries)
                Report.Line(new { commit = entries.Where(entry => SaveState.IsFollowed(entry.Key)).ToDictionary() });
        };
        var player = new CareerPlayer(game, seed);
        try
        {
            game.WaitForScene(SceneIndex.Garage);
            while (true)
                player.Act();
        }
        catch (Exception fault)
        {
            Report.Line(new { fault = $"scene {game.Scene.Index}: {fault}" });
            return 1;
        }
    }

    private EventFlow Flow => game.Career();

    private void Act()
    {
        switch (game.Scene.Index)
        {
            case SceneIndex.Garage:
                InGarage();
                break;
            case SceneIndex.ServicePark:
                InService();
                break;
            case SceneIndex.Refuel:
                if (_random.OneIn(2))
                    game.Slide("Fuel", _random.Float(30, 60));
                game.Press("Continue");
                break;
            case SceneIndex.Premiere:
                game.Press("Continue");
                break;
            case SceneIndex.Podium:
                Finish();
                break;
            default:
                OnStage();
                break;
        }
    }

    private void InGarage()
    {
        if (game.Sees("Tap to start"))
        {
            game.Press("Tap to start");
            Report.Line(new { garage = Flow.Saved.Exists });
            return;
        }
        if (Flow.Saved.Exists && !_hasResumed)
        {
            _hasResumed = true;
            game.Press("Resume");
            Report.Line(new { resumed = new { scene = game.Scene.Index, counter = Flow.Saved.Counter } });
            return;
        }
        if (_random.OneIn(2))
            VisitUpgrades();
        game.Press("Career");
        if (_random.OneIn(3))
            game.Press("Championships");
        if (game.Find<Button>("Start").IsLocked)
            game.Press("Events").Press(FirstEvent);
        game.Press("Start");
    }

    private void Finish() => game.Press(Offers("Next event") ? "Next event" : "Finish");

    private void VisitUpgrades()
    {
        game.Press("Workshop").Press("Upgrades");
        var parts = UpgradePart.All(TestGame.Content).Where(part => Offers(part.Label)).ToArray();
        game.Press(parts[_random.Int(0, parts.Length)].Label).Press("Next");
        if (UpgradeActions.FirstOrDefault(label => Offers(label)) is { } action)
            game.Press(action);
        game.Press("Back").Press("Back");
    }

    private void InService()
    {
        if (game.Sees("Final position"))
        {
            Finish();
            return;
        }
        if (!game.Find<Control>("Repair").IsLocked && (game.Sees("Damaged parts") || _random.OneIn(4)))
            Repair();
        if (_random.OneIn(2))
        {
            game.Press("Tyres").Press(Wheels[_random.Int(0, Wheels.Length)]);
            var tyre = $"Tyre {_random.Int(1, 11)}";
            if (Offers(tyre))
                game.Press(tyre);
            game.Press("Done");
        }
        // The refuel zone leads back here.
        game.Press(_random.OneIn(6) ? "Refuel" : "Continue");
    }

    private void Repair()
    {
        game.Press("Repair");
        var parts = RepairedParts.Where(Offers).ToArray();
        game.Press(parts[_random.Int(0, parts.Length)]).Press("Confirm");
    }

    private void OnStage()
    {
        if (game.Events().Run is { HasEnded: false })
            new StageDrive(game).ToTheEnd();
        else
            game.Press("Continue");
    }

    private bool Offers(string label)
    {
        try
        {
            return !game.Find<Control>(label).IsLocked;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
