namespace Brisvale.Platform.Ui.Routing;

/// <summary>Which control of a canvas the keys work, and where an arrow takes them next.</summary>
public sealed class Focus
{
    // A control to one side counts as this many times further off than one straight ahead.
    private const float SidewaysCost = 3;

    private readonly List<Control> _controls;
    private long _stamp;

    internal Focus(List<Control> controls) => _controls = controls;

    public Control? Current { get; private set; }

    /// <summary>
    /// The focus is going by itself to a control, as a screen opens or when the focused control has gone: no choice of
    /// the player's.
    /// </summary>
    public bool IsSettling { get; private set; }

    public void Give(Control control, bool scrollsToIt = true)
    {
        if (control == Current || !control.TakesFocus)
            return;
        if (Current is TextField field)
            field.IsEditing = false;
        Current = control;
        control.FocusStamp = ++_stamp;
        if (scrollsToIt)
            control.Above<ScrollList>()?.Reveal(control);
        control.Focused?.Invoke();
        control.Highlighted?.Invoke();
    }

    /// <summary>When the focused control has gone, the one that had it last takes over, or else the default.</summary>
    internal void Settle()
    {
        if (Current is not null && _controls.Contains(Current))
            return;
        Control? heir = null;
        foreach (var control in _controls)
            if (control.TakesFocus && (heir is null || Claim(control).CompareTo(Claim(heir)) > 0))
                heir = control;
        if (heir is null)
        {
            Current = null;
            return;
        }
        IsSettling = true;
        try
        {
            Give(heir);
        }
        finally
        {
            IsSettling = false;
        }

        static (long, bool, bool) Claim(Control control) => (control.FocusStamp, control.IsDefault, !control.IsLocked);
    }

    /// <summary>Moves to the nearest control that way. A scrolling list is gone through before it is left.</summary>
    internal void Move(Vector2 direction)
    {
        if (Current is not { } from)
            return;
        var list = from.Above<ScrollList>();
        var next = (list is null ? null : Nearest(from, direction, list)) ?? Nearest(from, direction, null);
        if (next is not null)
            Give(next);
    }

    /// <summary>Moves on in the order the controls were added, round the ends.</summary>
    internal void Cycle(int step)
    {
        var stops = _controls.FindAll(control => control.TakesFocus);
        if (Current is not null)
            Give(stops[Scalar.Wrap(stops.IndexOf(Current) + step, stops.Count)]);
    }

    private static bool IsScrolledAway(Control control) =>
        control.Above<ScrollList>() is { } list && !list.Bounds.Contains(control.Bounds.Center);

    private Control? Nearest(Control from, Vector2 direction, ScrollList? within)
    {
        const float overlapAllowed = 8;
        const float tieBreak = 0.01f;
        var (ahead, best, lowest) = (Vector2.Abs(direction), (Control?)null, float.MaxValue);
        foreach (var to in _controls)
        {
            if (!to.TakesFocus || (within is null ? IsScrolledAway(to) : to.Above<ScrollList>() != within))
                continue;
            var way = to.Bounds.Center - from.Bounds.Center;
            var gaps = Vector2.Abs(way) - (to.Bounds.Size + from.Bounds.Size) / 2;
            var (along, aside) = (Vector2.Dot(gaps, ahead), Vector2.Dot(gaps, Vector2.One - ahead));
            var cost = along + SidewaysCost * MathF.Max(0, aside) + tieBreak * way.Length();
            if (Vector2.Dot(way, direction) > 0 && along > -overlapAllowed && cost < lowest)
                (best, lowest) = (to, cost);
        }
        return best;
    }
}
