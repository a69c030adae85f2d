/*
 * Takes the same path through the menus once with the keyboard and once with the gamepad, handing
 * the chosen Keypad to each labelled press. One test visits the garage's screens and the settings,
 * the other drives a stage with a pause and a restart. The calls are chained, and each needs the
 * screen that the one before it left open.
 */
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Scenery.Screens;

/// <summary>Every menu, worked by a player who has only keys or only a gamepad.</summary>
public sealed class KeypadTests
{
    public static TheoryData<string> Pads => ["keyboard", "gamepad"];

    /// <summary>
    /// Any name but "gamepad" gives the keyboard, so a new entry in Pads needs its own case here.
    /// </summary>
    private static Keypad Of(string pad) => pad == "gamepad" ? Keypad.Gamepad : Keypad.Keyboard;

    [Theory]
    [MemberData(nameof(Pads))]
    public void The_garage_its_screens_and_the_settings_need_no_pointer(string pad)
    {
        var keys = Of(pad);
        using var game = TestGame.AfterTutorial();

        game.Press("Settings", keys).Tap(keys.NextPage).Tap(keys.NextPage).Tap(keys.NextPage);
        // Pressing a selector steps it on, and so does an arrow.
        game.Press("Quality", keys).Tap(keys.Right);
        Assert.Equal(3, game.Game.Settings.Quality.Value);
        game.Press("Done", keys);
        foreach (var entry in (string[])["Team", "Training", "Career", "Workshop"])
        {
            // No "Garage" on the screen shows that the entry really opened something.
            Assert.False(game.Press(entry, keys).Sees("Garage"), entry);
            Assert.True(game.Back(keys).Sees("Garage"), entry);
        }
        game.Press("Showroom", keys).WaitForScene(SceneIndex.Showroom).Press("Next", keys);
        game.Back(keys).WaitForScene(SceneIndex.Garage);
        game.Press("Livery", keys).WaitForScene(SceneIndex.Showroom).Press("Design", keys).Frames(2);
        game.Press("Red", keys).Press("Paint car", keys).Back(keys);
        Assert.True(game.Sees("has not been saved"));
        game.Press("Stay", keys).Press("Save", keys);
        if (keys == Keypad.Keyboard)
        {
            game.Press("Name", keys).Game.Input.Post(new(InputKind.Text, Text: "Ada"));
            Assert.True(game.Tap(Key.Enter).Press("Save", keys).Sees("Saved Successfully!"));
        }
        else
            // A gamepad has no letters to name a design with.
            game.Press("Cancel", keys).Back(keys).Press("Leave", keys);
        // The two branches above can end on different screens, so Back is pressed until the garage
        // appears, four times at most.
        for (var screens = 0; screens < 4 && game.Scene.Index != SceneIndex.Garage; screens++)
            game.Back(keys);
        game.WaitForScene(SceneIndex.Garage);
        Assert.True(game.Press("Quit", keys).Sees("Leave Brisvale Rally?"));
        game.Press("Stay", keys);
    }

    [Theory]
    [MemberData(nameof(Pads))]
    public void A_single_stage_its_pause_and_its_results_need_no_pointer(string pad)
    {
        var keys = Of(pad);
        using var game = TestGame.AfterTutorial();
        game.Press("Single stage", keys).Press("Lakeland", keys).Press("Service park", keys);
        game.WaitForScene(SceneIndex.ServicePark).Press("Drive", keys).WaitForScene(SceneIndex.FirstRegion);
        var drive = new StageDrive(game).To(40);

        game.Tap(keys.Pause).Press("Settings", keys).Press("Done", keys).Press("Resume", keys);
        // A scale of 1 shows that Resume set the clock going again.
        Assert.Equal(1, game.Game.Clock.TimeScale);
        drive.ToTheEnd().Game.Run(5);
        game.Press("Continue", keys).WaitForScene(SceneIndex.FirstRegion);
        // The restart loads the same scene index, so only a timer at zero tells the new run from
        // the old.
        Assert.Equal(0, new StageDrive(game).Run.Timer.Time);
    }
}
