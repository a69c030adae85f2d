namespace Brisvale.Scenery.Screens.Kit;

/// <summary>
/// One full screen: title and credits above its content; Back, key hints and its actions below. A page opens further
/// pages in its place, and Back returns from them.
/// </summary>
public class Page : Column
{
    private readonly Row _actions = new();
    private readonly KeyHints _hints = new() { Grow = 1 };
    private Page? _opener;

    public Page(Game game, string title, params IEnumerable<Widget> content)
    {
        Title = title;
        Gap = 0;
        Body = new Widget(content) { Grow = 1, Padding = new(Theme.Margin, 32) };
        BackButton = new Button("Back", GoBack) { ShownWhen = () => _opener is not null || Back is not null };
        SetChildren(Header(game.Wallet), Body, Footer());
        this.On(Key.Escape, Key.PadEast, GoBack);
        _hints.Bind(hints => hints.BackLabel = BackButton.ShownWhen() ? BackButton.Label : null);
    }

    public string Title { get; set; }

    /// <summary>Holds the content, between the two bars.</summary>
    public Widget Body { get; }

    public Button BackButton { get; }

    /// <summary>What Back does in place of closing the page. A scene's first page has no Back without it.</summary>
    public Action? Back { get; set; }

    public Action? Closed { get; set; }

    /// <summary>The scene behind it can be turned by dragging, which the hints then say.</summary>
    public bool LooksAround
    {
        init => _hints.LooksAround = value;
    }

    /// <summary>Adds a button at the bottom right, after those already there.</summary>
    public Button AddAction(string label, Action clicked) => _actions.Add(new Button(label, clicked));

    /// <summary>Adds the page's one obvious next action. Add it last.</summary>
    public Button AddMainAction(string label, Action clicked) =>
        _actions.Add(new Button(label, clicked) { Look = ButtonLook.Main, Width = 320 });

    public void Open(Page next)
    {
        (Visible, next.Visible, next._opener) = (false, true, this);
        Parent?.Add(next);
    }

    /// <summary>Returns to the page that opened this one.</summary>
    public void Close()
    {
        if (_opener is null)
            return;
        Remove();
        _opener.Visible = true;
        _opener = null;
        Closed?.Invoke();
    }

    public void Ask(Dialog dialog) => Canvas?.Open(dialog);

    private static Row Bar(float height, params IEnumerable<Widget> children) =>
        new(children)
        {
            Height = height,
            Padding = new(Theme.Margin, Theme.Gap),
            Fill = Theme.Bar,
            Radius = 0,
        };

    private void GoBack() => (Back ?? Close)();

    private Row Header(Wallet wallet) =>
        Bar(
            112,
            new Widget
            {
                Width = 22,
                Height = 52,
                Fill = Theme.Accent,
                IsSlanted = true,
            },
            Label.Of(() => Title, TextStyle.Title),
            new Spacer(),
            new Column(
                new Label("Credits", TextStyle.Caption.RightAligned),
                Label.Of(
                    () => wallet.Balance,
                    balance => balance.Text("0"),
                    TextStyle.Figure.RightAligned.In(Theme.Accent)
                )
            )
            {
                Gap = 0,
                Anchor = Anchor.Right,
            }
        );

    private Row Footer() => Bar(104, BackButton, _hints, _actions);
}
