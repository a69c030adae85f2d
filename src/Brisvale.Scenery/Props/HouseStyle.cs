namespace Brisvale.Scenery.Props;

public enum Cladding
{
    Render,
    Boards,
    HalfTimber,
}

/// <summary>An entry of content/props/houses.json: how a country builds.</summary>
/// <param name="Upstairs">What the walls above the ground floor are made of.</param>
/// <param name="Washes">Each house is washed with one of these tints.</param>
/// <param name="Pitch">The roof's rise for each metre.</param>
/// <param name="Eaves">How far the roof overhangs, in metres.</param>
public sealed record HouseStyle(
    Cladding Downstairs,
    Cladding Upstairs,
    Color Wall,
    Color Wood,
    Color Trim,
    Color Shutters,
    Color Roof,
    IReadOnlyList<Color> Washes,
    float Pitch,
    float Eaves,
    int Storeys
)
{
    private const string File = "props/houses.json";

    public static HouseStyle Named(ContentLibrary content, string name) =>
        content.Load<Dictionary<string, HouseStyle>>(File).GetValueOrDefault(name)
        ?? throw new ContentException(File, $"There is no style \"{name}\".");
}
