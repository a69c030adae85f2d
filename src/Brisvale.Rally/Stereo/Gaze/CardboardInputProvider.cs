namespace Brisvale.Cardboard.Controls;

/// <summary>
/// The gaze pointer, on the head. A control that is looked at for long enough is pressed where it is looked at, which
/// also sets a slider. It goes by frames and real time, so that a pause can be ended by gaze.
/// </summary>
/// <param name="cursor">Is moved along the line of sight to just before what is looked at.</param>
public sealed class CardboardInputProvider(SceneObject cursor) : Component
{
    private const float RestingDepth = 4;

    // Three degrees: more than a head held still wavers, less than a glance from one button to the next.
    private static readonly float CosineOfLeastTurn = MathF.Cos(3 * Scalar.DegToRad);

    private readonly Vector3 _cursorScale = cursor.LocalScale;
    private float _currentTimeAwaitingClick;
    private bool _hasLooked;

    // Where the head was when the interface last changed by itself: as the viewer came on, and at each press, which
    // may open another page. Null once the head has turned away from there.
    private Vector3? _stillAt;

    // A control that came under the gaze while the head was still there was not chosen by looking (the switch that
    // started the viewer, the button that takes the place of the one just pressed), so it waits for the head to move.
    private bool _isHeld;

    /// <summary>Off, a press anywhere on the screen clicks in place of the dwell.</summary>
    public bool GazeClicking { get; init; } = true;

    public float TimeAwaitingClick { get; init; } = 1;
    public Control? ActiveInteractableObject { get; private set; }

    /// <summary>How far the dwell has run, 0..1.</summary>
    public float Fill => _currentTimeAwaitingClick / TimeAwaitingClick;

    private Vector3 Sight => Owner.LocalRotation.Rotate(Vector3.UnitZ);

    protected override void OnDisable()
    {
        LookAt(null);
        _hasLooked = false;
    }

    protected override void Update()
    {
        var (control, point, distance) = Look();
        PlaceCursor(distance);
        FollowHead();
        if (control != ActiveInteractableObject)
        {
            _isHeld = control is not null && _stillAt is not null;
            LookAt(control);
        }
        else if (control is { IsLocked: false } && (GazeClicking ? !_isHeld && HasDwelt() : IsScreenPressed()))
        {
            control.Tap(point);
            _stillAt = Sight;
        }
    }

    private void FollowHead()
    {
        if (!_hasLooked)
            (_hasLooked, _stillAt) = (true, Sight);
        else if (_stillAt is { } still && Vector3.Dot(still, Sight) < CosineOfLeastTurn)
            (_stillAt, _isHeld) = (null, false);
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
