namespace Brisvale.Platform.Ui.Widgets;

/// <summary>A bar filled from the left, or from the bottom when it is taller than wide.</summary>
/// <param name="amount">0..1.</param>
public sealed class Meter(Func<float> amount) : Widget
{
    public Color Color { get; set; } = Theme.Accent;
    public Color Track { get; init; } = Theme.Track;

    protected override Vector2 MeasureContent(TextMetrics metrics, float room) => new(12);

    protected override void Draw(Painter painter)
    {
        var (box, share) = (Inner, Scalar.Clamp01(amount()));
        var filled = box.Height > box.Width ? box.BottomPart(box.Height * share) : box.LeftPart(box.Width * share);
        painter.Box(box, Track, Radius);
        painter.Box(filled, Color, Radius);
    }
}
