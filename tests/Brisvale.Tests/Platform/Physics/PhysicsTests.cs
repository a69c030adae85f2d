/*
 * Exercises rays, collisions, triggers, joints and the link between bodies and their objects, each
 * in a small scene built for the test. AddFloor and AddCrate supply the usual pieces, and a
 * Witness on an object notes what the physics reports to it. Game time is advanced by Run or by
 * single frames, and positions and notes are checked afterwards. Velocities and sizes are chosen
 * so that the expected numbers can be worked out by hand.
 */
using Brisvale.Workbench.Playing;

namespace Brisvale.Tests.Platform.Physics;

public class PhysicsTests
{
    [Fact]
    public void Rays_find_the_nearest_live_collider_even_on_a_seam()
    {
        using var game = TestGame.WithScene(AddFloor);
        var rock = game.Scene.Create("Rock", new(0, 1, 0));
        rock.Add(new SphereCollider(1) { Surface = "stone" });
        // The ray falls on the origin, where the diagonal of the square floor parts its two
        // triangles. From height 5 it meets the sphere's top at 2 after 3, and the bare floor
        // after 5.
        var down = new Ray(new(0, 5, 0), -Vector3.UnitY);

        Assert.True(game.Scene.Physics.Raycast(down, 10, out var hit));
        Assert.Equal(("stone", 3), (hit.Surface, MathF.Round(hit.Distance, 2)));

        rock.Active = false;
        Assert.True(game.Scene.Physics.Raycast(down, 10, out hit));
        Assert.Equal(("earth", 5, Vector3.UnitY), (hit.Surface, hit.Distance, hit.Normal));
        Assert.False(game.Scene.Physics.Raycast(down, 4.9f, out _));
    }

    [Fact]
    public void A_fast_body_never_passes_a_thin_post_and_both_feel_one_whole_knock()
    {
        // Nine starting points, 0.13 apart, shift where the steps fall relative to the post. At 55
        // a body could otherwise jump over something 0.24 thick between two steps.
        for (var head = 0f; head < 1.1f; head += 0.13f)
        {
            using var game = TestGame.WithScene(_ => { });
            var post = game.Scene.Create("Post", new(0, 0, 10));
            post.Add(new CylinderCollider(0.12f, 20));
            var body = AddCrate(game.Scene, new(0, 0, head), new(1000) { IsFast = true, Friction = 0 });
            var (mine, its) = (body.Owner.Add(new Witness()), post.Add(new Witness()));
            body.Velocity = new(0, 0, 55);

            // Unhindered, the body would travel 22 in this time, well past the post at 10.
            game.Run(0.4f);

            Assert.True(body.Position.Z < 10);
            var knock = mine.Knocks[0];
            // Stopping 1000 at a speed of 55 takes an impulse of 55,000. Had the knock been split
            // over several reports, the first would fall short of this range.
            Assert.InRange(knock.Impulse.Z, -60_000, -50_000);
            Assert.Equal((post, -55), (knock.Other, MathF.Round(knock.RelativeVelocity.Z)));
            Assert.Equal(-knock.Impulse, its.Knocks[0].Impulse);
        }
    }

    [Fact]
    public void A_sleeping_prop_stays_put_until_it_is_hit_and_then_stays_on_the_ground()
    {
        using var game = TestGame.WithScene(AddFloor);
        // The crate's half height is 0.5, so at 0.55 it hangs just above the floor. Had it been
        // awake, it would have dropped, and the exact comparison below would fail.
        var prop = AddCrate(game.Scene, new(0, 0.55f, 8), new(30) { StartsAsleep = true });
        game.Run(1);
        Assert.Equal(new(0, 0.55f, 8), prop.Owner.Position);

        AddCrate(game.Scene, new(0, 0.5f, 4), new(1000) { IsFast = true }).Velocity = new(0, 0, 14);
        game.Run(8);

        // The prop must have been pushed at least 4 along from 8, yet still be on the floor, which
        // ends at 60.
        Assert.InRange(prop.Owner.Position.Z, 12, 50);
        Assert.InRange(prop.Owner.Position.Y, 0.45, 0.75);
    }

    [Fact]
    public void A_turned_volume_and_its_visitor_are_told_of_each_other_once()
    {
        using var game = TestGame.WithScene(_ => { });
        // The yaw turns the volume's 10 long side along X, so it spans -1 to 9 and crosses the
        // body's path at x = 0. Unturned it would span only 3.9 to 4.1 and be missed.
        var gate = game.Scene.Create("Gate", new(4, 0, 5), Rotations.Yaw(90));
        gate.Add(new TriggerVolume(new(0.2f, 20, 10)));
        var body = AddCrate(game.Scene, default, new(1));
        body.Owner.Add(new TriggerVisitor(Vector3.One));
        var (mine, its) = (body.Owner.Add(new Witness()), gate.Add(new Witness()));
        body.Velocity = new(0, 0, 20);

        game.Run(0.6f);

        // Stay is reported repeatedly, so repeats are dropped and only the order is compared. That
        // entry happens just once is checked on the gate's side below.
        Assert.Equal(["enter Gate", "stay Gate", "exit Gate"], mine.Visits.Distinct());
        Assert.Single(its.Visits, "enter Crate");
    }

    [Theory]
    [InlineData(JointMotion.Locked, -1, 1)]
    [InlineData(JointMotion.Limited, 18, 23)]
    [InlineData(JointMotion.Free, 60, 180)]
    public void A_jointed_flap_drops_as_far_as_its_hinge_allows(JointMotion hinge, float least, float most)
    {
        using var game = TestGame.WithScene(_ => { });
        var wall = AddCrate(game.Scene, default, new(1000) { IsKinematic = true });
        // The flap's centre is at 0.9 and its anchor 0.5 back, so the hinge sits at z = 0.4. The
        // wall is kinematic and stays there while the flap swings.
        var flap = wall.Owner.CreateChild("Flap", new(0, 0, 0.9f));
        flap.Add(new BoxCollider(new(1, 0.1f, 1)));
        flap.Add(new RigidBody(5));
        flap.Add(new ConfigurableJoint(wall) { Anchor = new(0, 0, -0.5f), Motions = new(AngularX: hinge) });

        game.Run(0.45f);

        // Rounding can lift the cosine slightly above 1, where Acos would return NaN, so it is
        // capped. The angle carries no sign; a locked hinge gives about 0.
        Assert.InRange(MathF.Acos(MathF.Min(1, flap.Forward.Z)) * Scalar.RadToDeg, least, most);
        Assert.InRange(Vector3.Distance(flap.ToWorld(new(0, 0, -0.5f)), new(0, 0, 0.4f)), 0, 0.02);
    }

    [Fact]
    public void A_body_is_drawn_between_its_steps_and_follows_its_object_when_that_is_moved()
    {
        using var game = TestGame.WithScene(_ => { }).Frames(1);
        var body = AddCrate(game.Scene, default, new(1) { IsKinematic = true });
        body.Velocity = new(10, 0, 0);

        // One whole step moves the body by 0.2 and a quarter of a step is left over. The object is
        // therefore drawn a quarter of the way, at 0.05.
        game.Game.RunFrame(1.25f * Clock.PhysicsStep);
        Assert.Equal(0.05f, body.Owner.Position.X, 2);

        // The object is moved, not the body; a frame later the body must have taken over the new
        // height.
        body.Owner.Position = new(0, 7, 0);
        game.Frames(1);
        Assert.Equal(7, body.Position.Y, 3);
    }

    private static void AddFloor(Scene scene)
    {
        var floor = new MeshBuilder();
        floor.Face(new(-60, 0, -60), new(-60, 0, 60), new(60, 0, 60), new(60, 0, -60));
        scene.Create("Floor").Add(new MeshCollider(floor.Build(), "earth"));
    }

    /// <summary>
    /// Returns the body, not the crate, so callers set its velocity directly and reach the object
    /// through Owner.
    /// </summary>
    private static RigidBody AddCrate(Scene scene, Vector3 position, RigidBody body)
    {
        var crate = scene.Create("Crate", position);
        crate.Add(new BoxCollider(Vector3.One));
        return crate.Add(body);
    }

    private sealed class Witness : Component, ICollisionListener, ITriggerListener
    {
        public List<Collision> Knocks { get; } = [];
        public List<string> Visits { get; } = [];

        public void OnCollision(Collision collision) => Knocks.Add(collision);

        public void OnTriggerEnter(SceneObject other) => Visits.Add($"enter {other}");

        public void OnTriggerStay(SceneObject other) => Visits.Add($"stay {other}");

        public void OnTriggerExit(SceneObject other) => Visits.Add($"exit {other}");
    }
}
