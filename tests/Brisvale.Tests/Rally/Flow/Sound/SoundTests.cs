/*
 * Listens to the game by rendering its software mixer in step with a simulated drive, then
 * measures loudness and pitch in the samples. The stage tests share RecordStage and Listen for the
 * sound, and Level, SpeechBand and Loudest for the measuring. The music and crowd tests read the
 * state of the audio sources instead, and the last test measures the clips themselves. A mixer has
 * to be rendered once per simulation step, or sound and car drift apart.
 */
using Brisvale.Rally.Flow.Calls;
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Sound;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stages.Routes;
using Brisvale.Scenery.Sounds.Music;
using Brisvale.Scenery.Sounds.Synthesis;
using Brisvale.Tests.Rally.Flow.Career;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Flow.Sound;

public sealed class SoundTests
{
    /// <summary>
    /// Sample frames that last as long as one simulation step. Adding 0.5 before the cast rounds to
    /// the nearest whole number instead of down.
    /// </summary>
    private const int FramesPerStep = (int)(SoftwareMix.SampleRate * TestGame.FrameSeconds + 0.5f);

    private static StageCatalog Catalog => StageCatalog.Of(TestGame.Content);

    [Fact]
    public void A_whole_stage_neither_clips_nor_falls_silent_and_the_calls_stand_above_the_rest()
    {
        // The stage is driven twice, once with everything but music and once with the main volume
        // at zero, which leaves the calls. Both drives must run alike, because the recordings are
        // subtracted sample by sample below.
        var mix = RecordStage(_ => { });
        var calls = RecordStage(game => game.Game.Settings.VolumeMain.Value = 0);

        Assert.InRange(mix.Max(MathF.Abs), 0.3f, 0.99f);
        // The first five steps are left out, so the sound may take that long to set in.
        Assert.All(mix.Chunk(FramesPerStep).Skip(5), step => Assert.True(Level(step) > 0.005f));

        var rest = mix.Zip(calls, (all, call) => all - call).ToArray();
        // Only steps in which a call is really sounding are compared; pauses between calls would
        // pull its average down. Both sides are cut to the speech band first, so that low engine
        // rumble does not count against the voice.
        var spoken = SpeechBand(calls)
            .Chunk(FramesPerStep)
            .Zip(SpeechBand(rest).Chunk(FramesPerStep))
            .Where(step => Level(step.First) > 0.02f)
            .ToArray();
        // The ratio is of root mean squares, so 20 times its logarithm gives decibels, and 6 dB
        // means the calls are about twice as strong as the rest.
        var margin = Level(spoken.SelectMany(step => step.First)) / Level(spoken.SelectMany(step => step.Second));
        Assert.True(
            20 * MathF.Log10(margin) >= 6,
            $"The calls stand only {20 * MathF.Log10(margin):0.0} dB above the rest."
        );
    }

    [Fact]
    public void The_engines_note_follows_its_revs()
    {
        using var game = TestGame.AfterTutorial();
        var speakers = game.Game.Machine.Speakers = new SoftwareMix { WaitsForClips = true };
        // The co-driver is muted, as a voice could be louder than the engine in the range searched
        // below.
        game.Game.Settings.VolumeCodriver.Value = 0;
        var drive = StageDrive.Enter(game, Catalog.Stages.First(stage => stage.TarmacAmount == 1), carId: 0);
        var engine = drive.Car.Powertrain.Engine;
        var misses = new List<float>();
        while (drive.Car.Powertrain.Transmission.Gear < 4)
        {
            // The revs are read before and after five steps of sound. A reading counts only at
            // full throttle and if they moved by less than 4 percent, since a sliding note has no
            // single pitch to find.
            var before = engine.Rpm;
            var sound = Enumerable.Range(0, 5).SelectMany(_ => Listen(drive, speakers)).ToArray();
            // Four cylinders fire twice a turn.
            if (engine.ThrottlePosition == 1 && MathF.Abs(engine.Rpm / before - 1) < 0.04f && engine.Rpm / 30 > 155)
                misses.Add(MathF.Abs(Loudest(sound, 90, 300) / (engine.Rpm / 30) - 1));
        }

        // The note in hertz should be revs / 30: at 6000 rpm that is 200 Hz. A few bad readings
        // are allowed, but over nine in ten must lie within 5 percent, and there must be more than
        // 15 so that the share means something.
        Assert.True(
            misses.Count > 15 && misses.Count(miss => miss < 0.05f) > 0.9f * misses.Count,
            string.Join(' ', misses)
        );
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(35)]
    public void The_slowest_speaker_in_the_fastest_car_ends_each_call_before_its_corner(int stageIndex)
    {
        using var game = TestGame.AfterTutorial();
        // The language is chosen before the stage is entered, so that the stage starts with this
        // co-driver.
        game.Game.Crew.Language = 5;
        var drive = StageDrive.Enter(game, Catalog.Stages[stageIndex], carId: 2);
        var voice = game.Scene.Find("MobileInputCanvas")!.Require<AudioSource>();
        // Speech already under way at the start belongs to no note and has to end first, or the
        // loop would pair calls with the wrong notes.
        drive.Until(() => !voice.IsPlaying);

        foreach (var note in NoteWriter.Write(drive.Run.Stage.Route))
        {
            // One start and one end of the voice are taken as one call, matched to the notes in
            // route order. The distance is read as the voice stops and must still be short of the
            // place the note is about.
            drive.Until(() => voice.IsPlaying).Until(() => !voice.IsPlaying);
            Assert.True(drive.Autopilot.Distance < note.About, $"{note} ended at {drive.Autopilot.Distance} m.");
        }
    }

    [Fact]
    public void Music_plays_on_from_menu_to_menu_and_rests_in_a_stage()
    {
        using var game = TestGame.AfterTutorial().Frames(2);
        var source = game.Scene.Find(MusicPlayer.ObjectName)!.Require<AudioSource>();
        var song = source.Clip;

        // The loading scene goes on to the scene named here, so this must be set before it is
        // loaded.
        game.Game.Session.SceneToBeLoaded = SceneIndex.Garage;
        game.Game.LoadScene(SceneIndex.Loading);
        game.Frames(1).WaitForScene(SceneIndex.Garage);
        Assert.True(source.IsPlaying && source.Clip == song);
        // A second player brought in by the new scene would start the song over or double it.
        Assert.Single(game.Scene.Root.GetAllBelow<MusicPlayer>());

        StageDrive.Enter(game, Catalog.Stages[0], carId: 0).Game.Frames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Each_menu_plays_the_music_as_loud_as_it_does_whatever_came_before()
    {
        using var game = EventFixture.InGarage(
            "Lakeland Sprint",
            EventFixture.Day(ItineraryElement.Service, ItineraryElement.Refuel, 0)
        );
        var source = game.Scene.Find(MusicPlayer.ObjectName)!.Require<AudioSource>();
        var heard = new List<(int, float)>();
        // Advances one frame before reading, so that the new scene has had a chance to set its
        // volume. A source that is not playing is noted as 0, which would fail the comparison.
        void Listen() => heard.Add((game.Frames(1).Scene.Index, source.IsPlaying ? source.Volume : 0));

        Listen();
        game.Press("Resume");
        Listen();
        game.Press("Continue");
        Listen();
        game.Press("Garage").Press("Leave");
        Listen();
        game.Press("Showroom");
        Listen();

        Assert.Equal(
            [
                (SceneIndex.Garage, 1),
                (SceneIndex.Premiere, 0.2f),
                (SceneIndex.ServicePark, 0.2f),
                (SceneIndex.Garage, 1),
                (SceneIndex.Showroom, 1),
            ],
            heard
        );
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    public void A_crowd_cheers_only_when_it_is_hyped_and_can_be(bool isHyped, bool cannotBeHyped, bool cheers)
    {
        // Two clips of each kind, because the crowd may pick either; the test asks only which
        // group the clip came from.
        AudioClip[] calm = [Silence("calm 1"), Silence("calm 2")];
        AudioClip[] cheering = [Silence("cheering 1"), Silence("cheering 2")];
        // Filled in while the scene is being built, before anything reads it.
        AudioSource source = null!;
        using var game = TestGame.WithScene(scene =>
        {
            var crowd = scene.Create("Crowd");
            source = crowd.Add(new AudioSource());
            crowd.Add(new CrowdAudio(source, calm, cheering) { CrowdIsHyped = isHyped, CannotBeHyped = cannotBeHyped });
        });
        game.Frames(1);
        Assert.Contains(source.Clip!, cheers ? cheering : calm);
    }

    [Fact]
    public async Task Every_song_and_every_call_can_be_heard()
    {
        var songs = Performance.AllSongs(TestGame.Content);
        var calls = Crew
            .CoDrivers.SelectMany(coDriver => PacenoteLibrary.Of(TestGame.Content, coDriver).Clips)
            .ToArray();

        Assert.True(songs.Count >= 4 && songs.All(song => song.Seconds > 60));
        Assert.Equal(156, calls.Length);
        // Dividing by 32768 brings 16-bit samples into the range from -1 to 1, the scale that
        // Level's limits are given in.
        foreach (var clip in songs.Concat(calls))
            Assert.InRange(Level((await clip.Prepare()).Select(sample => sample / 32768f)), 0.04f, 0.4f);
    }

    /// <summary>
    /// Drives the first stage to its end in a new game and returns the left channel. The
    /// preparation runs after the music is muted and before the stage is entered, so it can change
    /// settings for the whole drive.
    /// </summary>
    private static float[] RecordStage(Action<TestGame> prepare)
    {
        using var game = TestGame.AfterTutorial();
        var speakers = game.Game.Machine.Speakers = new SoftwareMix { WaitsForClips = true };
        game.Game.Settings.VolumeMusic.Value = 0;
        prepare(game);
        var drive = StageDrive.Enter(game, Catalog.Stages[0], carId: 2);
        var recording = new List<float>();
        while (!drive.Run.HasEnded)
            recording.AddRange(Listen(drive, speakers));
        return [.. recording];
    }

    /// <summary>
    /// Moves the drive on by one step and renders just that much sound. Both happen at the call
    /// itself; only picking the left channel is put off until the result is read, so an unread
    /// result still advances the drive.
    /// </summary>
    private static IEnumerable<float> Listen(StageDrive drive, SoftwareMix speakers)
    {
        var frames = new Vector2[FramesPerStep];
        drive.Step();
        speakers.Render(frames);
        return frames.Select(frame => frame.X);
    }

    private static AudioClip Silence(string name) =>
        new(name, 1, SoftwareMix.SampleRate, () => new float[SoftwareMix.SampleRate]);

    /// <summary>
    /// Root mean square of the samples. An empty sequence throws, so a recording without a single
    /// call fails here and not with a margin.
    /// </summary>
    private static float Level(IEnumerable<float> samples) => MathF.Sqrt(samples.Average(sample => sample * sample));

    /// <summary>
    /// Keeps roughly 300 to 3400 Hz. The samples are copied into a Signal one for one, without
    /// resampling, though it has its own sample rate, so the cutoffs are scaled by the ratio of the
    /// rates. Were that rate half the mixer's, 300 Hz would have to be asked for as 150.
    /// </summary>
    private static float[] SpeechBand(float[] samples)
    {
        const float rates = Signal.SampleRate / (float)SoftwareMix.SampleRate;
        var signal = new Signal(samples.Length / (float)Signal.SampleRate);
        // The length goes through seconds as a float and can come back a little different, hence
        // the smaller of the two.
        samples.AsSpan(0, Math.Min(samples.Length, signal.Samples.Length)).CopyTo(signal.Samples);
        return signal.HighPass(300 * rates).LowPass(3400 * rates).Samples;
    }

    /// <summary>
    /// Finds the strongest whole frequency from lowest up to, but not including, highest. For each
    /// one the samples are wound round the circle at that rate and summed: a matching tone adds up
    /// in one direction, while others largely cancel out. The work grows with samples times
    /// frequencies, so keep both short.
    /// </summary>
    private static float Loudest(float[] samples, int lowest, int highest) =>
        Enumerable
            .Range(lowest, highest - lowest)
            .MaxBy(hertz =>
                samples
                    .Index()
                    .Aggregate(
                        Complex.Zero,
                        (sum, sample) =>
                            sum
                            + Complex.FromPolarCoordinates(
                                sample.Item,
                                Math.Tau * hertz * sample.Index / SoftwareMix.SampleRate
                            )
                    )
                    .Magnitude
            );
}
