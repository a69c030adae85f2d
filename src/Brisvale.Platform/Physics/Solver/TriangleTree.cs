/*
 * Finds the triangles of a placed mesh that lie near a region or on a ray. The constructor moves
 * the points into the world, leaves out triangles with too little area, makes a solver shape for
 * each of the rest and sorts them into boxes within boxes. Collect and Raycast then walk the node
 * list in the same way, passing over a whole branch when its box is missed. Nothing changes after
 * construction, so another placement needs another tree.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brisvale.Platform.Physics.Solver;

/// <summary>A mesh's triangles in the world, in a tree of boxes.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    // Twice the area, squared, below which the solver would refuse a triangle.
    private const float SmallestArea = 1e-11f;

    private const float BoxPadding = 0.005f;

    private readonly Vector3[] _points;
    private readonly int[] _indices;
    private readonly Leaf[] _leaves;
    private readonly List<Node> _nodes = [];

    public TriangleTree(Mesh mesh, Matrix4x4 placement)
    {
        Placement = placement;
        _points = Array.ConvertAll(mesh.Vertices, vertex => Vector3.Transform(vertex.Position, placement));
        _indices = mesh.Indices;
        // HasArea reads the placed points, so both arrays must be set before this, and the
        // placement's scale helps decide which triangles stay.
        int[] sound = [.. Enumerable.Range(0, mesh.TriangleCount).Select(i => i * 3).Where(HasArea)];
        var corners = new int[sound.Length * 3];
        for (var i = 0; i < sound.Length; i++)
            Array.Copy(_indices, sound[i], corners, i * 3, 3);
        var solverMesh = new TriangleMesh(Array.ConvertAll(_points, point => (JVector)point), corners);
        // A leaf carries two numberings. If the mesh's first triangle is left out, the second has
        // FirstIndex 3 but is triangle 0 of the solver's mesh; hits report FirstIndex, so that
        // texture coordinates and parts can be looked up in the mesh.
        _leaves = [.. sound.Select((first, i) => new Leaf(first, BoundsOf(first).Center, new(solverMesh, i)))];
        Split(0, _leaves.Length);
    }

    public Matrix4x4 Placement { get; }
    /// <summary>
    /// Without leaves the root's box is still Bounds.Empty, so a default one is given instead.
    /// </summary>
    public Bounds Bounds => _leaves.Length > 0 ? _nodes[0].Bounds : default;

    public void Collect(Bounds region, List<RigidBodyShape> shapes)
    {
        for (var at = 0; at < _nodes.Count; )
        {
            var node = _nodes[at];
            var isNear = node.Bounds.Overlaps(region);
            at = isNear ? at + 1 : node.Skip;
            // Inner nodes have a count of 0 and add nothing here. The leaf's own shape is handed
            // out each time, which lets StaticColliders.Users count the bodies that share it.
            for (var i = node.First; isNear && i < node.First + node.Count; i++)
                if (BoundsOf(_leaves[i].FirstIndex).Overlaps(region))
                    shapes.Add(_leaves[i].Shape);
        }
    }

    public Hit? Raycast(Ray ray, float maxDistance)
    {
        Hit? nearest = null;
        var inverse = Vector3.One / ray.Direction;
        for (var at = 0; at < _nodes.Count; )
        {
            var node = _nodes[at];
            var isCrossed = Crosses(node.Bounds, ray.Origin, inverse, maxDistance);
            at = isCrossed ? at + 1 : node.Skip;
            // Each hit shortens the ray, so boxes beyond it are skipped from then on.
            for (var i = node.First; isCrossed && i < node.First + node.Count; i++)
                if (Intersect(ray, _leaves[i].FirstIndex) is { } hit && hit.Distance < maxDistance)
                    (nearest, maxDistance) = (hit, hit.Distance);
        }
        return nearest;
    }

    private static bool Crosses(Bounds box, Vector3 origin, Vector3 inverse, float maxDistance)
    {
        var (a, b) = ((box.Min - origin) * inverse, (box.Max - origin) * inverse);
        var (near, far) = (Vector3.MinNative(a, b), Vector3.MaxNative(a, b));
        // The 0 rejects boxes behind the origin and lets a ray start inside one.
        var enters = float.MaxNative(float.MaxNative(near.X, near.Y), float.MaxNative(near.Z, 0));
        // Asked as "not greater", so that a NaN, which 0 times infinity gives for a ray lying in a
        // box's face, leads into the box and not past it.
        return !(enters > float.MinNative(float.MinNative(far.X, far.Y), float.MinNative(far.Z, maxDistance)));
    }

    private Hit? Intersect(Ray ray, int first)
    {
        var (a, b, c) = Corners(first);
        return ray.Through(a, b, c) is var (distance, u, v)
            ? new Hit(first, distance, Vector3.Normalize(Vector3.Cross(b - a, c - a)), u, v)
            : null;
    }

    private (Vector3, Vector3, Vector3) Corners(int first) =>
        (_points[_indices[first]], _points[_indices[first + 1]], _points[_indices[first + 2]]);

    private bool HasArea(int first)
    {
        var (a, b, c) = Corners(first);
        return Vector3.Cross(b - a, c - a).LengthSquared() > SmallestArea;
    }

    private Bounds BoundsOf(int first)
    {
        var (a, b, c) = Corners(first);
        return new Bounds(a, a).Including(b).Including(c).Grown(BoxPadding);
    }

    // Nodes are stored parents first, so a walk needs no stack: go on to the next, or skip the branch.
    private Bounds Split(int first, int count)
    {
        var (at, bounds) = (_nodes.Count, Bounds.Empty);
        // Holds the parent's place ahead of its children; the real node is known once they are
        // stored.
        _nodes.Add(default);
        if (count <= LeafSize)
            for (var i = first; i < first + count; i++)
                bounds = bounds.Including(BoundsOf(_leaves[i].FirstIndex));
        else
        {
            var lower = Partition(_leaves.AsSpan(first, count));
            bounds = Split(first, lower).Including(Split(first + lower, count - lower));
        }
        // By now the list ends where the branch does, so its count is the index to skip to. Six
        // leaves split 3 and 3 give a root that skips to 3, and children at 1 and 2 that skip to 2
        // and 3.
        _nodes[at] = new(bounds, first, count <= LeafSize ? count : 0, _nodes.Count);
        return bounds;
    }

    /// <summary>
    /// Reorders the leaves in place around the middle of their longest axis and returns how many
    /// lie below it. Centres at 0, 1, 2, 9 and 10 have their middle at 5, which gives 3.
    /// </summary>
    private static int Partition(Span<Leaf> leaves)
    {
        var spread = Bounds.Empty;
        foreach (var leaf in leaves)
            spread = spread.Including(leaf.Center);
        var size = spread.Size;
        var flatAxis = size.X > size.Z ? Vector3.UnitX : Vector3.UnitZ;
        var axis = size.Y > Vector3.Dot(size, flatAxis) ? Vector3.UnitY : flatAxis;
        var (middle, lower) = (Vector3.Dot(spread.Center, axis), 0);
        for (var i = 0; i < leaves.Length; i++)
        {
            if (Vector3.Dot(leaves[i].Center, axis) >= middle)
                continue;
            (leaves[lower], leaves[i]) = (leaves[i], leaves[lower]);
            lower++;
        }
        // Centres that all coincide leave one side empty, and Split would then recurse without
        // end; halving by count keeps both sides filled.
        return lower == 0 || lower == leaves.Length ? leaves.Length / 2 : lower;
    }

    /// <param name="FirstIndex">Where the triangle starts in the mesh's indices.</param>
    /// <param name="U">The weight of its second corner; V is that of the third.</param>
    public readonly record struct Hit(int FirstIndex, float Distance, Vector3 Normal, float U, float V);

    private readonly record struct Leaf(int FirstIndex, Vector3 Center, TriangleShape Shape);

    private readonly record struct Node(Bounds Bounds, int First, int Count, int Skip);
}
