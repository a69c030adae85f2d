/*
 * Puts the editor's two modes on two tabs: paint with its finish, and decals with their catalogue,
 * measures, flips and imports. The editor holds the mode, the chosen decal and the brush, and the
 * widgets write straight to it. Control runs both ways for the mode: a tab change goes through
 * GoMode to the editor, and a watch on MaterialMode moves the tab when the mode changes elsewhere.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Frontend.Liveries;
using Brisvale.Scenery.Art;

namespace Brisvale.Scenery.Screens.Liveries;

/// <summary>The tools of the two modes: the finish for a base coat, and the catalogue and shape of a decal.</summary>
internal sealed class ToolPanel : Column
{
    private const float RowHeight = 52;
    private const float LabelShare = 0.28f;

    private readonly LiveryEditor _editor;

    public ToolPanel(ContentLibrary content, Showroom showroom, LiveryEditor editor)
    {
        _editor = editor;
        Width = 488;
        var modes = new Tabs(("Paint", PaintTools()), ("Decals", DecalTools(Decals.Catalogue(content))))
        {
            Grow = 1,
            Index = editor.MaterialMode ? 0 : 1,
            Changed = tab => GoMode(paint: tab == 0),
        };
        // Tab 0 stands for material mode and tab 1 for decals, here as in Index and Changed above.
        // All three must agree if the tabs are reordered.
        Add(modes.Watch(() => editor.MaterialMode, (tabs, paints) => tabs.Index = paints ? 0 : 1));

        void GoMode(bool paint)
        {
            // A call for the mode already in force, as when the tab merely catches up with the
            // editor, does not switch again.
            if (paint != editor.MaterialMode)
                editor.GoMode(paint);
            // The showroom offers a toggle, so the panel's state is checked first; without that,
            // choosing Paint would close a panel that is already open.
            if (paint && !showroom.ColorPanelOpen)
                showroom.ToggleColorPanel();
        }
    }

    /// <summary>
    /// The finish selector works by position: the index is cast to Finish and back, which holds
    /// while the enum's values run from 0 without gaps.
    /// </summary>
    private Panel PaintTools() =>
        new(
            new Label("Base coat", TextStyle.Section),
            new Label(
                "Mix a colour and paint the car with it. A coat covers everything that is on the car, so lay it before your decals.",
                TextStyle.Note
            )
            {
                Wraps = true,
            },
            new Label("Finish", TextStyle.Section),
            new Selector(
                "Finish",
                Enum.GetNames<Finish>(),
                (int)_editor.MaterialType,
                finish => _editor.MaterialType = (Finish)finish
            )
            {
                LabelShare = 0,
            }
        )
        {
            Anchor = Anchor.AlongTop,
        };

    /// <summary>
    /// Needs at least one group, because the shelf is filled from the first before any choice is
    /// made.
    /// </summary>
    private Panel DecalTools(IReadOnlyList<DecalGroup> groups)
    {
        var brush = _editor.Brush;
        var shelf = new ScrollList(Shelf(groups[0])) { Grow = 1 };
        var kinds = new Selector("Decals of a kind", [.. groups.Select(group => group.Name)], 0, ShowGroup)
        {
            LabelShare = 0,
            Height = RowHeight,
        };
        // Rotation is rounded to a whole degree on its way to the brush, so a slider value of
        // 44.9997 is stored as 45.
        return new(
            kinds,
            shelf,
            Measure("Size", 0.2f, 6, 0.1f, brush.SelectedSize, size => brush.SelectedSize = size),
            Measure("Width", 0.01f, 0.4f, 0.01f, brush.SelectedWidth, width => brush.SelectedWidth = width),
            Measure("Height", 0.01f, 0.4f, 0.01f, brush.SelectedHeight, height => brush.SelectedHeight = height),
            Measure(
                "Rotation",
                -180,
                180,
                5,
                brush.CursorRotation,
                degrees => brush.CursorRotation = MathF.Round(degrees)
            ),
            new Row(
                Switch("Flip across", () => brush.MirrorX, on => brush.MirrorX = on),
                Switch("Flip over", () => brush.MirrorY, on => brush.MirrorY = on),
                Switch("Both sides", () => brush.Mirror, on => brush.Mirror = on)
            )
            {
                Gap = 0,
            },
            new Row(
                Small("Import decal", () => _editor.OpenFileBrowser(fullCanvas: false)),
                Small("Import wrap", () => _editor.OpenFileBrowser(fullCanvas: true))
            )
            {
                Gap = 0,
            }
        )
        {
            Padding = new(16),
            Gap = 8,
        };

        void ShowGroup(int index)
        {
            // The grid is replaced as a whole. The scroll position belongs to the old group, so it
            // goes back to the top.
            shelf.SetChildren(Shelf(groups[index]));
            shelf.Scroll = 0;
        }
    }

    private Grid Shelf(DecalGroup group)
    {
        // The first decal decides for its whole group, which therefore must not be empty. A sprite
        // of 200 by 100 gives two columns; a square one counts as not wide and gives six.
        var isWide = group.Decals[0].Sprite.Width > group.Decals[0].Sprite.Height;
        return new(isWide ? 2 : 6, group.Decals.Select(Cell)) { Gap = 4 };

        // Pressing the chosen decal again passes null, which clears the choice. The highlight
        // compares with the editor's selection, so it also follows changes made outside the shelf.
        ListItem Cell(Decal decal) =>
            new(
                decal.Name,
                () => _editor.SelectDecal(decal == _editor.SelectedDecal ? null : decal),
                new Picture(decal.Sprite)
            )
            {
                Height = 72,
                Padding = new(12),
                ShowsLabel = false,
                ChosenWhen = () => decal == _editor.SelectedDecal,
            };
    }

    private static Slider Measure(string label, float min, float max, float step, float value, Action<float> changed) =>
        new(label, min, max, value, changed)
        {
            Step = step,
            Height = RowHeight,
            LabelShare = LabelShare,
        };

    /// <summary>
    /// Keeps no state of its own: a press reads the current value and sets the opposite, and the
    /// look is bound to that same value.
    /// </summary>
    private static Button Switch(string label, Func<bool> isOn, Action<bool> set) =>
        Small(label, () => set(!isOn())).Bind(button => button.Look = isOn() ? ButtonLook.Main : ButtonLook.Plain);

    private static Button Small(string label, Action clicked) =>
        new(label, clicked)
        {
            Grow = 1,
            Height = RowHeight,
            Style = TextStyle.Subheading.Sized(24).Centered,
        };
}
