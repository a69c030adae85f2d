namespace Brisvale.Platform.Ui.Controls;

public enum ButtonLook
{
    Plain,

    /// <summary>In the accent colour: the one obvious next action, or the open tab.</summary>
    Main,
}

/// <summary>A slanted button.</summary>
public class Button(string label, Action? clicked = null) : Control(label)
{
    public Action? Clicked { get; set; } = clicked;

    /// <summary>Told when a pointer goes down on it and when that lets go: for pedals and the like.</summary>
    public Action<bool>? Held { get; set; }

    public ButtonLook Look { get; set; }
    public TextStyle Style { get; init; } = TextStyle.Subheading.Centered;

    /// <summary>Lets a key and a gamepad button press it from anywhere on its screen.</summary>
    public Button WithKeys(Key key, Key padButton, string hint = "") => this.On(key, padButton, Activate, hint);

    protected internal override void Activate()
    {
        if (!IsLocked)
            Clicked?.Invoke();
    }

    protected override void OnPress(Vector2 point) => Held?.Invoke(true);

    protected override void OnRelease() => Held?.Invoke(false);

    protected override Vector2 MeasureContent(TextMetrics metrics, float room) =>
        new(MathF.Max(200, metrics.Width(Label, Style) + 96), 72);

    protected override void Draw(Painter painter)
    {
        var isMain = Look == ButtonLook.Main && !IsLocked;
        var fill = isMain ? Color.Lerp(Theme.Accent, Color.White, IsHovered ? 0.45f : 0) : Theme.Raised;
        if (!isMain && !IsLocked && (IsHovered || HasFocus))
            fill = Theme.Hover;
        if (HasFocus)
            painter.Slant(Bounds.Inset(-5, -4), isMain ? Theme.Text : Theme.Accent);
        painter.Slant(Bounds, IsPressed ? fill * 0.75f : fill);
        DrawFace(painter, isMain ? Theme.Ink : TextColor);
    }

    protected virtual void DrawFace(Painter painter, Color ink) =>
        painter.Text(Label, Bounds.Inset(20, 0), Style.In(ink));
}
