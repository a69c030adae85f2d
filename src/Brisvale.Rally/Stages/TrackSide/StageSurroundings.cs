namespace Brisvale.Rally.Stages.TrackSide;

/// <summary>One kind of road in a scene. Any of the textures can replace the main texture of all its materials.</summary>
/// <param name="Materials">They belong to the scene, and may be changed.</param>
public sealed record RoadLook(
    IReadOnlyList<Material> Materials,
    Lazy<Texture> Worn,
    Lazy<Texture> Snowy,
    Lazy<Texture> SnowyWorn
);

/// <summary>Everything in a stage scene that the weather acts on.</summary>
public sealed record StageSurroundings
{
    public required Climate Climate { get; init; }

    /// <summary>Null where the road has no tarmac.</summary>
    public required RoadLook? TarmacRoad { get; init; }

    /// <summary>Null where the road has no gravel.</summary>
    public required RoadLook? DirtRoad { get; init; }

    /// <summary>All the land beside the road. It belongs to the scene.</summary>
    public required Material Roadside { get; init; }

    /// <summary>The roadside's main texture under snow.</summary>
    public required Lazy<Texture> RoadsideSnow { get; init; }

    /// <summary>The roadside's colour under snow, which takes the earth's tints back out of it.</summary>
    public Color RoadsideSnowTint { get; init; } = Color.White;

    /// <summary>The grass and flowers that snow buries.</summary>
    public SceneObject? Undergrowth { get; init; }

    /// <summary>The dust that wheels raise on the gravel and beside the road, by daylight.</summary>
    public required Color GravelDust { get; init; }
    public required Color ExternDust { get; init; }

    /// <summary>Each child is a puddle, switched off.</summary>
    public required SceneObject PuddleHolder { get; init; }

    /// <summary>Each child is a patch of snow, switched off.</summary>
    public required SceneObject SnowDecals { get; init; }

    /// <summary>Each child is a patch of mud, switched off. They share one material.</summary>
    public required SceneObject MudDecals { get; init; }

    /// <summary>Switched off. Each child has a <see cref="Flash"/>.</summary>
    public required SceneObject Flashes { get; init; }

    /// <summary>Switched off: the spectators' flares.</summary>
    public required SceneObject FanSmokes { get; init; }

    /// <summary>Switched on: the gloom inside tunnels.</summary>
    public required SceneObject TunnelShadows { get; init; }
}
