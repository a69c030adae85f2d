/*
 * Lets the player pick a stage of one list, set the opponents and weather, and then drive or visit
 * the service park. The list entries write the chosen index as they take focus, and the details
 * panel watches that index and the difficulty. Both ways onward go through Choose, which passes
 * the choice to the EventManager before it starts anything.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Stages;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Garage;

/// <summary>The stages of one region, with the map and figures of the chosen one.</summary>
internal sealed class StageChoice : Page
{
    private readonly Game _game;
    private readonly EventManager _events;
    private readonly EventPreset _list;
    private readonly Progress _progress;
    private readonly Button _drive;
    /// <summary>
    /// An index into the list's stages. It starts at the first and moves only to stages that are
    /// open.
    /// </summary>
    private int _chosen;

    public StageChoice(Game game, EventManager events, EventPreset list)
        : base(game, list.Name)
    {
        (_game, _events, _list, _progress) = (game, events, list, new Progress(game.Store));
        // The watched pair holds all that Details takes, so a change of stage or difficulty
        // replaces the panel's children. Anything else that Details should follow has to join the
        // pair.
        var details = new Widget { Grow = 1 }.Watch(
            () => (Stage: list.Stages[_chosen], Level: game.Settings.Difficulty),
            (box, chosen) => box.SetChildren(Details(chosen.Stage, chosen.Level))
        );
        var choices = new Column(new ScrollList(list.Stages.Select(Entry)) { Grow = 1, Gap = 12 }, Opponents())
        {
            Width = 720,
        };
        Body.Add(new Row(choices, details) { Gap = 32 });
        AddAction("Weather", () => Open(new WeatherPanel(game)));
        AddAction("Service park", () => Choose(events.VisitServicePark));
        _drive = AddMainAction("Drive", () => Choose(events.PlayNextScene));
    }

    private ListItem Entry(StagePreset stage, int index)
    {
        var isOpen = ButtonUnlock.For(stage).IsOpen(_progress);
        // Focus alone chooses the stage, and pressing the entry moves on to the Drive button. The
        // button is made after the entries, which works because the field is read only at the
        // press.
        return new(
            isOpen ? stage.Name : "Locked",
            () => Canvas?.Focus.Give(_drive),
            Pieces.Stars(_progress.Stars(Progress.IdOf(stage)))
        )
        {
            LockReason = isOpen ? null : "Finish the stage before in the top 3",
            ChosenWhen = () => _chosen == index,
            Focused = () => _chosen = isOpen ? index : _chosen,
        };
    }

    /// <summary>
    /// The setting holds a position in AiDifficulty.Levels, so reordering the levels changes what a
    /// stored number means.
    /// </summary>
    private Selector Opponents() =>
        new(
            "Opponents",
            [.. AiDifficulty.Levels.Select(level => level.Name)],
            _game.Settings.Opponents.Value,
            level => _game.Settings.Opponents.Value = level
        )
        {
            Fill = Theme.Panel,
        };

    /// <summary>
    /// The prize is the one for first place at the given level, and a stage without a record says
    /// so in words.
    /// </summary>
    private Panel Details(StagePreset stage, AiDifficulty level) =>
        new(
            new Label(stage.Name, TextStyle.Title),
            new Picture(stage.MapImage) { Grow = 1 },
            new Grid(
                4,
                Pieces.Stat("Length", stage.LengthText()),
                Pieces.Stat("Surface", stage.SurfaceText()),
                Pieces.Stat("Your record", _progress.Record(stage)?.AsTime() ?? "None yet"),
                Pieces.Stat("Prize", StagePrize.Amount(stage.Prize, position: 1, level).Text("0"))
            )
        )
        {
            Padding = new(40, 32),
        };

    /// <summary>
    /// The stage index only has meaning within this list, so both are set before go runs.
    /// </summary>
    private void Choose(Action go)
    {
        _events.SetListToBeChosenFrom(_list.Index);
        _events.SetStageToBePlayed(_chosen);
        go();
    }
}
