/*
 * Draws a play or pause sign to match its state, which the owner sets through IsPaused; a press
 * only runs the given action.
 */
namespace Brisvale.Scenery.Screens.Replay;

/// <summary>Shows the sign of what pressing it will do.</summary>
internal sealed class PlayPauseButton : Button
{
    public PlayPauseButton(Action clicked)
        : base("Pause", clicked) => Width = 112;

    public bool IsPaused
    {
        get;
        // The label changes together with the state, so text and drawn sign cannot disagree.
        set => (field, Label) = (value, value ? "Play" : "Pause");
    }

    protected override void DrawFace(Painter painter, Color ink)
    {
        var middle = Bounds.Center;
        if (IsPaused)
            painter.Polygon(
                [middle + new Vector2(-11, -16), middle + new Vector2(16, 0), middle + new Vector2(-11, 16)],
                ink
            );
        else
            foreach (var side in (ReadOnlySpan<float>)[-8, 8])
                painter.Box(Rect.Around(middle + Vector2.UnitX * side, new(9, 30)), ink, radius: 1);
    }
}
