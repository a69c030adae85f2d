/*
 * Builds the setup page of one car: tabs of forms, with panels for the setup in use and the help
 * beside them. The constructor makes the port, then the rows, then the map editor, since each is
 * handed the ones before it and the forms draw on them all. The widgets write straight to the
 * port, so what is unsaved is the port's to tell; leaving and switching surface both ask it first
 * and open a dialog if changes would be lost. The camera is moved while the page is open and put
 * back when it closes.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle.Drivetrain;
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Setup;

/// <summary>
/// The car's setup on seven pages, with the help of the row in use beside them and the car behind, moved aside so that
/// it can be watched as it settles on its springs.
/// </summary>
public sealed class SetupScreen : Page
{
    private const float FormWidth = 1040;
    private static readonly Vector2 CarAside = new(-0.5f, 0.75f);
    private const float StepBack = 1.4f;
    /// <summary>
    /// Used for the Edit button and for the blank that stands in its place, which keeps the
    /// drop-downs of both kinds of row equally wide.
    /// </summary>
    private const float EditWidth = 136;

    private readonly SetupPort _port;
    private readonly SetupRows _rows;
    private readonly Label _helpTitle = new("", TextStyle.Subheading);
    private readonly Label _help = new("", TextStyle.Body.In(Theme.Muted)) { Wraps = true };
    private readonly Tabs _pages;
    private readonly MapEditor _editor;
    /// <summary>
    /// Kept so that ChangeSurface can turn the selector back when the player decides against a
    /// switch.
    /// </summary>
    private readonly Selector _surface;

    /// <param name="choosesSurface">Outside an event the player says which surface the setup is for.</param>
    public SetupScreen(Game game, CarManager car, bool choosesSurface)
        : base(game, "Setup")
    {
        var setup = car.Owner.Require<SetupManager>();
        // The car came into the scene with the setup in use, and keeps what is changed here until it leaves.
        _port = new SetupPort(game, setup, car.Owner.Get<PowerupManager>());
        _rows = new SetupRows(_port, ShowHelp);
        // Only maps that can be edited and that this car's layout has. At least one must be left,
        // because the editor starts with the first.
        var editable = MapKind.All.Where(kind => kind.IsEditable && _port.Layout.Shows(kind)).ToArray();
        _editor = new MapEditor(_port, _rows, editable)
        {
            Showing = kind => ShowHelp(SetupRows.TitleOf(kind), SetupRows.MapHelp(kind)),
        };
        // Maps must stay the last page, because the Edit buttons open the page at Count - 1.
        // Changing page blanks the help, which belonged to a row of the page before.
        _pages = new Tabs(
            ("Engine", Form(Engine())),
            ("Suspension", Form(Suspension())),
            ("Dampers", Form(Dampers())),
            ("Differentials", Form(Differentials())),
            ("Brakes", Form(Brakes())),
            ("Gears", Form(Gears())),
            ("Maps", Form(_editor))
        )
        {
            Width = FormWidth,
            Changed = _ => ShowHelp("", ""),
        };
        // The index is cast to and from SurfaceSpec, so the order of the two names must match that
        // enum's numbers.
        var surface = _surface = new Selector(
            "Setup for",
            ["Tarmac", "Gravel"],
            (int)_port.Surface,
            index => ChangeSurface(setup, (SurfaceSpec)index)
        )
        {
            LabelShare = 0.4f,
            Height = 72,
            ShownWhen = () => choosesSurface,
        };
        // An empty title hides the whole panel, so ShowHelp with two empty strings is how the help
        // is put away.
        var help = new Panel(_helpTitle, _help) { Gap = 12, ShownWhen = () => _helpTitle.Text.Length > 0 };
        // InUse is null when no saved setup is in use, and then reads "Standard".
        var inUse = new Panel(
            Label.Of(() => SurfaceName(_port.Surface) + " setup in use", TextStyle.Caption),
            Label.Of(() => _port.InUse ?? "Standard", TextStyle.Subheading.In(Theme.Accent)),
            new Label("Changed: save it to keep it", TextStyle.Note.In(Theme.Warning))
            {
                ShownWhen = () => _port.HasUnsavedChanges,
            },
            surface
        )
        {
            Gap = 4,
        };
        // The column watches SetupsShown only as a signal to blank the help, so the callback
        // ignores both of its arguments.
        Body.Add(
            new Row(
                _pages,
                new Column(inUse, help)
                {
                    Width = 560,
                    Gap = 16,
                    Padding = new(0, 76),
                    Anchor = Anchor.AlongTop,
                }.Watch(() => _port.SetupsShown, (_, _) => ShowHelp("", ""))
            )
            {
                Gap = 32,
            }
        );
        AddAction("Setups", () => Open(new SetupList(game, _port)));
        AddMainAction("Save", () => Ask(SaveSetupDialog.For(_port)));
        AsideCamera(car.Owner.Scene);
        // Replaces the page's plain way back, so that going back passes through the check for
        // unsaved changes.
        Back = LeaveUnlessUnsaved;
    }

    private static string SurfaceName(SurfaceSpec surface) => surface == SurfaceSpec.Gravel ? "Gravel" : "Tarmac";

    /// <summary>
    /// The params sequence takes either a ready list of rows or a single widget, as with the map
    /// editor.
    /// </summary>
    private static ScrollList Form(params IEnumerable<Widget> rows) =>
        new(rows)
        {
            Fill = Theme.Panel,
            Padding = new(Theme.Gap),
            Gap = 0,
            Anchor = Anchor.AlongTop,
        };

    /// <summary>
    /// The spares selector gives a count but StepSpares takes a difference: from one spare to "Two"
    /// passes 1, and from two to "None" passes -2. The bindings on it and on the lights toggle
    /// bring back what the port holds, so a loaded setup shows here too.
    /// </summary>
    private IEnumerable<Widget> Engine() =>
        [
            SetupRows.Section("Engine"),
            .. Sliders("RadiatorOpening", "EngineBrakeMap", "AirRestrictor", "EngineCoolThreshold"),
            SetupRows.Section("Maps"),
            MapWithEditor(MapKind.Engine),
            MapWithoutEditor(MapKind.Rpm),
            MapWithoutEditor(MapKind.Turbo),
            SetupRows.Section("Fittings"),
            new Toggle("Extra lights", _port.HasExtraLights, _port.SetExtraLights)
            {
                LabelShare = 0.36f,
                Height = 72,
                LockedBy = () => _port.ExtraLightsLock,
                Highlighted = () =>
                    ShowHelp("Extra lights", "A pod of long-range lamps for the night stages. It weighs 5 kg."),
            }.Bind(toggle => toggle.IsOn = _port.HasExtraLights),
            new Selector(
                "Spare wheels",
                ["None", "One", "Two"],
                _port.Spares,
                count => _port.StepSpares(count - _port.Spares)
            )
            {
                LabelShare = 0.36f,
                Height = 72,
                Highlighted = () =>
                    ShowHelp("Spare wheels", "Each spare can replace a punctured wheel on a stage, and weighs 6 kg."),
            }.Bind(selector => selector.Index = _port.Spares),
        ];

    /// <summary>
    /// The words are keys, not texts for the player: each must name a parameter and, without its
    /// axle, have a title in SetupRows. Ackermann belongs to the front alone and carries no axle in
    /// its word.
    /// </summary>
    private IEnumerable<Widget> Suspension() =>
        [
            SetupRows.Section("Front axle"),
            .. Sliders("CamberFront", "ToeFront", "SpringForceFront", "HeightFront", "AntirollFront", "Ackermann"),
            SetupRows.Section("Rear axle"),
            .. Sliders("CamberRear", "ToeRear", "SpringForceRear", "HeightRear", "AntirollRear"),
        ];

    private IEnumerable<Widget> Dampers()
    {
        // Stems that take the axle at their end: "FastBump" becomes "FastBumpFront" and
        // "FastBumpRear", and both are titled "Fast bump" under their own heading.
        string[] words =
        [
            "FastBump",
            "SlowBump",
            "BumpDivisionZone",
            "FastRebound",
            "SlowRebound",
            "ReboundDivisionZone",
        ];
        return
        [
            SetupRows.Section("Front axle"),
            .. Sliders([.. words.Select(word => word + "Front")]),
            SetupRows.Section("Rear axle"),
            .. Sliders([.. words.Select(word => word + "Rear")]),
        ];
    }

    private IEnumerable<Widget> Differentials()
    {
        var diffs = _port.Layout.Diffs;
        // A local that lives on in the lambdas below: the selector writes it, and each row's
        // ShownWhen reads it. It starts at the first differential to agree with the selector's
        // index of 0, so the layout must have at least one.
        var chosen = diffs[0];
        var choice = new Selector("Differential", [.. diffs.Select(SetupRows.Name)], 0, index => chosen = diffs[index])
        {
            LabelShare = 0.36f,
            Height = 72,
        };
        // The rows of all differentials are built at once, and choosing one only changes which are
        // visible.
        return [choice, .. diffs.SelectMany(diff => Differential(diff, () => chosen == diff))];
    }

    /// <summary>
    /// The enum's own name is joined to each stem, so the centre differential's preload is
    /// "PreloadCenter".
    /// </summary>
    private Widget[] Differential(DiffSlot diff, Func<bool> isChosen)
    {
        string[] words = ["NeutralStiffness", "Preload", "PowerRamp", "CoastRamp", "SlipTorque"];
        var maps = MapKind.All.Where(kind => kind.Differential == diff);
        Widget[] rows =
        [
            SetupRows.Section($"{SetupRows.Name(diff)} differential"),
            .. Sliders([.. words.Select(word => word + diff)]),
            .. maps.Select(MapWithEditor),
        ];
        foreach (var row in rows)
        {
            // The row's own condition is copied first, because a lambda that read row.ShownWhen
            // would find itself there and call itself without end. A heading has no condition, and
            // null counts as shown.
            var shownByClass = row.ShownWhen;
            row.ShownWhen = () => isChosen() && (shownByClass?.Invoke() ?? true);
        }
        return rows;
    }

    private IEnumerable<Widget> Brakes() =>
        [
            SetupRows.Section("Brakes"),
            .. Sliders("BrakePower", "BrakeDistribution", "HandbrakePower"),
            SetupRows.Section("Steering"),
            .. Sliders("SteeringDegrees"),
        ];

    /// <summary>
    /// Sliders for six gears are made whatever the car. Each one's ShownWhen asks the layout
    /// whether to show it.
    /// </summary>
    private IEnumerable<Widget> Gears() =>
        [
            SetupRows.Section("Ratios"),
            .. Sliders(
                "GearRatio1",
                "GearRatio2",
                "GearRatio3",
                "GearRatio4",
                "GearRatio5",
                "GearRatio6",
                "GearRatioF"
            ),
        ];

    private IEnumerable<Widget> Sliders(params string[] words) => words.Select(_rows.Parameter);

    /// <summary>A map's choice, with a button that opens its points on the page of maps.</summary>
    private Row MapWithEditor(MapKind kind)
    {
        // Choosing a slot here also turns the editor to this map, so its sliders hold the points
        // of the new slot before the page of maps is opened.
        var choice = _rows.MapChoice(kind, () => _editor.Show(kind));
        choice.Grow = 1;
        var edit = new Button(
            "Edit",
            () =>
            {
                // Names the map first, so that the last page opens on the one whose button was
                // pressed.
                _editor.Show(kind);
                _pages.Index = _pages.Count - 1;
            }
        )
        {
            Width = EditWidth,
            Anchor = Anchor.Right,
            LockedBy = () => _port.EditLock(kind),
        };
        // The row takes over the drop-down's condition, or the Edit button would stay behind alone
        // when the layout hides the map.
        return new Row(choice, edit) { Gap = 8, ShownWhen = choice.ShownWhen };
    }

    /// <summary>A map that is only chosen, lined up with those that have an editor.</summary>
    private Row MapWithoutEditor(MapKind kind)
    {
        var choice = _rows.MapChoice(kind);
        choice.Grow = 1;
        return new Row(choice, new Widget { Width = EditWidth }) { Gap = 8, ShownWhen = choice.ShownWhen };
    }

    /// <summary>Changes that are not saved are lost at the car's next start, which the player is told before leaving.</summary>
    private void LeaveUnlessUnsaved()
    {
        if (!_port.HasUnsavedChanges)
        {
            Close();
            return;
        }
        // Save only opens the dialog for the name and does not close this page, so the player has
        // to go back once more after saving.
        Ask(
            new Dialog(
                "Leave without saving?",
                "The changes stay on the car only until it next starts. Save them under a name to drive them."
            )
                .Offer("Stay")
                .Offer("Save", () => Ask(SaveSetupDialog.For(_port)))
                .Offer("Leave", Close, ButtonLook.Main)
        );
    }

    /// <summary>The other surface's setup takes the place of what is on the car, which the player is told first.</summary>
    private void ChangeSurface(SetupManager setup, SurfaceSpec surface)
    {
        // Also ends the call if setting the selector back to the present surface runs this handler
        // again.
        if (surface == _port.Surface)
            return;
        if (!_port.HasUnsavedChanges)
        {
            SwitchSurface(setup, surface);
            return;
        }
        // By now the selector shows the surface that was picked while the car still has the other.
        // Every way out of the dialog but Switch must therefore turn it back, including
        // cancelling.
        Action stay = () => _surface.Index = (int)_port.Surface;
        Ask(
            new Dialog(
                "Switch without saving?",
                $"The changes to the {SurfaceName(_port.Surface).ToLowerInvariant()} setup are lost when the car takes "
                    + $"its {SurfaceName(surface).ToLowerInvariant()} setup. Save them under a name to keep them."
            )
            {
                Cancelled = stay,
            }
                .Offer("Stay", stay)
                .Offer(
                    "Save",
                    () =>
                    {
                        // The save concerns the setup that is still on the car, so the selector
                        // returns to its surface first. The switch is not taken up again
                        // afterwards; the player picks the surface once more.
                        stay();
                        Ask(SaveSetupDialog.For(_port));
                    }
                )
                .Offer("Switch", () => SwitchSurface(setup, surface), ButtonLook.Main)
        );
    }

    private void SwitchSurface(SetupManager setup, SurfaceSpec surface)
    {
        // The manager gets the new surface and its wheels before the port is initialized again, so
        // that the port starts from the new state. The sliders watch the port's surface and renew
        // their ranges from there.
        setup.SpecType = surface;
        setup.ApplyWheels(surface);
        _port.Initialize();
    }

    /// <summary>
    /// The help is blank until the player chooses a row, and again each time a whole setup is put on the car. The focus
    /// that lands on a row by itself, as a page opens, explains nothing.
    /// </summary>
    private void ShowHelp(string title, string text)
    {
        // While the focus is settling the call is dropped, blanking included. Without a canvas the
        // test compares null with true, which counts as not settling, so the text is set.
        if (Canvas?.Focus.IsSettling != true)
            (_helpTitle.Text, _help.Text) = (title, text);
    }

    /// <summary>Moves the car to the right of the screen while the page is open.</summary>
    private void AsideCamera(Scene scene)
    {
        // A scene without an orbit camera is left alone, and nothing is then hooked to Closed.
        if (scene.Root.GetAllBelow<OrbitCamera>().FirstOrDefault() is not { } camera)
            return;
        // Copied before the move, so that closing restores just these values. The pan is replaced
        // outright but the distance is added to: from 5 it goes to 6.4, and back to 5.
        var (pan, distance) = (camera.Pan, camera.Distance);
        (camera.Pan, camera.Distance) = (CarAside, distance + StepBack);
        Closed += () => (camera.Pan, camera.Distance) = (pan, distance);
    }
}
