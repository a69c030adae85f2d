namespace Brisvale.Rally.Flow.Training;

/// <summary>What stands on both sides of the way in the middle of a piece.</summary>
public enum Marker
{
    Cones,
    Flags,
    Bales,
    Tyres,
}

/// <param name="Swing">Metres by which the way bends aside in the middle.</param>
/// <param name="Width">Of the way in the middle.</param>
/// <param name="Seconds">What it adds to the layout's time.</param>
public sealed record PieceTemplate(float Swing, float Width, Marker Marker, float Seconds = 0);

/// <summary>The file of pieces. Each list runs from the easiest to the hardest.</summary>
public sealed record PieceTemplates(
    IReadOnlyList<PieceTemplate> Slalom,
    IReadOnlyList<PieceTemplate> Straights,
    IReadOnlyList<PieceTemplate> Corners
)
{
    public static PieceTemplates Of(ContentLibrary content) => content.Load<PieceTemplates>("training/pieces.json");
}

public enum PieceShape
{
    Straight,
    Slalom,
    Corner,
}

/// <summary>One square of a track.</summary>
/// <param name="Heading">The way it is entered, in degrees.</param>
/// <param name="Side">To which it swings or turns: 1 is right.</param>
public sealed record TrackPiece(PieceTemplate Template, PieceShape Shape, Vector3 Center, float Heading, int Side = 1)
{
    public const float Length = 21;

    private const float JointWidth = 9;

    /// <summary>The middle of the way, from its entry at 0 to its exit at 1.</summary>
    public Vector3 At(float share)
    {
        const float half = Length / 2;
        var local = Shape switch
        {
            PieceShape.Corner => new Vector3(half, 0, -half)
                + new Vector3(-float.CosPi(share / 2), 0, float.SinPi(share / 2))
                    * (half + Template.Swing * Bulge(share)),
            PieceShape.Slalom => new(Template.Swing * float.SinPi(share), 0, Length * share - half),
            _ => new(Template.Swing * Bulge(share), 0, Length * share - half),
        };
        return Center + Rotations.Yaw(Heading).Rotate(local with { X = local.X * Side });
    }

    public float HeadingAt(float share) => Rotations.Heading(At(share + 0.01f) - At(share - 0.01f));

    public float WidthAt(float share) => Scalar.Lerp(JointWidth, Template.Width, Bulge(share));

    /// <param name="outside">Metres beyond the edge of the way.</param>
    public Vector3 Edge(float share, int side, float outside = 0) =>
        At(share) + Rotations.Yaw(HeadingAt(share)).Rotate(Vector3.UnitX) * side * (WidthAt(share) / 2 + outside);

    private static float Bulge(float share) => float.SinPi(share) * float.SinPi(share);
}
