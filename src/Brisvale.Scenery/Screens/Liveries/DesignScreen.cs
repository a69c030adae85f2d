/*
 * Lays out the livery editor's page and connects its controls to the editor and the showroom,
 * which hold the state. The widgets are built once in the constructor and afterwards read that
 * state through delegates, so labels, locks and panels follow it. Saving is a loop of dialogs:
 * AskForName passes a name to Save, which may come back to it with a warning or ask whether to
 * replace a livery. Leaving goes through LeaveEditor, which guards a design not yet saved.
 */
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Frontend.Liveries;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Liveries;

/// <summary>The design panel: tools at the left, colour and camera at the right, and the car under the cross hairs.</summary>
internal sealed class DesignScreen : Page
{
    private readonly LiveryEditor _editor;

    public DesignScreen(Game game, Showroom showroom, LiveryEditor editor)
        : base(game, "Design")
    {
        // Must come before the body is filled, since PanButtons and History use the field while
        // they build their widgets.
        _editor = editor;
        LooksAround = true;
        // Takes over both the Back button and its keys, which would otherwise close the page at
        // once.
        Back = LeaveEditor;
        Body.Padding = new(24);
        Body.Add(new Sketch(DrawCrossHairs));
        Body.Add(new ToolPanel(game.Content, showroom, editor) { Anchor = Anchor.AlongLeft });
        Body.Add(
            new Column(
                new SlidingPanel(
                    game.Clock,
                    "Colour",
                    () => showroom.ColorPanelOpen,
                    showroom.ToggleColorPanel,
                    new ColourMixer(editor)
                ),
                new SlidingPanel(
                    game.Clock,
                    "Camera",
                    () => showroom.CameraPanelOpen,
                    showroom.ToggleCameraPanel,
                    PanButtons()
                )
            )
            {
                Width = 440,
                Anchor = Anchor.TopRight,
            }
        );
        Body.Add(new Column(Status(), History()) { Anchor = Anchor.Bottom });
        AddAction("Save", () => AskForName("", ""));
        var place = AddMainAction("Place", editor.ConfirmDecal).WithKeys(Key.Space, Key.PadWest, "Place");
        // One button serves both modes: only its label changes, while ConfirmDecal is called
        // either way. The reason returned by WhyNothingIsPlaced locks it, and null unlocks it.
        place.Bind(button => button.Label = editor.MaterialMode ? "Paint car" : "Place").LockedBy = WhyNothingIsPlaced;
    }

    /// <summary>
    /// The first reason that applies is the one shown, so a full design is reported before a
    /// missing decal, and that before a bad aim. Material mode needs no decal and skips that test.
    /// </summary>
    private string? WhyNothingIsPlaced() =>
        _editor.IsFull ? "Save the design to place more"
        : !_editor.MaterialMode && _editor.NextSprite is null ? "Choose a decal"
        : _editor.Aim is null ? "Aim at the car's paint"
        : null;

    private void DrawCrossHairs(Painter painter, Rect _)
    {
        // In material mode the cross hairs appear only as a warning that the aim is off the car's
        // paint.
        if (_editor.MaterialMode && _editor.Aim is not null)
            return;
        var (centre, ink) = (Canvas!.Size / 2, _editor.Aim is null ? Theme.Warning : Theme.Accent);
        for (var angle = 0; angle < 360; angle += 90)
        {
            var way = Figures.Direction(angle);
            // A wider, longer dark line goes down first and the coloured one over it, leaving an
            // outline of 1 at the ends and 1.5 along the sides. The arms start 9 from the centre,
            // which keeps the aimed spot in view.
            painter.Line([centre + way * 9, centre + way * 25], 6, Theme.Ink);
            painter.Line([centre + way * 10, centre + way * 24], 3, ink);
        }
    }

    private Row History()
    {
        // Undo, redo and clear stay tied to the canvas that the editor has when the row is built.
        var canvas = _editor.Canvas;
        var undo = Small("Undo", canvas.Undo).WithKeys(Key.Z, Key.PadLeftStick);
        var redo = Small("Redo", canvas.Redo).WithKeys(Key.Y, Key.PadRightStick);
        undo.LockedBy = () => canvas.CanUndo ? null : "No decal to take back";
        redo.LockedBy = () => canvas.CanRedo ? null : "Nothing was taken back";
        return new(undo, redo, Small("Clear", AskToClear)) { Gap = 8, Anchor = Anchor.Center };

        static Button Small(string label, Action clicked) => new(label, clicked) { Width = 168, Height = 56 };

        void AskToClear() =>
            Ask(
                new Dialog("Clear", "Remove all paint and decals since the last save?")
                    .Offer("Keep")
                    .Offer("Remove all", canvas.DeleteAllDecals, ButtonLook.Main)
            );
    }

    /// <summary>
    /// The two lines never show together: the saved message requires that the picker has no
    /// problem, and the other that it has one. A saved path alone is not enough; the save must
    /// belong to this session.
    /// </summary>
    private Widget Status() =>
        new(
            Line(
                () => _editor.Picker.Problem is null && _editor is { SavedPath: not null, HasSavedInSession: true },
                new Label(LiveryEditor.SavedMessage, TextStyle.Strong.Centered.In(Color.Hex(0xFFA500))),
                Label.Of(() => _editor.SavedPath ?? "", TextStyle.Note.Sized(22).Centered)
            ),
            Line(
                () => _editor.Picker.Problem is not null,
                Label.Of(() => _editor.Picker.Problem ?? "", TextStyle.Note.Centered.In(Theme.Text))
            )
        );

    private static Panel Line(Func<bool> shown, params IEnumerable<Widget> texts) =>
        new(texts)
        {
            ShownWhen = shown,
            Width = 840,
            Gap = 0,
            Padding = new(24, 12),
        };

    private Column PanButtons() =>
        new(
            new Row(Pan("Left", -90), Pan("Up", 0), Pan("Down", 180), Pan("Right", 90))
            {
                Gap = 0,
                Anchor = Anchor.Center,
            },
            new Row(
                new Label("or hold W A S D", TextStyle.Note) { Grow = 1 },
                new Button("Centre", _editor.Pan.Reset) { Width = 184, Height = 56 }
            )
        );

    private StepButton Pan(string label, float angle)
    {
        // Rounding removes the small errors of sine and cosine, so a push along one axis has
        // exactly 0 on the other. The multiplication flips the vertical part and leaves the
        // horizontal one.
        var way = Vector2.Round(Figures.Direction(angle)) * new Vector2(1, -1);
        // The button has no click action: it pans only while held, and letting go sets the push
        // back to zero.
        return new(label, angle)
        {
            Height = 56,
            TakesFocus = false,
            Held = held => _editor.Pan.Held = held ? way : default,
        };
    }

    /// <summary>
    /// The name fills the field in advance, so a retry starts from what was typed; an empty warning
    /// hides the note.
    /// </summary>
    private void AskForName(string name, string warning)
    {
        var field = new TextField("Name", name) { Placeholder = "My livery", LabelShare = 0.2f };
        var note = new Label(warning, TextStyle.Note.In(Theme.Warning)) { Visible = warning != "", Wraps = true };
        Ask(
            new Dialog("Save livery", new Column(field, note))
                .Offer("Cancel")
                .Offer("Save", () => Save(field.Text), ButtonLook.Main)
        );
    }

    /// <summary>
    /// The first attempt never overwrites: a taken name leads to a question, and only its Replace
    /// answer calls this again with replaces set. Each failure branch opens another dialog, and any
    /// other outcome opens none.
    /// </summary>
    private void Save(string name, bool replaces = false)
    {
        var outcome = _editor.SaveTexture(name, replaces);
        if (outcome == SaveOutcome.NameTaken)
            Ask(
                new Dialog("Replace livery", $"\"{name}\" is saved already. Replace its picture with this design?")
                    .Offer("Rename", () => AskForName(name, ""))
                    .Offer("Replace", () => Save(name, replaces: true), ButtonLook.Main)
            );
        else if (outcome == SaveOutcome.BadName)
            AskForName(name, "Give the livery a name, without any of / \\ : * ? \" < > |");
        else if (outcome == SaveOutcome.DiskFault)
            AskForName(name, "The livery could not be saved: the disk refused its file. Your design is still here.");
    }

    /// <summary>
    /// Once there has been a save in this session the page closes without asking, even if the
    /// design has changed since. Choosing Save in the dialog only opens the name dialog; the page
    /// stays open afterwards.
    /// </summary>
    private void LeaveEditor()
    {
        if (_editor.HasSavedInSession)
            Close();
        else
            Ask(
                new Dialog("Not saved", "The design has not been saved, and is lost when you leave the editor.")
                    .Offer("Stay")
                    .Offer("Leave", Close)
                    .Offer("Save", () => AskForName("", ""), ButtonLook.Main)
            );
    }
}
