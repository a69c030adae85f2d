using Brisvale.Rally.Stages.Roads;
using Brisvale.Scenery.Props;

namespace Brisvale.Scenery.Stages.Dressing;

/// <summary>Where the things beside a stage are put, and the finding of room for them.</summary>
internal sealed class Roadside
{
    public static readonly IReadOnlyList<int> Sides = [-1, 1];

    public Roadside(StageSite site, SceneObject parent)
    {
        Site = site;
        Objects = parent.CreateChild("Props");
        Houses = HouseStyle.Named(site.Content, site.Landscape.Houses);
        Yard = new(Objects, Houses);
    }

    public StageSite Site { get; }
    public SceneObject Objects { get; }
    public HouseStyle Houses { get; }
    public PropYard Yard { get; }
    public Crowd Crowd { get; } = new();
    public RoadPath Road => Site.Road.Path;

    /// <summary>The ground beyond one edge, facing along the road; null in water or too near another piece of road.</summary>
    /// <param name="mostRise">How far above or below the road it may lie.</param>
    public Pose? Along(RoadPoint point, int side, float clearance, float mostRise = 3)
    {
        var spot = Site.Terrain.Beside(point, side, clearance);
        var isFit =
            spot.Clearance > clearance * 0.85f - 0.2f
            && MathF.Abs(spot.Rise) < mostRise
            && !Site.Terrain.IsFlooded(spot.Position);
        return isFit ? new(spot.Position, point.Heading) : null;
    }

    /// <summary>As <see cref="Along"/>, but with its front to the road.</summary>
    public Pose? Facing(RoadPoint point, int side, float clearance, float mostRise = 3) =>
        Along(point, side, clearance, mostRise) is { } pose ? new(pose.Position, point.Heading + side * 90) : null;

    /// <summary>Draws a prop if there is such a place and nothing else has taken it.</summary>
    /// <param name="radius">The ground that it takes.</param>
    /// <param name="solid">The size of its collider, if it has one.</param>
    public bool TryPlace(
        Pose? place,
        float radius,
        Action<MeshBuilder> draw,
        Vector3? solid = null,
        bool isLandmark = false
    )
    {
        if (place is not { } pose || !Site.Clearings.TryClaim(pose.Position, radius))
            return false;
        Yard.Place(pose, draw, isLandmark);
        if (solid is { } size)
            Yard.Block(pose, size);
        return true;
    }

    public void TryAddBale(Pose? place, int pointing)
    {
        if (place is { } pose && Site.Clearings.TryClaim(pose.Position, Yielding.BaleSize.X / 2))
            Objects.AddBale(pose, pointing);
    }

    /// <summary>A row of bales from edge to edge, with tape behind them.</summary>
    public void Close(RoadPoint point, int pointing)
    {
        var pitch = Yielding.BaleSize.X + 0.15f;
        var count = (int)(point.Width / pitch) + 1;
        for (var i = 0; i < count; i++)
            TryAddBale(new(OnGround(point.Across((i + 0.5f - count / 2f) * pitch)), point.Heading), pointing);
        var (behind, reach) = (point.Position + point.Forward, point.Right * (point.Width / 2 + 2));
        AddTape(OnGround(behind - reach), OnGround(behind + reach));
    }

    public void AddTape(Vector3 from, Vector3 to) => Objects.AddTape(from, to, Yard.Materials[PropPart.Plain]);

    /// <summary>The land or the road under a place.</summary>
    public Vector3 OnGround(Vector3 position)
    {
        var spot = Site.Terrain.At(position);
        return spot.Clearance < 0 ? spot.Position with { Y = spot.Road.Level } : spot.Position;
    }

    public void Finish()
    {
        Yard.Finish();
        Crowd.AddTo(Objects);
    }
}
