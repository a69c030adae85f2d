/*
 * Drives the interface as a player would, by keys, gamepad, pointer and fingers, and checks what
 * the controls hold and report. Show puts a widget on a menu canvas in a test scene, Heard makes
 * buttons that note their label when pressed, and Touch posts raw pointer input that the next
 * frame handles. Many tests compare the notes in _heard with an exact list, so a press too many
 * fails them just as a missing one does.
 */
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Tests.Platform.Ui;

public class InterfaceTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _heard = [];

    [Theory]
    [InlineData(Key.Down, Key.Right, Key.Enter)]
    [InlineData(Key.PadDown, Key.PadRight, Key.PadSouth)]
    public void Keys_and_gamepad_reach_every_control_but_work_no_locked_one(Key down, Key right, Key enter)
    {
        var (slider, toggle, list) = (
            new Slider("Level", 0, 10, 5) { Step = 2 },
            new Toggle("Lights"),
            new DropDown("Map", ["A", "B", "C"])
        );
        using var game = Show(new Column(slider, toggle, list, Heard("Locked", "Not yet"), Heard("Go")));

        // The slider has the focus at first, so right takes it from 5 to 7. Then down and enter
        // switch the toggle on, down and enter open the list, two downs and enter choose C, and
        // the last pair tries the locked button.
        game.Tap(right).Tap(down).Tap(enter).Tap(down).Tap(enter).Tap(down).Tap(down).Tap(enter).Tap(down).Tap(enter);
        Assert.True(game.Sees("Not yet"));
        game.Tap(down).Tap(enter);

        Assert.Equal((7, true, "C"), (slider.Value, toggle.IsOn, list.Chosen));
        // The locked button took the focus and gave its reason, but its action must not have run.
        Assert.Equal(["Go"], _heard);
    }

    [Theory]
    [InlineData(1024, 576)]
    [InlineData(1600, 1200)]
    [InlineData(5040, 2160)]
    public void The_pointer_works_controls_in_a_window_of_any_shape(int width, int height)
    {
        var (slider, name, tyres) = (
            new Slider("Level", -1, 1, 0),
            new TextField("Name", "old") { MaxLength = 4 },
            new Selector("Tyres", ["Soft", "Hard", "Wet"])
        );
        var rows = Enumerable.Range(0, 40).Select(row => Heard($"Row {row}"));
        using var game = Show(new Column(slider, name, tyres, new ScrollList(rows) { Grow = 1 }));
        (game.Game.Machine.Display.Width, game.Game.Machine.Display.Height) = (width, height);

        // The line break is dropped and the rest cut to four characters, so the name becomes "Åsa
        // " with its space.
        game.Slide("Level", to: 0.5f).Type("Name", "Å\nsa Berg").Choose("Tyres", "Wet").Press("Row 39");

        Assert.Equal(0.5f, slider.Value, 3);
        Assert.Equal(("Åsa ", 2), (name.Text, tyres.Index));
        Assert.Equal(["Row 39"], _heard);
    }

    [Fact]
    public void Fields_report_changes_made_by_code_and_nothing_else()
    {
        var slider = new Slider("", 0, 10, 8, value => _heard.Add(value.Text()));
        var toggle = new Toggle("", changed: on => _heard.Add(on ? "on" : "off"));

        (slider.Value, toggle.IsOn) = (8, false);
        (slider.Value, toggle.IsOn) = (99, true);
        // Narrowing the range pulls the value from 10 down to 4, which counts as a change.
        // Earlier, setting 8 and false again reported nothing, and 99 was clamped to 10.
        slider.SetRange(0, 4);

        Assert.Equal(["10", "on", "4"], _heard);
    }

    [Fact]
    public void Fingers_hold_their_own_buttons_and_only_drags_on_the_scene_turn_it()
    {
        using var game = Show(new Row(Pedal("gas"), Pedal("brake")) { Anchor = Anchor.TopLeft });

        Touch(game, InputKind.PointerDown, 1, new(50, 20));
        Touch(game, InputKind.PointerDown, 2, new(200, 20));
        Touch(game, InputKind.PointerDown, 3, new(600, 400));
        Touch(game, InputKind.PointerMove, 3, new(630, 400));
        // Finger 1 lifts far away from its pedal and must still release it, because the press
        // bound the finger to that button. Finger 2 never lifts, so no "brake False" is expected.
        Touch(game, InputKind.PointerUp, 1, new(700, 700));
        game.Frames(1);

        Assert.Equal(["gas True", "brake True", "gas False"], _heard);
        // Finger 3 went down beside the pedals, so its 30 pixels are the only drag that counts for
        // the scene.
        Assert.Equal(new Vector2(30, 0), game.Game.Ui.SceneDrag);

        Button Pedal(string name) => new(name) { Held = held => _heard.Add($"{name} {held}") };
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_pressing_the_row()
    {
        var list = new ScrollList(Enumerable.Range(0, 40).Select(row => Heard($"Row {row}")));
        using var game = Show(list);

        Touch(game, InputKind.PointerDown, 1, new(300, 500));
        Touch(game, InputKind.PointerUp, 1, new(300, 300));
        game.Frames(1);

        // The finger moved 200 pixels and the list 300 units, so a pixel makes 1.5 canvas units in
        // this window.
        Assert.Equal(300, list.Scroll, 1);
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_dialog_keeps_input_from_the_screen_and_gives_the_focus_back()
    {
        var second = Heard("Second").WithKeys(Key.R, Key.None);
        using var game = Show(new Column(Heard("First"), second));
        game.Tap(Key.Down);

        second.Canvas!.Open(new Dialog("Sure?", "") { Cancelled = () => _heard.Add("cancelled") }.Offer("Yes"));
        Assert.Throws<InvalidOperationException>(() => game.Press("First"));
        // R is the shortcut of the second button and must be swallowed while the dialog is open.
        // Escape then closes the dialog, and enter presses whatever has the focus again. Had R
        // come through, "Second" would stand before "cancelled".
        game.Tap(Key.R).Tap(Key.Escape).Tap(Key.Enter);

        Assert.Equal(["cancelled", "Second"], _heard);
    }

    [Fact]
    public void A_ray_finds_the_control_on_a_canvas_in_the_world()
    {
        var button = Heard("Look");
        button.Anchor = Anchor.TopRight;
        using var game = Show(button);
        var canvas = button.Canvas!;
        (canvas.Mount, canvas.Owner.Position, canvas.Owner.LocalScale) = (canvas.Owner, new(0, 0, 2), new(0.001f));
        // No frame runs after the canvas is moved, so the layout has to be brought up to date by
        // hand.
        canvas.LayOut();

        // The ray meets the plane at z = 2 at 0.9 across and 0.5 up; at a scale of 0.001 that is
        // 900 and 500 canvas units from the owner's position.
        var hit = canvas.Hit(new(default, Vector3.Normalize(new(0.9f, 0.5f, 2))));

        Assert.Same(button, canvas.WidgetAt(hit!.Value.Point));
        // The line of this ray crosses the canvas only behind its origin, which must not count as
        // a hit.
        Assert.Null(canvas.Hit(new(default, -Vector3.UnitZ)));
    }

    [Fact]
    public void Painting_an_unchanged_menu_allocates_nothing()
    {
        using var game = TestGame.AfterTutorial().Press("Single stage").Press("Lakeland");
        var (canvas, list) = (game.Find<Button>("Drive").Canvas!, new DrawList());
        // The first paints may fill caches and grow the list's buffers; only the third is
        // measured.
        Paint();
        Paint();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Paint();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Paint()
        {
            list.Reset(canvas.Size);
            canvas.Paint(list);
        }
    }

    private static TestGame Show(Widget widget) =>
        TestGame.WithScene(scene => scene.AddCanvas("Canvas", CanvasLayer.Menu, widget));

    private static void Touch(TestGame game, InputKind kind, int finger, Vector2 pixel) =>
        game.Game.Input.Post(new(kind, Pointer: finger, Position: pixel));

    private Button Heard(string label, string? lockReason = null) =>
        new(label, () => _heard.Add(label)) { LockReason = lockReason };
}
