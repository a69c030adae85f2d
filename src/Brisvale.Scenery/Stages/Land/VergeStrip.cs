using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Scenery.Stages.Land;

/// <summary>The ground along one edge of a stretch of road, in rows that run outwards from it.</summary>
internal sealed class VergeStrip
{
    /// <summary>The columns' distances from the edge. The last dives under the land's tiles.</summary>
    public static readonly float[] Columns = [0, 0.6f, 1.3f, 2.2f, 3.2f, 4.4f, 6, 8, 11, 14.5f];

    private const float Dive = 0.5f;
    private const float EdgeStep = 0.01f;

    private readonly Vertex[,] _vertices;
    private readonly int _side;

    /// <param name="points">The stretch, with one more point before and after it.</param>
    public VergeStrip(Terrain terrain, GroundPaint paint, RoadPoint[] points, int side)
    {
        _side = side;
        var rows = Array.ConvertAll(points, point => Row(terrain, point, side));
        _vertices = new Vertex[points.Length - 2, Columns.Length];
        for (var row = 1; row < points.Length - 1; row++)
        {
            var outwards = 0f;
            for (var column = 0; column < Columns.Length; column++)
            {
                var (inner, outer) = (
                    rows[row][Math.Max(column - 1, 0)],
                    rows[row][Math.Min(column + 1, Columns.Length - 1)]
                );
                var ahead = rows[row + 1][column].Position - rows[row - 1][column].Position;
                var normal = Vector3.Cross(ahead, outer.Position - inner.Position).NormalizedOr(Vector3.UnitY);
                normal *= normal.Y < 0 ? -1 : 1;

                // The texture is laid along the surface, so that it is not stretched down a rock wall.
                var spot = rows[row][column];
                outwards += Vector3.Distance(inner.Position, spot.Position);
                var uv = new Vector2(points[row].Distance, outwards) / GroundPaint.TextureSize;
                var sunk = column == Columns.Length - 1 ? Dive : EdgeStep;
                _vertices[row - 1, column] = new(
                    spot.Position - Vector3.UnitY * sunk,
                    normal,
                    uv,
                    paint.At(spot, normal)
                );
            }
        }
    }

    public Vertex this[int row, int column] => _vertices[row, column];

    /// <param name="stride">Only every so many rows are used.</param>
    public void AddTo(MeshBuilder mesh, int stride) =>
        mesh.AddStrip(
            _vertices.GetLength(0),
            stride,
            Columns.Length,
            (row, column) => _vertices[row, _side > 0 ? column : Columns.Length - 1 - column]
        );

    // A row ends just past half way to any other piece of road: from there on that one's verge takes over.
    private static Spot[] Row(Terrain terrain, RoadPoint point, int side)
    {
        const float overlap = 1;
        var row = new Spot[Columns.Length];
        for (var column = 0; column < row.Length; column++)
        {
            row[column] = terrain.Beside(point, side, Columns[column]);
            if (column == 0 || row[column].Clearance > Columns[column] - 2 * overlap)
                continue;
            var end = MathF.Max(Columns[column - 1], (Columns[column] + row[column].Clearance) / 2 + overlap);
            Array.Fill(row, terrain.Beside(point, side, end), column, row.Length - column);
            break;
        }
        return row;
    }
}
