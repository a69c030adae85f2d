/*
 * Turns the markers and obstacles of a layout into props. What stands fast is drawn into the
 * shared yard and blocked there, while cones and flags become objects of their own that can
 * topple. Obstacles such as rings are made up of markers, so one Add calls the other through Ring.
 * For the solid ones, the drawn shape and the block are given separately and have to be kept in
 * step.
 */
using Brisvale.Rally.Flow.Training;
using Brisvale.Rally.Stages.TrackSide;
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Venues.Props;

namespace Brisvale.Scenery.Venues.Airfield;

/// <summary>The markers and obstacles that layouts are made of.</summary>
internal sealed class Fittings(SceneObject root, PropYard yard)
{
    private const float ConeScale = 1.5f;
    /// <summary>
    /// Holds for flags too, as both are made in the same branch.
    /// </summary>
    private const float ConeSeenWithin = 140;

    private static readonly Color Blue = Color.Hex(0x2C62B0);
    private static readonly Color Yellow = Color.Hex(0xF0C020);

    /// <summary>
    /// Drawn once and shared by all the cones. The scale lasts only as long as the using block.
    /// </summary>
    private readonly Mesh _cone = Drawn(mesh =>
    {
        using (mesh.At(Vector3.Zero, scale: new(ConeScale)))
            mesh.Cone();
    });
    private readonly Mesh _flag = Drawn(mesh => mesh.FeatherFlag(SignArt.AreaOf(Banner.Rally)));

    /// <param name="side">The side of the way that it stands on.</param>
    public void Add(Marker marker, Pose pose, int side = 1)
    {
        switch (marker)
        {
            case Marker.Bales:
                // Moves the bale 0.6 outwards on its own side and points it the other way, towards
                // the track.
                root.AddBale(pose with { Position = pose.ToWorld(Vector3.UnitX * side * 0.6f) }, pointing: -side);
                break;
            case Marker.Tyres:
                yard.Place(pose, mesh => mesh.TyreStack(Yellow, tyres: 5));
                yard.Block(pose, new(0.7f, 1.3f, 0.7f));
                break;
            default:
                // Any marker not named above ends up here, and is a cone unless it is a flag. It
                // gets a trigger and no solid collider, so a car passes through and knocks it
                // over.
                var standing = root.CreateChild(marker.ToString(), pose.Position, pose.Rotation);
                var mesh = marker == Marker.Flags ? _flag : _cone;
                standing.Add(
                    new MeshRenderer(mesh, yard.Materials) { Layer = Layers.Detail, MaxDistance = ConeSeenWithin }
                );
                standing.Add(new TriggerVolume(new(0.3f, 2, 0.3f)));
                standing.Add(new Toppling());
                break;
        }
    }

    public void Add(PlacedObstacle obstacle)
    {
        var pose = new Pose(obstacle.Position, obstacle.Yaw);
        switch (obstacle.Kind)
        {
            case Obstacle.Roundabout:
                Ring(Marker.Tyres, pose, radius: 2, count: 12);
                yard.Place(pose, mesh => mesh.FeatherFlag(SignArt.AreaOf(Banner.Rally)));
                break;
            case Obstacle.ConeRing:
                Ring(Marker.Cones, pose, radius: 5, count: 12);
                Add(Marker.Flags, pose);
                break;
            case Obstacle.Container:
                // The yaw also picks the sponsor, with its fraction cut off, so turning a
                // container can change its sign.
                AddContainer(pose, (int)obstacle.Yaw);
                break;
            case Obstacle.Drums:
                yard.Place(pose, Drums);
                yard.Block(pose, new(2.1f, 1.1f, 2.1f));
                break;
            case Obstacle.Ramp:
                AddRamp(pose);
                break;
        }
    }

    private static Mesh Drawn(Action<MeshBuilder> draw)
    {
        var mesh = new MeshBuilder();
        draw(mesh);
        return mesh.Build();
    }

    private static void Drums(MeshBuilder mesh)
    {
        // Sets nine drums in three rows of three: drum 5 is at 0.7 across and 0 along. With their
        // bands they span 1.4 + 0.68 = 2.08, just within the block of 2.1.
        for (var drum = 0; drum < 9; drum++)
            using (mesh.At(new Vector3((drum % 3 - 1) * 0.7f, 0, (drum / 3 - 1) * 0.7f)))
            {
                // As a row has three drums, odd and even numbers make a chequered pattern.
                mesh.Solid(drum % 2 == 0 ? Blue : PropSet.ToolRed)
                    .Lathe([new(0.33f, 0), new(0.33f, 1.1f), new(0.3f, 1.1f), new(0, 1.1f)], 10);
                mesh.Solid(Color.White).Lathe([new(0.34f, 0.42f), new(0.34f, 0.68f)], 10);
            }
    }

    private void Ring(Marker marker, Pose middle, float radius, int count)
    {
        // The places are relative to the middle and are turned with it. Twelve stacks at a radius
        // of 2 stand about 1.04 apart, which is too narrow for a car.
        foreach (var place in Shapes.Ring(radius, 0, count))
            Add(marker, new(middle.ToWorld(place), Rotations.Heading(place)));
    }

    private void AddContainer(Pose pose, int sponsor)
    {
        var size = new Vector3(6, 2.6f, 2.4f);
        yard.Block(pose, size);
        yard.Place(
            pose,
            mesh =>
            {
                mesh.Solid(Blue).Block(Vector3.Zero, size);
                // Fifteen ribs stand from -2.8 to 2.8, a little proud of the walls so that they do
                // not flicker. The sign is thicker still, 0.14 against 0.08, and so lies outside
                // them.
                for (var rib = -7; rib <= 7; rib++)
                    mesh.Solid(Blue * 0.8f).Block(new(rib * 0.4f, 0, 0), new(0.16f, size.Y + 0.03f, size.Z + 0.08f));
                mesh.Plate(new(0, 1.5f, 0), new(4, 1), SignArt.AreaOfSponsor(sponsor), thickness: size.Z + 0.14f);
            }
        );
    }

    // A low hump that can be jumped from either end.
    private void AddRamp(Pose pose)
    {
        const float half = 2.5f;
        // Each point is a distance along the ramp and a height: 12 long in all, 0.7 high, with a
        // flat top of 1.
        Vector2[] profile = [new(-6, 0), new(-0.5f, 0.7f), new(0.5f, 0.7f), new(6, 0)];
        yard.Place(
            pose,
            mesh =>
            {
                for (var i = 0; i < profile.Length - 1; i++)
                    mesh.Solid(i == 1 ? Yellow : PropSet.Steel)
                        .Face(At(-half, i), At(-half, i + 1), At(half, i + 1), At(half, i));
                mesh.Solid(Yellow).BothSides(() => mesh.Face(At(half, 0), At(half, 1), At(half, 2), At(half, 3)));
            }
        );
        // The collider is the hull of these eight corners. That matches the drawn ramp only
        // because the profile has no hollow, so a dip added to it would be filled.
        Vector3[] corners =
        [
            .. Enumerable.Range(0, profile.Length).SelectMany(i => (Vector3[])[At(-half, i), At(half, i)]),
        ];
        root.CreateChild("Ramp", pose.Position, pose.Rotation)
            .Add(new ConvexCollider(corners) { Surface = FrictionPresets.Tarmac });

        Vector3 At(float x, int point) => new(x, profile[point].Y, profile[point].X);
    }
}
