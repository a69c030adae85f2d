namespace Brisvale.Platform.Ui.Controls.Fields;

/// <summary>A row of a form: the label at the left, with a lock's reason under it, and the editor at the right.</summary>
public abstract class Field(string label) : Control(label)
{
    protected const float KnobSize = 48;

    private const float Inset = 24;

    /// <summary>The share of the row that the label takes; 0 leaves it out.</summary>
    public float LabelShare { get; init; } = 0.32f;

    internal override bool ShowsLockReason => LabelShare > 0;

    protected Rect Editor => Content.RightPart(Content.Width * (1 - LabelShare));
    protected Color AccentColor => IsLocked ? Theme.Locked : Theme.Accent;

    private Rect Content => Bounds.Inset(Inset, (Bounds.Height - KnobSize) / 2);

    protected override Vector2 MeasureContent(TextMetrics metrics, float room) => new(720, 80);

    protected override void Draw(Painter painter)
    {
        if (HasFocus || IsHovered)
            painter.Box(Bounds, Theme.Stripe.WithAlpha(HasFocus ? 0.11f : 0.05f));
        if (LabelShare > 0)
            DrawLabel(painter, Content.LeftPart(Content.Width * LabelShare - Theme.Gap));
        DrawEditor(painter);
    }

    protected abstract void DrawEditor(Painter painter);

    private void DrawLabel(Painter painter, Rect box)
    {
        painter.Text(Label, box with { Y = box.Y - (IsLocked ? 12 : 0) }, TextStyle.Body.In(TextColor));
        painter.Text(LockReason, box with { Y = box.Y + 20 }, TextStyle.Note.Sized(22));
    }
}
