namespace Brisvale.Platform.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. It is live while it is enabled, its object is active and its
/// scene runs; only then does it get callbacks.
/// </summary>
public abstract class Component
{
    private bool _hasStarted;

    /// <summary>Set when the component is added to an object.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Scene Scene => Owner.Scene;
    public bool IsLive { get; private set; }
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Owner is not null)
                Refresh();
        }
    } = true;

    protected Engine Engine => Scene.Engine;
    protected Clock Clock => Scene.Engine.Clock;

    internal bool HasStarted => _hasStarted;

    /// <summary>Runs the routine up to its first wait at once. It ends early if the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Scene.Routines.Start(this, steps);

    /// <summary>Removes the component from its object, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Refresh();
        Owner.Remove(this);
        OnDestroy();
    }

    /// <summary>Each time the component becomes live, inside the call that made it so.</summary>
    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, before the first update or step, when everything made with it is in place.</summary>
    protected virtual void Start() { }

    /// <summary>Before each physics step of <see cref="Clock.PhysicsStep"/>.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Once a frame, also while the game is paused.</summary>
    protected internal virtual void Update() { }

    /// <summary>Once a frame after every update and routine: for cameras and whatever else follows a pose.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>When the component, its object or its scene goes, whether or not it was ever live.</summary>
    protected virtual void OnDestroy() { }

    internal void StartOnce()
    {
        if (_hasStarted || !IsLive)
            return;
        _hasStarted = true;
        Start();
    }

    internal void Refresh()
    {
        var live = Enabled && !IsDestroyed && Owner.ActiveInHierarchy && Scene.IsRunning;
        if (live == IsLive)
            return;
        IsLive = live;
        if (live)
        {
            Scene.Enlist(this);
            OnEnable();
        }
        else
            OnDisable();
    }
}
