/*
 * Draws a compact button with the key's caption at the left and the label at the right. Both the
 * key and the pad button are registered, and KeyCaption chooses which of them to name whenever the
 * chip is measured or drawn.
 */
namespace Brisvale.Scenery.Screens.Driving;

/// <summary>A small button of the driving screen that names the key that presses it.</summary>
internal sealed class KeyChip : Button
{
    private const float KeyGap = 8;

    private static readonly TextStyle Plain = TextStyle.Body.Sized(24);
    private static readonly TextStyle KeyStyle = Plain with { Face = FontFace.Bold, Color = Theme.Accent };

    private readonly Key _key;
    private readonly Key _padButton;

    public KeyChip(string label, Key key, Key padButton, Action clicked)
        : base(label, clicked)
    {
        (_key, _padButton, TakesFocus) = (key, padButton, false);
        WithKeys(key, padButton);
    }

    /// <summary>
    /// Names the keyboard's key while the chip is on no canvas.
    /// </summary>
    private string KeyCaption => (Canvas is { Ui.UsesGamepad: true } ? _padButton : _key).Caption();

    /// <summary>
    /// Must agree with Draw, which sets both texts on one line from opposite ends, inset by the gap
    /// on each side. Only KeyGap keeps them apart.
    /// </summary>
    protected override Vector2 MeasureContent(TextMetrics metrics, float room) =>
        new(metrics.Width(KeyCaption, KeyStyle) + KeyGap + metrics.Width(Label, Plain) + 2 * Theme.Gap, 48);

    protected override void Draw(Painter painter)
    {
        var line = Bounds.Inset(Theme.Gap, 0);
        painter.Box(Bounds, IsHovered ? Theme.Hover * (IsPressed ? 0.75f : 1) : Theme.Panel.WithAlpha(0.7f));
        painter.Text(KeyCaption, line, KeyStyle.In(IsLocked ? Theme.Locked : Theme.Accent));
        painter.Text(Label, line, Plain.RightAligned.In(TextColor));
    }
}
