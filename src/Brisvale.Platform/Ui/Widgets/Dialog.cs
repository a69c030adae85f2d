namespace Brisvale.Platform.Ui.Widgets;

/// <summary>A panel over the dimmed screen. Each of its buttons closes it, and so does Escape.</summary>
public sealed class Dialog : Widget
{
    private readonly Row _buttons = new() { Anchor = Anchor.Right };

    public Dialog(string title, string message)
        : this(title, new Label(message, TextStyle.Body) { Wraps = true }) { }

    public Dialog(string title, Widget content)
    {
        (Fill, Radius) = (Color.Black.WithAlpha(0.6f), 0);
        Add(
            new Panel(new Label(title, TextStyle.Heading), content, _buttons)
            {
                Width = 960,
                Anchor = Anchor.Center,
                Padding = new(56, 48),
                Gap = 32,
                Fill = Color.Lerp(Theme.Ink, Theme.Raised, 0.55f),
            }
        );
        this.On(Key.Escape, Key.PadEast, () => Close(Cancelled));
    }

    /// <summary>Runs when it is left by Escape.</summary>
    public Action? Cancelled { get; init; }

    /// <summary>Adds a button; the first one has the focus.</summary>
    public Dialog Offer(string label, Action? chosen = null, ButtonLook look = ButtonLook.Plain)
    {
        _buttons.Add(new Button(label, () => Close(chosen)) { Look = look });
        return this;
    }

    /// <summary>Adds a button that closes it only when what it tries succeeds.</summary>
    public Dialog Offer(string label, Func<bool> tried, ButtonLook look = ButtonLook.Plain)
    {
        _buttons.Add(
            new Button(
                label,
                () =>
                {
                    if (tried())
                        Remove();
                }
            )
            {
                Look = look,
            }
        );
        return this;
    }

    private void Close(Action? then)
    {
        Remove();
        then?.Invoke();
    }
}
