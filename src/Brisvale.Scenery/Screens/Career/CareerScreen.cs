/*
 * Lets the player browse events and championships and start one. Both kinds are turned into an
 * Entry, so that lists, details and the start button need only one set of code. The shared state
 * is _chosen: focusing a list item or changing tabs sets it, the details panel watches it, and the
 * start button reads it for both its lock and its action. Refusal decides whether the chosen entry
 * can be started with the selected car.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Results;
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Career;

/// <summary>The events and championships, with what the chosen one asks and pays.</summary>
internal sealed class CareerScreen : Page
{
    private const int MapsShown = 4;

    private readonly Game _game;
    private readonly EventFlow _flow;
    private readonly Progress _progress;
    private readonly Button _start;
    private Entry _chosen;

    public CareerScreen(Game game, EventFlow flow)
        : base(game, "Career")
    {
        (_game, _flow, _progress) = (game, flow, new Progress(game.Store));
        // EntryOf and Suggested read the game and the progress, so those fields are set first.
        Entry[] events = [.. EventPreset.All(game.Content).Where(each => each.IsRally).Select(EntryOf)];
        Entry[] titles = [.. ChampionshipPreset.All(game.Content).Select(EntryOf)];
        _chosen = Suggested(events);
        var tabs = new Tabs(("Events", ListOf(events)), ("Championships", ListOf(titles)))
        {
            // Without this, the details and the start button would stay with an entry of the tab
            // just left.
            Width = 760,
            Changed = page => _chosen = Suggested(page == 0 ? events : titles),
        };
        var details = new Widget { Grow = 1 }.Watch(() => _chosen, (box, entry) => box.SetChildren(Details(entry)));
        Body.Add(new Row(tabs, details) { Gap = 32 });
        _start = AddMainAction("Start", Start);
        _start.LockedBy = () => Refusal(_chosen);
    }

    private Entry EntryOf(EventPreset preset) =>
        new(preset.Name, preset.Description.Blurb, ButtonUnlock.For(preset), [preset], () => _flow.StartEvent(preset));

    private Entry EntryOf(ChampionshipPreset title) =>
        new(
            title.Name,
            title.Blurb,
            ButtonUnlock.For(title),
            title.Rounds(_game.Content),
            () => _flow.StartChampionship(title)
        );

    private bool IsWon(Entry entry) => _progress.HasWon(entry.Lock.IdName);

    /// <summary>
    /// Picks the first entry that is open and not yet won. If there is none, the first of all is
    /// taken, so the array must not be empty.
    /// </summary>
    private Entry Suggested(Entry[] entries) =>
        entries.FirstOrDefault(each => each.Lock.IsOpen(_progress) && !IsWon(each)) ?? entries[0];

    /// <summary>
    /// Null means that the entry can be started; any text is the reason why not, and locks the
    /// start button.
    /// </summary>
    private string? Refusal(Entry entry) =>
        entry.Lock.AccessFor(_game.Roster.SelectedCar.Id, _progress) switch
        {
            Access.Locked => UnlockTexts.HowToOpen(_game.Content, entry.Lock.IdName),
            Access.NotRightCar => "Needs " + CarsFor(entry),
            _ => null,
        };

    /// <summary>
    /// A won entry takes any car, as does one that names none. Otherwise two cars read "the A or
    /// B", and an id the roster doesn't know leaves its name blank.
    /// </summary>
    private string CarsFor(Entry entry) =>
        IsWon(entry) || entry.Lock.CarIdsForFirstRun.Count == 0
            ? "any car"
            : "the "
                + string.Join(" or ", entry.Lock.CarIdsForFirstRun.Select(id => _game.Roster.GetCarWithId(id)?.Name));

    private ScrollList ListOf(Entry[] entries) =>
        new(entries.Select(entry => Item(entry, isDefault: entry == Suggested(entries)))) { Gap = 12 };

    private ListItem Item(Entry entry, bool isDefault)
    {
        var isOpen = entry.Lock.IsOpen(_progress);
        var note =
            IsWon(entry) ? "Won"
            : Refusal(entry) is null ? ""
            : "Other car";
        var mark = new Label(note, IsWon(entry) ? TextStyle.Section : TextStyle.Caption) { Anchor = Anchor.Right };
        // Choosing an item only moves the focus to the start button. That button is created after
        // the lists, which works because the field is read when the item is chosen, not when it is
        // built. An open entry that needs another car has no LockReason here, so it can still be
        // looked at; Refusal then locks the start button.
        return new(isOpen ? entry.Name : "Locked", () => Canvas?.Focus.Give(_start), mark)
        {
            LockReason = isOpen ? null : Refusal(entry),
            IsDefault = isDefault,
            ChosenWhen = () => _chosen == entry,
            Focused = () => _chosen = entry,
        };
    }

    private Panel Details(Entry entry)
    {
        var prize = entry.Rounds.Sum(round => StagePrize.Amount(round.Description.Prize, 1, _game.Settings.Difficulty));
        // The sum of the rounds' shortest lengths, hence "or more": rounds of at least 4, 5 and 6
        // stages show as "15 or more".
        var stages = entry.Rounds.Sum(round => round.Description.MinLength);

        var refusal = Refusal(entry);
        return new(
            new Picture(EventLogos.Of(_game.Content, entry.Name)) { Width = 576, Height = 144 },
            new Label(entry.Blurb, TextStyle.Body) { Wraps = true },
            new Row(Maps(entry)) { Grow = 1 },
            new Row(
                Pieces.Stat("Stages", $"{stages} or more"),
                Pieces.Stat("Surface", entry.Rounds.SurfacesText()),
                Pieces.Stat("Opponents", _game.Settings.Difficulty.Name),
                Pieces.Stat("Prize", prize.Text("0"))
            )
            {
                Gap = 72,
            },
            new Label(
                refusal ?? "Open to " + CarsFor(entry),
                TextStyle.Strong.In(refusal is null ? Theme.Muted : Theme.Warning)
            )
        )
        {
            Padding = new(40, 32),
        };
    }

    /// <summary>A map for each round of a championship; for an event, some of the stages it draws from.</summary>
    private static IEnumerable<Widget> Maps(Entry entry)
    {
        // The number of rounds decides, not the kind of entry, so a championship of one round is
        // shown like an event. The four picks are spread evenly: of 10 stages they are 0, 2, 5 and
        // 7, and of 2 stages 0, 0, 1 and 1. A longer championship shows the last stage of each
        // round.
        var stages = entry.Rounds[0].Stages;
        var maps = entry.Rounds is [_]
            ? Enumerable
                .Range(0, MapsShown)
                .Select(i => stages[i * stages.Count / MapsShown])
                .Select(stage => (stage.Name, stage.MapImage))
            : entry.Rounds.Select(round => (round.Name, round.Stages[^1].MapImage));
        return maps.Select(map => new Column(
            new Picture(map.MapImage) { Grow = 1 },
            new Label(map.Name, TextStyle.Note.Centered)
        )
        {
            Grow = 1,
            Gap = 0,
            Padding = new(8, 16),
            Fill = Theme.Stripe,
        });
    }

    /// <summary>
    /// A saved event would be lost, so the player is asked first. The start action is read from
    /// _chosen when the question is put, so a later change of choice doesn't alter what it starts.
    /// </summary>
    private void Start()
    {
        if (!_flow.Saved.Exists)
            _chosen.Start();
        else
            Ask(UnfinishedEvent.GiveUpQuestion(_flow, "Give up and start", _chosen.Start));
    }

    /// <summary>
    /// An event is its own only round, while a championship brings its list of rounds.
    /// </summary>
    private sealed record Entry(
        string Name,
        string Blurb,
        ButtonUnlock Lock,
        IReadOnlyList<EventPreset> Rounds,
        Action Start
    );
}
