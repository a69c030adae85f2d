/*
 * Builds the settings page: five tabs of rows, with a panel beside them that explains the
 * highlighted row. The constructor calls one method for each tab, and these make most rows through
 * SettingFields, which ties a control to its setting in both directions. Explain connects a row to
 * the two help labels that all rows share. A setting whose change involves more than storing a
 * value passes its own callback, as steering, quality and the stereo viewer do. Locks that depend
 * on other settings are functions, so they follow a change without the form being rebuilt.
 */
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Flow.Sound;
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Frontend.Configuration;
using Brisvale.Scenery.Screens.Kit;
using static Brisvale.Scenery.Screens.Pause.SettingFields;

namespace Brisvale.Scenery.Screens.Pause;

/// <summary>Every setting, on five pages. Each acts and is saved as it is changed.</summary>
public sealed class SettingsScreen : Page
{
    private const float FormWidth = 1120;
    /// <summary>
    /// Used twice, as the gap of the row and in the sum for the side column's width. Both must use
    /// the same value, or form and column together would no longer fit the reference width.
    /// </summary>
    private const float RowGap = 32;

    private readonly Game _game;
    /// <summary>
    /// Shared by all the rows: highlighting one overwrites the text that the last one left, and
    /// both start empty.
    /// </summary>
    private readonly Label _helpTitle = new("", TextStyle.Subheading);
    private readonly Label _help = new("", TextStyle.Body.In(Theme.Muted)) { Wraps = true };
    /// <summary>
    /// Null until the layout is first edited. Once that editor is removed it has no parent, which
    /// is how the page knows to show itself again.
    /// </summary>
    private LayoutEditor? _layoutEditor;

    /// <param name="hub">Null outside a scene that is driven in.</param>
    public SettingsScreen(Game game, CanvasButtonManager? hub = null)
        : base(game, "Settings")
    {
        // Must be set before the tabs are built, because the row methods read Settings through
        // this field.
        _game = game;
        var pages = new Tabs(
            ("Driving", Form(Driving())),
            ("Controls", Form(Controls())),
            ("View", Form(View(hub))),
            ("Graphics", Form(Graphics())),
            ("Sound", Form(Sound()))
        )
        {
            Width = FormWidth,
        };
        // The table goes with the Controls tab, which is found by its position, index 1. Moving
        // that tab means changing this number.
        var keys = new Panel(new Label("Keys", TextStyle.Section), new KeyTable())
        {
            ShownWhen = () => pages.Index == 1,
        };
        Body.Add(
            new Row(
                pages,
                new Column(new Panel(_helpTitle, _help), keys)
                {
                    // As wide as the reference screen leaves it: on a wider one the table of keys would fall apart.
                    Width = Platform.Ui.Canvas.Reference.X - 2 * Theme.Margin - FormWidth - RowGap,
                    Padding = new(0, 76),
                    Anchor = Anchor.AlongTop,
                }
            )
            {
                Gap = RowGap,
            }
        );
        AddMainAction("Done", Close);
        // The layout editor stands alone over the road, where the controls will be used.
        ShownWhen = () => _layoutEditor?.Parent is null;
    }

    private Settings Settings => _game.Settings;

    /// <summary>
    /// The setting is in metres: 0.05 is shown as "5 cm".
    /// </summary>
    private static string Centimetres(float metres) => (metres * 100).Text("0") + " cm";

    private static ScrollList Form(IEnumerable<Widget> rows) =>
        new(rows)
        {
            Fill = Theme.Panel,
            Padding = new(Theme.Gap),
            Gap = 0,
            Anchor = Anchor.AlongTop,
        };

    /// <summary>
    /// The opponents are stored as a position in AiDifficulty.Levels, so the names must keep the
    /// order of that list; the first level is 0.
    /// </summary>
    private Widget[] Driving() =>
        [
            Explain(
                Pick(
                    "Opponents",
                    Settings.Opponents,
                    AiDifficulty.Levels.Select(level => $"{level.Name}   x{level.RewardFactor.Text()}")
                ),
                "How quick the field is from the next start on. Prizes and development points are multiplied by the factor."
            ),
            Explain(
                Switch("Damage", Settings.Damage),
                "Crashes and hard landings harm the car, and tyres can puncture."
            ),
            Explain(
                Switch("Automatic gears", Settings.AutomaticGears),
                "The car shifts by itself, and the brake reverses it from a standstill."
            ),
            Explain(
                Share("Steering sensitivity", Settings.Sensitivity),
                "How quickly the wheels follow your steering."
            ),
            Explain(
                Share("Drift help", Settings.DriftHelp),
                "Steers into a slide for you, and keeps it from becoming a spin."
            ),
            Explain(
                Switch("Automatic handbrake", Settings.AutoHandbrake),
                "Holds the car on the line until the countdown is over."
            ),
            Explain(
                Switch("Automatic finish", Settings.AutomaticFinish),
                "The run ends at the flying finish. Otherwise you drive on to the stop control."
            ),
            Explain(
                Switch("Spoken pacenotes only", Settings.OnlyAudioPacenotes),
                "The co-driver's calls are heard but not shown."
            ),
        ];

    private Widget[] Controls()
    {
        // Kept in an array of their own because they share a lock. If the page has no canvas, the
        // press does nothing at all: the argument of Open is not evaluated either, so the field
        // stays as it was and the page stays visible.
        Control[] onScreen =
        [
            Explain(
                Switch("Analogue pedals", Settings.GradualInputs),
                "The higher you touch a pedal, the harder it is pressed."
            ),
            Explain(
                Action("Edit layout", () => Canvas?.Open(_layoutEditor = new LayoutEditor(_game))),
                "Drag the on-screen controls to where your thumbs are."
            ),
        ];
        // The lock is worked out from the setting whenever it is asked for, so switching the
        // controller layout above frees or locks these rows at once.
        foreach (var control in onScreen)
            control.LockedBy = () => Settings.ControllerLayout.Value ? "Needs the on-screen controls" : null;
        // Steering goes through SetControlType instead of being stored directly. The list's index
        // is cast to ControlType, which needs the enum's values to run from 0 without gaps, in the
        // order of the names.
        return
        [
            Explain(
                Switch("Controller layout", Settings.ControllerLayout),
                "Hides the on-screen driving controls. Keys and gamepad work either way."
            ),
            Explain(
                List(
                    "Steering",
                    Settings.Steering,
                    Enum.GetNames<ControlType>(),
                    type => Settings.SetControlType((ControlType)type)
                ),
                "Two buttons, tilting, or a slider. With nothing to tilt, the pointer's place across the window steers."
            ),
            .. onScreen,
        ];
    }

    private Widget[] View(CanvasButtonManager? hub)
    {
        // Outside a stage there is no hub and the press would do nothing, so the row is locked
        // with a reason. That reason is a fixed text, not a function, because the hub cannot
        // change while this screen exists.
        var driversView = Action("Show the driver's view", () => hub?.SetFPCam());
        driversView.LockReason = hub is null ? "Only in a stage" : null;
        return
        [
            Explain(
                Range("Seat height", Settings.SeatHeight, Centimetres),
                "Raises or lowers your eyes in the driver's view."
            ),
            Explain(
                Range("Seat distance", Settings.SeatDistance, Centimetres),
                "Moves you back from the wheel in the driver's view."
            ),
            Explain(Switch("Camera shake", Settings.CameraShake), "Rough roads and landings shake the picture."),
            Explain(
                Switch("Stereo viewer", Settings.Stereo, SwitchViewer),
                "Two views for a headset. Look at a button to press it; Alt and the pointer turn your head, and Esc leaves the mode."
            ),
            Explain(driversView, "Puts the camera in the driver's seat, so that you can see what you set."),
        ];

        // The switch also follows the viewer's own exit, which has already told the hub.
        void SwitchViewer(bool on)
        {
            // Without a hub the choice is simply stored. With one, the hub makes the change, and
            // only when the value differs from the setting: if the viewer has already ended and
            // the setting is off, a call with false stops here instead of telling the hub twice.
            if (hub is null)
                Settings.Stereo.Value = on;
            else if (on != Settings.Stereo.Value)
                hub.SetCardboard(on);
        }
    }

    private Widget[] Graphics()
    {
        // These rows are the details that a quality preset governs, gathered so that one loop can
        // lock them. The frame rate is stored as a position in Settings.FrameRates, not as the
        // rate itself, so the names must keep that list's order.
        Control[] details =
        [
            Explain(
                Pick("Shadows", Settings.Shadows, ["Off", "Low", "Med", "High"]),
                "How sharp and how far the sun's shadows are."
            ),
            Explain(
                Range("Render distance", Settings.RenderDistance, metres => metres.Text("0") + " m"),
                "How far trees, buildings and spectators are drawn."
            ),
            Explain(
                Switch("Real-time reflections", Settings.Reflections),
                "The paint mirrors the scenery as it passes."
            ),
            Explain(Switch("Motion blur", Settings.MotionBlur), "Blurs the roadside at speed."),
            Explain(Switch("Body deformation", Settings.Deformation), "Crashes leave dents."),
            Explain(
                List("Frame rate", Settings.FrameRate, Settings.FrameRates.Select(rate => $"{rate} fps")),
                "The most pictures drawn in a second."
            ),
        ];
        // The reason doubles as the state: null leaves the row free, and a text locks it and says
        // why.
        foreach (var detail in details)
            detail.LockedBy = () => Settings.IsCustomQuality ? null : "Set the quality to Custom";
        // Quality goes through SelectQuality, since one choice has to set many details. Particles
        // stay outside the locked group and can be changed under any preset.
        return
        [
            Explain(
                Pick(
                    "Quality",
                    Settings.Quality,
                    QualityPreset.All.Select(preset => preset.Name),
                    Settings.SelectQuality
                ),
                "Sets all the details below at once, with the edge smoothing, ground cover and texture detail that go with them. Custom leaves the details to you."
            ),
            Explain(Switch("Particles", Settings.Particles), "Dust, stones, spray and smoke."),
            .. details,
        ];
    }

    private Widget[] Sound()
    {
        // Looked up once, when the page is built. A scene without a music player gives null, and
        // the volume rows work all the same.
        var music = _game.Scene.Root.Child(MusicPlayer.ObjectName)?.Get<MusicPlayer>();
        // The title is read anew through the function, so it follows a change of song. The pattern
        // below is false for a null player, which hides the line.
        var song = Label.Of(() => music?.SongName, name => $"Current playing: {name}", TextStyle.Note);
        (song.Padding, song.ShownWhen) = (new(24, 16), () => music is { ShouldPlay: true });
        return
        [
            Explain(Share("Car and road", Settings.VolumeMain), "The engine, the tyres, the weather and the crowds."),
            Explain(Share("Co-driver", Settings.VolumeCodriver), "The pacenotes and the countdown."),
            Explain(Share("Music", Settings.VolumeMusic), "Plays in the menus and during replays."),
            song,
        ];
    }

    private static ListItem Action(string label, Action clicked) =>
        new(label, clicked)
        {
            Height = 80,
            Padding = new(24, 8),
            Style = TextStyle.Body,
        };

    /// <summary>
    /// Returns the control in its own type, so that a row can be wrapped where it is listed and
    /// still be used as what it is. The label is read at the moment of highlighting, not when the
    /// row is made.
    /// </summary>
    private T Explain<T>(T control, string help)
        where T : Control
    {
        control.Highlighted = () => (_helpTitle.Text, _help.Text) = (control.Label, help);
        return control;
    }
}
