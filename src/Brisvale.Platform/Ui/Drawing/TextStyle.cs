/*
 * Describes how a run of text looks as an immutable value, with presets coloured from Theme.
 * Heading and Subheading are Title at another size, so a change to Title's face, colour or
 * capitals reaches them too. Centered, RightAligned, Sized and In return altered copies, which
 * lets them be chained off a preset.
 */
namespace Brisvale.Platform.Ui.Drawing;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <param name="Size">The font's em, in canvas units.</param>
/// <param name="Tracking">Extra room after each letter, in ems.</param>
public readonly record struct TextStyle(
    FontFace Face,
    float Size,
    Color Color,
    bool Capitals = false,
    float Tracking = 0,
    TextAlign Align = TextAlign.Left
)
{
    public static TextStyle Title => new(FontFace.BoldItalic, 56, Theme.Text, Capitals: true);
    public static TextStyle Heading => Title.Sized(44);
    public static TextStyle Subheading => Title.Sized(34);
    public static TextStyle Figure => new(FontFace.BoldItalic, 40, Theme.Text);
    public static TextStyle Strong => new(FontFace.Bold, 32, Theme.Text);
    public static TextStyle Body => new(FontFace.Regular, 32, Theme.Text);
    public static TextStyle Note => new(FontFace.Regular, 26, Theme.Muted);

    /// <summary>The small capitals over a figure.</summary>
    public static TextStyle Caption => new(FontFace.Regular, 22, Theme.Muted, Capitals: true, Tracking: 0.08f);

    /// <summary>The accented capitals over a group of rows.</summary>
    public static TextStyle Section => new(FontFace.Bold, 24, Theme.Accent, Capitals: true, Tracking: 0.08f);

    /// <summary>
    /// Body at 32 gives 40 units; Label multiplies this by its line count for its height.
    /// </summary>
    public float LineHeight => Size * 1.25f;
    public TextStyle Centered => this with { Align = TextAlign.Center };
    public TextStyle RightAligned => this with { Align = TextAlign.Right };

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle In(Color color) => this with { Color = color };

    /// <summary>
    /// Swaps one char for one char, so the text keeps its length, and the invariant rules keep the
    /// player's culture from changing the capitals.
    /// </summary>
    internal char Shown(char letter) => Capitals ? char.ToUpperInvariant(letter) : letter;
}
