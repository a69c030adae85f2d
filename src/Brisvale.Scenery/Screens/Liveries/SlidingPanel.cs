namespace Brisvale.Scenery.Screens.Liveries;

/// <summary>A panel whose content slides in under its heading when that is pressed.</summary>
internal sealed class SlidingPanel : Column
{
    private const float Travel = 96;
    private const float Seconds = 0.2f;

    public SlidingPanel(Clock clock, string title, Func<bool> isOpen, Action toggle, Widget content)
    {
        Gap = 4;
        var arrow = new Sketch((painter, box) => painter.Chevron(box.Center, 20, isOpen() ? 0 : 180, Theme.Accent))
        {
            Width = 24,
            Anchor = Anchor.AlongRight,
        };
        Add(new ListItem(title, toggle, arrow) { Height = 60 });
        var panel = Add(new Panel(content) { Padding = new(16) });
        var (wasOpen, changedAt) = (isOpen(), double.NegativeInfinity);
        this.Bind(_ =>
        {
            var now = clock.UnscaledTime;
            if (isOpen() != wasOpen)
                (wasOpen, changedAt) = (!wasOpen, now);
            var progress = Scalar.SmoothStep(0, Seconds, (float)Math.Min(Seconds, now - changedAt));
            var shown = wasOpen ? progress : 1 - progress;
            (panel.Visible, panel.Opacity, panel.Offset) = (wasOpen || shown > 0, shown, new((1 - shown) * Travel, 0));
        });
    }
}
