/*
 * Explains part development in a dialog that opens only while its tutorial is not done. ShowOn
 * builds the page from Steps, each turned into a numbered row by Step, and closes it with a note
 * on test runs. DevelopmentTutorial, made over the store, decides whether to show it and is told
 * when it is finished.
 */
using Brisvale.Rally.Flow.Training;

namespace Brisvale.Scenery.Screens.Development;

/// <summary>How a part of the car is developed, said once, where test runs start.</summary>
internal static class DevelopmentGuide
{
    /// <summary>
    /// The order matters, as each entry's number on the page comes from its place here.
    /// </summary>
    private static readonly (string Heading, string Text)[] Steps =
    [
        ("Choose a part", "In the garage, open Upgrades and start the next level of one part. One part at a time."),
        (
            "Gather development points",
            "Every stage of an event earns points, more for a better place. A test run earns 80% of the stage's "
                + "points, whatever the time."
        ),
        ("Buy and select", "Once the points are in, buy the new level in Upgrades and select it to fit it."),
    ];

    /// <summary>Opens the guide over the page, unless it has been read.</summary>
    public static void ShowOn(Canvas canvas, Store store)
    {
        var tutorial = new DevelopmentTutorial(store);
        if (tutorial.IsDone)
            return;
        var content = new Column([
            .. Steps.Select(Step),
            new Label(
                "Test runs start in the service park before a single stage. They are driven in the test livery, and "
                    + "your times are listed until you return to the garage.",
                TextStyle.Note
            )
            {
                Wraps = true,
            },
        ])
        {
            Gap = 24,
        };
        // Cancelling and "Got it" both call Complete, so either way out counts as having read the
        // guide.
        canvas.Open(
            new Dialog("Developing your car", content) { Name = "DEVTUTORIAL", Cancelled = tutorial.Complete }.Offer(
                "Got it",
                tutorial.Complete,
                ButtonLook.Main
            )
        );
    }

    /// <summary>
    /// Select passes an index from zero, hence the 1 added. The fixed width of the number keeps the
    /// texts of all rows in line.
    /// </summary>
    private static Row Step((string Heading, string Text) step, int index) =>
        new(
            new Label((index + 1).Text(), TextStyle.Figure.Sized(56).Centered.In(Theme.Accent)) { Width = 72 },
            new Column(
                new Label(step.Heading, TextStyle.Subheading),
                new Label(step.Text, TextStyle.Body) { Wraps = true }
            )
            {
                Gap = 4,
                Grow = 1,
            }
        )
        {
            Gap = 16,
        };
}
