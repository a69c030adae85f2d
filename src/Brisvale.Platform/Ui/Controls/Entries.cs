/*
 * Gives Button two other faces, a tile for menus and a row for lists. Pressing, locking and focus
 * stay with Button and Control; the types here mainly replace measuring and drawing. Each also
 * answers ShowsLockReason, by which Canvas decides whether to paint a tip with the reason. Drawing
 * reads focus, hover and lock afresh at each paint, so a change needs no notice.
 */
namespace Brisvale.Platform.Ui.Controls;

/// <summary>A large entry of a menu, with a line of detail. It lights up and steps forward with the focus.</summary>
public sealed class MenuTile(string label, string detail, Action clicked) : Button(label, clicked)
{
    private const float StepForward = 24;

    public string Detail { get; set; } = detail;

    internal override bool ShowsLockReason => true;

    protected override Vector2 MeasureContent(TextMetrics metrics, float room) => new(544, 112);

    protected override void Draw(Painter painter)
    {
        var isLit = HasFocus && !IsLocked;
        // The step forward is the box growing to its full width: at 544 units it is drawn 520 wide
        // until it has the focus.
        var box = Bounds.LeftPart(Bounds.Width - (HasFocus ? 0 : StepForward));
        var fill = IsHovered || HasFocus ? Theme.Hover : Theme.Panel;
        painter.Box(box, (isLit ? Theme.Accent : fill) * (IsPressed ? 0.8f : 1));
        // At a height of 112 the inset is 12, which leaves 88 for strips of 56 and 36; they
        // overlap by 4.
        var text = box.Inset(32, (box.Height - 88) / 2);
        painter.Text(Label, text.TopPart(56), TextStyle.Heading.In(isLit ? Theme.Ink : TextColor));
        painter.Text(LockReason ?? Detail, text.BottomPart(36), TextStyle.Note.In(isLit ? Theme.Ink : Theme.Muted));
    }
}

/// <summary>A row or cell of a list to choose from. Its children are laid over it: stars, a picture, a price.</summary>
public sealed class ListItem : Button
{
    public ListItem(string label, Action? clicked, params IEnumerable<Widget> children)
        : base(label, clicked)
    {
        (Height, Padding, Style) = (88, new(32, 8), TextStyle.Subheading);
        SetChildren(children);
    }

    /// <summary>
    /// Asked at each paint, so it should be quick and change nothing. Null counts as not chosen.
    /// </summary>
    public Func<bool>? ChosenWhen { get; set; }

    /// <summary>Off where the children say all there is to say.</summary>
    public bool ShowsLabel { get; init; } = true;

    internal override bool ShowsLockReason => ShowsLabel;

    /// <summary>
    /// Children lie over the label, so the widest counts and not the sum: a label of 300 and a
    /// child of 180 give 300. The height is left at 0 because the constructor sets Height.
    /// </summary>
    protected override Vector2 MeasureContent(TextMetrics metrics, float room)
    {
        var width = ShowsLabel ? metrics.Width(Label, Style) : 0;
        for (var i = 0; i < Children.Count; i++)
            width = MathF.Max(width, Children[i].Measure(metrics, room).X);
        return new(width, 0);
    }

    protected override void Draw(Painter painter)
    {
        var isChosen = ChosenWhen?.Invoke() ?? false;
        var fill = isChosen ? Theme.Chosen : Theme.Panel;
        if (IsHovered || HasFocus)
            fill = isChosen ? fill * 1.35f : Theme.Hover;
        painter.Box(Bounds, IsPressed ? fill * 0.75f : fill);
        // The bar at the left tells the two states apart: accent for the chosen row, even without
        // the focus, and text colour for one that only has the focus.
        if (isChosen || HasFocus)
            painter.Box(Bounds.LeftPart(8), isChosen ? Theme.Accent : Theme.Text, radius: 0);
        if (!ShowsLabel)
            return;
        painter.Text(Label, Inner, Style.In(TextColor));
        var rest = Inner.RightPart(Inner.Width - painter.Metrics.Width(Label, Style) - Theme.Gap);
        painter.Text(LockReason, rest, TextStyle.Note.Sized(24).RightAligned.In(Theme.Muted * 0.85f));
    }

    /// <summary>
    /// In a locked row with a label the reason is written where the children would be, so they are
    /// left out. Without a label the children are still drawn, and Canvas shows the reason as a
    /// tip.
    /// </summary>
    protected override void DrawChildren(Painter painter)
    {
        if (!IsLocked || !ShowsLabel)
            base.DrawChildren(painter);
    }
}
