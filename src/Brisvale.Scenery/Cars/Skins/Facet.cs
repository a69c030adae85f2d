namespace Brisvale.Scenery.Cars.Skins;

/// <summary>What a piece of a car is made of, which is also its part in a mesh and the index of its material.</summary>
public enum Surface
{
    Paint,
    Matt,
    Gloss,
    Grille,
    Headlamp,
    TailLamp,
    Glass,
}

[Flags]
internal enum Zone
{
    Hull = 1,
    Cabin = 2,
    Flare = 4,
}

/// <summary>A point of the skin, with every coordinate that a region may be described in.</summary>
/// <param name="Wrap">Distance round the body from the middle of the nearer end, and height measured over the edge.</param>
/// <param name="Grid">Around as on a shell; rise 0..1 up the wall, 1..2 over the edge and 2..3 across the deck.</param>
internal readonly record struct SkinPoint(Vector3 Position, Vector3 Normal, Vector2 Uv, Vector2 Wrap, Vector2 Grid)
{
    public const float WallTop = 1;
    public const float DeckStart = 2;

    public float Around => Grid.X;
    public float Rise => Grid.Y;

    public static SkinPoint Lerp(SkinPoint a, SkinPoint b, float t) =>
        new(
            Vector3.Lerp(a.Position, b.Position, t),
            Vector3.Lerp(a.Normal, b.Normal, t),
            Vector2.Lerp(a.Uv, b.Uv, t),
            Vector2.Lerp(a.Wrap, b.Wrap, t),
            Vector2.Lerp(a.Grid, b.Grid, t)
        );

    public SkinPoint Lifted(float height) => this with { Position = Position + Normal * height };
}

/// <summary>A convex piece of skin, its corners clockwise as seen from outside.</summary>
internal sealed record Facet(SkinPoint[] Corners, Zone Zone)
{
    public Surface Surface { get; init; } = Surface.Paint;
    public Color Color { get; init; } = Color.White;

    /// <summary>A border or the wall of an opening: it goes with its panel, but nothing is let into it.</summary>
    public bool IsEdging { get; init; }

    public Facet Map(Func<SkinPoint, SkinPoint> change) => this with { Corners = [.. Corners.Select(change)] };
}
