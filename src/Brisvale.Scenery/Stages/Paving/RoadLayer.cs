/*
 * Cuts the road into short stretches, keeps those near enough to the route to be seen, and adds a
 * renderer for each and a collider where a car can come. PaintArt may run beside Lay, as it only
 * asks for textures. Lay makes the materials of a surface when it first meets it, so Materials is
 * empty until Lay has run. RoadStretch shapes the meshes and RoadArt paints what they wear.
 */
using Brisvale.Scenery.Stages.Land;

namespace Brisvale.Scenery.Stages.Paving;

/// <summary>Lays the road and its verges: seen a good way beyond both ends of the stage, and solid where the stage runs.</summary>
internal sealed class RoadLayer(StageSite site, GroundPaint paint, Material ground)
{
    private const int RowsOfAStretch = 24;
    private const float FarthestSeen = 300;

    private readonly RoadArt _art = new(site.Content, site.Landscape.Road);
    private readonly Dictionary<SurfaceSpec, RoadMaterials> _materials = [];

    /// <summary>Holds the kinds of road that were laid.</summary>
    public IReadOnlyDictionary<SurfaceSpec, RoadMaterials> Materials => _materials;

    private bool HasWalls => site.Landscape.Relief.Cliff > 0;

    /// <summary>Paints the textures that the road will be laid with, which are slow the first time.</summary>
    public void PaintArt()
    {
        // Asks for the unworn look alone, since RoadMaterials wraps the worn and snowed-over ones
        // in delegates.
        foreach (var surface in CutsInSight().Select(cut => site.Road.Path.Points[cut.First].Surface).Distinct())
            _art.Surface(surface, isWorn: false, site.IsSnowy);
        _art.Wetness();
    }

    public void Lay(SceneObject parent)
    {
        // Meshes and colliders are built in parallel, and ToArray waits for them. What follows
        // runs on one thread, because MaterialsOf fills a plain dictionary and the scene is
        // changed.
        var laid = CutsInSight()
            .AsParallel()
            .AsOrdered()
            .Select(cut => new RoadStretch(site.Terrain, paint, site.Landscape.Road, cut.First, cut.Last))
            .Select(stretch =>
                (
                    stretch.Surface,
                    Near: stretch.Visible(1),
                    Far: stretch.Visible(3),
                    Walls: HasWalls ? stretch.Verges() : null,
                    Solid: ColliderOf(stretch)
                )
            )
            .ToArray();

        var road = parent.CreateChild("Road");
        road.Tag = Tags.Extern;
        foreach (var (surface, near, far, walls, solid) in laid)
        {
            var materials = MaterialsOf(surface);
            road.Add(
                new MeshRenderer(near, materials.Surface, ground, materials.Fringe, materials.Lines)
                {
                    FarMesh = far,
                    FarDistance = 70,
                    IsBackdrop = true,
                    MaxDistance = FarthestSeen,
                    CastsShadows = HasWalls,
                    ShadowMesh = walls,
                }
            );
            if (solid is not null)
                road.Add(solid);
        }
    }

    private RoadMaterials MaterialsOf(SurfaceSpec surface) =>
        _materials.TryGetValue(surface, out var known) ? known : _materials[surface] = new(_art, surface, site.IsSnowy);

    /// <summary>
    /// Gives null for a stretch that lies wholly outside the drivable part, widened by
    /// RoadIndex.Reach at both ends. Such a stretch is seen but not solid.
    /// </summary>
    private MeshCollider? ColliderOf(RoadStretch stretch)
    {
        if (stretch.To < site.Stretch.From - RoadIndex.Reach || stretch.From > site.Stretch.To + RoadIndex.Reach)
            return null;
        var grip = stretch.Surface == SurfaceSpec.Tarmac ? FrictionPresets.Tarmac : FrictionPresets.Gravel;
        return new(stretch.Solid(), grip, site.ExternSurface);
    }

    // On the map, since a road may loop back into sight.
    private bool IsInSight(int index) =>
        site
            .Route.Path.Points.Where((_, i) => i % RowsOfAStretch == 0)
            .Any(point =>
                Vector3.Distance(point.Position, site.Road.Path.Points[index].Position) < FarthestSeen + RoadIndex.Reach
            );

    /// <summary>
    /// A cut is judged by its first point alone, and only against every 24th point of the route.
    /// </summary>
    private IEnumerable<(int First, int Last)> CutsInSight() => Cuts().Where(cut => IsInSight(cut.First));

    /// <summary>
    /// A cut ends after 24 steps, where the surface changes, or at the last point. The next starts
    /// on that same point, so no gap opens: 60 points of one surface give (0, 24), (24, 48) and
    /// (48, 59). Fewer than two points give no cuts.
    /// </summary>
    private List<(int First, int Last)> Cuts()
    {
        var points = site.Road.Path.Points;
        var cuts = new List<(int, int)>();
        for (int first = 0, i = 1; i < points.Count; i++)
            if (i - first == RowsOfAStretch || points[i].Surface != points[first].Surface || i == points.Count - 1)
            {
                cuts.Add((first, i));
                first = i;
            }
        return cuts;
    }
}
