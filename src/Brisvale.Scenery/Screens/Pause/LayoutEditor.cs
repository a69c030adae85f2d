using Brisvale.Scenery.Screens.Driving;

namespace Brisvale.Scenery.Screens.Pause;

/// <summary>The on-screen controls, to be dragged into place.</summary>
internal sealed class LayoutEditor : Widget
{
    public LayoutEditor(Game game)
    {
        // The road shows through, so that each control is placed where it will sit while driving.
        (Fill, Radius) = (Theme.Panel.WithAlpha(0.35f), 0);
        var done = new Button("Done", Remove) { Look = ButtonLook.Main, IsDefault = true };
        SetChildren(
            TouchControls.ForEditing(game),
            new Panel(
                new Label("Drag each control to its place", TextStyle.Subheading.Centered),
                new Row(new Button("Reset", game.ButtonMapper.ResetValues), done) { Anchor = Anchor.Center }
            )
            {
                Anchor = Anchor.Top,
                Offset = new(0, 48),
            }
        );
        this.On(Key.Escape, Key.PadEast, Remove);
    }
}
