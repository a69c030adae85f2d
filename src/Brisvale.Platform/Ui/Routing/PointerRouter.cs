/*
 * Keeps a Grip for each pointer that is down, so its moves go to what it pressed even after it has
 * left it. A drag moves the scene, the pressed control or the list around it, tried in that order.
 * BeginFrame has to run before the frame's events, because SceneDrag and SceneScroll add up over
 * them. Only a mouse that holds nothing changes the hover here, while UserInterface clears it on
 * key presses.
 */
namespace Brisvale.Platform.Ui.Routing;

/// <summary>Hands the mouse and each finger to what it came down on, until it lets go.</summary>
internal sealed class PointerRouter(List<Canvas> topFirst)
{
    private const float UnitsPerNotch = 96;
    private const float ScrollThreshold = 16;

    private readonly Dictionary<int, Grip> _grips = [];
    private Control? _hovered;

    public Vector2 SceneDrag { get; private set; }
    public float SceneScroll { get; private set; }

    public void BeginFrame() => (SceneDrag, SceneScroll) = (default, 0);

    public void Route(InputEvent action, Vector2 lastPosition)
    {
        if (action.Kind == InputKind.Scroll)
            Scroll(lastPosition, action.Scroll);
        else if (action.Kind == InputKind.PointerDown)
            Press(action);
        else if (_grips.TryGetValue(action.Pointer, out var grip))
        {
            // The last stretch of movement is applied before the release, so grip.Point is up to
            // date when the control receives it. Letting go elsewhere passes null instead.
            Drag(grip, action.Position);
            if (action.Kind == InputKind.PointerUp && _grips.Remove(action.Pointer))
                grip.Control?.Release(WidgetAt(action.Position) == grip.Control ? grip.Point : null);
        }
        else if (action.Pointer == Input.Mouse)
            Hover(WidgetAt(action.Position) as Control);
    }

    public void Hover(Control? control)
    {
        // Without this, Highlighted would run on each mouse move within the control and not just
        // on entering it.
        if (control == _hovered)
            return;
        _hovered?.IsHovered = false;
        _hovered = control;
        control?.IsHovered = true;
        control?.Highlighted?.Invoke();
    }

    public Widget? WidgetAt(Vector2 pixel)
    {
        foreach (var canvas in topFirst)
            if (canvas.FromScreen(pixel) is { } point && canvas.WidgetAt(point) is { } widget)
                return widget;
        return null;
    }

    private static ScrollList? ListOf(Widget? widget) =>
        (widget as ScrollList ?? widget?.Above<ScrollList>()) is { Overflows: true } list ? list : null;

    private void Scroll(Vector2 pixel, float notches)
    {
        // A widget uses up the wheel even with no list to scroll, so the scene does not react
        // beneath a panel. The list's own ArrangeContent clamps Scroll later.
        if (WidgetAt(pixel) is { } widget)
            ListOf(widget)?.Scroll -= notches * UnitsPerNotch;
        else
            SceneScroll += notches;
    }

    private void Press(InputEvent press)
    {
        var widget = WidgetAt(press.Position);
        var point = widget?.Canvas?.FromScreen(press.Position) ?? press.Position;
        // A second press with no release between them would otherwise leave the first control
        // pressed, as its grip is replaced below.
        _grips.GetValueOrDefault(press.Pointer)?.Control?.Release(null);
        _grips[press.Pointer] = new Grip(widget, widget?.Canvas, point);
        if (widget is not Control control)
            return;
        // Scrolling to the control now would move it from under the pointer.
        control.Canvas?.Focus.Give(control, scrollsToIt: false);
        control.Press(point);
    }

    private void Drag(Grip grip, Vector2 pixel)
    {
        // Where the canvas has no point for the pixel, the last one stands, so the change is zero
        // and nothing moves.
        var point = grip.Canvas is null ? pixel : grip.Canvas.FromScreen(pixel) ?? grip.Point;
        var change = point - grip.Point;
        grip.Point = point;
        if (change == Vector2.Zero)
            return;
        if (grip.Widget is null)
            SceneDrag += change;
        else if (grip.Control is { KeepsDrags: true, IsPressed: true } control)
            control.OnDrag(point, change);
        else if (ListOf(grip.Widget) is { } list)
        {
            // Measured from Start, and once true it stays true even if the pointer comes back.
            // Pressed at Y 500, a move to 490 does nothing; one to 482 is 18 away, starts
            // scrolling and adds just its own 8 to Scroll.
            grip.IsScrolling |= MathF.Abs(point.Y - grip.Start.Y) > ScrollThreshold;
            if (!grip.IsScrolling)
                return;
            // The drag has become a scroll, so the control is let go with null, as when a pointer
            // is released outside it.
            grip.Control?.Release(null);
            list.Scroll -= change.Y;
        }
    }

    /// <summary>A pointer that is down. With no widget it holds the scene, and its points are pixels.</summary>
    private sealed record Grip(Widget? Widget, Canvas? Canvas, Vector2 Start)
    {
        public Vector2 Point { get; set; } = Start;
        public bool IsScrolling { get; set; }
        public Control? Control => Widget as Control;
    }
}
