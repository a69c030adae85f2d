/*
 * Lays two dead-end lanes at each junction, one straight on from the way in and one straight back
 * from the way out. Each is a strip of mesh draped over the terrain, closed by bales, with its
 * ground claimed against other props.
 */
using Brisvale.Rally.Stages.Roads;
using Brisvale.Scenery.Stages.Land;
using Brisvale.Scenery.Stages.Paving;

namespace Brisvale.Scenery.Stages.Dressing;

/// <summary>Makes each junction a crossroads: the lanes that go straight on are laid over the ground, and closed.</summary>
internal sealed class SideRoads(Roadside roadside, IReadOnlyDictionary<SurfaceSpec, RoadMaterials> materials)
{
    private const int Rows = 40;
    private const float Width = 5;
    private const float ClosedAt = 28;
    private const float Lift = 0.05f;

    /// <summary>
    /// In half widths: -1 and 1 are the lane's edges, and 1.35 reaches 3.375 from the middle for
    /// the fringe.
    /// </summary>
    private static readonly float[] Columns = [-1.35f, -1, 0, 1, 1.35f];

    public void Dress()
    {
        foreach (var junction in roadside.Site.All(FeatureKind.Junction))
        {
            // The exit is reversed so that its lane, too, leads away from the bend.
            var (entry, exit) = (roadside.Road.At(junction.From), roadside.Road.At(junction.To).Reversed);
            var turn = Math.Sign(roadside.Road.At(junction.Middle).Curvature);
            AddLane(entry with { Width = Width, Camber = 0 }, turn);
            AddLane(exit with { Width = Width, Camber = 0 }, turn);
        }
    }

    private void AddLane(RoadPoint start, int turn)
    {
        var mesh = new MeshBuilder();
        mesh.AddStrip(
            Rows,
            stride: 1,
            Columns.Length,
            (row, column) => VertexAt(Ahead(start, row * RoadPath.Step), Columns[column])
        );
        roadside.Objects.Add(new MeshRenderer(mesh.Build(), materials[start.Surface].Fringe) { CastsShadows = false });
        // The bales must come before the claims below, which could take their ground and leave the
        // lane open.
        roadside.Close(Ahead(start, ClosedAt), turn);
        for (var along = ClosedAt + 6; along < Rows * RoadPath.Step; along += 4)
            roadside.Site.Clearings.Claim(Ahead(start, along).Position, Width * 0.7f);
        for (var along = 10f; along < ClosedAt; along += 4)
            roadside.Site.Clearings.Claim(Ahead(start, along).Position, Width * 0.6f);
    }

    /// <summary>
    /// Goes straight on and ignores the road's curve. Distance is counted afresh from the junction,
    /// and VertexAt relies on that.
    /// </summary>
    private static RoadPoint Ahead(RoadPoint start, float metres) =>
        start with
        {
            Position = start.Position + start.Forward * metres,
            Distance = metres,
        };

    // The far end sinks into the grass.
    private Vertex VertexAt(RoadPoint point, float across)
    {
        // Starts to sink at row 32: by row 36 the lift has gone from 0.05 to -0.15.
        var lift = Lift - 0.4f * Scalar.InverseLerp(Rows - 8, Rows, point.Distance / RoadPath.Step);
        var ground = roadside.Site.Terrain.At(point.Across(across * Width / 2));
        // Well inside the real road the lane dips below the surface, so that the road covers it.
        var position = ground.Position + Vector3.UnitY * (ground.Clearance < -1 ? -Lift : lift);
        return new(position, Vector3.UnitY, RoadStretch.UvAt(across, point.Distance), Color.Grey(0.93f));
    }
}
