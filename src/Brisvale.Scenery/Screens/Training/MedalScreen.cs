/*
 * Shows the medal, score, level and prize after a challenge, with ways on to the next event, the
 * garage or a replay. The constructor takes text and colour from the medal's look and hands the
 * colour to Paint. Paint draws the medal from flat shapes laid over one another, so its drawing
 * order matters.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Training;
using Brisvale.Rally.Frontend;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Promotion;
using Brisvale.Scenery.Screens.Replay;

namespace Brisvale.Scenery.Screens.Training;

/// <summary>The end of a challenge that is judged by a medal.</summary>
internal sealed class MedalScreen : Page
{
    private static readonly Vector2 BesideMedal = new(0.3f, 0);

    /// <summary>
    /// The run must have a challenge, since its level is read without a null check.
    /// </summary>
    public MedalScreen(Game game, EventManager events, CanvasButtonManager hub, StageRun run, ChallengeResult result)
        : base(game, run.Stage.Name)
    {
        var (text, color) = result.Medal.Look();
        Body.Add(
            new Panel(
                new Sketch((painter, box) => Paint(painter, box, color)) { Height = 340 },
                new Label(text, TextStyle.Title.Sized(96).Centered),
                new Label(result.Score, TextStyle.Figure.Centered),
                new Row(Pieces.Stat("Level", run.Challenge!.LevelText()), new Spacer(), Offers.Prize(game, run.Prize))
            )
            {
                Width = 600,
                Anchor = Anchor.Left,
            }
        );
        BackButton.Label = "Garage";
        Back = events.LeaveForGarage;
        ReplayControls.OfferOn(this, game, hub, BesideMedal);
        AddMainAction("Continue", events.Continue).IsDefault = true;
    }

    private static void Paint(Painter painter, Rect box, Color metal)
    {
        const float radius = 104;
        // Leaves 8 units beyond the disc: in a box 340 high the centre lies 228 from box.Y and the
        // disc ends at 332.
        var centre = new Vector2(box.Center.X, box.Y + box.Height - radius - 8);
        // Ribbons go first so that the disc hides where they meet.
        foreach (var (side, ribbon) in ((int, Color)[])[(-1, Theme.Accent * 0.7f), (1, Theme.Accent)])
        {
            var top = new Vector2(centre.X + side * 80, box.Y);
            var across = new Vector2(36, 0);
            painter.Polygon([top - across, top + across, centre + across, centre - across], ribbon.WithAlpha(1));
        }
        painter.Disc(centre, radius, (metal * 1.45f).WithAlpha(1));
        painter.Disc(centre, radius * 0.84f, metal);
        // The brightest medal channel is 0.6, so 1.6 times it gives 0.96, still below full.
        painter.Star(centre, radius * 0.6f, (metal * 1.6f).WithAlpha(1));
    }
}
