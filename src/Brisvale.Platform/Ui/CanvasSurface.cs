namespace Brisvale.Platform.Ui;

/// <summary>A flat picture that is painted anew each frame, over the screen or hanging in the world.</summary>
public abstract class CanvasSurface : Visual
{
    /// <summary>A higher order is drawn on top.</summary>
    public int Order { get; set; }

    /// <summary>
    /// Where it hangs in the world: centred on this, read along its +z, one canvas unit to one local unit. It is
    /// drawn in front of everything else, so the scenery never swallows it.
    /// </summary>
    public SceneObject? Mount { get; set; }

    public bool IsInWorld => Mount is not null;

    /// <summary>In canvas units. On the screen this is stretched over the whole window.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>Called only when there is something to draw on.</summary>
    public abstract void Paint(DrawList list);
}
