/*
 * Turns key presses into typing, shortcuts, focus moves or activation, trying the canvases from
 * the top down. UserInterface sends the frame's events to Route first, then polls PollGamepad once
 * and routes the press it may return. A TextField being edited takes all of them; otherwise a
 * canvas's shortcuts come before its focused control, and a modal canvas ends the search.
 */
namespace Brisvale.Platform.Ui.Routing;

/// <summary>Hands keys and gamepad buttons to the topmost canvas that has a use for them.</summary>
internal sealed class KeyRouter(List<Canvas> topFirst)
{
    private const float StickThreshold = 0.6f;
    private const float FirstRepeat = 0.4f;
    /// <summary>
    /// The wait restarts in the frame that fires, so it rounds up to whole frames: at 60 a second,
    /// 0.09 s becomes six frames, or 0.1 s.
    /// </summary>
    private const float NextRepeat = 0.09f;

    /// <summary>
    /// Earlier entries win when the stick points between two: at (0.7, 0.7) both down and right
    /// pass 0.6, and down is taken. Each entry needs a case in DirectionOf, as HeldArrow takes its
    /// value unchecked.
    /// </summary>
    private static readonly Key[] PadArrows = [Key.PadUp, Key.PadDown, Key.PadLeft, Key.PadRight];

    private Key _heldArrow;
    private float _untilRepeat;

    public TextField? Editing
    {
        get
        {
            foreach (var canvas in topFirst)
                if (canvas.Focus.Current is TextField { IsEditing: true } edited)
                    return edited;
            return null;
        }
    }

    /// <summary>A gamepad sends no repeats and its stick no events: this makes both into presses of its arrows.</summary>
    public InputEvent? PollGamepad(Input input, float seconds)
    {
        var arrow = HeldArrow(input);
        var isNew = arrow != _heldArrow;
        _heldArrow = arrow;
        _untilRepeat = isNew ? FirstRepeat : _untilRepeat - seconds;
        // A newly pressed arrow button has sent its own event, so only a newly tilted stick gives
        // a press at once. After that both wait for the timer.
        if (arrow == Key.None || (isNew ? input.IsDown(arrow) : _untilRepeat > 0))
            return null;
        if (!isNew)
            _untilRepeat = NextRepeat;
        return new(InputKind.KeyRepeat, arrow);
    }

    public void Route(InputEvent press, Input input)
    {
        if (Editing is { } field)
        {
            if (press.Kind == InputKind.Text)
                field.Type(press.Text);
            else
                field.Edit(press.Key);
            return;
        }
        // Key.None must stop here, or it would match a shortcut whose Key or PadButton is None.
        if (press.Kind == InputKind.Text || press.Key == Key.None)
            return;
        foreach (var canvas in topFirst)
        {
            // Only a first press runs shortcuts, so holding a key does not run one again.
            var isFresh = press.Kind == InputKind.KeyDown;
            // Returning as soon as an action has run also matters because it may add or remove
            // canvases, which would break this enumeration.
            if ((isFresh && RunShortcut(canvas, press.Key)) || Navigate(canvas, press, input) || canvas.IsModal)
                return;
        }
    }

    private static bool RunShortcut(Canvas canvas, Key key)
    {
        // Goes backwards, so of two shortcuts with the same key the later in the list wins.
        for (var i = canvas.Shortcuts.Count - 1; i >= 0; i--)
            if (canvas.Shortcuts[i] is var shortcut && (shortcut.Key == key || shortcut.PadButton == key))
            {
                shortcut.Action();
                return true;
            }
        return false;
    }

    private static bool Navigate(Canvas canvas, InputEvent press, Input input)
    {
        if (canvas.Focus.Current is not { } control)
            return false;
        if (DirectionOf(press.Key) is { } direction)
        {
            // A control that uses the arrow itself returns true from Nudge and keeps the focus; a
            // locked one is not asked.
            if (control.IsLocked || !control.Nudge(direction))
                canvas.Focus.Move(direction);
        }
        else if (press.Key == Key.Tab)
            canvas.Focus.Cycle(input.IsDown(Key.Shift) ? -1 : 1);
        else if (press.Key is Key.PageUp or Key.PageDown)
            canvas.ScrollByPage(press.Key == Key.PageUp ? -1 : 1);
        else if (press.Key is not (Key.Enter or Key.PadSouth))
            return false;
        else if (press.Kind == InputKind.KeyDown && !control.IsLocked)
            control.Activate();
        // The press counts as used even if the focus found nowhere to go, or Enter was a repeat or
        // met a locked control, so no lower canvas gets it.
        return true;
    }

    private static Vector2? DirectionOf(Key key) =>
        key switch
        {
            Key.Up or Key.PadUp => -Vector2.UnitY,
            Key.Down or Key.PadDown => Vector2.UnitY,
            Key.Left or Key.PadLeft => -Vector2.UnitX,
            Key.Right or Key.PadRight => Vector2.UnitX,
            _ => null,
        };

    private static Key HeldArrow(Input input)
    {
        var stick = new Vector2(input.Axis(PadAxis.LeftX), input.Axis(PadAxis.LeftY));
        foreach (var arrow in PadArrows)
            if (input.IsDown(arrow) || Vector2.Dot(stick, DirectionOf(arrow)!.Value) > StickThreshold)
                return arrow;
        return Key.None;
    }
}
