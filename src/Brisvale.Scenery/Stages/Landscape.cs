using Brisvale.Scenery.Nature;

namespace Brisvale.Scenery.Stages;

/// <summary>A file of content/landscapes: the country that a road runs through. Lengths are metres.</summary>
/// <param name="Woods">The share of the land that is wooded.</param>
/// <param name="Houses">The style of its buildings, from content/props/houses.json.</param>
public sealed record Landscape(
    string Id,
    Relief Relief,
    Verge Verge,
    GroundColors Ground,
    RoadColors Road,
    float Woods,
    IReadOnlyList<PlantLayer> Plants,
    string Houses,
    Fencing Fencing
)
{
    public static Landscape Named(ContentLibrary content, string id) =>
        content.Load<Landscape>($"landscapes/{id}.json");
}

/// <summary>The heights of the land's three scales: knolls by the road, hills behind them, and the skyline.</summary>
/// <param name="Ridges">0 gives a rounded skyline, 1 sharp crests.</param>
/// <param name="Hillside">The rise of the slope that the road runs along, for each metre east and north.</param>
/// <param name="Cliff">The step above and below a road on a hillside.</param>
/// <param name="Terraces">The height of the ledges that far slopes are broken into; 0 for none.</param>
public sealed record Relief(
    float Knolls,
    float Hills,
    float Mountains,
    float Ridges = 0,
    Vector2 Hillside = default,
    float Cliff = 0,
    float Terraces = 0
);

/// <param name="Section">Ditch and bank: the height over the road's edge, by distance from it.</param>
/// <param name="Blend">The distances from the edge between which the road's level gives way to the land's.</param>
public sealed record Verge(Curve Section, Vector2 Blend);

/// <param name="Tints">Two shades that drift over the ground in large patches.</param>
/// <param name="UnderTrees">The shade of wooded ground.</param>
/// <param name="BankFoot">The shade of the first metre of verge, which sets the road off.</param>
/// <param name="Rock">What shows on steep slopes; without it they are grown over, and cheaper to draw.</param>
/// <param name="SnowLine">The height over the road from which peaks are white.</param>
/// <param name="HasFields">Open land is a patchwork of the two tints.</param>
public sealed record GroundColors(
    GroundKind Kind,
    Color Dark,
    Color Light,
    IReadOnlyList<Color> Tints,
    Color UnderTrees,
    Color BankFoot,
    Color Water,
    Color? Rock = null,
    float SnowLine = float.PositiveInfinity,
    bool HasFields = false
);

/// <param name="EdgeLine">The paint along the edges of tarmac, if any.</param>
public sealed record RoadColors(Color Gravel, Color Tarmac, Color? EdgeLine = null, Color? CenterLine = null);

public enum Habitat
{
    Anywhere,
    Woods,
    Open,

    /// <summary>Slopes too steep for anything to grow.</summary>
    Crags,

    /// <summary>In rows, on open land.</summary>
    Fields,
}

/// <summary>One species spread over a band beside the road.</summary>
/// <param name="Spacing">Between two of them, where they are densest.</param>
/// <param name="Band">The nearest and farthest distance from the road's edge.</param>
/// <param name="Range">How far away they are still drawn.</param>
public sealed record PlantLayer(
    string Species,
    float Spacing,
    Vector2 Band,
    float Range,
    Habitat Habitat = Habitat.Anywhere,
    float Scale = 1
);

/// <summary>What lines the road.</summary>
public enum Fencing
{
    /// <summary>Rail fences along meadows.</summary>
    Pasture,
    SnowPoles,

    /// <summary>Steel rails above drops, and marker posts.</summary>
    GuardRails,

    /// <summary>Low walls along banks, and marker posts.</summary>
    StoneWalls,

    /// <summary>Lengths of old wall above drops.</summary>
    Parapets,

    /// <summary>Concrete with hoardings on both sides, with stands and floodlights behind.</summary>
    Stadium,
}
