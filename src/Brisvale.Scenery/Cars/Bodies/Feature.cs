namespace Brisvale.Scenery.Cars.Bodies;

/// <summary>Where on the hull something is, and so what its two coordinates mean.</summary>
public enum Facing
{
    /// <summary>(Distance round the body from the middle of the nose, height).</summary>
    Front,

    /// <summary>(Distance round the body from the middle of the tail, height).</summary>
    Rear,

    /// <summary>(z, height).</summary>
    Side,

    /// <summary>(z, x).</summary>
    Top,
}

public enum FeatureKind
{
    /// <summary>An opening with wire mesh in it.</summary>
    Intake,

    /// <summary>An opening with level bars across it.</summary>
    Slats,
    Plastic,
    Chrome,

    /// <summary>Lenses and a strip of light in a dark housing.</summary>
    Projector,

    /// <summary>A bright bowl behind fluted glass.</summary>
    Reflector,

    /// <summary>A red lamp with a glowing outline.</summary>
    LightBar,

    /// <summary>A plain ribbed lens: red, unless it has a colour.</summary>
    Lens,
}

/// <summary>A lamp, grille or piece of trim let into the hull. Later ones cut into earlier ones.</summary>
/// <param name="Shape">A convex outline; or two opposite corners; or the middle of a circle of radius Round.</param>
/// <param name="Round">The radius of its corners.</param>
public sealed record Feature(Facing On, FeatureKind Kind, Vector2[] Shape, float Round = 0, Color? Color = null)
{
    private const int CircleSides = 14;

    public bool IsLamp => Kind >= FeatureKind.Projector;

    /// <summary>Anticlockwise, with the second coordinate pointing up.</summary>
    public Vector2[] Outline() =>
        Shape switch
        {
            [var center] => Circle(center, Round),
            [var a, var b] => Rounded(Anticlockwise([a, new(b.X, a.Y), b, new(a.X, b.Y)])),
            _ => Rounded(Anticlockwise(Shape)),
        };

    public static Vector2[] Circle(Vector2 center, float radius) =>
        [.. Shapes.Ring(radius, 0, CircleSides).Select(point => center + point.Ground())];

    private static Vector2[] Anticlockwise(Vector2[] corners) =>
        Vector2.Cross(corners[1] - corners[0], corners[2] - corners[1]) > 0 ? corners : [.. corners.Reverse()];

    private Vector2[] Rounded(Vector2[] corners) =>
        Round <= 0 ? corners : [.. corners.SelectMany((corner, i) => RoundedCorner(corners, i))];

    private Vector2[] RoundedCorner(Vector2[] corners, int i)
    {
        var corner = corners[i];
        var (from, to) = (Towards(i - 1), Towards(i + 1));
        return [from, (from + to) / 4 + corner / 2, to];

        Vector2 Towards(int neighbour)
        {
            var side = corners[Scalar.Wrap(neighbour, corners.Length)] - corner;
            return corner + side * MathF.Min(0.45f, Round / side.Length());
        }
    }
}
