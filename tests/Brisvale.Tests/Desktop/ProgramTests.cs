/*
 * Runs the desktop program as a process of its own and judges it from outside. The window tests
 * click, tap and type through WindowedGame, then wait for a saved value, a log line or a sequence
 * of scenes before going on, since the window runs at its own pace. The command line tests start
 * the program directly and read its exit code and output. The last test kills a writing process
 * again and again and inspects the database it leaves.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Frontend.Configuration;
using Brisvale.Rally.Stages;
using Brisvale.Tests.Support;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Brisvale.Tests.Desktop;

public sealed class ProgramTests(ITestOutputHelper output)
{
    [Fact]
    public void A_setup_saved_in_the_window_is_on_the_car_at_the_next_stage_after_a_relaunch()
    {
        // Quotes, spaces and a slash have to survive typing, saving, loading and logging
        // unchanged.
        const string name = "Wet \"hill\" / night";
        using var game = new WindowedGame();
        game.Click("Tap to start").Click("Workshop").Click("Setup").Click("Suspension").Click("Spring force");
        game.Click("Save").Click("Name").Xdotool("sleep", "1", "type", name);
        // At launch the garage readies the car for the first list's first stage, which is on gravel.
        game.Tap("Return", Key.Enter).Click("Save").WaitForSaved("SelectedSetup1Class0", name);
        Assert.Equal(name, game.Saved("Setup1Class0Name0"));

        // Only what was saved outlives the relaunch, so the setup's name in the log from here on
        // proves that it was read back.
        game.Relaunch().Click("Tap to start").Click("Single stage").Click("Lakeland").Click("Drive");
        // Once as the garage readies the car after the relaunch, and again at the start line.
        game.WaitForLog("Setup " + name, times: 2);
        Assert.DoesNotContain("error", game.Log);
    }

    [Fact]
    public void The_window_takes_clicks_and_typing_also_after_a_resize()
    {
        using var game = new WindowedGame();
        game.Click("Tap to start").Click("Team").Click("Crew").Click("Finland").WaitForSaved("driverFlagInt", "3");
        // A click after the resize must still land on the right button, which shows only if
        // pointer positions follow the new size. The saved flag changing from 3 to 20 proves that
        // it did.
        game.Resize(1000, 750).Click("Poland").WaitForSaved("driverFlagInt", "20");

        game.Click("Name").Xdotool("sleep", "2", "type", "Ada");
        // Waiting for the saved name makes sure the typing has been taken in before the menus are
        // left.
        game.Tap("Return", Key.Enter).WaitForSaved("playerName", "Ada");

        game.Click("Done").Click("Back").Tap("Escape", Key.Escape).Click("Quit");
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("error", game.Log);
    }

    [Fact]
    public void The_window_shows_the_garage_and_the_showroom_and_goes_back()
    {
        int[] there = [SceneIndex.Garage, SceneIndex.Loading, SceneIndex.Showroom];
        using var game = new WindowedGame();
        game.WaitForPicture().Click("Tap to start").Click("Showroom").WaitForScenes(there).WaitForPicture();
        // The expected list holds the scenes from the launch on, not just the new ones, so the way
        // back is appended to the way there.
        game.Click("Back").WaitForScenes([.. there, SceneIndex.Loading, SceneIndex.Garage]);
        Assert.DoesNotContain("error", game.Log);
    }

    [Fact]
    public void A_stage_is_picked_jumped_reset_and_restarted_by_keys_alone()
    {
        var stage = StageCatalog.Of(TestGame.Content).Stages[0];
        int[] there = [SceneIndex.Garage, SceneIndex.Loading, stage.SceneIndex];
        using var game = new WindowedGame(store => new Settings(store).AutoHandbrake.Value = false);
        game.Tap("Return", Key.Enter).Tap("Down", Key.Down).Tap("Return", Key.Enter).Tap("Return", Key.Enter);
        // Only the window drives, and the throttle is down before the stage is there: the twin stays in the menu.
        game.Tap("Return", Key.Enter).Xdotool("key", "Return", "keydown", "Up");
        game.WaitForScenes(there);
        game.WaitForLog("PENALTY: 10 s").Xdotool("keyup", "Up", "sleep", "1", "key", "r", "sleep", "1");

        // The pauses give the menu time to open and to move its selection before the next key.
        // Loading the same stage's scene a second time, checked next, is the proof of the restart.
        game.Xdotool("key", "Escape", "sleep", "0.5", "key", "Down", "sleep", "0.5", "key", "Return");
        game.WaitForScenes([.. there, SceneIndex.Loading, stage.SceneIndex]);
        Assert.DoesNotContain("error", game.Log);
    }

    [Fact]
    public void A_stage_is_driven_to_its_finish_with_one_mouse_and_no_key()
    {
        var stage = StageCatalog.Of(TestGame.Content).Stages[0];
        // The lightest drawing keeps the frames short on a busy machine, and with them the hand's answer.
        using var game = new WindowedGame(store => new Settings(store).SelectQuality(0));
        game.Click("Tap to start").Click("Settings").Click("Controls").Click("Controller layout");
        game.Click("Steering").Click("Tilt").WaitForSaved("savedControlType", "1").Click("Done");
        game.Click("Single stage").Click(EventPreset.ListOf(TestGame.Content, stage).Name).Click("Drive");
        // The window and its twin are waited for separately, as both must have the stage before
        // the driver starts.
        game.WaitForScenes(SceneIndex.Garage, SceneIndex.Loading, stage.SceneIndex);
        game.Twin.WaitForScene(stage.SceneIndex);

        using var driver = new MouseDriver(game, stage);
        // The record's key is missing until the stage has been finished, so its appearance ends
        // the drive. Four minutes is the limit.
        driver.DriveUntil(() => game.Saved(stage.Name + "RECORD") is not null, TimeSpan.FromMinutes(4));

        Assert.True(driver.LongestLeap < 2, $"The car leapt {driver.LongestLeap} m.");
        Assert.DoesNotContain("PENALTY", game.Log);
        Assert.DoesNotContain("error", game.Log);
        output.WriteLine(
            $"{stage.Name}: {game.Saved(stage.Name + "RECORD")} s, {driver.PointerMoves} pointer moves, "
                + $"{driver.Presses} presses, a frame every {driver.FrameMs:0} ms"
        );
    }

    [Theory]
    [InlineData("", "needs a display")]
    [InlineData("--wings", "Usage:")]
    [InlineData("--size 12", "1280x720")]
    public void What_cannot_be_played_is_refused_in_plain_words(string arguments, string message)
    {
        // This game only lends its data directory: the program gets the path "free" inside it, not
        // the folder in use, so it cannot be refused as a second copy.
        using var other = TestGame.WithScene(_ => { });
        // Empty entries are removed so that the first row adds no argument at all, where a plain
        // split would pass one empty string. "--size 12" becomes two arguments.
        string[] line =
        [
            "--data-dir",
            other.Game.Data.PathOf("free"),
            .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries),
        ];
        // This local output hides the test output helper of the same name from the constructor.
        var (exitCode, output) = Processes.StartOurs("Brisvale.Desktop", line).Finish();

        Assert.NotEqual(0, exitCode);
        Assert.Contains(message, output);
        Assert.DoesNotContain("Exception", output);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused()
    {
        using var first = TestGame.WithScene(_ => { });
        var (exitCode, output) = Processes.StartOurs("Brisvale.Desktop", ["--data-dir", first.Game.Data.Root]).Finish();

        Assert.Equal(1, exitCode);
        Assert.Contains("already running", output);
        // The first copy's own log shows that it was up, so the refusal came from a folder really
        // in use.
        Assert.Contains("scene 8 ready", first.LogText);
    }

    [Fact]
    public void A_process_killed_while_it_saves_leaves_every_key_of_one_frame()
    {
        // Six rounds kill the writer 0, 3, 6, 9, 12 and 15 ms after its journal is seen, to hit
        // different moments of a save.
        for (var kill = 0; kill < 6; kill++)
        {
            var writer = Processes.StartOurs("Brisvale.Tests", []);
            // The writer prints its folder as its first line; reading it blocks until the process
            // is running.
            var folder = writer.StandardOutput.ReadLine()!;
            // The journal exists only while a transaction is under way.
            Assert.True(
                System.Threading.SpinWait.SpinUntil(() => File.Exists(Path.Combine(folder, "save.db-journal")), 60_000)
            );
            System.Threading.Thread.Sleep(kill * 3);
            writer.Kill();
            // The process must be gone before the database is opened. SQLite then finds the
            // journal left behind and rolls the unfinished transaction back.
            writer.Finish();

            // Without pooling, disposing of the connection closes the file, so that the folder can
            // be deleted afterwards.
            using (
                var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "save.db")};Pooling=False")
            )
            {
                connection.Open();
                using var query = new SqliteCommand(
                    "SELECT count(*) || ' ' || count(DISTINCT value) FROM entries",
                    connection
                );
                // The query yields the number of rows and of different values. One value over all
                // the keys means that they come from the same frame; a half-written save would
                // show two.
                Assert.Equal($"{EndlessWriter.Keys} 1", query.ExecuteScalar());
            }
            Directory.Delete(folder, recursive: true);
        }
    }
}
