/*
 * Pins down the order and timing that the engine promises to components, routines, the clock,
 * cameras and key presses. Most tests build a one-object scene, move the game on by frames or
 * seconds, and compare what happened with a fixed expectation. The nested Witness writes down each
 * lifecycle call it gets, which lets a test compare whole sequences or count the physics steps.
 */
namespace Brisvale.Tests.Platform.Scenes;

public sealed class SceneTests
{
    [Fact]
    public void A_component_is_called_only_while_it_is_live_and_starts_once()
    {
        var witness = new Witness();
        using var game = TestGame.WithScene(scene => scene.Create("Parent").CreateChild("Child").Add(witness));
        var parent = game.Scene.Find("Parent")!;

        parent.Active = false;
        game.Frames(1);
        // Deactivating the parent also hides the child from Find.
        Assert.Null(game.Scene.Find("Child"));
        parent.Active = true;
        game.Frames(1);
        parent.Destroy();
        game.Frames(1);

        // Start appears once although the component is enabled twice. The first step and update
        // come before the parent is switched off, so creating the test game already runs a frame.
        // Destroying a live object disables it first.
        Assert.Equal(
            "enable start step update disable enable step update disable destroy",
            string.Join(' ', witness.Calls)
        );
    }

    [Fact]
    public void A_routine_begins_inside_its_call_and_waits_in_game_time()
    {
        var witness = new Witness();
        using var game = TestGame.WithScene(scene => scene.Create("Object").Add(witness));
        var reached = 0;
        // The routine runs up to its first yield within this call, so the count is already 1
        // before any frame.
        witness.StartRoutine(Count());
        Assert.Equal(1, reached);

        // 0.9 s pass, then five seconds with the clock halted, which must not count. The 0.1 s
        // that follow complete the one-second wait.
        game.Run(0.9f).Game.Clock.TimeScale = 0;
        game.Run(5).Game.Clock.TimeScale = 1;
        Assert.Equal(1, reached);
        game.Run(0.1f);
        Assert.Equal(2, reached);

        witness.Owner.Active = false;
        game.Run(2);
        Assert.Equal(2, reached);

        IEnumerable<Wait> Count()
        {
            for (; ; )
            {
                reached++;
                yield return Wait.Seconds(1);
            }
        }
    }

    [Fact]
    public void The_clock_and_the_physics_stay_together_through_uneven_and_stalled_frames()
    {
        var witness = new Witness();
        using var game = TestGame.WithScene(scene => scene.Create("Object").Add(witness));
        var random = new SeededRandom(3);
        // Every hundredth frame lasts 5 s, as if the program had stalled; the others last between
        // 2 and 60 ms.
        for (var frame = 0; frame < 2000; frame++)
            game.Game.RunFrame(frame % 100 == 0 ? 5 : random.Float(0.002f, 0.06f));

        var stepped = witness.Calls.Count(call => call == "step") * Clock.PhysicsStep;
        // The clock may be ahead of the steps by less than one step's remainder, with a little
        // room for rounding. The clock itself is the measure, not the sum of the frame times.
        Assert.InRange(game.Game.Clock.Time - stepped, -0.001, Clock.PhysicsStep);
    }

    [Fact]
    public void A_right_turn_goes_right_and_shows_on_the_right()
    {
        using var game = TestGame.WithScene(scene =>
            scene.Create("Camera", new(5, 0, 0), Rotations.Yaw(90)).Add(new Camera())
        );
        var camera = game.Scene.Visuals.MainCamera!;
        // With a yaw of 90 the camera looks along +X and its right is -Z, so 10 ahead and 1 to the
        // right of (5, 0, 0) is (15, 0, -1).
        var aheadAndRight = camera.Owner.CreateChild("Mark", new(1, 0, 10)).Position;
        Assert.True(Vector3.Distance(new(15, 0, -1), aheadAndRight) < 1e-4f);

        var size = new Vector2(1280, 720);
        var pixel = camera.ToScreen(aheadAndRight, size)!.Value;
        var ray = camera.RayThrough(pixel, size);
        Assert.True(pixel.X > 640);
        // Projecting the point to a pixel and sending a ray back through that pixel must meet the
        // point again at the same distance.
        Assert.True(Vector3.Distance(ray.At(Vector3.Distance(ray.Origin, aheadAndRight)), aheadAndRight) < 1e-2f);
        Assert.True(Vector3.Distance(new(20, -130, 45), Rotations.Euler(20, -130, 45).ToEuler()) < 1e-2f);
    }

    [Fact]
    public void A_press_shorter_than_a_frame_counts_for_one_frame()
    {
        using var game = TestGame.WithScene(_ => { });
        // The key has gone down and up again before the frame ends, yet that frame must see it as
        // both pressed and down. The var pattern only gives the input a name.
        Assert.True(game.Tap(Key.E).Game.Input is var input && input.WasPressed(Key.E) && input.IsDown(Key.E));
        Assert.False(game.Frames(1).Game.Input.IsDown(Key.E));
    }

    private sealed class Witness : Component
    {
        public List<string> Calls { get; } = [];

        protected override void OnEnable() => Calls.Add("enable");

        protected override void Start() => Calls.Add("start");

        protected override void FixedUpdate() => Calls.Add("step");

        protected override void Update() => Calls.Add("update");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }
}
