/*
 * Shows a page of cards, one for each event that is a stage list, with a map, the surface, the
 * number of stages and the stars won. Card works out whether the list is open and makes the item,
 * whose press opens a StageChoice for that list. Progress is read while the page is built, so the
 * cards show the state at that time.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Garage;

/// <summary>The stage lists of single-stage play, a card for each region.</summary>
internal sealed class RegionChoice : Page
{
    private const int StarsPerStage = 3;

    private readonly Game _game;
    private readonly EventManager _events;
    private readonly Progress _progress;

    public RegionChoice(Game game, EventManager events)
        : base(game, "Single stage")
    {
        (_game, _events, _progress) = (game, events, new Progress(game.Store));
        // Card reads the fields, so they have to be set before the cards are made.
        var cards = events.Events.Where(list => list.Description.IsStageList).Select(Card);
        Body.Add(new ScrollList(new Grid(3, cards)));
    }

    private ListItem Card(EventPreset list)
    {
        var isOpen = ButtonUnlock.For(list).IsOpen(_progress);
        // The total is out of three for a stage: a list of 6 stages shows its stars out of 18.
        var stars = list.Stages.Sum(stage => _progress.Stars(Progress.IdOf(stage)));
        // The longest stage stands for the region with its map and surface. The list needs at
        // least one stage, as there is no picture to fall back on.
        var longest = list.Stages.MaxBy(stage => stage.Length)!;
        var face = new Column(
            new Label(isOpen ? list.Name : "Locked", TextStyle.Heading),
            new Picture(longest.MapImage) { Grow = 1 },
            new Row(
                new Label($"{longest.SurfaceText()}  ·  {list.Stages.Count} stages", TextStyle.Note) { Grow = 1 },
                new Sketch((painter, box) => painter.Star(box.Center, 16, stars > 0 ? Theme.Accent : Theme.Track))
                {
                    Width = 24,
                },
                new Label($"{stars} / {list.Stages.Count * StarsPerStage}", TextStyle.Strong)
            )
        )
        {
            Gap = 0,
            Padding = new(0, 16),
            Opacity = isOpen ? 1 : 0.35f,
        };
        return new(list.Name, () => Open(new StageChoice(_game, _events, list)), face)
        {
            Height = 392,
            ShowsLabel = false,
            IsDefault = list == _events.Event,
            LockReason = isOpen ? null : UnlockTexts.HowToOpen(_game.Content, Progress.IdOf(list)),
        };
    }
}
