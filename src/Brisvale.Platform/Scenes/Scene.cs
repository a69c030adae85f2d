namespace Brisvale.Platform.Scenes;

/// <summary>
/// Everything in one place of the game. It is built asleep, possibly on another thread, and wakes when it becomes the
/// engine's current scene.
/// </summary>
public sealed class Scene
{
    private readonly LiveList _starting = new();
    private readonly LiveList _stepped = new();
    private readonly LiveList _updated = new();
    private readonly LiveList _lateUpdated = new();
    private readonly List<SceneObject> _survivors = [];

    internal Scene(Engine engine, int index)
    {
        Engine = engine;
        Index = index;
        Root = new SceneObject(this, "Root", null);
        Routines = new Routines(engine);
    }

    public Engine Engine { get; }
    public int Index { get; }
    public SceneObject Root { get; }
    public bool IsRunning { get; private set; }
    public Atmosphere Atmosphere { get; } = new();
    public PhysicsWorld Physics { get; } = new();

    /// <summary>What the renderer draws: the live cameras, lights, renderers and canvases.</summary>
    public Visuals Visuals { get; } = new();

    internal Routines Routines { get; }

    public SceneObject Create(string name, Vector3 position = default, Quaternion? rotation = null) =>
        Root.CreateChild(name, position, rotation);

    /// <summary>The first active object of that name. It walks the whole scene: call it when linking.</summary>
    public SceneObject? Find(string name) => ActiveObjects().FirstOrDefault(each => each.Name == name);

    /// <summary>The active objects with that tag. It walks the whole scene: call it when linking.</summary>
    public IEnumerable<SceneObject> Tagged(string tag) => ActiveObjects().Where(each => each.Tag == tag);

    /// <summary>Lets the object outlive this scene and every later one. Its routines do not.</summary>
    public void KeepAcrossLoads(SceneObject survivor)
    {
        if (!_survivors.Contains(survivor))
            _survivors.Add(survivor);
    }

    internal void Enlist(Component component)
    {
        var callbacks = Callbacks.Of(component);
        if (!component.HasStarted)
            _starting.Add(component);
        if (callbacks.FixedUpdate)
            _stepped.Add(component);
        if (callbacks.Update)
            _updated.Add(component);
        if (callbacks.LateUpdate)
            _lateUpdated.Add(component);
    }

    internal void Wake()
    {
        IsRunning = true;
        Root.RefreshActivity(force: true);
        StartNewcomers();
    }

    internal void Step()
    {
        StartNewcomers();
        Physics.BeginStep();
        _stepped.Call(static component => component.FixedUpdate(), Engine);
        Physics.Step();
        Routines.Run(RoutinePhase.AfterPhysicsStep);
    }

    internal void Update()
    {
        StartNewcomers();
        Physics.ShowPoses(Engine.Clock.StepBlend);
        _updated.Call(static component => component.Update(), Engine);
        Routines.Run(RoutinePhase.AfterUpdates);
        StartNewcomers();
        _lateUpdated.Call(static component => component.LateUpdate(), Engine);
    }

    internal void EndFrame()
    {
        Routines.Run(RoutinePhase.EndOfFrame);
        _stepped.Prune();
        _updated.Prune();
        _lateUpdated.Prune();
    }

    internal void Close(Scene? next)
    {
        IsRunning = false;
        Visuals.Clear();
        Root.RefreshActivity(force: true);
        if (next is not null)
            foreach (var survivor in _survivors.Where(each => !each.IsDestroyed))
            {
                survivor.MoveTo(next);
                next.KeepAcrossLoads(survivor);
            }
        Root.Destroy();
        Physics.Close();
    }

    private IEnumerable<SceneObject> ActiveObjects() => Root.Tree().Where(each => each.ActiveInHierarchy);

    private void StartNewcomers()
    {
        _starting.Call(static component => component.StartOnce(), Engine, onlyStarted: false);
        _starting.Clear();
    }
}
