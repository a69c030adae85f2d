/*
 * Draws one centred line of key hints, rebuilt at each draw from the focused widget, the canvas's
 * shortcuts and the page's settings. Draw first has Collect fill the shared list, then runs Write
 * twice over it: once to measure at full size, and once to paint at the scale that fits.
 */
namespace Brisvale.Scenery.Screens.Kit;

/// <summary>The line that names the keys, or the gamepad's buttons, that do something now.</summary>
internal sealed class KeyHints : Widget
{
    private const float Spacing = 40;
    private const float KeyGap = 10;

    private readonly List<(string Key, string? SecondKey, string Effect)> _hints = [];

    public string? BackLabel { get; set; }
    public bool LooksAround { get; set; }

    protected override void Draw(Painter painter)
    {
        Collect(Canvas!);
        var width = Write(painter, default, scale: 1, paints: false);
        // Scale never exceeds 1 and drops in steps of 0.05: 870 units of room for a line of 1000
        // gives 0.87, floored to 0.85.
        var scale = MathF.Min(1, MathF.Floor(Bounds.Width / width * 20) / 20);
        var left = Canvas!.Size.X / 2 - width * scale / 2;
        // The line is centred on the whole canvas, not on this widget, then kept within the
        // widget's bounds; the left edge wins if both cannot hold.
        Write(painter, MathF.Max(Bounds.X, MathF.Min(left, Bounds.Right - width * scale)), scale, paints: true);
    }

    private void Collect(Canvas canvas)
    {
        var onPad = canvas.Ui.UsesGamepad;
        _hints.Clear();
        _hints.Add((onPad ? "D-pad" : "Arrows", null, "Move"));
        if (canvas.Focus.Current is { IsLocked: false, Hint: var (keys, padButtons, effect) })
            _hints.Add((onPad ? padButtons : keys, null, effect));
        for (var i = 0; i < canvas.Shortcuts.Count; i++)
        {
            var shortcut = canvas.Shortcuts[i];
            var key = (onPad ? shortcut.PadButton : shortcut.Key).Caption();
            // Neighbouring shortcuts with the same hint share one entry, so Q and E read as "Q /
            // E". The list is never empty here, as the movement hint is always added first.
            if (shortcut.Hint == _hints[^1].Effect)
                _hints[^1] = _hints[^1] with { SecondKey = key };
            else if (shortcut.Hint.Length > 0 && key.Length > 0)
                _hints.Add((key, null, shortcut.Hint));
        }
        if (LooksAround)
            _hints.Add((onPad ? "Right stick" : "Drag", null, "Look around"));
        if (BackLabel is not null)
            _hints.Add(((onPad ? Key.PadEast : Key.Escape).Caption(), null, BackLabel));
    }

    /// <returns>The width of the line.</returns>
    private float Write(Painter painter, float left, float scale, bool paints)
    {
        var plain = TextStyle.Note.Sized(TextStyle.Note.Size * scale);
        var bold = plain with { Face = FontFace.Bold, Color = Theme.Text * 0.85f };
        var pen = left;
        foreach (var (key, secondKey, effect) in _hints)
        {
            Word(key, bold, KeyGap);
            if (secondKey is not null)
            {
                Word("/", bold, KeyGap);
                Word(secondKey, bold, KeyGap);
            }
            Word(effect, plain, Spacing);
        }
        // Every effect is followed by Spacing, so the last one's is taken off the width.
        return pen - left - Spacing * scale;

        void Word(string text, TextStyle style, float gap)
        {
            var width = painter.Metrics.Width(text, style);
            if (paints)
                painter.Text(text, Bounds with { X = pen, Width = width }, style);
            // The pen moves whether or not the word is painted, so measuring and painting follow
            // the same layout.
            pen += width + gap * scale;
        }
    }
}
