namespace Brisvale.Platform.Ui.Widgets;

/// <summary>
/// A rectangle of a canvas. A plain one lays its children over each other, each by its <see cref="Anchor"/>; it is as
/// large as the largest of them unless it is given a size or room to fill.
/// </summary>
public class Widget
{
    private readonly List<Widget> _children = [];
    private readonly List<Shortcut> _shortcuts = [];

    public Widget(params IEnumerable<Widget> children)
    {
        foreach (var child in children)
            Add(child);
    }

    public string Name { get; init; } = "";
    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => _children;
    public virtual Canvas? Canvas => Parent?.Canvas;

    /// <summary>A hidden widget takes no room and no input.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Asked before each layout; the answer becomes <see cref="Visible"/>.</summary>
    public Func<bool>? ShownWhen { get; set; }

    public float? Width { get; set; }
    public float? Height { get; set; }

    /// <summary>Its share of the room that a row or column has left over.</summary>
    public float Grow { get; set; }

    public Anchor Anchor { get; set; }

    /// <summary>Moves it from where the layout puts it.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Room kept free inside it: x at the left and right, y at the top and bottom.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>A background. It also keeps the pointer from whatever lies behind.</summary>
    public Color? Fill { get; set; }

    public float Radius { get; init; } = Theme.CornerRadius;
    public bool IsSlanted { get; init; }
    public float Opacity { get; set; } = 1;

    /// <summary>Where the last layout put it, in canvas units.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The size it asked for at the last layout.</summary>
    public Vector2 Desired { get; private set; }

    internal Action? Binding { get; set; }
    internal List<Shortcut> Shortcuts => _shortcuts;

    protected Rect Inner => Bounds.Inset(Padding.X, Padding.Y);

    public T Add<T>(T child)
        where T : Widget
    {
        child.Remove();
        child.Parent = this;
        _children.Add(child);
        return child;
    }

    public void Remove()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    public void SetChildren(params IEnumerable<Widget> children)
    {
        while (_children is [.., var last])
            last.Remove();
        foreach (var child in children)
            Add(child);
    }

    public T? Above<T>()
        where T : Widget => Parent as T ?? Parent?.Above<T>();

    protected internal Vector2 Measure(TextMetrics metrics, float room)
    {
        var content = MeasureContent(metrics, (Width ?? room) - 2 * Padding.X) + 2 * Padding;
        return Desired = new(Width ?? content.X, Height ?? content.Y);
    }

    protected internal void Arrange(Rect room)
    {
        var (x, width) = Place(room.X, room.Width, Desired.X, Anchor.X ?? (Width is null ? null : 0));
        var (y, height) = Place(room.Y, room.Height, Desired.Y, Anchor.Y ?? (Height is null ? null : 0.5f));
        Bounds = new(x + Offset.X, y + Offset.Y, width, height);
        ArrangeContent(Inner);

        static (float, float) Place(float start, float length, float desired, float? anchor)
        {
            var taken = anchor is null ? length : MathF.Min(desired, length);
            return (start + (length - taken) * (anchor ?? 0), taken);
        }
    }

    /// <summary>Brings it up to date with whatever it shows. Nothing runs while nobody looks or reaches for it.</summary>
    internal virtual void Refresh()
    {
        Visible = ShownWhen?.Invoke() ?? Visible;
        if (!Visible)
            return;
        Binding?.Invoke();
        for (var i = 0; i < _children.Count; i++)
            _children[i].Refresh();
    }

    internal void Paint(Painter painter)
    {
        if (!Visible || Opacity <= 0)
            return;
        var opacity = painter.Opacity;
        painter.Opacity *= Opacity;
        if (Fill is { } fill && IsSlanted)
            painter.Slant(Bounds, fill);
        else if (Fill is { } plain)
            painter.Box(Bounds, plain, Radius);
        Draw(painter);
        DrawChildren(painter);
        painter.Opacity = opacity;
    }

    /// <summary>The topmost control or background at the point.</summary>
    internal virtual Widget? HitTest(Vector2 point)
    {
        if (!Visible)
            return null;
        Widget? hit = null;
        for (var i = _children.Count - 1; i >= 0 && hit is null; i--)
            hit = _children[i].HitTest(point);
        if (hit is Control || !Bounds.Contains(point))
            return hit;
        return this is Control ? this : hit ?? (Fill is null ? null : this);
    }

    /// <param name="room">The width there is, for text that wraps.</param>
    protected virtual Vector2 MeasureContent(TextMetrics metrics, float room)
    {
        var size = Vector2.Zero;
        foreach (var child in _children)
            if (child.Visible)
                size = Vector2.Max(size, child.Measure(metrics, room));
        return size;
    }

    protected virtual void ArrangeContent(Rect room)
    {
        foreach (var child in _children)
            if (child.Visible)
                child.Arrange(room);
    }

    /// <summary>Paints what lies between its background and its children.</summary>
    protected virtual void Draw(Painter painter) { }

    protected virtual void DrawChildren(Painter painter)
    {
        foreach (var child in _children)
            child.Paint(painter);
    }
}
