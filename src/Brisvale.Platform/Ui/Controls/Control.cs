namespace Brisvale.Platform.Ui.Controls;

/// <summary>A widget that the player can work. A locked one can still be reached, so that its reason can be read.</summary>
public abstract class Control(string label) : Widget
{
    /// <summary>What the player knows it by.</summary>
    public string Label { get; set; } = label;

    /// <summary>Why it cannot be used; null when it can.</summary>
    public string? LockReason { get; set; }

    /// <summary>Asked before each layout; the answer becomes <see cref="LockReason"/>.</summary>
    public Func<string?>? LockedBy { get; set; }

    public bool IsLocked => LockReason is not null;

    /// <summary>Off, keys and gamepad pass it by: for what is shown while they drive the car.</summary>
    public bool TakesFocus { get; init; } = true;

    /// <summary>It gets the focus when its screen first opens.</summary>
    public bool IsDefault { get; set; }

    /// <summary>The focus came to it.</summary>
    public Action? Focused { get; set; }

    /// <summary>The focus or the pointer came to it: the moment to show its help.</summary>
    public Action? Highlighted { get; set; }

    public bool IsHovered { get; set; }
    public bool IsPressed { get; private set; }
    public bool HasFocus => Canvas?.Focus.Current == this;

    /// <summary>The keys that work it, and what they do, for the line of hints.</summary>
    public virtual (string Keys, string PadButtons, string Effect) Hint => ("Enter", "A", "Select");

    /// <summary>A drag that starts on it is its own, and does not scroll the list it is in.</summary>
    internal virtual bool KeepsDrags => false;

    /// <summary>Whether its own picture has room for the lock's reason; otherwise a tip shows it.</summary>
    internal virtual bool ShowsLockReason => false;

    internal long FocusStamp { get; set; }

    protected Color TextColor => IsLocked ? Theme.Locked : Theme.Text;

    /// <summary>A whole click at a point of the canvas, for pointers that have no button.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    internal void Press(Vector2 point)
    {
        if (IsLocked)
            return;
        IsPressed = true;
        OnPress(point);
    }

    /// <param name="point">Null when the press is called off.</param>
    internal void Release(Vector2? point)
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        OnRelease();
        if (point is { } at && Bounds.Contains(at) && !IsLocked)
            OnClick(at);
    }

    internal override void Refresh()
    {
        base.Refresh();
        if (Visible && LockedBy is not null)
            LockReason = LockedBy();
    }

    /// <summary>Enter, or the gamepad's main button.</summary>
    protected internal virtual void Activate() { }

    /// <summary>An arrow, as a unit step with y down. False lets it move the focus.</summary>
    protected internal virtual bool Nudge(Vector2 direction) => false;

    protected internal virtual void OnDrag(Vector2 point, Vector2 change) { }

    protected virtual void OnPress(Vector2 point) { }

    protected virtual void OnRelease() { }

    protected virtual void OnClick(Vector2 point) => Activate();
}
