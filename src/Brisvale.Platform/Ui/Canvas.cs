namespace Brisvale.Platform.Ui;

/// <summary>
/// A tree of widgets. On the screen it is at least 1920 by 1080 units whatever the window, and grows the way the window
/// is longer. It is laid out only when it is painted or input arrives, so with no window it costs nothing.
/// </summary>
public sealed class Canvas : CanvasSurface
{
    // A canvas in the world is seen at no one size; its letters are made for about the size it has in a viewer.
    private const float WorldPixelsPerUnit = 0.6f;

    private readonly Layer _popups;
    private readonly List<Control> _controls = [];
    private readonly List<Shortcut> _shortcuts = [];
    private ScrollList? _lastList;

    public Canvas(params IEnumerable<Widget> widgets)
    {
        (Root, _popups) = (new Layer(this), new Layer(this));
        Root.SetChildren(widgets);
        Focus = new Focus(_controls);
    }

    public static Vector2 Reference => new(1920, 1080);

    public Widget Root { get; }
    public Focus Focus { get; }

    /// <summary>Its size while it hangs in the world.</summary>
    public Vector2 WorldSize { get; init; } = Reference;

    /// <summary>The controls within reach at the last layout: those of the top popup when one is open.</summary>
    public IReadOnlyList<Control> Controls => _controls;

    /// <summary>The shortcuts within reach at the last layout. Of two on one key, the later holds.</summary>
    public IReadOnlyList<Shortcut> Shortcuts => _shortcuts;

    /// <summary>A popup is open, and nothing under it takes input.</summary>
    public bool IsModal => _popups.Children.Count > 0;

    public UserInterface Ui => Engine.Ui;
    public override Vector2 Size => IsInWorld ? WorldSize : Window / PixelsPerUnit;

    public float PixelsPerUnit =>
        IsInWorld ? WorldPixelsPerUnit : MathF.Min(Window.X / Reference.X, Window.Y / Reference.Y);

    private Vector2 Window => Vector2.Max(Vector2.One, Engine.Machine.Display.Size);
    private Widget InReach => IsModal ? _popups.Children[^1] : Root;

    /// <summary>Shows a dialog or the like over everything else, until it is removed.</summary>
    public void Open(Widget popup) => _popups.Add(popup);

    public void LayOut()
    {
        LayOut(Root);
        LayOut(_popups);
        _controls.Clear();
        _shortcuts.Clear();
        _lastList = null;
        Gather(InReach);
        var focused = Focus.Current;
        Focus.Settle();
        if (Focus.Current != focused)
            LayOut(InReach == Root ? Root : _popups);
    }

    public override void Paint(DrawList list) => Paint(list, transcript: null);

    /// <summary>Every line of text that it would paint now.</summary>
    public IReadOnlyList<string> ReadText()
    {
        var (lines, unseen) = (new List<string>(), new DrawList());
        Paint(unseen, lines);
        return lines.FindAll(line => line.Length > 0);
    }

    public Widget? WidgetAt(Vector2 point) => InReach.HitTest(point);

    /// <summary>Where a ray meets the plane of a canvas in the world, in canvas units, and how far off that is.</summary>
    public (Vector2 Point, float Distance)? Hit(Ray ray)
    {
        if (Mount is null)
            return null;
        var distance =
            Vector3.Dot(Mount.Position - ray.Origin, Mount.Forward) / Vector3.Dot(ray.Direction, Mount.Forward);
        if (!float.IsFinite(distance) || distance <= 0)
            return null;
        var local = Mount.ToLocal(ray.At(distance));
        return (Size / 2 + new Vector2(local.X, -local.Y), distance);
    }

    // A canvas in the world is worked by gaze, and no pointer reaches it.
    internal Vector2? FromScreen(Vector2 pixel) => IsInWorld ? null : pixel / PixelsPerUnit;

    /// <summary>For lists that hold nothing the focus could move through.</summary>
    internal void ScrollByPage(int pages) => _lastList?.Scroll += pages * _lastList.Bounds.Height * 0.8f;

    protected override void OnEnable()
    {
        base.OnEnable();
        Ui.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Ui.Remove(this);
    }

    private void LayOut(Widget layer)
    {
        layer.Refresh();
        layer.Measure(Ui.Painter.Metrics, Size.X);
        layer.Arrange(Rect.At(default, Size));
    }

    private void Gather(Widget widget)
    {
        if (!widget.Visible)
            return;
        if (widget is Control control)
            _controls.Add(control);
        else if (widget is ScrollList { Overflows: true } list)
            _lastList = list;
        _shortcuts.AddRange(widget.Shortcuts);
        for (var i = 0; i < widget.Children.Count; i++)
            Gather(widget.Children[i]);
    }

    private void Paint(DrawList list, List<string>? transcript)
    {
        LayOut();
        var painter = Ui.Painter;
        painter.Begin(list, PixelsPerUnit, transcript);
        Root.Paint(painter);
        _popups.Paint(painter);
        foreach (var control in _controls)
            if (
                control is { LockReason.Length: > 0, ShowsLockReason: false }
                && (control.IsHovered || control.HasFocus)
            )
                PaintLockTip(painter, control);
    }

    private void PaintLockTip(Painter painter, Control control)
    {
        var style = TextStyle.Note.Centered.In(Theme.Text);
        var size = new Vector2(painter.Metrics.Width(control.LockReason, style) + 2 * Theme.Gap, 48);
        var above = new Vector2(control.Bounds.Center.X - size.X / 2, control.Bounds.Y - size.Y - Theme.Gap);
        var tip = Rect.At(Vector2.Clamp(above, new(Theme.Gap), Size - size - new Vector2(Theme.Gap)), size);
        painter.Box(tip, Theme.Hover);
        painter.Text(control.LockReason, tip, style);
    }

    private sealed class Layer(Canvas canvas) : Widget
    {
        public override Canvas Canvas => canvas;
    }
}
