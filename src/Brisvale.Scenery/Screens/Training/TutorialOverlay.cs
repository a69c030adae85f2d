/*
 * Covers the driving screen with lessons and a key table until the player chooses to drive. Cover
 * is the way in: it adds the page beside the driving screen, hides that screen and pauses the
 * game. The Drive button calls EndTutorial, which undoes all three steps.
 */
using Brisvale.Rally.Frontend.Configuration;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Pause;

namespace Brisvale.Scenery.Screens.Training;

/// <summary>The controls and the rules of a stage, shown over the car while it waits on the line.</summary>
internal sealed class TutorialOverlay : Page
{
    private static readonly (string Heading, string Text)[] Lessons =
    [
        ("Wait for GO!", "Leaving the line early costs ten seconds. Then it is you against the clock."),
        ("Listen ahead", "Your co-driver calls each corner, and its arrow shows at the top. Brake before you turn."),
        ("Gravel slides", "The road turns loose half way. Off it? Reset puts you back."),
        ("Flat out to the line", "Splits show your gap to the quickest crew."),
    ];

    /// <summary>
    /// Private because the page alone neither hides the driving screen nor pauses; Cover does both.
    /// </summary>
    private TutorialOverlay(Game game, Action endTutorial)
        : base(game, "Welcome to Brisvale Rally")
    {
        Body.Add(
            new Panel([new Label("Your first stage", TextStyle.Section), .. Lessons.Select(Lesson)])
            {
                Width = 540,
                Anchor = Anchor.Left,
            }
        );
        // These headings stand over the columns of KeyTable, so their widths must suit its layout.
        var heads = new Row(
            new Label("Controls", TextStyle.Section) { Width = 168 },
            new Label("Keyboard", TextStyle.Caption) { Grow = 1 },
            new Label("Gamepad", TextStyle.Caption.RightAligned)
        );
        Body.Add(new Panel(heads, new KeyTable(textSize: 28)) { Width = 620, Anchor = Anchor.Right });
        AddMainAction("Drive", endTutorial).IsDefault = true;
    }

    /// <summary>Holds the game, in the driving screen's place, until the player is ready.</summary>
    public static void Cover(Widget drivingScreen, Game game, Options options)
    {
        // The driving screen must already have a parent. The holder becomes its sibling, so hiding
        // the driving screen does not hide the tutorial too.
        var holder = drivingScreen.Parent!.Add(new Widget { Name = "TUTORIAL" });
        holder.Add(new TutorialOverlay(game, EndTutorial));
        drivingScreen.Visible = false;
        options.PauseGame();

        // Each step here answers one in Cover; leaving one out would keep the overlay up, the
        // driving screen hidden or the game paused.
        void EndTutorial()
        {
            holder.Remove();
            drivingScreen.Visible = true;
            options.ResumeGame();
        }
    }

    private static Column Lesson((string Heading, string Text) lesson) =>
        new(new Label(lesson.Heading, TextStyle.Heading), new Label(lesson.Text, TextStyle.Body) { Wraps = true })
        {
            Gap = 0,
        };
}
