namespace Brisvale.Platform.Graphics.Geometry;

/// <summary>The vocabulary that models are written in.</summary>
public static class Shapes
{
    private static readonly Vector3[] BoxNormals =
    [
        Vector3.UnitX,
        -Vector3.UnitX,
        Vector3.UnitY,
        -Vector3.UnitY,
        Vector3.UnitZ,
        -Vector3.UnitZ,
    ];

    /// <summary>A flat convex face, its corners clockwise as seen from the front.</summary>
    public static void Face(this MeshBuilder mesh, params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Zero;
        for (var i = 2; i < corners.Length; i++)
            normal += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        var first = mesh.Vertex(corners[0], normal);
        for (var i = 1; i < corners.Length; i++)
        {
            mesh.Vertex(corners[i], normal);
            if (i >= 2)
                mesh.Triangle(first, first + i - 1, first + i);
        }
    }

    /// <summary>
    /// A rectangle that shows a texture (or an area of it) upright to someone for whom the two edges run right and up.
    /// </summary>
    public static void Panel(this MeshBuilder mesh, Vector3 center, Vector3 right, Vector3 up, Rect? area = null)
    {
        var uv = area ?? new Rect(0, 0, 1, 1);
        var normal = Vector3.Cross(up, right);
        mesh.Quad(
            mesh.Vertex(center + (up - right) / 2, normal, new(uv.X, uv.Y)),
            mesh.Vertex(center + (up + right) / 2, normal, new(uv.Right, uv.Y)),
            mesh.Vertex(center + (right - up) / 2, normal, new(uv.Right, uv.Bottom)),
            mesh.Vertex(center - (up + right) / 2, normal, new(uv.X, uv.Bottom))
        );
    }

    /// <summary>A box whose texture repeats once a metre.</summary>
    public static void Box(this MeshBuilder mesh, Vector3 center, Vector3 size)
    {
        foreach (var normal in BoxNormals)
        {
            var upward = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            var (right, up) = (Vector3.Cross(normal, upward) * size, upward * size);
            mesh.Panel(center + normal * size / 2, right, up, new Rect(0, 0, right.Length(), up.Length()));
        }
    }

    /// <summary>
    /// A smooth skin over rows of equal length. Seen from the front each row runs to the right and the rows follow
    /// one another upwards. A point or a row given twice makes a crease.
    /// </summary>
    /// <param name="closed">Each row is a ring: its last point joins its first.</param>
    /// <param name="paint">The texture coordinate and colour at (row, column).</param>
    public static void Loft(
        this MeshBuilder mesh,
        IReadOnlyList<IReadOnlyList<Vector3>> rows,
        bool closed = false,
        Func<int, int, (Vector2 Uv, Color Color)>? paint = null
    )
    {
        var points = rows[0].Count;
        var columns = closed ? points + 1 : points;
        var normals = LoftNormals(rows, columns);
        var last = 0;
        for (var row = 0; row < rows.Count; row++)
        for (var column = 0; column < columns; column++)
        {
            var (uv, color) =
                paint?.Invoke(row, column) ?? (new(column / (columns - 1f), 1 - row / (rows.Count - 1f)), mesh.Color);
            last = mesh.Vertex(rows[row][column % points], normals[row, column % points], uv, color);
            if (row == 0 || column == 0)
                continue;
            var (lowLeft, lowRight) = (rows[row - 1][column - 1], rows[row - 1][column % points]);
            var (highLeft, highRight) = (rows[row][column - 1], rows[row][column % points]);
            if (HasArea(lowLeft, highLeft, highRight))
                mesh.Triangle(last - columns - 1, last - 1, last);
            if (HasArea(lowLeft, highRight, lowRight))
                mesh.Triangle(last - columns - 1, last, last - columns);
        }
    }

    /// <summary>Turns a profile of (radius, height) points about the y axis; going up, the outside is the front.</summary>
    public static void Lathe(this MeshBuilder mesh, IEnumerable<Vector2> profile, int sides) =>
        mesh.Loft([.. profile.Select(point => Ring(point.X, point.Y, sides))], closed: true);

    /// <summary>A cylinder between two points with flat ends, or a cone when the end has its own radius.</summary>
    public static void Cylinder(
        this MeshBuilder mesh,
        Vector3 from,
        Vector3 to,
        float radius,
        int sides = 10,
        float? endRadius = null
    )
    {
        var length = Vector3.Distance(from, to);
        var (foot, head) = (new Vector2(radius, 0), new Vector2(endRadius ?? radius, length));
        using (mesh.At(from, Rotations.Look(to - from) * Rotations.Euler(90, 0, 0)))
            mesh.Lathe([new(0, 0), foot, foot, head, head, new(0, length)], sides);
    }

    public static void Ellipsoid(this MeshBuilder mesh, Vector3 center, Vector3 radii, int sides = 10)
    {
        var bands = Math.Max(3, sides / 2 + 1);
        var profile = Enumerable
            .Range(0, bands + 1)
            .Select(band => new Vector2(float.SinPi(band / (float)bands), -float.CosPi(band / (float)bands)));
        using (mesh.At(center, scale: radii))
            mesh.Lathe(profile, sides);
    }

    /// <summary>An open tube of one radius along a path.</summary>
    public static void Tube(this MeshBuilder mesh, IReadOnlyList<Vector3> path, float radius, int sides = 6)
    {
        var ring = Ring(radius, 0, sides);
        var rows = new List<Vector3[]>();
        var up = Rotations.Look(path[1] - path[0]).Rotate(Vector3.UnitY);
        for (var i = 0; i < path.Count; i++)
        {
            // Carrying the last ring's up along keeps the tube from twisting.
            var facing = Rotations.Look(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)], up);
            up = facing.Rotate(Vector3.UnitY);
            var (center, turn) = (path[i], facing * Rotations.Euler(90, 0, 0));
            rows.Add([.. ring.Select(point => center + turn.Rotate(point))]);
        }
        mesh.Loft(rows, closed: true);
    }

    /// <summary>A level circle, running to the right as seen from outside.</summary>
    public static Vector3[] Ring(float radius, float height, int sides) =>
        [
            .. Enumerable
                .Range(0, sides)
                .Select(i => float.SinCosPi(2f * i / sides))
                .Select(turn => new Vector3(turn.CosPi * radius, height, turn.SinPi * radius)),
        ];

    private static bool HasArea(Vector3 a, Vector3 b, Vector3 c) =>
        Vector3.Cross(b - a, c - a).LengthSquared() > 1e-16f;

    private static Vector3[,] LoftNormals(IReadOnlyList<IReadOnlyList<Vector3>> rows, int columns)
    {
        var points = rows[0].Count;
        var normals = new Vector3[rows.Count, points];
        for (var row = 1; row < rows.Count; row++)
        for (var column = 1; column < columns; column++)
        {
            var (left, right) = (column - 1, column % points);
            var cell = Vector3
                .Cross(rows[row][left] - rows[row - 1][right], rows[row][right] - rows[row - 1][left])
                .NormalizedOr(Vector3.Zero);
            normals[row - 1, left] += cell;
            normals[row - 1, right] += cell;
            normals[row, left] += cell;
            normals[row, right] += cell;
        }
        return normals;
    }
}
