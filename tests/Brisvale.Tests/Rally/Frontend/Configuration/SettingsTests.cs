/*
 * Checks that settings changed in the garage, or written straight to the store, take effect on the
 * car, cameras, sound and input of a stage. The garage tests change controls by their labels, quit
 * and relaunch, then enter the first stage through Start and inspect the running objects. The
 * other tests set values directly and post pointer, key or tilt input, followed by a few frames so
 * that the game can take it in. The two tables of cases feed one theory, in which the cases of a
 * table share a single game and must therefore not undo each other.
 */
using Brisvale.Rally.Flow.Calls;
using Brisvale.Rally.Frontend.Configuration;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stereo;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Effects;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Frontend.Configuration;

public sealed class SettingsTests
{
    /// <summary>
    /// Enters the first stage of the catalogue with car 0 and hands back the drive, whose car and
    /// run belong to the scene just loaded. Objects fetched from an earlier scene must not be used
    /// after this.
    /// </summary>
    private static StageDrive Start(TestGame game) =>
        StageDrive.Enter(game, StageCatalog.Of(TestGame.Content).Stages[0], carId: 0);

    [Fact]
    public void What_is_set_in_the_garage_acts_in_a_stage_after_a_relaunch()
    {
        using var game = TestGame.AfterTutorial();
        // Press flips a switch, so the expected result depends on where it starts. Damage and
        // motion blur end up on here, while automatic gears, automatic handbrake, camera shake and
        // particles end up off.
        game.Press("Settings").Press("Damage").Press("Automatic gears").Press("Automatic handbrake");
        game.Slide("Steering sensitivity", 0.4f).Slide("Drift help", 0.5f).Press("Spoken pacenotes only");
        game.Press("View").Slide("Seat height", 0.1f).Press("Camera shake");
        game.Press("Graphics").Choose("Quality", "Custom").Choose("Shadows", "High").Choose("Frame rate", "30 fps");
        game.Slide("Render distance", 240).Press("Motion blur").Press("Particles");
        game.Press("Sound").Slide("Co-driver", 0).Slide("Music", 0.1f);

        var drive = Start(game.QuitAndRelaunch());

        var (car, engine) = (drive.Car, game.Game);
        var rig = car.Owner.GetAllBelow<CameraChanger>().Single();
        Assert.True(car.ShouldDamage && car.DriftAssist.Enabled && engine.Quality.MotionBlur);
        Assert.False(car.Powertrain.Transmission.IsAutomatic || drive.Run.Timer.AutoHandbrake);
        Assert.False(
            car.Owner.Require<RoadShake>().CamShake
                || car.Owner.GetAllBelow<WheelParticles>().Any(wheel => wheel.Particles)
        );
        // The car's figure is not the slider's: 0.4 on the slider has to arrive as 0.6.
        Assert.Equal(0.6f, car.Steering.MySensitivity, 0.01f);
        Assert.Equal(240, rig.Current.Camera.FarClip, 1f);
        Assert.Equal(
            (ShadowQuality.SoftVeryHigh, 30),
            (engine.Quality.Shadows, engine.Machine.Display.TargetFrameRate)
        );
        // Volumes turn into decibels as 20 times the base-10 logarithm. Music at 0.1 gives -20,
        // and a co-driver at 0, which has no logarithm, has to give the mixer's silence.
        Assert.Equal((Mixer.Silence, -20), (engine.Audio.Speech.Decibels, MathF.Round(engine.Audio.Music.Decibels)));
        var eye = BodyShape
            .Of(TestGame.Content, CarDefinition.Roster(TestGame.Content).Single(c => c.Id == 0))
            .DriverEye;
        // The seat height is added to the eye point of the car's own body shape, so the expected
        // value is worked out from the same content and not written as a fixed number.
        Assert.Equal(eye.Y + 0.1f, rig.Cameras[CameraChanger.DriverView].Mount.LocalPosition.Y, 0.005f);
    }

    /// <summary>A setting changed through its control in the garage, and what it does in a stage after a relaunch.</summary>
    private sealed record Case(string Key, Action<TestGame> Change, Func<TestGame, StageDrive, bool> Acts);

    // With the quality at "Custom", so that its details can be changed.
    private static readonly Case[] UnderCustom =
    [
        new("CamDistance", game => game.Press("View").Slide("Seat distance", 0.15f), SitsBack(0.15f)),
        new("savedUIControllerBool", game => game.Press("Controls").Press("Controller layout"), Shows("Steer left")),
        new("savedGradualInputsBool", game => game.Press("Analogue pedals"), PressesHalfway("Gas")),
        new(
            "automaticFinish",
            game => game.Press("Driving").Press("Automatic finish"),
            (game, _) => !game.Game.Settings.AutomaticFinish.Value
        ),
        new(
            "onlyAudioPacenotes",
            game => game.Press("Spoken pacenotes only"),
            (_, drive) => drive.Car.Owner.Require<Pacenotes>().OnlyAudio
        ),
        new(
            "aiDifficulty",
            game => game.Choose("Opponents", "Realistic   x1"),
            (game, _) => game.Game.Settings.Difficulty.Name == "Realistic"
        ),
        new(
            "savedrealtimeReflectionBool",
            game => game.Press("Graphics").Choose("Quality", "Custom").Press("Real-time reflections"),
            (game, _) => Lighting(game).RealTimeReflections
        ),
        new(
            "savedDeformationBool",
            game => game.Press("Body deformation"),
            (game, _) => game.Game.Settings.Deformation.Value
        ),
        new(
            "VolumeMain",
            game => game.Press("Sound").Slide("Car and road", 0.5f),
            (game, _) => MathF.Abs(game.Game.Audio.Main.Decibels + 6.02f) < 0.1f
        ),
    ];

    /// <summary>
    /// These cases can't join the other table, because both choose a quality and the later choice
    /// would win. Within this table the preset sets the render distance setting to 200, yet the
    /// stereo case expects the camera to use the stereo mode's own distance, which has to override
    /// it.
    /// </summary>
    private static readonly Case[] UnderAPreset =
    [
        new(
            "savedQualityPreset",
            game => game.Press("Graphics").Choose("Quality", "Very High"),
            (game, _) =>
                game.Game.Quality is { Level: 4, Shadows: ShadowQuality.SoftVeryHigh }
                && game.Game.Settings.RenderDistance.Value == 200
        ),
        new(
            "savedControlType",
            game => game.Press("Controls").Press("Controller layout").Choose("Steering", "Tilt"),
            (_, drive) =>
                drive.Car.Owner.Require<MobileVehicleInputProvider>().SteersByTilt
                && MathF.Abs(drive.Car.Steering.MySensitivity - 0.05f) < 0.01f
        ),
        new(
            "cardboardMode",
            game => game.Press("View").Press("Stereo viewer"),
            (game, drive) =>
                game.Scene.Root.GetAllBelow<Options>().Single().IsStereo
                && drive.Car.Owner.GetAllBelow<CameraChanger>().Single().Current.Camera.FarClip
                    == StereoMode.RenderDistance
        ),
    ];

    /// <summary>
    /// Names travel as strings and are turned back into tables inside the test, so the test report
    /// shows which table ran. A third table needs its name here and a branch in the test, since
    /// every name but the first now leads to UnderAPreset.
    /// </summary>
    public static TheoryData<string> Tables => [nameof(UnderCustom), nameof(UnderAPreset)];

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_other_setting_changed_in_the_garage_acts_in_a_stage_after_a_relaunch(string table)
    {
        var cases = table == nameof(UnderCustom) ? UnderCustom : UnderAPreset;
        using var game = TestGame.AfterTutorial().Press("Settings");
        // Order matters, as the changes run one after another in the same open menu. Some cases
        // open no page of their own: "Analogue pedals" relies on the Controls page that the case
        // before it opened, and "Body deformation" on the Graphics page with the quality already
        // at "Custom".
        foreach (var each in cases)
            each.Change(game);
        // ToArray reads the store now. Left as a lazy query, it would run only after the relaunch
        // and compare the store with itself.
        var stored = cases.Select(each => Stored(game, each.Key)).ToArray();

        var drive = Start(game.QuitAndRelaunch());

        // A key that was never written reads as null both before and after the relaunch, which
        // would pass the comparison below. This check catches a misspelt or unsaved key first.
        Assert.All(stored, Assert.NotNull);
        // The stored values are compared before any Acts is called, because SitsBack changes the
        // seat distance while it measures.
        Assert.Equal(stored, cases.Select(each => Stored(game, each.Key)));
        // Collecting the keys of the cases that fail, instead of stopping at the first, makes the
        // failure message list them all.
        Assert.Empty(cases.Where(each => !each.Acts(game, drive)).Select(each => each.Key));
    }

    /// <summary>
    /// Looks for a whole number first and then for a float, and gives null if the key has neither.
    /// The "R" format keeps every digit, so two floats give the same text only if they are the same
    /// value.
    /// </summary>
    private static string? Stored(TestGame game, string key) =>
        game.Store.FindInt(key)?.ToString() ?? game.Store.FindFloat(key)?.ToString("R");

    private static LightingManager Lighting(TestGame game) => game.Scene.Root.GetAllBelow<LightingManager>().Single();

    /// <summary>
    /// Builds a check that the control with this label is visible. Find runs when the check is
    /// called, so it searches the stage and not the garage in which the table is used first.
    /// </summary>
    private static Func<TestGame, StageDrive, bool> Shows(string label) =>
        (game, _) => game.Find<Control>(label).Visible;

    /// <summary>
    /// Puts a finger on the middle of the pedal, where an analogue pedal gives about 0.5 and a
    /// plain one gives 1. The throttle is read before the finger lifts, and the finger does lift,
    /// so that the cases after this one find the pedal released.
    /// </summary>
    private static Func<TestGame, StageDrive, bool> PressesHalfway(string pedal) =>
        (game, drive) =>
        {
            Touch(game, InputKind.PointerDown, finger: 1, pedal);
            var throttle = drive.Car.Input.Throttle;
            Touch(game, InputKind.PointerUp, finger: 1, pedal);
            return MathF.Abs(throttle - 0.5f) < 0.05f;
        };

    // Measured against the seat at its usual place.
    private static Func<TestGame, StageDrive, bool> SitsBack(float metres) =>
        (game, drive) =>
        {
            // The mount is kept and read twice: once moved, and once after the setting returns to
            // 0 and a frame has passed. With 0.15 the usual Z must be 0.15 greater than the moved
            // one, so sitting back means a smaller Z.
            var eye = drive.Car.Owner.GetAllBelow<CameraChanger>().Single().Cameras[CameraChanger.DriverView].Mount;
            var moved = eye.LocalPosition.Z;
            game.Game.Settings.SeatDistance.Value = 0;
            game.Frames(1);
            return MathF.Abs(eye.LocalPosition.Z - moved - metres) < 0.001f;
        };

    [Fact]
    public void Impossible_stored_values_give_way_to_the_defaults()
    {
        // The store is filled through prepare, before the game reads it. The four entries cover a
        // number too high, one below zero, a float far out of range and text under a key that
        // should hold a float.
        using var game = TestGame.AfterTutorial(prepare: store =>
        {
            store.SetInt("savedQualityPreset", 77);
            store.SetInt("aiDifficulty", -4);
            store.SetFloat("savedSensitivity", 1e9f);
            store.SetString("VolumeMain", "loud");
        });

        Start(game);

        // The values are read from the store and not from the settings objects, so the defaults
        // must be what the store itself gives back once a stage has started.
        Assert.Equal((1, 1), (game.Store.GetInt("savedQualityPreset"), game.Store.GetInt("aiDifficulty")));
        Assert.Equal((0.75f, 1f), (game.Store.GetFloat("savedSensitivity"), game.Store.GetFloat("VolumeMain")));
    }

    /// <summary>
    /// The same steps run once with the keyboard and once with the gamepad, so neither may need a
    /// pointer to work the menu.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, Key.Down, Key.Enter)]
    [InlineData(Key.PadStart, Key.PadDown, Key.PadSouth)]
    public void A_pause_stops_time_and_sound_and_its_menu_needs_no_pointer(Key pause, Key down, Key select)
    {
        using var game = TestGame.AfterTutorial();
        var drive = Start(game).To(60);

        game.Tap(pause);
        var time = drive.Run.Timer.Time;
        game.Run(2);
        // After two seconds of running, the timer must stand exactly where it was, and the main
        // channel must be down at -60 decibels. A second tap of the same key undoes both.
        Assert.Equal((time, -60f), (drive.Run.Timer.Time, game.Game.Audio.Main.Decibels));
        game.Tap(pause).Run(1);
        Assert.Equal((true, 0f), (drive.Run.Timer.Time > time, game.Game.Audio.Main.Decibels));

        // One step down from the entry selected at first reaches the one that loads the stage
        // again.
        game.Tap(pause).Tap(down).Tap(select).WaitForScene(SceneIndex.FirstRegion);
        // The scene has been loaded anew, so a new StageDrive is needed to find the new run. Time
        // scale 1 and 0 decibels show that the pause did not leak into it.
        Assert.Equal(
            (0f, 1f, 0f),
            (new StageDrive(game).Run.Timer.Time, game.Game.Clock.TimeScale, game.Game.Audio.Main.Decibels)
        );
    }

    [Fact]
    public void Two_fingers_steer_and_press_an_analogue_pedal_at_once()
    {
        // The layout and pedal settings are set before Start, so the stage begins with on-screen
        // controls and analogue pedals.
        using var game = TestGame.AfterTutorial();
        (game.Game.Settings.ControllerLayout.Value, game.Game.Settings.GradualInputs.Value) = (false, true);
        var input = Start(game).Car.Input;

        Touch(game, InputKind.PointerDown, finger: 1, "Gas");
        Touch(game, InputKind.PointerDown, finger: 2, "Steer left");
        Assert.Equal((-1, 0.5f), (input.Steering, MathF.Round(input.Throttle, 2)));
        // Lifting finger 1 has to release only the pedal it pressed. Steering stays at -1 because
        // finger 2 is still down.
        Touch(game, InputKind.PointerUp, finger: 1, "Gas");
        Assert.Equal((-1, 0), (input.Steering, input.Throttle));
    }

    [Fact]
    public void A_stage_is_driven_to_its_end_with_the_on_screen_buttons_alone()
    {
        using var game = TestGame.AfterTutorial();
        game.Game.Settings.ControllerLayout.Value = false;
        var stage = StageCatalog.Of(TestGame.Content).Stages[0];

        // TouchHands replaces the usual way of driving, so all input goes through the visible
        // buttons. Zero resets means the car got to the end without being put back on the road.
        var drive = StageDrive.Enter(game, stage, carId: 0, hands: new TouchHands(game)).ToTheEnd();

        Assert.True(drive.Run.HasEnded);
        Assert.Equal(0, drive.Resets);
    }

    [Fact]
    public void Tilt_steers_by_the_sensor_or_else_by_the_pointer()
    {
        using var game = TestGame.AfterTutorial();
        game.Game.Settings.SetControlType(ControlType.Tilt);
        var input = Start(game).Car.Input;

        // With no tilt reading set, the pointer's horizontal place steers, and x = 1270 is far
        // enough to the right for full lock.
        game.Game.Input.Post(new(InputKind.PointerMove, Position: new(1270, 400)));
        game.Frames(2);
        Assert.Equal(1, input.Steering);
        // The pointer still rests at 1270, so a steering of -0.5 proves that a sensor reading
        // takes precedence over it.
        game.Game.Input.Tilt = -15;
        game.Frames(2);
        Assert.Equal(-0.5f, input.Steering);
    }

    /// <summary>
    /// A plain pedal gives 1 and an analogue one 0.5 when pressed in the middle. That value has to
    /// survive the pointer's move to the left edge.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0.5f)]
    public void A_pedal_held_with_the_mouse_stays_as_it_is_while_the_pointer_steers_away_from_it(
        bool analogue,
        float throttle
    )
    {
        using var game = TestGame.AfterTutorial();
        (game.Game.Settings.ControllerLayout.Value, game.Game.Settings.GradualInputs.Value) = (false, analogue);
        game.Game.Settings.SetControlType(ControlType.Tilt);
        var input = Start(game).Car.Input;
        var gas = game.Find<Control>("Gas");
        // Bounds are in canvas units while posted positions are in pixels, hence the
        // multiplication.
        var middle = gas.Bounds.Center * gas.Canvas!.PixelsPerUnit;

        foreach (
            var (kind, place) in (ValueTuple<InputKind, Vector2>[])
                [(InputKind.PointerDown, middle), (InputKind.PointerMove, middle with { X = 10 })]
        )
            game.Game.Input.Post(new(kind, Pointer: Input.Mouse, Position: place));
        game.Frames(2);
        Assert.Equal((-1, throttle), (input.Steering, MathF.Round(input.Throttle, 2)));

        // The button is released far from the pedal, which must still let go of it. Steering stays
        // at -1, as the pointer itself has not moved.
        game.Game.Input.Post(new(InputKind.PointerUp, Pointer: Input.Mouse, Position: middle with { X = 10 }));
        game.Frames(2);
        Assert.Equal((-1, 0), (input.Steering, input.Throttle));
    }

    [Fact]
    public void A_moved_control_stays_moved_for_its_control_type_until_the_layout_is_reset()
    {
        using var game = TestGame.AfterTutorial();
        game.Press("Settings").Press("Controls").Press("Controller layout").Choose("Steering", "Tilt");
        game.Press("Edit layout");

        Touch(game, InputKind.PointerDown, finger: 1, "Brake");
        // No move is posted in between, so the drop has to take its place from the release alone.
        Touch(game, InputKind.PointerUp, finger: 1, "Brake", offset: new(100, -20));

        // Reset puts x back to 200, so dragging 100 pixels moved the control by 150 layout units.
        // The keys with the suffix belong to tilt, and the plain key must stay unwritten so that
        // other control types keep their layout.
        Assert.Equal(350, game.Store.GetFloat("brakeMapPositionxAcc"), 0.1f);
        Assert.Equal(248, game.Store.GetFloat("brakeMapPositionyAcc"), 0.1f);
        Assert.False(game.Store.Has("brakeMapPositionx"));
        Assert.Equal(200, game.Press("Reset").Store.GetFloat("brakeMapPositionxAcc"));
    }

    /// <summary>
    /// Posts one pointer event at the middle of the labelled control and runs two frames to let it
    /// take effect. The offset is added after the conversion to pixels, so it is in pixels too.
    /// Each finger number is a pointer of its own, and a press has to be matched by a release with
    /// the same number.
    /// </summary>
    private static void Touch(TestGame game, InputKind kind, int finger, string label, Vector2 offset = default)
    {
        var control = game.Find<Control>(label);
        game.Game.Input.Post(
            new(kind, Pointer: finger, Position: control.Bounds.Center * control.Canvas!.PixelsPerUnit + offset)
        );
        game.Frames(2);
    }
}
