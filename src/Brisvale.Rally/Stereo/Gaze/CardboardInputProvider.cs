namespace Brisvale.Cardboard.Controls;

/// <summary>
/// The gaze pointer, on the head. A control that is looked at for long enough is pressed where it is looked at, which
/// also sets a slider. It goes by frames and real time, so that a pause can be ended by gaze.
/// </summary>
/// <param name="cursor">Is moved along the line of sight to just before what is looked at.</param>
public sealed class CardboardInputProvider(SceneObject cursor) : Component
{
    private const float RestingDepth = 4;

    private readonly Vector3 _cursorScale = cursor.LocalScale;
    private float _currentTimeAwaitingClick;

    /// <summary>Off, a press anywhere on the screen clicks in place of the dwell.</summary>
    public bool GazeClicking { get; init; } = true;

    public float TimeAwaitingClick { get; init; } = 1;
    public Control? ActiveInteractableObject { get; private set; }

    /// <summary>How far the dwell has run, 0..1.</summary>
    public float Fill => _currentTimeAwaitingClick / TimeAwaitingClick;

    protected override void OnDisable() => LookAt(null);

    protected override void Update()
    {
        var (control, point, distance) = Look();
        PlaceCursor(distance);
        if (control != ActiveInteractableObject)
            LookAt(control);
        else if (control is { IsLocked: false } && (GazeClicking ? HasDwelt() : IsScreenPressed()))
            control.Tap(point);
    }

    private (Control? Control, Vector2 Point, float? Distance) Look()
    {
        var sight = new Ray(Owner.Position, Owner.Forward);
        foreach (var canvas in Engine.Ui.Canvases)
        {
            if (canvas.Owner == cursor || canvas.Hit(sight) is not var (point, distance))
                continue;
            canvas.LayOut();
            if (canvas.WidgetAt(point) is { } widget)
                return (widget as Control, point, distance);
        }
        return default;
    }

    private void PlaceCursor(float? distance)
    {
        var depth = distance is { } metres ? Math.Clamp(metres - 0.1f, 1, 6) : RestingDepth;
        (cursor.LocalPosition, cursor.LocalScale) = (Vector3.UnitZ * depth, _cursorScale * depth);
    }

    private void LookAt(Control? control)
    {
        ActiveInteractableObject?.IsHovered = false;
        (ActiveInteractableObject, _currentTimeAwaitingClick) = (control, 0);
        if (control is null)
            return;
        control.IsHovered = true;
        control.Canvas?.Focus.Give(control);
    }

    private bool HasDwelt()
    {
        _currentTimeAwaitingClick += Clock.UnscaledDeltaTime;
        if (_currentTimeAwaitingClick <= TimeAwaitingClick)
            return false;
        _currentTimeAwaitingClick = 0;
        return true;
    }

    private bool IsScreenPressed() => Engine.Input.Events.Any(action => action.Kind == InputKind.PointerDown);
}
