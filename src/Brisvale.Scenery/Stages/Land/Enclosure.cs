/*
 * Decides which cells of a 4 m grid a car may stand on, and turns them into floor and wall
 * colliders. The constructor samples the terrain at grid corners near the road, then keeps the
 * cells whose four corners pass IsInside. AddTo groups those cells into patches and builds two
 * meshes for each, a floor under the cells and a wall along sides with no kept neighbour. Both
 * meshes take their corners from CornerOf, so the wall stands on the floor's edge.
 */
namespace Brisvale.Scenery.Stages.Land;

/// <summary>
/// The ground that a car can reach beyond the verges, and the unseen wall around it. The wall also closes off deep
/// water and long drops, so a car is put back before it is lost.
/// </summary>
internal sealed class Enclosure
{
    private const float Cell = LandTile.SmallestCell;
    private const float Reach = 30;
    private const float LongestDrop = 8;
    private const float DeepestWater = 0.8f;
    private const float WallHeight = 60;
    private const int PatchCells = 32;

    // A cell's corners, clockwise from above, and the neighbour beyond the side that starts at each.
    private static readonly ((int X, int Z) Corner, (int X, int Z) Beyond)[] Sides =
    [
        ((0, 0), (-1, 0)),
        ((0, 1), (0, 1)),
        ((1, 1), (1, 0)),
        ((1, 0), (0, -1)),
    ];

    private readonly Terrain _terrain;
    private readonly Dictionary<(int X, int Z), Spot> _corners;
    private readonly HashSet<(int X, int Z)> _inside;

    /// <param name="stretch">The part of the road to enclose.</param>
    public Enclosure(Terrain terrain, (float From, float To) stretch)
    {
        // The order matters: CornersAlong reads the terrain field, and IsInside reads the finished
        // corners.
        _terrain = terrain;
        _corners = CornersAlong(stretch)
            .AsParallel()
            .AsOrdered()
            .Select(corner => (corner, terrain.At(new Vector2(corner.X, corner.Z) * Cell)))
            .ToDictionary();
        // A cell goes by the name of its lowest corner, so the corner keys serve as the candidate
        // cells.
        _inside = [.. _corners.Keys.Where(cell => IsInside(cell, stretch))];
    }

    public void AddTo(SceneObject land, string surface)
    {
        var ground = land.CreateChild("Ground");
        ground.Tag = Tags.Extern;
        var limit = land.CreateChild("Limit");
        limit.Tag = Tags.Limit;

        var patches = _inside.GroupBy(cell => (cell.X / PatchCells, cell.Z / PatchCells)).ToArray();
        // The meshes are built in parallel, which only reads the corner and cell sets. The
        // colliders join the scene afterwards, in the plain loop.
        var colliders = patches
            .AsParallel()
            .AsOrdered()
            .Select(patch =>
                (
                    new MeshCollider(Floor(patch)) { Surface = surface },
                    new MeshCollider(Wall(patch)) { StopsRays = false }
                )
            );
        foreach (var (floor, wall) in colliders.ToArray())
        {
            ground.Add(floor);
            limit.Add(wall);
        }
    }

    private (int X, int Z)[] CornersAlong((float From, float To) stretch)
    {
        const int spread = (int)(RoadIndex.Reach / Cell);
        // Squares around points 20 m apart overlap heavily, and the set keeps each corner once, so
        // its height is sampled once.
        var corners = new HashSet<(int, int)>();
        foreach (var point in _terrain.Road.Path.Along(stretch.From, stretch.To, spacing: 20))
            for (var x = -spread; x <= spread; x++)
            for (var z = -spread; z <= spread; z++)
                corners.Add(((int)(point.Position.X / Cell) + x, (int)(point.Position.Z / Cell) + z));
        return [.. corners];
    }

    private bool IsInside((int X, int Z) cell, (float From, float To) stretch)
    {
        foreach (var (corner, _) in Sides)
        {
            // A cell at the rim of the sampled area lacks a corner and is left out. CornerOf can
            // therefore index the corners of a kept cell without checking.
            if (!_corners.TryGetValue((cell.X + corner.X, cell.Z + corner.Z), out var spot))
                return false;
            var isAlongside =
                spot.Road.Along >= stretch.From && spot.Road.Along <= stretch.To && spot.Clearance < Reach;
            var isLost = spot.Rise < -LongestDrop || _terrain.IsFlooded(spot.Position, -DeepestWater);
            // A drop or deep water is tolerated up to 8 m from the road, so that a bridge or a
            // splash does not cut the enclosure in two. Beyond that, one lost corner rejects the
            // cell.
            if (!isAlongside || (isLost && spot.Clearance > 2 * Cell))
                return false;
        }
        return true;
    }

    private Vector3 CornerOf((int X, int Z) cell, int side)
    {
        // Side n runs from corner n to corner n + 1, and the remainder brings side 4 back to
        // corner 0. Ducking with this cell size gives the heights of the smallest land tiles at
        // full detail.
        var corner = Sides[side % Sides.Length].Corner;
        return LandTile.Ducked(_corners[(cell.X + corner.X, cell.Z + corner.Z)], Cell);
    }

    private Mesh Floor(IEnumerable<(int X, int Z)> cells)
    {
        var mesh = new MeshBuilder();
        // Neighbouring cells compute identical positions for a common corner, so the position can
        // be the key: two adjoining cells make six vertices instead of eight.
        var made = new Dictionary<Vector3, int>();
        foreach (var cell in cells)
            mesh.Quad(Shared(cell, 0), Shared(cell, 1), Shared(cell, 2), Shared(cell, 3));
        return mesh.Build();

        int Shared((int, int) cell, int side)
        {
            var corner = CornerOf(cell, side);
            return made.TryGetValue(corner, out var index) ? index : made[corner] = mesh.Vertex(corner, Vector3.UnitY);
        }
    }

    private Mesh Wall(IEnumerable<(int X, int Z)> cells)
    {
        var mesh = new MeshBuilder();
        var (down, up) = (Vector3.UnitY * -3, Vector3.UnitY * WallHeight);
        foreach (var cell in cells)
            for (var side = 0; side < Sides.Length; side++)
            {
                // The test uses the whole enclosure and not just this patch, or walls would rise
                // along the seams between patches.
                if (_inside.Contains((cell.X + Sides[side].Beyond.X, cell.Z + Sides[side].Beyond.Z)))
                    continue;
                var (left, right) = (CornerOf(cell, side), CornerOf(cell, side + 1));
                // The wall starts 3 below the ground and ends 60 above it, following the height of
                // each corner.
                mesh.Face(left + down, left + up, right + up, right + down);
            }
        return mesh.Build();
    }
}
