/*
 * Turns the site's features into warnings and soft barriers beside the road. Dress takes one kind
 * of feature after another, corners first, and the roadside finds or refuses the ground for nearly
 * everything, so earlier features win where two compete. A feature's Side gives its inner side,
 * and the helpers work out from it where a prop stands and which way it points.
 */
using Brisvale.Rally.Stages.Roads;
using Brisvale.Scenery.Props;

namespace Brisvale.Scenery.Stages.Dressing;

/// <summary>Marks what a driver must see coming: tight corners, chicanes, donuts, junctions and things to keep away from.</summary>
internal sealed class Hazards(Roadside roadside)
{
    /// <summary>
    /// Corners below this radius get chevrons; those below BaledRadius get bales as well.
    /// </summary>
    private const float MarkedRadius = 45;
    private const float BaledRadius = 20;

    private readonly StageSite _site = roadside.Site;

    public void Dress()
    {
        foreach (var corner in _site.All(FeatureKind.Corner).Where(corner => corner.Radius < MarkedRadius))
            MarkCorner(corner);
        foreach (var chicane in _site.All(FeatureKind.Chicane))
            LineChicane(chicane);
        foreach (var donut in _site.All(FeatureKind.Donut))
            AddPylon(donut);
        foreach (var keep in _site.All(FeatureKind.Keep))
            AddObstacle(keep);
    }

    private void MarkCorner(RoadFeature corner)
    {
        var outside = -corner.Side;
        // Bales come before the signs and so have first call on the outside of the bend.
        if (corner.Radius < BaledRadius)
            foreach (var point in roadside.Road.Along(corner.From + 5, corner.To - 5, spacing: 1.8f))
                roadside.TryAddBale(roadside.Facing(point, outside, 1.9f, mostRise: 0.5f), corner.Side);

        var chevron = SignArt.AreaOf(Board.Chevron);
        // On an inverted route the picture is mirrored and the sign turned by 140 instead of 40,
        // so that it faces drivers who come from the other end.
        var picture = corner.Side * (_site.Route.IsInverted ? -1 : 1) > 0 ? chevron : chevron.Mirrored();
        // Covers the middle half of the corner: one from 100 to 140 is signed from 110 to 130.
        foreach (
            var point in roadside.Road.Along(
                corner.Middle - corner.Length / 4,
                corner.Middle + corner.Length / 4,
                spacing: 6
            )
        )
            if (roadside.Along(point, outside, 3.3f) is { } pose)
            {
                // Turned half way to the road, so that it shows from the way in.
                var heading = point.Heading + outside * (_site.Route.IsInverted ? 140 : 40);
                // Ground below the road is made up for by a longer post: 0.8 lower gives 2.1.
                // Higher ground changes nothing.
                var height = 1.3f + MathF.Max(0, point.Position.Y - pose.Position.Y);
                roadside.TryPlace(new(pose.Position, heading), 0.4f, mesh => mesh.Sign(picture, size: 0.85f, height));
            }
    }

    // A short wall of bales points at each of the three apexes.
    private void LineChicane(RoadFeature chicane)
    {
        // In a chicane 100 long the apexes lie at 13, 50 and 87, and the sign of the turn puts the
        // middle one on the opposite side.
        foreach (var (share, turn) in new[] { (0.13f, 1), (0.5f, -1), (0.87f, 1) })
        {
            var (apex, inside) = (roadside.Road.At(float.Lerp(chicane.From, chicane.To, share)), turn * chicane.Side);
            for (var bale = 0; bale < 3; bale++)
                roadside.TryAddBale(roadside.Along(apex, inside, 1.2f + bale * 1.85f), -inside);
        }
    }

    private void AddPylon(RoadFeature donut)
    {
        var point = roadside.Road.At(donut.Middle);
        // One radius in from the middle of the arc is the centre of the circle that the cars drive
        // around.
        var center = new Pose(roadside.OnGround(point.Across(donut.Side * donut.Radius)), 0);
        roadside.TryPlace(center, 1, mesh => mesh.FeatherFlag(SignArt.AreaOf(Banner.Rally)), solid: new(2.2f, 1, 2.2f));
        // Placed without a claim, since the tyres ring the flag on ground claimed for it, where
        // TryPlace would refuse them.
        foreach (var place in Shapes.Ring(1.1f, 0, 8))
            roadside.Yard.Place(new(center.ToWorld(place), 0), mesh => mesh.TyreStack(Color.Hex(0xD8261E)));
    }

    private void AddObstacle(RoadFeature keep)
    {
        var point = roadside.Road.At(keep.Middle);
        roadside.TryPlace(
            roadside.Along(point, -keep.Side, 1.5f),
            1.5f,
            mesh => mesh.LogPile(),
            solid: new(1.7f, 1, 4)
        );
        // One bale before and one after the logs, so that a car from either direction meets a bale
        // first.
        foreach (var end in (float[])[-3.4f, 3.4f])
            roadside.TryAddBale(roadside.Along(roadside.Road.At(keep.Middle + end), -keep.Side, 1.4f), keep.Side);
    }
}
