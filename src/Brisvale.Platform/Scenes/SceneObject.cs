namespace Brisvale.Platform.Scenes;

/// <summary>A named node of a scene: a pose, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private Matrix4x4 _worldMatrix;
    private Quaternion _worldRotation;
    private bool _isPoseStale = true;

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Parent = parent;
        parent?._children.Add(this);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Scene Scene { get; private set; }

    /// <summary>Null only for the scene's root and for a destroyed object.</summary>
    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own switch; it only counts while every ancestor's is on too.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    public bool ActiveInHierarchy { get; private set; }

    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            MarkPoseStale();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            MarkPoseStale();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            MarkPoseStale();
        }
    } = Vector3.One;

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshPose();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshPose();
            return ref _worldMatrix;
        }
    }

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);
    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public Vector3 ToLocalDirection(Vector3 worldDirection) => Quaternion.Conjugate(Rotation).Rotate(worldDirection);

    public void LookAt(Vector3 point) => Rotation = Rotations.Look(point - Position);

    public SceneObject CreateChild(string name, Vector3 localPosition = default, Quaternion? localRotation = null) =>
        new(Scene, name, this) { LocalPosition = localPosition, LocalRotation = localRotation ?? Quaternion.Identity };

    /// <summary>Makes a child from a template. None of its components wakes before all of it is built.</summary>
    public SceneObject Instantiate(
        ObjectTemplate template,
        Vector3 localPosition = default,
        Quaternion? rotation = null
    )
    {
        var instance = CreateChild(template.Name, localPosition, rotation);
        instance.Active = false;
        template.Build(instance);
        instance.Active = true;
        return instance;
    }

    /// <summary>Moves the object under another of its scene; it stays where it is in the world.</summary>
    public void SetParent(SceneObject parent)
    {
        var (position, rotation) = (Position, Rotation);
        Attach(parent);
        (Position, Rotation) = (position, rotation);
        RefreshActivity();
    }

    /// <summary>The child of that name, active or not. A path such as "Body/Lights" goes deeper.</summary>
    public SceneObject? Child(string path)
    {
        var found = this;
        foreach (var name in path.Split('/'))
            found = found?._children.Find(child => child.Name == name);
        return found;
    }

    /// <summary>This object and everything under it, active or not, parents first.</summary>
    public IEnumerable<SceneObject> Tree()
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next._children.Count - 1; i >= 0; i--)
                pending.Push(next._children[i]);
        }
    }

    public T Add<T>(T component)
        where T : Component
    {
        component.Owner = this;
        _components.Add(component);
        component.Refresh();
        return component;
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
            if (component is T match)
                return match;
        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    /// <summary>On this object or the nearest ancestor that has one.</summary>
    public T? GetAbove<T>()
        where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>On this object and everything under it, active or not.</summary>
    public IEnumerable<T> GetAllBelow<T>() => Tree().SelectMany(each => each._components.OfType<T>());

    /// <summary>Removes the object with its children and components, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Active = false;
        foreach (var child in _children.ToArray())
            child.Destroy();
        foreach (var component in _components.ToArray())
            component.Destroy();
        Parent?._children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Name;

    /// <summary>Calls each live component that is a listener of that kind.</summary>
    internal void Tell<TListener, TNews>(Action<TListener, TNews> call, TNews news)
    {
        for (var i = 0; i < _components.Count; i++)
            try
            {
                if (_components[i] is { IsLive: true } and TListener listener)
                    call(listener, news);
            }
            catch (Exception fault) when (Scene.Engine.SurvivesFaults)
            {
                Scene.Engine.Report(fault);
            }
    }

    internal void Remove(Component component) => _components.Remove(component);

    /// <summary>Carries a sleeping object over into the next scene.</summary>
    internal void MoveTo(Scene scene)
    {
        foreach (var each in Tree())
            each.Scene = scene;
        Attach(scene.Root);
    }

    internal void RefreshActivity(bool force = false)
    {
        var active = Active && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy && !force)
            return;
        ActiveInHierarchy = active;
        for (var i = 0; i < _components.Count; i++)
            _components[i].Refresh();
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshActivity(force);
    }

    private void Attach(SceneObject parent)
    {
        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        MarkPoseStale();
    }

    // Invariant: everything under a stale object is stale.
    private void MarkPoseStale()
    {
        if (_isPoseStale)
            return;
        _isPoseStale = true;
        foreach (var child in _children)
            child.MarkPoseStale();
    }

    private void RefreshPose()
    {
        if (!_isPoseStale)
            return;
        var local = Rotations.Placement(LocalPosition, LocalRotation, LocalScale);
        _worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
        _worldRotation = Parent is null ? LocalRotation : Parent._worldRotation * LocalRotation;
        _isPoseStale = false;
    }
}
