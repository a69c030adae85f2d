/*
 * Holds one line of text and whether it is being edited. Activate starts the editing and Edit ends
 * it on a closing key. In between, Type appends letters while Edit removes or swaps the last one,
 * so keys change only the end of the text. Both write through Text, which raises Changed.
 */
namespace Brisvale.Platform.Ui.Controls.Fields;

/// <summary>One line of text. While it is being edited it takes every key; a gamepad spells with its arrows.</summary>
public sealed class TextField(string label, string text = "", Action<string>? changed = null) : Field(label)
{
    private const string PadAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789 .-";

    private string _text = text;

    /// <summary>Told of every change, whether the player or code made it.</summary>
    public Action<string>? Changed { get; set; } = changed;

    public int MaxLength { get; init; } = 24;

    /// <summary>Shown while it is empty.</summary>
    public string Placeholder { get; init; } = "";

    public bool IsEditing { get; internal set; }

    public string Text
    {
        get => _text;
        set
        {
            // Typing into a full field gives the same text and stops here, so Changed stays
            // silent.
            if (value == _text)
                return;
            _text = value;
            Changed?.Invoke(value);
        }
    }

    public override (string, string, string) Hint => ("Enter", "A", IsEditing ? "Done" : "Edit");

    internal void Type(string typed)
    {
        // Surrogates are dropped so that cutting chars off the end, here or in Edit, never leaves
        // half a pair.
        var longer = Text + string.Concat(typed.Where(letter => !char.IsControl(letter) && !char.IsSurrogate(letter)));
        Text = longer[..Math.Min(longer.Length, MaxLength)];
    }

    internal void Edit(Key key)
    {
        if (key is Key.Enter or Key.Escape or Key.Tab or Key.Up or Key.Down or Key.PadSouth or Key.PadEast)
            IsEditing = false;
        else if (key is Key.Backspace or Key.PadLeft && Text.Length > 0)
            Text = Text[..^1];
        else if (key == Key.PadRight || (key is Key.PadUp or Key.PadDown && Text.Length == 0))
            Type(PadAlphabet[..1]);
        else if (key is Key.PadUp or Key.PadDown)
        {
            // A letter outside the alphabet has index -1, so PadUp turns it into A. PadDown from A
            // also gives -1, which wraps to the hyphen at the end.
            var next = PadAlphabet.IndexOf(Text[^1]) + (key == Key.PadUp ? 1 : -1);
            Text = Text[..^1] + PadAlphabet[Scalar.Wrap(next, PadAlphabet.Length)];
        }
    }

    protected internal override void Activate() => IsEditing = true;

    protected override void DrawEditor(Painter painter)
    {
        var line = Editor.Inset(16, 0);
        painter.Box(Editor, IsEditing ? Theme.Hover : Theme.Raised);
        if (Text.Length == 0 && !IsEditing)
            painter.Text(Placeholder, line, TextStyle.Body.In(Theme.Locked));
        painter.Text(Text, line, TextStyle.Strong.In(TextColor));
        if (!IsEditing)
            return;
        // The painter shrinks text that is too wide for the line, so the caret stops at the right
        // edge instead of following the full-size width.
        var caret = MathF.Min(line.Right, line.X + painter.Metrics.Width(Text, TextStyle.Strong)) + 2;
        painter.Box(new(caret, line.Y + 8, 3, line.Height - 16), Theme.Accent, radius: 0);
    }
}
