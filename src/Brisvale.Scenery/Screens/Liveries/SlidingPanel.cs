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
        var (wasOpen, changedAt) = (isOpen(), double.NegativeInfinity);
        Add(
            new ListItem(
                title,
                () =>
                {
                    toggle();
                    Notice();
                },
                arrow
            )
            {
                Height = 60,
            }
        );
        var panel = Add(new Panel(content) { Padding = new(16) });
        this.Bind(_ =>
        {
            Notice();
            var progress = Scalar.SmoothStep(0, Seconds, (float)Math.Min(Seconds, clock.UnscaledTime - changedAt));
            var shown = wasOpen ? progress : 1 - progress;
            (panel.Visible, panel.Opacity, panel.Offset) = (wasOpen || shown > 0, shown, new((1 - shown) * Travel, 0));
        });

        // The slide starts when the heading is pressed; a change made elsewhere is noticed when the panel is next drawn.
        void Notice()
        {
            if (isOpen() != wasOpen)
                (wasOpen, changedAt) = (!wasOpen, clock.UnscaledTime);
        }
    }
}
