/*
 * Plays the game in its stereo viewer mode from the menus to the end of a stage, and checks what
 * switching the mode, relaunching and scanning a viewer's code leave behind. Outside the viewer
 * the tests use Press, and inside it Dwell, which holds the gaze on a control until it acts, or
 * LookAt, which only turns to it. InViewer brings a game to the garage with the mode already on.
 * The scanning tests let the game follow a real link to Redirector, a small server on this
 * machine, and run frames until the outcome shows.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brisvale.Cardboard;
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Timing;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stereo;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Tests.Support;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Stereo;

public sealed class ViewerModeTests
{
    /// <summary>
    /// The scanner's log line for a code without a usable profile. The test waits for it because
    /// nothing else shows that a failed scan is over.
    /// </summary>
    private const string Warning = "QRCodeScanner: Error decoding payload!";

    [Fact]
    public void A_stage_is_started_paused_ended_and_continued_by_gaze()
    {
        using var game = InViewer();
        var region = StageCatalog.Of(TestGame.Content).Regions[0];
        var drive = new StageDrive(game.Dwell("Single stage").Dwell(region.Name).Dwell("Drive")).To(80);

        Assert.Equal(0, game.Dwell("Pause").Game.Clock.TimeScale);
        // A look is not yet a press: Restart must lose its hover once the gaze moves on, and
        // Resume acts only after the further 1.05 seconds below.
        Assert.False(game.LookAt("Restart").LookAt("Resume").Find<Button>("Restart").IsHovered);
        Assert.Equal(1, game.Run(1.05f).Game.Clock.TimeScale);

        drive.ToTheEnd().Game.Frames(2).Dwell("Continue");
        // The index counts from zero, so Continue has led to the region's second stage.
        Assert.Equal(1, new StageDrive(game).Run.Stage.InSceneStageIndex);
        Assert.NotNull(game.Scene.Find(CardboardController.ObjectName));

        // Escape leaves the viewer here instead of pausing: the rig is gone and the canvases are
        // back on the flat screen.
        Assert.Null(game.Tap(Key.Escape).Scene.Find(CardboardController.ObjectName));
        Assert.All(game.Game.Ui.Canvases, canvas => Assert.False(canvas.IsInWorld));
    }

    [Fact]
    public void What_comes_under_a_still_gaze_by_itself_waits_for_the_head_to_move()
    {
        using var game = TestGame.AfterTutorial().Press("Settings").Press("View").Press("Stereo viewer").Run(2.5f);
        // For 2.5 seconds the gaze has rested where the switch was pressed. Had that counted as a
        // dwell, the viewer would be off again.
        Assert.True(game.Game.Settings.Stereo.Value);

        // The garage's button for the settings lies where their Done did.
        game.Dwell("Done").Run(1.5f);
        // The 1.5 seconds are longer than the 1.05 that press a button in the stage test, so the
        // garage's Settings would have opened by now if a gaze that never moved could press it.
        Assert.True(game.Sees("Career") && !game.Sees("Seat height"));

        // Looking away to Career first is what lets the dwell on Settings count.
        game.LookAt("Career").Dwell("Settings").Dwell("View").Dwell("Stereo viewer");
        Assert.False(game.Game.Settings.Stereo.Value);
    }

    [Fact]
    public void Switching_the_viewer_on_in_a_pause_resumes_the_stage()
    {
        using var game = TestGame.AfterTutorial();
        var region = StageCatalog.Of(TestGame.Content).Regions[0];
        new StageDrive(game.Press("Single stage").Press(region.Name).Press("Drive")).To(80);
        // The first Escape comes before the viewer is on, so it pauses. The switch is then reached
        // through the pause menu's own settings.
        game.Tap(Key.Escape).Frames(2).Press("Settings").Press("View").Press("Stereo viewer").Frames(2);

        Assert.Equal(1, game.Game.Clock.TimeScale);
        Assert.False(game.Sees("Paused") || game.Sees("Seat height"));

        // The viewer's own exit goes through the driving screen's switch too, and each says so once.
        game.Tap(Key.Escape).Frames(2);
        Assert.False(game.Game.Settings.Stereo.Value);
        // The lines are compared as a whole list, so a switch reported twice fails as surely as
        // one not reported.
        Assert.Equal(
            ["M True", "M False"],
            game.LogText.Split('\n').Where(line => line.StartsWith("M ", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void A_medal_of_the_time_attack_is_taken_and_paid_by_gaze()
    {
        using var game = InViewer();
        game.Game.Session.SchoolChallengeDifficulty = 0;
        var drive = new StageDrive(game.Dwell("Training").Dwell("Time Attack").WaitForScene(SceneIndex.TrainingGround));
        var laps = drive.Run.Timer.TimeAttack;
        // Drives laps until any medal is won, for at most 200 seconds.
        drive.Until(() => laps.Medal != Medal.None, withinSeconds: 200);
        // Continue is found by its label, so a second control of that name on another canvas would
        // make the gaze's target ambiguous.
        Assert.Equal(1, game.Game.Ui.Canvases.SelectMany(canvas => canvas.Controls).Count(IsContinue));

        // The first Continue ends the run and pays the reward, ten times the difficulty's factor.
        // The second one, below, loads the training ground again, and the viewer must still be
        // there.
        game.Dwell("Continue");
        Assert.True(drive.Run.HasEnded);
        Assert.Equal(10 * game.Game.Settings.Difficulty.RewardFactor, game.Game.Wallet.Balance, 0.01f);
        game.Dwell("Continue").WaitForScene(SceneIndex.TrainingGround);
        Assert.NotNull(game.Scene.Find(CardboardController.ObjectName));

        static bool IsContinue(Control control) => control.Label == "Continue";
    }

    [Theory]
    [InlineData("Custom", 240)]
    [InlineData("Very Low", StereoMode.RenderDistance)]
    [InlineData("High", StereoMode.RenderDistance)]
    public void The_viewer_sees_as_far_as_the_player_chose_under_custom_quality_and_100_m_under_a_preset(
        string quality,
        float metres
    )
    {
        using var game = TestGame.AfterTutorial().Press("Settings").Press("Graphics").Choose("Quality", quality);
        // The distance is set by its slider under custom quality only; the preset rows expect the
        // viewer's own constant.
        if (quality == "Custom")
            game.Slide("Render distance", metres);
        // Done needs a dwell because the viewer is on from the press before it.
        game.Press("View").Press("Stereo viewer").Dwell("Done");
        var drive = StageDrive.Enter(game, StageCatalog.Of(TestGame.Content).Stages[0], carId: 0);

        var (eye, rig) = (game.Scene.Visuals.CameraOnWorld!, drive.Car.Owner.GetAllBelow<CameraChanger>().Single());
        // Both the camera that draws the world and the car's current camera must have the
        // distance, or changing between them would change how far one sees.
        Assert.Equal((metres, metres), (eye.FarClip, rig.Current.Camera.FarClip));
        // The reflection probe reaches 35 m further than the eye: 275 for the custom row's 240.
        Assert.Equal(metres + 35, game.Scene.Root.GetAllBelow<ReflectionProbe>().Single().FarClip, 0.01f);
    }

    [Fact]
    public void A_relaunch_opens_the_garage_in_the_viewer_mode_it_was_left_in()
    {
        using var game = InViewer().QuitAndRelaunch();
        Assert.NotNull(game.Frames(2).Scene.Find(CardboardController.ObjectName));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_code_whose_link_redirects_to_a_profile_changes_the_lens_and_is_remembered(
        bool isTurned,
        bool isInverted
    )
    {
        var profile = LensTests.Profile(interLens: 0.07f);
        // The link carries the profile in the URL-safe alphabet and without padding. The saved
        // file is compared with the standard text further down, so the game has to turn it back.
        using var server = new Redirector("/viewer?p=" + profile.TrimEnd('=').Replace('+', '-').Replace('/', '_'));
        using var game = InViewer();

        game.Tap(Key.F).Frames(1).DropQrCode(server.Link, isTurned, isInverted);
        // The answer comes over a real connection in its own time, so frames are run until the
        // scanner closes itself, which it does only on success.
        Processes.WaitUntil(() => game.Frames(1).Scene.Find("QRCodeScanner") is null, () => game.LogText);

        // Half of the profile's 0.07 m between the lenses.
        Assert.Equal(0.035f, Rig(game).Lens.GetEyePosition(CardboardEye.Right).X);
        Assert.Equal(profile, File.ReadAllText(game.Game.Data.PathOf(CardboardController.ProfileFile)));
    }

    /// <summary>
    /// The targets are a link without a profile, one whose profile is no good, one that redirects
    /// to itself for ever and so must be given up, and, for null, a code with no usable link, where
    /// the server is never asked.
    /// </summary>
    [Theory]
    [InlineData("/nothing")]
    [InlineData("/viewer?p=AAAA")]
    [InlineData("/code")]
    [InlineData(null)]
    public void A_code_that_leads_to_no_profile_leaves_the_scanner_scanning_and_the_lens_as_it_was(string? target)
    {
        using var server = new Redirector(target ?? "");
        using var game = InViewer();
        var lens = Rig(game).Lens;

        game.Tap(Key.F).Frames(1).DropQrCode(target is null ? "ftp://x http://" : server.Link);
        Processes.WaitUntil(() => game.Frames(1).LogText.Contains(Warning), () => game.LogText);

        Assert.NotNull(game.Scene.Find("QRCodeScanner"));
        // The very same lens object must remain: an equal one built anew would mean that the
        // failed scan had touched the rig.
        Assert.Same(lens, Rig(game).Lens);
    }

    [Fact]
    public void A_damaged_profile_file_gives_the_built_in_viewer_and_any_new_size_gives_new_eyes()
    {
        using var game = TestGame.AfterTutorial();
        var file = game.Game.Data.PathOf(CardboardController.ProfileFile);
        // The file is spoilt before the viewer is switched on, since that is when it is read. By
        // the next line the built-in profile must already have replaced it.
        File.WriteAllText(file, "?!");
        game.Game.Settings.Stereo.Value = true;
        Assert.Equal(CardboardController.DefaultPayload, File.ReadAllText(file));

        var before = game.Frames(1).Scene.Visuals.CameraOnWorld!.Target!;
        // A new width must bring a new render target as wide as the display, 1290, and release the
        // old one. The frame run inside the tuple makes the change, so it has to come first there.
        game.Game.Machine.Display.Width += 10;
        Assert.Equal(
            (true, 1290),
            (
                game.Frames(1).Scene.Visuals.CameraOnWorld!.Target != before && before.IsReleased,
                game.Scene.Visuals.CameraOnWorld!.Target!.Width
            )
        );
    }

    /// <summary>
    /// Single also proves that there is exactly one rig: none or two would throw.
    /// </summary>
    private static CardboardController Rig(TestGame game) =>
        game.Scene.Root.GetAllBelow<CardboardController>().Single();

    private static TestGame InViewer() =>
        TestGame.AfterTutorial().Press("Settings").Press("View").Press("Stereo viewer").Dwell("Done");

    /// <summary>A web server on this machine that answers a HEAD request for "/code" with a redirect.</summary>
    private sealed class Redirector : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free one, so tests that run side by side do not clash.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

        public Redirector(string target)
        {
            // Listening starts before Link can be read, because the endpoint has its real port
            // only from then on. Serve runs on unawaited, for as long as the listener lives.
            _listener.Start();
            _ = Serve(target);
        }

        public string Link => $"http://{_listener.LocalEndpoint}/code";

        /// <summary>
        /// Closing the listener makes the waiting accept throw, which is how the endless loop of
        /// Serve ends.
        /// </summary>
        public void Dispose() => _listener.Dispose();

        private async Task Serve(string target)
        {
            while (true)
            {
                // Clients are served one after another. The loop continues off the caller's
                // context, so it can answer while the test is busy running frames.
                using var client = await _listener.AcceptTcpClientAsync().ConfigureAwait(false);
                using var request = new StreamReader(client.GetStream());
                // The space after the path makes the match exact. A GET for the same path, or a
                // request for any other, gets a plain 200 without a profile.
                var answer = request.ReadLine()!.StartsWith("HEAD /code ", StringComparison.Ordinal)
                    ? $"302 Found\r\nLocation: {target}"
                    : "200 OK";
                // The empty line ends the headers, and the connection closes as the loop goes
                // round.
                client.GetStream().Write(Encoding.ASCII.GetBytes($"HTTP/1.1 {answer}\r\nConnection: close\r\n\r\n"));
            }
        }
    }
}
