/*
 * Checks how pacenotes are spoken and shown when the car comes into their volumes. NotedStage
 * enters a stage, waits until the voice is silent, and lets a test lay a volume over the car with
 * Reach. The tests then step the game frame by frame, sample the picture and the voice, and
 * compare the samples with the clip lengths or the settings. They also expect the volume to be
 * switched off and its position to become the place where the car is put back.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Calls;
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Stages;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Flow.Calls;

public sealed class PacenoteTests
{
    private const float Frame = TestGame.FrameSeconds;

    [Fact]
    public void A_note_reached_while_another_is_spoken_waits_its_turn_and_the_first_takes_the_picture_away()
    {
        using var stage = new NotedStage();
        var (first, second) = (Pacenote.Named("HairpinLeft")!, Pacenote.Named("100")!);
        var (firstSeconds, secondSeconds) = (stage.Length(first), stage.Length(second));

        var firstVolume = stage.Reach(first.Name);
        var heard = new List<(float Time, Pacenote? Shown, bool IsSpoken)>();
        SceneObject? secondVolume = null;
        // Each pass must advance the game by exactly one frame to keep time in step with it. Reach
        // runs a frame itself, which is why the other branch alone calls Frames.
        for (var time = 0f; time < firstSeconds + secondSeconds + 1; time += Frame)
        {
            heard.Add((time, stage.Shown, stage.Voice.IsPlaying));
            // The second note comes while the first is half spoken.
            if (secondVolume is null && time >= firstSeconds / 2)
                secondVolume = stage.Reach(second.Name);
            else
                stage.Game.Frames(1);
        }

        // Had the second note cut the first short, speech would end after half of the first and
        // all of the second, well before the sum of both.
        Assert.Equal(firstSeconds + secondSeconds, heard.Last(each => each.IsSpoken).Time, 0.1f);
        Assert.Equal(first, heard[0].Shown);
        // The picture changes as soon as the second note is reached, though its speech still
        // waits. It goes 2 seconds after the first note was reached, not after the second. Two
        // frames of slack on each side allow for the step between sampling and drawing.
        Assert.All(
            heard.Where(each => each.Time > firstSeconds / 2 + 2 * Frame && each.Time < 2 - 2 * Frame),
            each => Assert.Equal(second, each.Shown)
        );
        Assert.All(heard.Where(each => each.Time > 2 + 2 * Frame), each => Assert.Null(each.Shown));
        Assert.False(firstVolume.Active || secondVolume!.Active);
        Assert.Equal(secondVolume.Position, stage.Car.RespawnPos);
    }

    [Theory]
    [InlineData("Rfull", false, true, true)]
    // Spoken only, as the settings may ask.
    [InlineData("Rfull", true, false, true)]
    // A name that is no note is passed by in silence, and still marks the place to be put back at.
    [InlineData("Wiggle", false, false, false)]
    public void A_note_is_spoken_and_shown_as_its_name_and_the_settings_say(
        string name,
        bool onlyAudio,
        bool isShown,
        bool isSpoken
    )
    {
        using var stage = new NotedStage(onlyAudio);

        var volume = stage.Reach(name);
        var heard = new List<(Pacenote? Shown, bool IsSpoken)>();
        // The run goes past the 2 seconds that a picture stays, so the last sample must show none.
        for (var time = 0f; time < 2.5f; time += Frame)
        {
            heard.Add((stage.Shown, stage.Voice.IsPlaying));
            stage.Game.Frames(1);
        }

        Assert.Equal(isShown, heard.Any(each => each.Shown is not null));
        Assert.All(heard, each => Assert.True(each.Shown is null || each.Shown.Name == name));
        Assert.Null(heard[^1].Shown);
        Assert.Equal(isSpoken, heard.Any(each => each.IsSpoken));
        Assert.False(volume.Active);
        Assert.Equal(volume.Position, stage.Car.RespawnPos);
    }

    /// <summary>The car on a stage's grid, once the co-driver's countdown has been said.</summary>
    private sealed class NotedStage : IDisposable
    {
        /// <summary>
        /// The setting is written before the stage is entered, so the drive starts with it in
        /// force.
        /// </summary>
        public NotedStage(bool onlyAudio = false)
        {
            Game = TestGame.AfterTutorial();
            Game.Game.Settings.OnlyAudioPacenotes.Value = onlyAudio;
            var drive = StageDrive.Enter(Game, StageCatalog.Of(TestGame.Content).Stages[0], carId: 0);
            Car = drive.Car.Owner.Require<CarManager>();
            Notes = Car.Owner.Require<Pacenotes>();
            Voice = Game.Scene.Find("MobileInputCanvas")!.Require<AudioSource>();
            Library = PacenoteLibrary.Of(TestGame.Content, Game.Game.Crew.CoDriver ?? Crew.CoDrivers[0]);
            // The countdown uses the same voice; were it still playing, the tests would take it
            // for a note.
            Game.RunUntil(() => !Voice.IsPlaying);
        }

        public TestGame Game { get; }
        public CarManager Car { get; }
        public Pacenotes Notes { get; }
        public AudioSource Voice { get; }
        public PacenoteLibrary Library { get; }

        /// <summary>The note that the screen shows.</summary>
        public Pacenote? Shown => IsSignShown() ? Notes.Shown : null;

        public float Length(Pacenote note) => Library.ClipOf(note).Seconds;

        /// <summary>Lays a note's volume over the car, and lets the car find itself in it.</summary>
        public SceneObject Reach(string name)
        {
            // The object's name says which note it is, and its tag marks it as one. The frame run
            // below is what lets the trigger notice the car, so callers must count it in their
            // timing.
            var volume = Game.Scene.Create(name, Car.Owner.Position);
            volume.Tag = Tags.Pacenote;
            volume.Add(new TriggerVolume(new(8, 30, 8)));
            Game.Frames(1);
            return volume;
        }

        public void Dispose() => Game.Dispose();

        /// <summary>
        /// Asks the widget itself, since Pacenotes may hold a note that the settings keep off the
        /// screen. The first canvas with the named widget decides, and without one the answer is
        /// false.
        /// </summary>
        private bool IsSignShown()
        {
            foreach (var canvas in Game.Game.Ui.Canvases)
            {
                canvas.LayOut();
                if (Find(canvas.Root, "pacenoteImage") is { } sign)
                    return IsShown(sign);
            }
            return false;
        }

        /// <summary>
        /// Searches depth first and stops at the first match, as Select is lazy; gives null when no
        /// widget in the tree has the name.
        /// </summary>
        private static Widget? Find(Widget widget, string name) =>
            widget.Name == name
                ? widget
                : widget.Children.Select(child => Find(child, name)).FirstOrDefault(found => found is not null);

        /// <summary>
        /// A visible widget inside a hidden parent is not on the screen, so the check climbs to the
        /// root.
        /// </summary>
        private static bool IsShown(Widget widget) =>
            widget.Visible && (widget.Parent is not { } parent || IsShown(parent));
    }
}
