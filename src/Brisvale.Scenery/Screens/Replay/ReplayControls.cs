/*
 * Covers a page with replay controls and puts everything back when the player leaves. OfferOn adds
 * the button to a page; pressing it runs Cover, which hides the page, starts the replay and adds
 * this widget to the page's parent. The controls send commands through the CanvasButtonManager and
 * read the state back from its ActionReplay, so buttons, slider and readings follow the replay
 * itself. Back undoes what Cover changed, using values captured before the change.
 */
using Brisvale.Rally.Flow.Replay;
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Screens.Driving;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Replay;

/// <summary>The replay with the screen to itself: who drove, the pedals and speed, and one bar of controls.</summary>
internal sealed class ReplayControls : Widget
{
    private static readonly (string Label, float Rate)[] Speeds = [("0.25x", 0.25f), ("0.5x", 0.5f), ("2x", 2)];

    private readonly CanvasButtonManager _hub;
    private readonly ActionReplay _replay;

    private ReplayControls(Game game, CanvasButtonManager hub, Action back)
    {
        (_hub, _replay, Padding) = (hub, hub.Replay, new(48, 40));
        // The action asks for the opposite of the current quality setting, and the bound label
        // reads that same setting.
        var blur = new KeyChip("Blur", Key.B, Key.PadWest, () => hub.PutTemporaryBlur(!game.Quality.MotionBlur));
        var camera = new KeyChip("Camera", Binding.Camera.Key, Binding.Camera.Pad, hub.ChangeReplayCam);
        SetChildren(
            Caption(game),
            new Row(camera, blur.Bind(chip => chip.Label = game.Quality.MotionBlur ? "Blur on" : "Blur off"))
            {
                Anchor = Anchor.TopRight,
            },
            new Row([new Button("Back", back).WithKeys(Key.Escape, Key.PadEast), .. Transport(), Readings()])
            {
                Anchor = Anchor.AlongBottom,
                Fill = Theme.Panel,
                Padding = new(24, 12),
            }
        );
    }

    /// <summary>Gives a page that lies over the replay its button to watch it.</summary>
    /// <param name="lensShift">Where the page leaves room for the car.</param>
    public static void OfferOn(Page page, Game game, CanvasButtonManager hub, Vector2 lensShift)
    {
        // The shift is set as soon as the page offers a replay, for the picture beside the page.
        // Cover clears it while the controls have the whole screen.
        hub.Replay.Director.LensShift = lensShift;
        page.AddAction("Replay", () => Cover(page, game, hub)).WithKeys(Key.V, Key.PadNorth, "Replay");
    }

    /// <summary>
    /// Puts the controls in a screen's place until Back is pressed. A replay that was not running behind that screen is
    /// started, and ended again.
    /// </summary>
    private static void Cover(Widget screen, Game game, CanvasButtonManager hub)
    {
        // ReplayMode has to be read before EnterReplayMode is called, or Back could not tell
        // whether the replay was already running. The screen must already have a parent, since the
        // holder is added there.
        var (holder, wasRunning) = (screen.Parent!.Add(new Widget { Name = "REPLAYCONTROLS" }), hub.ReplayMode);
        // The page's shift is kept here because the next line clears it.
        var (director, shift) = (hub.Replay.Director, hub.Replay.Director.LensShift);
        director.LensShift = default;
        hub.EnterReplayMode();
        holder.Add(new ReplayControls(game, hub, Back));
        screen.Visible = false;

        void Back()
        {
            holder.Remove();
            (screen.Visible, director.LensShift) = (true, shift);
            // A pause or slow rate chosen in the controls would otherwise last into the replay
            // that goes on behind the page.
            hub.PlayReplayAtSpeed(1);
            if (!wasRunning)
                hub.ExitReplayMode();
        }
    }

    private static Meter Pedal(Func<float> pressed, Color color) => new(pressed) { Color = color, Width = 14 };

    /// <summary>
    /// A flag index outside the list gives the picture a default value instead of throwing.
    /// </summary>
    private Row Caption(Game game) =>
        new(
            new Picture(Flags.All(game.Content).ElementAtOrDefault(game.Crew.DriverFlag)) { Width = 60 },
            new Column(
                new Label(game.Crew.TableName, TextStyle.Subheading),
                Label.Of(
                    () => _replay.Director.Shot,
                    shot => "Replay · " + (shot == ReplayShot.FarChase ? "Far chase" : shot.ToString()),
                    TextStyle.Section
                )
            )
            {
                Gap = 0,
            }
        )
        {
            Anchor = Anchor.TopLeft,
            Fill = Theme.Panel,
            Padding = new(24, 14),
        };

    private IEnumerable<Widget> Transport()
    {
        // A press sends a rate of 0 whether or not the replay is paused. The sign comes from
        // IndexChangeRate, not from the press, so it also follows the speed buttons.
        yield return new PlayPauseButton(() => _hub.PlayReplayAtSpeed(0)) { IsDefault = true }
            .Bind(button => button.IsPaused = _replay.IndexChangeRate == 0)
            .WithKeys(Key.Space, Key.PadStart);
        // The button whose rate equals the replay's is lit. At the normal rate of 1 none of the
        // three is, as there is no button for it.
        foreach (var (label, rate) in Speeds)
            yield return new Button(label, () => _hub.PlayReplayAtSpeed(rate)) { Width = 128 }.Bind(button =>
                button.Look = _replay.IndexChangeRate == rate ? ButtonLook.Main : ButtonLook.Plain
            );
        yield return new Slider("Position", 0, 1, 0, Seek) { Grow = 1, LabelShare = 0.2f }.Bind(slider =>
            slider.Value = _replay.Progress
        );
    }

    // The slider also reports the playback's own progress, which must not be fed back.
    private void Seek(float progress)
    {
        // The binding copies Progress into the slider, so an exact match means that playback moved
        // it. With the replay at 0.25, a drag to 0.4 differs and is passed on.
        if (progress != _replay.Progress)
            _hub.ReplaySlider(progress);
    }

    private Row Readings()
    {
        // The pedals are read from the vehicle's input, whereas the speed comes from the replay.
        var input = _hub.Vehicle.Input;
        var speed = Label.Of(() => _replay.SpeedKmh, kmh => kmh.Text() + "km/h", TextStyle.Figure.RightAligned);
        speed.Width = 160;
        return new(Pedal(() => input.Brake, Theme.Warning), Pedal(() => input.Throttle, Theme.Accent), speed)
        {
            Gap = 8,
        };
    }
}
