namespace Brisvale.Platform.Ui.Controls;

/// <summary>A row of tabs over the page of the open one. Q and E, or the shoulder buttons, turn the pages.</summary>
public sealed class Tabs : Column
{
    private readonly (string Title, Widget Page)[] _pages;

    public Tabs(params IEnumerable<(string Title, Widget Page)> pages)
    {
        _pages = [.. pages];
        Add(new Row(_pages.Select((page, index) => Tab(page.Title, index))) { Gap = 0, Height = 60 });
        Add(new Widget(_pages.Select(each => each.Page)) { Grow = 1 });
        ShowOpenPage();
        this.On(Key.Q, Key.PadLeftShoulder, () => Index--, "Page")
            .On(Key.E, Key.PadRightShoulder, () => Index++, "Page");
    }

    /// <summary>Told of every change, whether the player or code made it.</summary>
    public Action<int>? Changed { get; set; }

    public int Count => _pages.Length;

    /// <summary>The open page; it wraps round the ends.</summary>
    public int Index
    {
        get;
        set
        {
            var wrapped = Scalar.Wrap(value, _pages.Length);
            if (wrapped == field)
                return;
            field = wrapped;
            ShowOpenPage();
            Changed?.Invoke(wrapped);
        }
    }

    private Button Tab(string title, int index) =>
        new Button(title, () => Index = index)
        {
            Style = TextStyle.Subheading.Sized(28).Centered,
            TakesFocus = false,
        }.Bind(tab => tab.Look = index == Index ? ButtonLook.Main : ButtonLook.Plain);

    private void ShowOpenPage()
    {
        for (var i = 0; i < _pages.Length; i++)
            _pages[i].Page.Visible = i == Index;
    }
}
