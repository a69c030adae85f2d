namespace Brisvale.Platform.Graphics;

/// <summary>Which cameras and probes see a thing.</summary>
[Flags]
public enum Layers
{
    None = 0,

    /// <summary>The large things of a place; all that reflections show.</summary>
    Scenery = 1,

    /// <summary>Whatever moves, and scenery too small to matter in a reflection.</summary>
    Detail = 2,

    /// <summary>Seen only by a camera that asks for it.</summary>
    Offscreen = 4,
    World = Scenery | Detail,
}

/// <summary>Draws a mesh at its object's pose, part i with material i.</summary>
public sealed class MeshRenderer(Mesh mesh, params Material[] materials) : Visual
{
    public Mesh Mesh { get; set; } = mesh;
    public Material[] Materials { get; } = materials;
    public Layers Layer { get; set; } = Layers.Scenery;
    public bool CastsShadows { get; set; } = true;

    /// <summary>A lighter mesh with the same parts, drawn beyond <see cref="FarDistance"/> (nearer at low quality).</summary>
    public Mesh? FarMesh { get; set; }

    public float FarDistance { get; set; } = 40;

    /// <summary>Casts the shadow in place of the far mesh, where that would shade the near one.</summary>
    public Mesh? ShadowMesh { get; set; }

    /// <summary>Metres from the camera beyond which it is left out, if nearer than the camera's own limit.</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Drawn however far away, as the land and its hills must be.</summary>
    public bool IsBackdrop { get; set; }

    /// <summary>
    /// Lies under whatever stands on it, roads included. It is drawn after the other solid things, so that the
    /// pixels they hide are never shaded.
    /// </summary>
    public bool IsGround { get; set; }

    /// <summary>Among see-through things a higher order is drawn later; equal ones go from far to near.</summary>
    public int SortingOrder { get; set; }
}
