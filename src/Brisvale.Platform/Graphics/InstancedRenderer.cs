namespace Brisvale.Platform.Graphics;

/// <summary>One copy of an instanced model, in world space.</summary>
public readonly record struct Instance(Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Tint);

/// <summary>One level of detail, used up to the given distance from the camera.</summary>
/// <param name="FacesCamera">The mesh turns about its y axis to show its -z side: a card for a far tree.</param>
public sealed record DetailLevel(
    Mesh Mesh,
    Material[] Materials,
    float Distance,
    bool CastsShadows = true,
    bool FacesCamera = false
);

/// <summary>
/// Draws thousands of unmoving copies of a model, opaque or cut out. Each copy is culled and given its level of detail
/// on its own, and shrinks away as it nears the last level's distance, so that none pops.
/// </summary>
public sealed class InstancedRenderer(IReadOnlyList<Instance> instances, params DetailLevel[] levels) : Visual
{
    public IReadOnlyList<Instance> Instances { get; } = instances;

    /// <summary>Nearest first. Distances hold for a camera that sees 120 m, and scale with its range.</summary>
    public IReadOnlyList<DetailLevel> Levels { get; } = levels;

    public Layers Layer { get; set; } = Layers.Scenery;

    /// <summary>Ground cover: the lower qualities draw only a share of the copies, the same ones each time.</summary>
    public bool Thins { get; init; }
}
