/*
 * Fills the loading scene with a backdrop, a card for the destination, a random tip and a progress
 * bar. Link does the work: it adds the managers, reads from the session which scene comes next,
 * and builds either a stage card or the game's title. The bar asks the manager for its progress
 * through a function, so it moves without further calls.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Stages;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Training;

namespace Brisvale.Scenery.Screens;

/// <summary>What is shown while another scene is built: where the player is going, a tip and a bar.</summary>
public sealed class LoadingScene(Game game) : ISceneBuilder
{
    /// <summary>
    /// Nothing is prepared here, since the canvas depends on the managers that Link adds.
    /// </summary>
    public void Build(Scene scene, IProgress<float> progress) { }

    public void Link(Scene scene)
    {
        var manager = scene.AddManagers();
        // Relies on the order of SceneIndex: the training ground and every scene numbered above it
        // count as stages.
        var isStage = game.Session.SceneToBeLoaded >= SceneIndex.TrainingGround;
        var tip = game.CosmeticRandom.Pick(game.Content.Load<string[]>("tips.json"));
        // The event manager is asked for its stage only when one is about to be driven.
        var destination = isStage ? StageCard(manager.Owner.Require<EventManager>().StageToDrive) : Title();
        scene.AddCanvas(
            "LoadingCanvas",
            CanvasLayer.Menu,
            new Sketch(PaintBackdrop),
            new Column(
                new Widget(destination) { Grow = 1 },
                new Label("Tip", TextStyle.Section),
                new Label(tip, TextStyle.Body.Sized(36)) { Name = "LoadingText", Wraps = true },
                new Meter(() => manager.LoadProgress) { Offset = new(0, 24) }
            )
            {
                Padding = new(120, 104),
            }
        );
    }

    private static Row Title()
    {
        var title = Wordmark.Create(144);
        title.Anchor = Anchor.Center;
        return title;
    }

    /// <summary>
    /// A stage without a road has no length, surface or map to show, so its aim replaces the
    /// figures and an empty widget takes the map's place.
    /// </summary>
    private static Row StageCard(StagePreset stage) =>
        new(
            new Column(
                new Label(stage.Region.Name, TextStyle.Section.Sized(36)),
                new Label(stage.Name, TextStyle.Title.Sized(128)),
                stage.HasRoad ? Figures(stage) : new Label(stage.Aim(), TextStyle.Heading)
            )
            {
                Grow = 4,
                Anchor = new(null, 0.5f),
            },
            stage.HasRoad ? new Picture(stage.MapImage) { Grow = 3, Padding = new(32) } : new Widget()
        );

    private static Row Figures(StagePreset stage) =>
        new(Pieces.Stat("Length", stage.LengthText()), Pieces.Stat("Surface", stage.SurfaceText())) { Gap = 72 };

    private static void PaintBackdrop(Painter painter, Rect screen)
    {
        painter.Fade(screen, Color.Hex(0x1B222C), Theme.Ink);
        // Starts where the right half of the screen does but is a full screen wide, so it runs off
        // the right edge: at 1920 it spans 960 to 2880.
        var band = screen.RightPart(screen.Width * 0.5f) with { Width = screen.Width };
        painter.Slant(band, Color.White.WithAlpha(0.03f));
        painter.Slant(
            band with
            {
                X = band.X - 40,
                Width = screen.Height * Theme.Lean + 14,
            },
            Theme.Accent.WithAlpha(0.1f)
        );
    }
}
