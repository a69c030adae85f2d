namespace Brisvale.Platform.Devices;

/// <summary>
/// The player's hands. Events are queued as they come and handed over at the start of a frame, so a press shorter than
/// a frame still counts.
/// </summary>
public sealed class Input
{
    public const int Mouse = 0;

    private readonly List<InputEvent> _queued = [];
    private readonly List<InputEvent> _events = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly float[] _axes = new float[Enum.GetValues<PadAxis>().Length];

    /// <summary>This frame's events, in order.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>Where the mouse or a finger was last seen, in pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool HasGamepad { get; set; }

    /// <summary>Degrees that the device or a gamepad is rolled to the right; null where none has a motion sensor.</summary>
    public float? Tilt { get; set; }

    /// <summary>Set by the interface while a text field has the focus; the window then sends text events.</summary>
    public bool WantsText { get; set; }

    public bool IsDown(Key key) => _held.Contains(key) || _pressed.Contains(key);

    /// <summary>True for one frame. Ask in an update: a frame may hold no physics step, or several.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    public float Axis(PadAxis axis) => _axes[(int)axis];

    public void SetAxis(PadAxis axis, float value) => _axes[(int)axis] = value;

    public void Post(InputEvent inputEvent) => _queued.Add(inputEvent);

    public void SetKey(Key key, bool down) => Post(new(down ? InputKind.KeyDown : InputKind.KeyUp, key));

    internal void BeginFrame()
    {
        _pressed.Clear();
        _events.Clear();
        _events.AddRange(_queued);
        _queued.Clear();
        foreach (var each in _events)
            if (each.Kind == InputKind.KeyDown && _held.Add(each.Key))
                _pressed.Add(each.Key);
            else if (each.Kind == InputKind.KeyUp)
                _held.Remove(each.Key);
            else if (each.Kind is InputKind.PointerDown or InputKind.PointerMove or InputKind.PointerUp)
                PointerPosition = each.Position;
    }
}
