/*
 * Builds stages from the catalog and checks them with rays, moving bodies, driven cars and the
 * triangles of their meshes. Build gives a scene with a stage but no player's car; tests that need
 * one go through StageDrive. A Witness on a moving object lists what it meets, and the tests
 * compare that list with the route. The two tests of land meshes also need a camera and NoPictures
 * as the graphics device before they run a frame.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.Routes;
using Brisvale.Rally.Stages.TrackSide;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Scenery.Stages;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Scenery.Stages;

public class StageSceneryTests
{
    private static readonly Vector3 CarSize = new(1.8f, 1.2f, 4);
    private const float LandTileSize = 64;

    /// <summary>Each region's whole road, in one direction or the other.</summary>
    public static TheoryData<string> WholeRoads =>
        [.. Catalog.Regions.Select(region => Catalog.InScene(region.SceneIndex)[4 + region.SceneIndex % 2].Name)];

    private static StageCatalog Catalog => StageCatalog.Of(TestGame.Content);

    [Theory]
    [MemberData(nameof(WholeRoads))]
    public void A_built_stage_can_be_driven_and_watched(string name)
    {
        using var game = Build(name, out var built);
        var route = built.Stage.Route!;

        AssertRoadIsClearAndLandIsWhole(game.Scene.Physics, route);
        AssertCamerasSeeTheRoad(game.Scene.Physics, route, built.BorderCams);
        foreach (var note in game.Scene.Tagged(Tags.Pacenote))
        {
            // The note's rotation, turned by a quarter, gives the way it faces. Some point of the
            // path within 1.1 m must run the same way to within about 8 degrees, the angle whose
            // cosine is 0.99.
            var facing = (note.LocalRotation * Rotations.Yaw(-90)).Rotate(Vector3.UnitZ);
            Assert.Contains(
                route.Path.Points,
                point =>
                    Vector3.Distance(point.Position, note.Position) < 1.1f && Vector3.Dot(point.Forward, facing) > 0.99f
            );
        }

        var met = Follow(game, route, until: route.Circuits.Count > 0 ? route.Circuits[0].From : route.Path.Length);
        // The volume has to exist, or never meeting it would prove nothing.
        Assert.NotNull(game.Scene.Find(Volumes.Penalty));
        Assert.DoesNotContain(Volumes.Penalty, met);
        // With circuits the walk stops where the first one begins, so the full order of gates can
        // only be asked of a road without them.
        if (route.Circuits.Count == 0)
            Assert.Equal(
                [Volumes.Start, .. route.Splits.Select(_ => Volumes.Split), Volumes.Finish, Volumes.Stop],
                met.Where(each => each is Volumes.Start or Volumes.Split or Volumes.Finish or Volumes.Stop)
            );
    }

    [Theory]
    [InlineData("Col de Brisanne")]
    [InlineData("Kuurvanne")]
    public void Whatever_is_thrown_off_the_road_meets_the_limit(string name)
    {
        using var game = Build(name, out var built);
        var thrown = new List<Witness>();
        foreach (var point in built.Stage.Route!.Path.Along(0, built.Stage.Route.Path.Length, spacing: 200))
        foreach (var side in (int[])[-1, 1])
        {
            // Each ball starts 2 m from the middle and 30 m up, and flies outwards on its own
            // side.
            var ball = game.Scene.Create("Ball", point.Across(side * 2) + Vector3.UnitY * 30);
            ball.Add(new SphereCollider(0.8f));
            ball.Add(new RigidBody(1000) { IsFast = true, Velocity = point.Right * side * 60 });
            thrown.Add(ball.Add(new Witness()));
        }
        // Under earth gravity a fall of 30 m takes about 2.5 s, so three seconds let a ball come
        // down, up to 180 m out.
        game.Run(3);
        // A ball that met nothing has fallen through the world.
        Assert.All(thrown, ball => Assert.NotEmpty(ball.Met));
        // A fifth of the balls may be stopped by something else before they reach the limit.
        Assert.InRange(thrown.Count(ball => ball.Met.Contains(Tags.Limit)), thrown.Count * 0.8, thrown.Count);
    }

    [Theory]
    [InlineData("Arena Grand Loop")]
    [InlineData("Showdown")]
    public void Lap_by_lap_the_car_meets_exactly_the_notes_written_for_it(string name)
    {
        using var game = TestGame.AfterTutorial();
        var stage = Catalog.Find(name)!;
        var drive = StageDrive.Enter(game, stage, carId: 2);
        // Must be on the car before the drive starts, or the first notes are missed.
        var witness = drive.Car.Owner.Add(new Witness());
        drive.ToTheEnd();

        var written = NoteWriter.Write(stage.Route).Select(note => note.Name).ToArray();
        // The filter drops other triggers but keeps order and repeats, so a note that is missed,
        // met twice or met too early fails.
        Assert.Equal(written, witness.Met.Where(written.Contains));
    }

    [Fact]
    public void A_ford_wets_the_wheels_and_mud_clings_to_them()
    {
        using var game = TestGame.AfterTutorial();
        var drive = StageDrive.Enter(game, Catalog.Find("Barranco Zurel")!, carId: 2);
        var wheel = drive.Car.Owner.GetAllBelow<WheelController>().First();
        var ford = drive.Run.Stage.Route.All(FeatureKind.Splash).First();

        drive.Until(() => wheel.IsInPuddle);
        // The wheel must have become wet inside the ford and not before it.
        Assert.True(ford.Covers(drive.Autopilot.Distance));
        drive.To(ford.To);
        Assert.False(wheel.IsInPuddle);

        // The mud is laid where the car stands, so the car is in it from the start.
        var mud = game.Scene.Create("Mud", drive.Car.Body.Position);
        mud.Add(new TriggerVolume(new(10)));
        mud.Add(new SnowMudDecal(isMud: true));
        drive.To(ford.To + 12);
        // The range rules out both a clean tyre and a fully covered one.
        Assert.InRange(wheel.Tyre.DecalMudAmount, 0.01f, 0.97f);
    }

    [Fact]
    public void A_road_always_has_the_same_trees_and_an_inverted_stage_turns_its_bales()
    {
        using var forwards = Build("Rebenzell", out _);
        using var again = Build("Rebenzell", out _);
        using var backwards = Build("Keltersprung", out _);

        // Compared in order, so a rebuilt stage must repeat every copy exactly, in the same
        // sequence.
        Assert.Equal(Copies(forwards), Copies(again));
        Assert.All(forwards.Scene.Tagged(Tags.HayBale), bale => Assert.True(bale.Up.Y > 0.99f));
        Assert.All(backwards.Scene.Tagged(Tags.HayBale), bale => Assert.True(bale.Up.Y < -0.99f));
        // Order does not count here: the inverted stage must share at least four fifths of the
        // copies, and may differ in the rest.
        Assert.InRange(
            Copies(forwards).Intersect(Copies(backwards)).Count(),
            Copies(forwards).Length * 0.8,
            double.MaxValue
        );

        static Instance[] Copies(TestGame game) =>
            [.. game.Scene.Root.GetAllBelow<InstancedRenderer>().SelectMany(each => each.Instances)];
    }

    [Fact]
    public void The_lightest_quality_meshes_the_land_more_coarsely_and_lets_the_finer_tiles_go()
    {
        using var game = Build("Rebenzell", out _);
        var start = game.Scene.Tagged(Tags.Pacenote).First().Position;
        game.Scene.Create("Viewer", start + new Vector3(0, 2, 0)).Add(new Camera());
        game.Game.Machine.Graphics = new NoPictures();

        var triangles = new List<int>();
        var released = new List<Mesh>();
        // Going back to 1 at the end shows that the change can be undone.
        foreach (var level in (int[])[1, 0, 1])
        {
            game.Scene.Engine.Quality.Level = level;
            // ToArray takes the meshes now; a lazy query would run after the frame and find the
            // new ones.
            var before = Land(game).Select(renderer => renderer.Mesh).ToArray();
            game.Frames(1);
            released.AddRange(before);
            triangles.Add(Land(game).Where(renderer => renderer.Enabled).Sum(renderer => renderer.Mesh.TriangleCount));
        }

        // The second count is for level 0: with 100,000 triangles at level 1, it must lie between
        // 30,000 and 70,000.
        Assert.InRange(triangles[1], triangles[0] * 0.3, triangles[0] * 0.7);
        Assert.Equal(triangles[0], triangles[2]);
        // Covers the meshes in place before each of the three frames, including those from the
        // build.
        Assert.All(released, mesh => Assert.True(mesh.IsReleased));
        Assert.DoesNotContain(Land(game), renderer => renderer.Mesh.IsReleased);

        static MeshRenderer[] Land(TestGame game) =>
            [.. game.Scene.Root.GetAllBelow<MeshRenderer>().Where(renderer => renderer.IsGround)];
    }

    [Fact]
    public void The_land_near_the_camera_leaves_out_only_what_the_road_and_its_verges_cover()
    {
        using var game = Build("Rebenzell", out var built);
        var viewer = game.Scene.Tagged(Tags.Pacenote).First().Position;
        game.Scene.Create("Viewer", viewer + new Vector3(0, 2, 0)).Add(new Camera());
        game.Game.Machine.Graphics = new NoPictures();
        game.Frames(1);

        var renderers = game.Scene.Root.GetAllBelow<MeshRenderer>().Where(renderer => renderer.Enabled).ToArray();
        var land = Flat(renderers.Where(renderer => renderer.IsGround).Select(renderer => renderer.Mesh));
        // Ground meshes less than 128 m wide count as the finest, and samples are taken only over
        // these.
        var finest = renderers
            .Where(renderer => renderer.IsGround && renderer.Mesh.Bounds.Size.X < 2 * LandTileSize)
            .Select(renderer => renderer.Mesh.Bounds)
            .ToArray();
        var road = renderers.Where(renderer => renderer.Owner.Name == "Road").ToArray();
        // The road has a second mesh for the distance, and both are tested against the holes.
        var (near, far) = (Flat(road.Select(each => each.Mesh)), Flat(road.Select(each => each.FarMesh!)));

        var (samples, holes) = (0, 0);
        foreach (var point in built.Stage.Route!.Path.Along(0, built.Stage.Route.Path.Length, spacing: 2))
            for (var across = -point.Width / 2 - 24; across <= point.Width / 2 + 24; across += 1)
            {
                // Samples lie 1 m apart across the road and reach 24 m past each edge.
                var place = point.Across(across).Ground();
                if (Vector2.Distance(place, viewer.Ground()) > 60 || !finest.Any(tile => Within(tile, place)))
                    continue;
                samples++;
                if (Covers(land, place))
                    continue;
                holes++;
                // Land may be missing only where both road meshes cover the place, so no gap shows
                // whichever of them is drawn.
                Assert.True(
                    Covers(near, place) && Covers(far, place),
                    $"A hole at {point.Distance:0} m, {across:0.0} m across"
                );
            }
        // Guards against an empty pass: too few samples, or land that was never cut away, would
        // otherwise go unnoticed. With 1500 samples, more than 300 must be holes.
        Assert.True(samples > 1000 && holes > samples / 5, $"{holes} of {samples} samples fell through the land");

        // Follows the indices, so every three points in a row are one triangle seen from above.
        static Vector2[] Flat(IEnumerable<Mesh> meshes) =>
            [.. meshes.SelectMany(mesh => mesh.Indices.Select(index => mesh.Vertices[index].Position.Ground()))];

        static bool Covers(Vector2[] triangles, Vector2 place)
        {
            for (var i = 0; i < triangles.Length; i += 3)
            {
                var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
                // A skirt's triangles stand upright, and cover nothing.
                if (Cross(b - a, c - a) == 0)
                    continue;
                // A place is inside when it lies on the same side of all three edges, whichever
                // way the triangle winds; an edge itself counts as inside. For (0,0), (4,0), (0,4)
                // the place (1,1) gives 4, 8, 4 and is covered, while (5,1) gives -8 for the
                // second edge and is not.
                var (ab, bc, ca) = (Cross(b - a, place - a), Cross(c - b, place - b), Cross(a - c, place - c));
                if ((ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0))
                    return true;
            }
            return false;
        }

        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

        // The Y of a ground position is the world's Z.
        static bool Within(Bounds tile, Vector2 place) =>
            place.X >= tile.Min.X && place.X <= tile.Max.X && place.Y >= tile.Min.Z && place.Y <= tile.Max.Z;
    }

    /// <summary>
    /// Lets frames run without drawing; a picture read back has the right size, four bytes a pixel,
    /// all zero.
    /// </summary>
    private sealed class NoPictures : IGraphicsDevice
    {
        public void Draw(Scene scene) { }

        public Texture ReadBack(RenderTexture texture) =>
            new(texture.Width, texture.Height, new byte[texture.Width * texture.Height * 4]);
    }

    private static TestGame Build(string name, out BuiltStage built)
    {
        // A lambda cannot assign an out parameter, so the result passes through this local.
        BuiltStage? made = null;
        var game = TestGame.WithScene(scene => made = StageBuilder.Build(scene, Catalog.Find(name)!));
        built = made!;
        built.Stage.Owner.Active = true;
        return game;
    }

    private static void AssertRoadIsClearAndLandIsWhole(PhysicsWorld physics, Route route)
    {
        foreach (var point in route.Path.Along(0, route.Path.Length, spacing: 1.7f))
        {
            foreach (var across in (float[])[-0.45f, 0, 0.45f])
            {
                var surface = point.Across(across * point.Width);
                // The ray starts 2 m above the road and ends 1 m below it. Anything standing on
                // the road is hit first and fails the height check that follows.
                Assert.True(physics.Raycast(new(surface + Vector3.UnitY * 2, -Vector3.UnitY), 3, out var hit));
                Assert.True(MathF.Abs(hit.Point.Y - surface.Y) < 0.05f, $"{hit.Collider.Owner} at {point.Distance} m");
                Assert.Contains(hit.Surface, (string[])[FrictionPresets.Tarmac, FrictionPresets.Gravel]);
            }
            // Beside the road any hit will do, from 40 m above the road's height to 40 m below it.
            foreach (var across in (float[])[-13, -9, -6, 6, 9, 13])
                Assert.True(
                    physics.Raycast(new(point.Across(across) + Vector3.UnitY * 40, -Vector3.UnitY), 80, out _),
                    $"A hole at {point.Distance} m"
                );
        }
    }

    private static void AssertCamerasSeeTheRoad(PhysicsWorld physics, Route route, SceneObject cameras)
    {
        var places = route
            .Path.Along(0, route.FinishLine, spacing: 10)
            .Select(point => point.Position + Vector3.UnitY)
            .ToArray();
        // A place counts as hidden when something lies between it and the nearest camera, which
        // must be within 65 m.
        var hidden = places.Count(place =>
        {
            var eye = cameras.Children.MinBy(camera => Vector3.Distance(camera.Position, place))!.Position;
            Assert.InRange(Vector3.Distance(eye, place), 0, 65);
            return physics.Raycast(new(eye, Vector3.Normalize(place - eye)), Vector3.Distance(eye, place), out _);
        });
        // One place in twenty may be hidden, rounded down: 10 of 200, and none of 19.
        Assert.InRange(hidden, 0, places.Length / 20);
    }

    // Carries a car's outline down the middle of the road.
    private static List<string> Follow(TestGame game, Route route, float until)
    {
        var ghost = game.Scene.Create("Ghost");
        ghost.Add(new TriggerVisitor(CarSize));
        var witness = ghost.Add(new Witness());
        foreach (var point in route.Path.Along(0, until, RoadPath.Step))
        {
            (ghost.Position, ghost.Rotation) = (point.Position, point.Rotation);
            // The frame lets the visitor meet what stands at this step before the ghost moves on.
            game.Frames(1);
        }
        return witness.Met;
    }

    private sealed class Witness : Component, ITriggerListener, ICollisionListener
    {
        /// <summary>
        /// Kept in the order of meeting, with repeats. Triggers add the object's name and
        /// collisions its tag, so a check has to look for the right one.
        /// </summary>
        public List<string> Met { get; } = [];

        public void OnTriggerEnter(SceneObject other) => Met.Add(other.Name);

        public void OnCollision(Collision collision) => Met.Add(collision.Other.Tag);
    }
}
