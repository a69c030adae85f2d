/*
 * Lets the player pick one of a list of texts, held as an index. Choice keeps the index and turns
 * sideways nudges into steps, while Selector and DropDown add the drawing and the clicks. After
 * construction the index changes only through the Index setter, which holds it in range and calls
 * Changed when it differs. Selector steps in place; DropDown opens a popup of ListItems, and the
 * one picked sets Index.
 */
namespace Brisvale.Platform.Ui.Controls.Fields;

/// <summary>One of several options. Left and right step through them, round the ends unless it stops there.</summary>
public abstract class Choice(string label, IReadOnlyList<string> options, int index, Action<int>? changed)
    : Field(label)
{
    /// <summary>
    /// The starting index is taken as given, neither clamped nor reported to Changed.
    /// </summary>
    private int _index = index;

    /// <summary>
    /// Replacing the list leaves the index as it was and does not call Changed.
    /// </summary>
    public IReadOnlyList<string> Options { get; set; } = options;

    /// <summary>A step past the first or the last option does nothing.</summary>
    public bool StopsAtTheEnds { get; init; }

    /// <summary>Told of every change, whether the player or code made it.</summary>
    public Action<int>? Changed { get; set; } = changed;

    public int Index
    {
        get => _index;
        set
        {
            // With three options, 5 becomes 2. The inner Max keeps the upper bound at 0 for an
            // empty list, since Clamp throws when the maximum is below the minimum.
            var held = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
            if (held == _index)
                return;
            // Stored before the call, so a handler that reads Index or Chosen sees the new option.
            _index = held;
            Changed?.Invoke(held);
        }
    }

    /// <summary>
    /// The index can lie outside the list after construction or a change of Options, and then this
    /// is empty.
    /// </summary>
    public string Chosen => _index >= 0 && _index < Options.Count ? Options[_index] : "";
    public override (string, string, string) Hint => ("Left / Right", "D-pad", "Change");

    protected internal override bool Nudge(Vector2 direction)
    {
        if (direction.X != 0 && Options.Count > 0)
        {
            // With four options and index 3, a step right gives 4: it wraps to 0, or with
            // StopsAtTheEnds the setter clamps it back to 3 and Changed is not called.
            var next = Index + (int)direction.X;
            Index = StopsAtTheEnds ? next : Scalar.Wrap(next, Options.Count);
        }
        // A sideways nudge counts as used even when nothing changed, so the focus stays here at
        // the ends; up and down still move it.
        return direction.X != 0;
    }
}

/// <summary>The chosen option between two arrows.</summary>
public sealed class Selector(string label, IReadOnlyList<string> options, int index = 0, Action<int>? changed = null)
    : Choice(label, options, index, changed)
{
    protected internal override void Activate() => Nudge(Vector2.UnitX);

    protected override void OnClick(Vector2 point)
    {
        // A click on the label, left of the editor, does nothing. In an editor from 400 to 700,
        // one at 500 steps back and one at 600 steps forward.
        if (point.X >= Editor.X)
            Nudge(new(point.X < Editor.Center.X ? -1 : 1, 0));
    }

    protected override void DrawEditor(Painter painter)
    {
        DrawArrow(painter, Editor.LeftPart(KnobSize), -90, StopsAtTheEnds && Index <= 0);
        DrawArrow(painter, Editor.RightPart(KnobSize), 90, StopsAtTheEnds && Index >= Options.Count - 1);
        painter.Text(Chosen, Editor.Inset(KnobSize + 8, 0), TextStyle.Strong.Centered.In(TextColor));
    }

    private void DrawArrow(Painter painter, Rect box, float angle, bool isAtTheEnd)
    {
        painter.Box(box, IsPressed && !isAtTheEnd ? Theme.Track : Theme.Raised);
        painter.Chevron(box.Center, 20, angle, isAtTheEnd ? Theme.Locked : TextColor);
    }
}

/// <summary>The chosen option in a box that opens into the list of them all.</summary>
public sealed class DropDown(string label, IReadOnlyList<string> options, int index = 0, Action<int>? changed = null)
    : Choice(label, options, index, changed)
{
    private const float OptionHeight = 56;
    private const int MostShown = 8;
    private const float Border = 4;

    protected internal override void Activate()
    {
        if (Canvas is not { } canvas)
            return;
        // The list is a child of the backdrop, so removing the backdrop closes both, and a press
        // on the backdrop does just that.
        var backdrop = new PointerArea("");
        backdrop.Pressed = _ => backdrop.Remove();
        // Three options make 3 * 56 + 8 = 176 units. Twenty are held to eight rows, 456 units, and
        // the rest are reached by scrolling.
        var height = Math.Min(Options.Count, MostShown) * OptionHeight + 2 * Border;
        // When the list would reach the canvas's lower edge, it opens upwards from the top of the
        // editor instead.
        var fitsBelow = Editor.Bottom + height < canvas.Size.Y;
        backdrop.Add(
            new ScrollList(Options.Select((_, option) => Item(option, backdrop)))
            {
                Anchor = Anchor.TopLeft,
                Offset = new(Editor.X, fitsBelow ? Editor.Bottom : Editor.Y - height),
                Width = Editor.Width,
                Height = height,
                Gap = 0,
                Padding = new(Border),
                Fill = Theme.Track,
            }
        );
        canvas.Open(backdrop.On(Key.Escape, Key.PadEast, backdrop.Remove));
    }

    protected override void DrawEditor(Painter painter)
    {
        painter.Box(Editor, IsPressed ? Theme.Track : Theme.Raised);
        painter.Text(Chosen, Editor.LeftPart(Editor.Width - KnobSize).Inset(16, 0), TextStyle.Strong.In(TextColor));
        painter.Chevron(Editor.RightPart(KnobSize).Center, 20, 180, AccentColor);
    }

    /// <summary>
    /// Options are told apart by position, so two with the same text still work. IsDefault is
    /// settled when the popup is built, while ChosenWhen follows Index at each paint.
    /// </summary>
    private ListItem Item(int option, Widget popup)
    {
        return new(Options[option], Choose)
        {
            Height = OptionHeight,
            Style = TextStyle.Body,
            IsDefault = option == Index,
            ChosenWhen = () => option == Index,
        };

        void Choose()
        {
            // The popup goes first, so that Changed runs with it already closed and may open
            // another. Picking the current option only closes the list.
            popup.Remove();
            Index = option;
        }
    }
}
