/*
 * Shapes one cut of the road into meshes. The constructor samples the points, with one more at
 * each end, and derives the verges and normals from them. Solid, Verges and Visible then each
 * start a new MeshBuilder and add the strips they need, so they can be called in any order.
 * Texture coordinates and shades come from the distance along the road and the place on the map,
 * which lets neighbouring stretches match where they meet.
 */
using Brisvale.Rally.Stages.Roads;
using Brisvale.Scenery.Stages.Land;

namespace Brisvale.Scenery.Stages.Paving;

/// <summary>The meshes of a short length of road with one surface: the road, its verges, fringes and lines.</summary>
internal sealed class RoadStretch
{
    /// <summary>
    /// The part numbers follow the order of the materials that RoadLayer gives to the renderer:
    /// surface, ground, fringe, lines. Change both together.
    /// </summary>
    private const int RoadPart = 0;
    private const int VergePart = 1;
    private const int FringePart = 2;
    private const int LinePart = 3;

    private const int RoadColumns = 5;
    private const int FringeColumns = 3;
    private const float LineWidth = 0.13f;

    // A loop lies a little lower than the road it forks from, or the two would flicker.
    private const float LoopSink = 0.025f;

    private readonly RoadPoint[] _points;
    private readonly Vector3[] _normals;
    private readonly VergeStrip[] _verges;
    private readonly RoadColors _colors;

    /// <param name="first">The index of its first point on the road.</param>
    public RoadStretch(Terrain terrain, GroundPaint paint, RoadColors colors, int first, int last)
    {
        _colors = colors;
        var road = terrain.Road;
        // Takes one point more before the first and after the last: from 24 to 48 that is 27
        // points, 23 to 49. The path is asked by distance, hence the step.
        var around = Enumerable
            .Range(first - 1, last - first + 3)
            .Select(i => road.Path.At(i * RoadPath.Step))
            .ToArray();
        _verges = [new(terrain, paint, around, side: -1), new(terrain, paint, around, side: 1)];
        // Drops the extra points again. Only these points are sunk, as the verges were made from
        // the ones before.
        _points = Array.ConvertAll(around[1..^1], point => Sunk(road, point));
        // The point at i is around[i + 1], so the direction runs from the point before it to the
        // one after. The point that two stretches share thus gets the same normal in both, and no
        // seam shows in the light.
        _normals =
        [
            .. _points.Select(
                (point, i) =>
                    Vector3.Normalize(
                        Vector3.Cross(around[i + 2].Position - around[i].Position, point.Across(1) - point.Position)
                    )
            ),
        ];
    }

    public SurfaceSpec Surface => _points[0].Surface;
    public float From => _points[0].Distance;
    public float To => _points[^1].Distance;

    /// <param name="across">-1 at the left edge, 1 at the right.</param>
    public static Vector2 UvAt(float across, float distance) =>
        new(0.5f + across * (0.5f - RoadArt.Fringe), distance / RoadArt.Length);

    /// <summary>
    /// Leaves out fringes and lines, which would only double the ground.
    /// </summary>
    public Mesh Solid() => Ground(stride: 1).Build();

    public Mesh Verges() => WithVerges(new(), stride: 1).Build();

    /// <param name="stride">Only every so many rows are used.</param>
    public Mesh Visible(int stride)
    {
        var mesh = Ground(stride);
        mesh.Part = FringePart;
        // The left fringe takes its columns backwards, from the outermost to the road's edge. Both
        // fringes then run from left to right, and their faces turn the same way.
        mesh.AddStrip(
            _points.Length,
            stride,
            FringeColumns,
            (row, column) => FringeAt(row, FringeColumns - 1 - column, side: -1)
        );
        mesh.AddStrip(_points.Length, stride, FringeColumns, (row, column) => FringeAt(row, column, side: 1));
        mesh.Part = LinePart;
        if (Surface == SurfaceSpec.Tarmac)
            AddLines(mesh, stride);
        return mesh.Build();
    }

    private static RoadPoint Sunk(Road road, RoadPoint point) =>
        road.Features.Any(each => each.Kind is FeatureKind.Circuit or FeatureKind.Donut && each.Covers(point.Distance))
            ? point with
            {
                Position = point.Position - Vector3.UnitY * LoopSink,
            }
            : point;

    /// <summary>
    /// Depends on the map alone, so road, fringe and lines at one place get the same shade.
    /// </summary>
    private static Color ShadeAt(Vector3 position) =>
        Color.Grey(0.93f + 0.09f * Noise.Fractal(position.X / 23, position.Z / 23, 3, seed: 60));

    private MeshBuilder Ground(int stride)
    {
        var mesh = new MeshBuilder { Part = RoadPart };
        // The five columns become -1, -0.5, 0, 0.5 and 1 across.
        mesh.AddStrip(
            _points.Length,
            stride,
            RoadColumns,
            (row, column) => SurfaceAt(row, column * 2f / (RoadColumns - 1) - 1)
        );
        return WithVerges(mesh, stride);
    }

    private MeshBuilder WithVerges(MeshBuilder mesh, int stride)
    {
        mesh.Part = VergePart;
        foreach (var verge in _verges)
            verge.AddTo(mesh, stride);
        return mesh;
    }

    /// <summary>
    /// Across counts in half widths: 0.5 on a road 6 wide is 1.5 to the right of the middle.
    /// Without paint the shade is multiplied by white and stays as it is.
    /// </summary>
    private Vertex SurfaceAt(int row, float across, Color? paint = null)
    {
        var point = _points[row];
        var position = point.Across(across * point.Width / 2);
        return new(position, _normals[row], UvAt(across, point.Distance), ShadeAt(position) * (paint ?? Color.White));
    }

    private Vertex FringeAt(int row, int column, int side)
    {
        // The first column is the edge of the road itself, so the fringe joins it without a gap.
        if (column == 0)
            return SurfaceAt(row, side);
        var ground = _verges[side > 0 ? 1 : 0][row, column];
        // Spreads the fringe's share of the texture by how far out each column lies. The last
        // column gets 1, which on the right gives 0.87 + 0.13 = 1, the texture's border.
        var outwards = VergeStrip.Columns[column] / VergeStrip.Columns[FringeColumns - 1];
        var uv = UvAt(side, _points[row].Distance) + Vector2.UnitX * side * outwards * RoadArt.Fringe;
        return new(
            ground.Position,
            ground.Normal,
            uv,
            ShadeAt(ground.Position) * Color.Unpack(ground.Color).WithAlpha(1)
        );
    }

    private void AddLines(MeshBuilder mesh, int stride)
    {
        // A dash takes 3 rows, which is 2 steps, and the next starts 6 rows on. The loop's bound
        // keeps the third row within the points. A full stretch of 25 points has dashes at 0, 6,
        // 12 and 18, and the next stretch starts where 24 would be, so the rhythm goes on.
        const int dashRows = 6;
        if (_colors.EdgeLine is { } edge)
            foreach (var across in (float[])[-0.92f, 0.92f])
                AddLine(0, _points.Length, across, edge);
        if (_colors.CenterLine is { } center)
            for (var row = 0; row < _points.Length - 2; row += dashRows)
                AddLine(row, rows: 3, across: 0, center);

        // As across counts in half widths, LineWidth / Width to each side makes a line LineWidth
        // wide, whatever the width of the road.
        void AddLine(int first, int rows, float across, Color paint) =>
            mesh.AddStrip(
                rows,
                stride,
                columns: 2,
                (row, column) =>
                    SurfaceAt(first + row, across + (column * 2 - 1) * LineWidth / _points[first + row].Width, paint)
            );
    }
}
