/*
 * Drives a running game with random input and judges it step by step. Play and WalkHome both send
 * each action through Watch, which runs some frames, waits for loading to finish and then compares
 * the wallet with what it held before. Act chooses the random actions and SeekWayOut the ones that
 * lead to the garage, both from the controls that InReach collects. The choices come from one
 * seeded generator, and a failure names the seed and the latest noted steps.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Frontend.Adverts;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Soak;

/// <summary>
/// Plays at random with pointer, keys and gamepad. It throws when the game does, when money comes from nowhere, and when
/// it cannot find its way back to the garage.
/// </summary>
public sealed class Monkey(TestGame game, long seed)
{
    private const int StepsBetweenWalksHome = 700;
    private const int LongestWayHome = 400;
    private const int StepsRemembered = 14;

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Skip(1)];
    private static readonly string[] Texts =
    [
        "Ada",
        "",
        " ",
        "../..",
        "ÅÆ漢字",
        "a very long name indeed, and longer",
        "'\"%",
    ];

    private readonly SeededRandom _random = new(seed);
    private readonly Queue<string> _trail = [];
    /// <summary>
    /// The ended run that was credited last, so that a run which stays current for many steps adds
    /// one prize only.
    /// </summary>
    private StageRun? _lastFinish;

    // Each finished run is owed one payment, paid at once or, in an event left before its end, on resuming it. A save
    // that is taken over may hold a finished event that is still to be paid.
    private int _owedPrizes = 1;

    public HashSet<int> ScenesSeen { get; } = [];
    public HashSet<string> ControlsWorked { get; } = [];

    private StageRun? CurrentRun => game.Events().Run;

    public void Play(int steps)
    {
        for (var step = 1; step <= steps; step++)
        {
            Watch(Act);
            // The steps of a walk home come on top of those asked for: 12,500 steps bring 17
            // walks, and fewer than 700 bring none.
            if (step % StepsBetweenWalksHome == 0)
                WalkHome();
        }
    }

    /// <summary>Leaves whatever is showing by the ways out that it offers.</summary>
    public void WalkHome()
    {
        for (var step = 0; game.Scene.Index != SceneIndex.Garage || game.Game.IsLoading; step++)
            if (step == LongestWayHome)
                throw Failure($"There is no way out of scene {game.Scene.Index}.");
            else
                Watch(SeekWayOut);
    }

    private void Watch(Action act)
    {
        // The run is taken before the act but asked whether it has ended after it, so a finish
        // counts in the very step that reaches it, even if the act has also left the stage.
        var run = CurrentRun;
        var (scene, balance) = (game.Scene, game.Game.Wallet.Balance);
        var hadOffer = new InternetLinks(game.Game).OffersVideoChannelReward;
        var advertEnded = false;
        var adverts = scene.Root.Child(RewardedAdsButton.ObjectName)?.Get<AdvertService>();
        adverts?.Ended += NoteAdvert;
        try
        {
            act();
            game.Frames(_random.OneIn(40) ? _random.Int(1, 350) : 1).RunUntil(() => !game.Game.IsLoading);
        }
        catch (Exception fault)
        {
            throw Failure("The game threw.", fault);
        }
        adverts?.Ended -= NoteAdvert;
        ScenesSeen.Add(game.Scene.Index);

        // The credit must come before the balance check, because finish and payment can fall in
        // one step. From 1 owed, a finish makes 2 and its payment brings that back to 1.
        if (run is { HasEnded: true } && run != _lastFinish)
            (_lastFinish, _owedPrizes) = (run, _owedPrizes + 1);
        var tookOffer = hadOffer != new InternetLinks(game.Game).OffersVideoChannelReward;
        // A rise that one of these explains uses up no prize. The scene is the one in which the
        // step began.
        if (game.Game.Wallet.Balance <= balance || advertEnded || tookOffer || scene.Index == SceneIndex.TrainingGround)
            return;
        if (_owedPrizes == 0)
            throw Failure($"The balance rose from {balance} to {game.Game.Wallet.Balance}.");
        _owedPrizes--;

        void NoteAdvert() => advertEnded = true;
    }

    private void Act()
    {
        var controls = InReach();
        // A branch whose condition fails passes its roll down. Away from the start, a roll of 30
        // works the last main or default control, or any control if there is none such; with
        // nothing in reach it types text.
        var roll = _random.Int(0, 1000);
        if (roll < 2)
            Note("relaunch").QuitAndRelaunch();
        else if (roll < 60 && IsAtTheStart())
            DriveToTheEnd();
        else if (
            roll < 140
            && controls.FindLast(each => each is Button { Look: ButtonLook.Main } || each.IsDefault) is { } main
        )
            Work(main);
        else if (roll < 600 && controls.Count > 0)
            Work(_random.Pick(controls));
        else if (roll < 630)
            Note("type").Game.Input.Post(new(InputKind.Text, Text: _random.Pick(Texts)));
        else if (roll < 660)
            Note("scroll").Game.Input.Post(new(InputKind.Scroll, Scroll: _random.Spread(8)));
        else
        {
            var key = _random.Pick(Keys);
            Note(key.ToString()).Hold(key).Frames(_random.OneIn(8) ? 60 : 1).Release(key);
        }
    }

    private void SeekWayOut()
    {
        // One random press in three keeps a walk from repeating Escape where that leads nowhere.
        var buttons = InReach().OfType<Button>().Where(button => !button.IsLocked).ToArray();
        if (IsAtTheStart() && game.Events().IsInTutorial)
            DriveToTheEnd();
        else if (buttons.FirstOrDefault(button => button.Label == "Garage") is { } home)
            Work(home);
        else if (buttons.Length > 0 && _random.OneIn(3))
            Work(_random.Pick(buttons));
        else
            Note("Escape").Tap(Key.Escape).Frames(10);
    }

    // A new player's way to the garage is through the tutorial's finish.
    private bool IsAtTheStart() =>
        (game.Scene.Index >= SceneIndex.FirstRegion || game.Events().IsInTutorial)
        && game.Game.Clock.TimeScale > 0
        && CurrentRun is { Timer.CountdownFinished: false };

    // Chance alone would never see a finish line. Whatever it has done to the controls may leave the autopilot stuck.
    private void DriveToTheEnd()
    {
        // The autopilot never changes gear, so a new player who must finish the tutorial turns the gearbox automatic.
        if (game.Events().IsInTutorial && !game.Game.Settings.AutomaticGears.Value)
            Note("Automatic gears")
                .Press("Pause")
                .Press("Settings")
                .Press("Automatic gears")
                .Back(Keypad.Keyboard)
                .Press("Resume");
        var (drive, giveUpAt) = (new StageDrive(Note("drive")), game.Game.Frame + 20_000);
        // Giving up is no failure: past 20,000 frames or at the sixth reset the drive stops, and
        // the random steps go on.
        drive.Until(() => game.Game.Frame > giveUpAt || drive.Resets > 5);
        for (var axis = PadAxis.LeftX; axis <= PadAxis.RightTrigger; axis++)
            game.Game.Input.SetAxis(axis, 0);
    }

    private void Work(Control control)
    {
        ControlsWorked.Add(control.Label);
        Note(control.Label);
        var from = Within(control);
        Point(InputKind.PointerDown, from);
        // Sliders and pointer areas are dragged. Other controls get the release where the press
        // was, as a click needs.
        var to = control is Slider or PointerArea ? Within(control) : from;
        Point(InputKind.PointerMove, to);
        Point(InputKind.PointerUp, to);

        void Point(InputKind kind, Vector2 pixel) => game.Game.Input.Post(new(kind, Position: pixel));
    }

    /// <summary>
    /// Turns canvas units into pixels. With position (100, 50), size (200, 40), draws of 0.5 and
    /// 0.25 and 2 pixels per unit, the point is (400, 120).
    /// </summary>
    private Vector2 Within(Control control) =>
        (control.Bounds.Position + control.Bounds.Size * new Vector2(_random.Float(), _random.Float()))
        * control.Canvas!.PixelsPerUnit;

    /// <summary>
    /// Each canvas is laid out and its text read first, so that bounds and labels are current. A
    /// modal canvas ends the list with its own controls, which leaves the canvases after it out of
    /// reach.
    /// </summary>
    private List<Control> InReach()
    {
        var controls = new List<Control>();
        foreach (var canvas in game.Game.Ui.Canvases)
        {
            canvas.LayOut();
            canvas.ReadText();
            controls.AddRange(canvas.Controls);
            if (canvas.IsModal)
                break;
        }
        return controls;
    }

    private TestGame Note(string step)
    {
        _trail.Enqueue($"{game.Scene.Index}:{step}");
        if (_trail.Count > StepsRemembered)
            _trail.Dequeue();
        return game;
    }

    private InvalidOperationException Failure(string problem, Exception? cause = null) =>
        new($"Seed {seed}: {problem} The last steps: {string.Join(", ", _trail)}", cause);
}
