namespace Brisvale.Platform.Ui.Widgets;

/// <summary>Text. Line feeds break it; a line that is too long shrinks, unless the label wraps.</summary>
public sealed class Label(string text, TextStyle style) : Widget
{
    private int _lines;
    private float _wrapWidth;

    public string Text { get; set; } = text;
    public TextStyle Style { get; set; } = style;
    public bool Wraps { get; init; }

    /// <summary>A label that follows a text of the game's.</summary>
    public static Label Of(Func<string> read, TextStyle style) =>
        new Label("", style).Bind(label => label.Text = read());

    /// <summary>A label that follows a value, which is formatted only when it changes.</summary>
    public static Label Of<T>(Func<T> read, Func<T, string> format, TextStyle style) =>
        new Label("", style).Watch(read, (label, value) => label.Text = format(value));

    protected override Vector2 MeasureContent(TextMetrics metrics, float room)
    {
        (_lines, _wrapWidth) = (0, Wraps ? room : float.MaxValue);
        var width = 0f;
        for (var rest = Text.AsSpan(); !rest.IsEmpty; _lines++)
            width = MathF.Max(width, metrics.Width(metrics.TakeLine(ref rest, Style, _wrapWidth), Style));
        return new(width, Math.Max(1, _lines) * Style.LineHeight);
    }

    protected override void Draw(Painter painter)
    {
        var line = Inner with { Y = Inner.Center.Y - _lines * Style.LineHeight / 2, Height = Style.LineHeight };
        for (var rest = Text.AsSpan(); !rest.IsEmpty; line = line with { Y = line.Bottom })
            painter.Text(painter.Metrics.TakeLine(ref rest, Style, _wrapWidth), line, Style);
    }
}
