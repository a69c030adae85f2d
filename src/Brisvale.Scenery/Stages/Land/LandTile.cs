namespace Brisvale.Scenery.Stages.Land;

/// <summary>A square of land, meshed with about the same number of cells whatever its size.</summary>
internal readonly record struct LandTile(Vector2 Corner, float Size)
{
    public const float SmallestSize = 64;
    public const float SmallestCell = 4;

    private const int FineCells = (int)(SmallestSize / SmallestCell);
    private const int CoarseCells = 10;
    private const int FewestCells = 6;

    // From this size on a tile is too far away for the road to be drawn on it.
    private const float RoadlessSize = 512;

    // Up to this far from the road's edge the verge lies over the ducked grid. A tile of the smallest size is always near
    // enough to the camera for the road to be drawn on it, so it leaves those cells out: they would be drawn only to be
    // hidden, and in a forest they were a quarter of the land's pixels. Near the road's ends no verge goes on beyond it.
    private const float UnderVerge = 9;
    private const float VergelessEnds = 24;

    public LandTile Quarter(int index) => new(Corner + new Vector2(index % 2, index / 2) * Size / 2, Size / 2);

    public float DistanceTo(Vector2 place) =>
        Vector2.Distance(place, Vector2.Clamp(place, Corner, Corner + new Vector2(Size)));

    /// <summary>Near the road the grid ducks under the verges, which are finer and follow its edges.</summary>
    public static Vector3 Ducked(Spot spot, float cell)
    {
        const float depth = 0.9f;
        var height =
            spot.Clearance < cell + 3
                ? MathF.Min(spot.Position.Y, spot.Road.Level) - depth
                : spot.Position.Y - depth * Scalar.SmoothStep(12, 7, spot.Clearance);
        return spot.Position with { Y = height };
    }

    /// <param name="detail">
    /// The share of its cells that a tile the road can cross is meshed with (see <see cref="Quality.LandDetail"/>). The
    /// larger tiles draw the hills on the skyline, and keep theirs.
    /// </param>
    public Mesh BuildMesh(Terrain terrain, GroundPaint paint, float detail)
    {
        var cells = Size == SmallestSize || (terrain.IsRugged && Size > 2 * SmallestSize) ? FineCells : CoarseCells;
        if (Size < RoadlessSize)
            cells = Math.Max(FewestCells, (int)MathF.Round(cells * detail));
        var cell = Size / cells;
        var spots = new Spot[cells + 3, cells + 3];
        for (var x = 0; x < cells + 3; x++)
        for (var z = 0; z < cells + 3; z++)
            spots[x, z] = terrain.At(Corner + new Vector2(x - 1, z - 1) * cell);

        // The outermost ring is a skirt: it hangs from the edge and hides the cracks between tiles of two sizes.
        var mesh = new MeshBuilder();
        var leavesOutCovered = Size == SmallestSize;
        var textureSize = GroundPaint.TextureSize * MathF.Max(1, Size * Size / 16384);
        for (var x = 0; x < cells + 3; x++)
        for (var z = 0; z < cells + 3; z++)
        {
            var (i, j) = (Math.Clamp(x, 1, cells + 1), Math.Clamp(z, 1, cells + 1));
            var spot = spots[i, j];
            var normal = Vector3.Normalize(
                new(
                    spots[i - 1, j].Position.Y - spots[i + 1, j].Position.Y,
                    2 * cell,
                    spots[i, j - 1].Position.Y - spots[i, j + 1].Position.Y
                )
            );
            var position = Size < RoadlessSize ? Ducked(spot, cell) : spot.Position;
            position.Y -= (i, j) == (x, z) ? 0 : cell * 1.5f;
            var last = mesh.Vertex(position, normal, position.Ground() / textureSize, paint.At(spot, normal));
            if (
                x > 0
                && z > 0
                && !(leavesOutCovered && IsUnderVerge(terrain, spots, i, j, Math.Max(x - 1, 1), Math.Max(z - 1, 1)))
            )
                mesh.Quad(last - cells - 4, last - cells - 3, last, last - 1);
        }
        return mesh.Build();
    }

    // The cell between two corners of the grid, of which the first is the far one.
    private static bool IsUnderVerge(Terrain terrain, Spot[,] spots, int x, int z, int nearX, int nearZ) =>
        IsUnderVerge(terrain, spots[x, z])
        && IsUnderVerge(terrain, spots[nearX, z])
        && IsUnderVerge(terrain, spots[x, nearZ])
        && IsUnderVerge(terrain, spots[nearX, nearZ]);

    private static bool IsUnderVerge(Terrain terrain, in Spot spot) =>
        spot.Clearance < UnderVerge
        && spot.Road.Along > VergelessEnds
        && spot.Road.Along < terrain.Road.Path.Length - VergelessEnds;
}
