namespace Brisvale.Platform.Ui.Widgets;

/// <summary>A column that may be longer than its room. It follows the wheel, a drag and the focus.</summary>
public class ScrollList(params IEnumerable<Widget> children) : Column(children)
{
    private const float BarWidth = 6;
    private const float BarRoom = 16;

    private float _length;

    /// <summary>How far it is scrolled from the top, in canvas units.</summary>
    public float Scroll { get; set; }

    internal bool Overflows => _length > Inner.Height + 1;

    /// <summary>Scrolls just far enough to show the widget and a little of its neighbour.</summary>
    public void Reveal(Widget widget)
    {
        var margin = MathF.Min(48, (Inner.Height - widget.Bounds.Height) / 2);
        Scroll += MathF.Max(0, widget.Bounds.Bottom + margin - Inner.Bottom);
        Scroll -= MathF.Max(0, Inner.Y - widget.Bounds.Y + margin);
        ArrangeContent(Inner);
    }

    internal override Widget? HitTest(Vector2 point) =>
        Visible && Bounds.Contains(point) ? base.HitTest(point) ?? this : null;

    protected override Vector2 MeasureContent(TextMetrics metrics, float room)
    {
        var size = base.MeasureContent(metrics, room - (Overflows ? BarRoom : 0));
        _length = size.Y;
        return size;
    }

    protected override void ArrangeContent(Rect room)
    {
        Scroll = Math.Clamp(Scroll, 0, MathF.Max(0, _length - room.Height));
        base.ArrangeContent(new(room.X, room.Y - Scroll, room.Width - (Overflows ? BarRoom : 0), _length));
    }

    protected override void DrawChildren(Painter painter)
    {
        var outside = painter.Clip;
        if (Overflows)
        {
            var track = Inner.RightPart(BarWidth);
            var scale = track.Height / _length;
            painter.Box(track, Theme.Stripe);
            painter.Box(track with { Y = track.Y + Scroll * scale, Height = track.Height * scale }, Theme.Muted);
            painter.Clip = outside.Intersect(Inner);
        }
        base.DrawChildren(painter);
        painter.Clip = outside;
    }
}
