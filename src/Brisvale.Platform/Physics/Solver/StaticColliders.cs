using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;

namespace Brisvale.Platform.Physics.Solver;

/// <summary>The live static colliders, on a grid over the ground plan.</summary>
internal sealed class StaticColliders
{
    private const float CellSize = 16;

    // A collider that covers more cells than this is tested by every query instead.
    private const int MostCells = 400;

    private readonly List<Collider> _unsettled = [];
    private readonly Dictionary<Collider, Entry> _entries = [];
    private readonly Dictionary<(int, int), List<Entry>> _cells = [];
    private readonly List<Entry> _large = [];
    private int _query;

    /// <summary>Rises whenever a collider comes or goes.</summary>
    public int Version { get; private set; }

    /// <summary>How many bodies need each shape that the solver holds now.</summary>
    public Dictionary<RigidBodyShape, int> Users { get; } = [];

    public void Add(Collider collider)
    {
        _unsettled.Add(collider);
        Version++;
    }

    public void Remove(Collider collider)
    {
        if (_entries.Remove(collider, out var entry) && collider.Scene.IsRunning)
            foreach (var list in ListsFor(entry.Bounds))
                list.Remove(entry);
        Version++;
    }

    /// <summary>Replaces the list's content by the colliders whose bounds touch the region.</summary>
    public void Query(Bounds region, List<Collider> found)
    {
        SettleNewcomers();
        found.Clear();
        _query++;
        Collect(_large, region, found);
        var (x0, z0, x1, z1) = CellsOf(region);
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
            if (_cells.TryGetValue((x, z), out var cell))
                Collect(cell, region, found);
    }

    private static (int, int, int, int) CellsOf(Bounds bounds) =>
        (CellOf(bounds.Min.X), CellOf(bounds.Min.Z), CellOf(bounds.Max.X), CellOf(bounds.Max.Z));

    private static int CellOf(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private void Collect(List<Entry> entries, Bounds region, List<Collider> found)
    {
        foreach (var entry in entries)
            if (entry.LastQuery != _query && entry.Bounds.Overlaps(region))
            {
                entry.LastQuery = _query;
                found.Add(entry.Collider);
            }
    }

    // As late as possible, so that an object may still be posed after it has woken.
    private void SettleNewcomers()
    {
        foreach (var collider in _unsettled)
        {
            var belongsToBody = collider is ConvexShapeCollider && collider.Owner.GetAbove<RigidBody>() is not null;
            if (!collider.IsLive || belongsToBody || _entries.ContainsKey(collider))
                continue;
            var entry = _entries[collider] = new Entry(collider, collider.Settle());
            foreach (var list in ListsFor(entry.Bounds))
                list.Add(entry);
        }
        _unsettled.Clear();
    }

    private IEnumerable<List<Entry>> ListsFor(Bounds bounds)
    {
        var (x0, z0, x1, z1) = CellsOf(bounds);
        if ((x1 - x0 + 1L) * (z1 - z0 + 1) > MostCells)
        {
            yield return _large;
            yield break;
        }
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
            yield return Cell(x, z);
    }

    private List<Entry> Cell(int x, int z) => CollectionsMarshal.GetValueRefOrAddDefault(_cells, (x, z), out _) ??= [];

    private sealed class Entry(Collider collider, Bounds bounds)
    {
        public Collider Collider { get; } = collider;
        public Bounds Bounds { get; } = bounds;
        public int LastQuery { get; set; }
    }
}
