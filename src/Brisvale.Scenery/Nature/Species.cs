namespace Brisvale.Scenery.Nature;

public enum PlantForm
{
    /// <summary>Whorls of drooping branches up a single stem.</summary>
    Spire,

    /// <summary>Clouds of leaves on limbs; with no bare trunk, a bush.</summary>
    Crown,
    Tuft,

    /// <summary>A length of trained vines, running along x.</summary>
    Row,
    Boulder,
}

public enum LeafKind
{
    Frond,
    Leaves,
    Needles,
    Twigs,
    Blades,
    Hedge,
}

/// <summary>An entry of content/nature/species.json: a kind of plant or stone. Lengths are metres.</summary>
/// <param name="Spread">From the middle to the side.</param>
/// <param name="Dark">The colour in the depths.</param>
/// <param name="Light">The colour at the tips.</param>
/// <param name="Bare">The share of the height that is bare trunk.</param>
/// <param name="Trunk">Its radius at the foot.</param>
/// <param name="Accent">Snow, flowers or fruit.</param>
/// <param name="Sprays">How many sprays of leaves it is made of.</param>
/// <param name="Shapes">How many different ones are grown.</param>
public sealed record Species(
    PlantForm Form,
    float Height,
    float Spread,
    Color Dark,
    Color Light,
    LeafKind Leaf = LeafKind.Leaves,
    float Bare = 0,
    float Trunk = 0,
    Color? Bark = null,
    Color? Accent = null,
    int Sprays = 3,
    int Shapes = 3
)
{
    private const string File = "nature/species.json";

    public static Species Named(ContentLibrary content, string name) =>
        content.Load<Dictionary<string, Species>>(File).GetValueOrDefault(name)
        ?? throw new ContentException(File, $"There is no species \"{name}\".");
}
