/*
 * Covers the menu with the title until the player taps or presses a key. Cover hides the menu and
 * adds the title beside it, and Begin removes the title and shows the menu again.
 */
namespace Brisvale.Scenery.Screens.Garage;

/// <summary>The title over the garage when the program has just started. The menu waits behind it.</summary>
internal static class TapToStart
{
    private const float PulsesPerSecond = 0.6f;

    public static void Cover(Widget menu, Clock clock)
    {
        var title = Wordmark.Create(168);
        title.Anchor = Anchor.Top;
        // The sine swings the opacity between 0.4 and 1, one pulse in about 1.7 seconds. Unscaled
        // time keeps it going whatever the game's time scale is.
        var prompt = new Label("Tap to start", TextStyle.Heading.Centered).Bind(label =>
            label.Opacity = 0.7f + 0.3f * MathF.Sin((float)clock.UnscaledTime * PulsesPerSecond * MathF.Tau)
        );
        var keys = new Label("Click, or press Enter", TextStyle.Note.Centered);
        var cover = new PointerArea(
            "Tap to start",
            new Sketch(PaintShade),
            new Column(title, new Spacer(), prompt, keys) { Padding = new(0, 80), Gap = 8 }
        );
        cover.Pressed = _ => Begin();
        cover.On(Key.Enter, Key.PadSouth, Begin).On(Key.Space, Key.PadStart, Begin).On(Key.Escape, Key.PadEast, Begin);
        menu.Visible = false;
        // The cover goes to the menu's parent, not into the menu, which is hidden at this point.
        // The menu must therefore have been added to something first.
        menu.Parent?.Add(cover);

        void Begin()
        {
            cover.Remove();
            menu.Visible = true;
        }
    }

    private static void PaintShade(Painter painter, Rect screen)
    {
        painter.Fade(screen.TopPart(480), Theme.Bar, Theme.Bar.WithAlpha(0));
        painter.Fade(screen.BottomPart(360), Theme.Bar.WithAlpha(0), Theme.Bar);
    }
}
