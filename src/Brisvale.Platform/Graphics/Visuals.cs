namespace Brisvale.Platform.Graphics;

/// <summary>A component that takes part in drawing while it is live.</summary>
public abstract class Visual : Component
{
    protected override void OnEnable() => Scene.Visuals.Add(this);

    protected override void OnDisable() => Scene.Visuals.Remove(this);
}

/// <summary>The live visuals of a scene, by kind.</summary>
public sealed class Visuals
{
    private readonly Dictionary<Type, System.Collections.IList> _byKind = [];

    public IReadOnlyList<T> All<T>()
        where T : Visual => (List<T>)ListOf(typeof(T));

    /// <summary>The camera that the player sees through: the topmost one that draws to the screen.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? top = null;
            foreach (var camera in (List<Camera>)ListOf(typeof(Camera)))
                if (camera.Target is null && (top is null || camera.Depth >= top.Depth))
                    top = camera;
            return top;
        }
    }

    /// <summary>The camera that stands where the player does. In stereo that is an eye, not the screen's camera.</summary>
    public Camera? CameraOnWorld =>
        MainCamera is { } main && (main.Sees & Layers.Scenery) != 0
            ? main
            : ((List<Camera>)ListOf(typeof(Camera))).Find(camera =>
                camera.Target is not null && (camera.Sees & Layers.Scenery) != 0
            );

    internal void Add(Visual visual) => ListOf(KindOf(visual)).Add(visual);

    internal void Remove(Visual visual) => ListOf(KindOf(visual)).Remove(visual);

    internal void Clear() => _byKind.Clear();

    // A subclass of Canvas is still a canvas: the kind is the type that derives from Visual directly.
    private static Type KindOf(Visual visual)
    {
        var kind = visual.GetType();
        while (kind.BaseType != typeof(Visual))
            kind = kind.BaseType!;
        return kind;
    }

    private System.Collections.IList ListOf(Type kind) =>
        _byKind.TryGetValue(kind, out var list)
            ? list
            : _byKind[kind] = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(kind))!;
}
