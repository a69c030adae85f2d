using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Team;

/// <summary>The layout that mechanics and sponsors share: a card for each slot, and a page of offers behind an empty one.</summary>
internal static class Cards
{
    public static Panel Card(params IEnumerable<Widget> children) => new(children) { Grow = 1, Gap = 12 };

    public static Panel Vacancy(string slot, string action, Action chosen) =>
        Card(
            new Label(slot, TextStyle.Section),
            new Label("Vacant", TextStyle.Title.Centered.In(Theme.Locked)) { Grow = 1 },
            new Button(action, chosen) { Look = ButtonLook.Main }
        );

    public static Row Fact(string caption, string figure) =>
        new(
            new Label(caption, TextStyle.Body.Sized(28).In(Theme.Muted)) { Grow = 1 },
            new Label(figure, TextStyle.Strong)
        );

    /// <summary>Puts a row of cards on a page under a line of advice.</summary>
    public static Row Deal(this Page page, string advice)
    {
        var cards = new Row { Gap = 24, Height = 680 };
        var line = new Label(advice, TextStyle.Body.Sized(28)) { Fill = Theme.Panel, Padding = new(32, 16) };
        page.Body.Add(new Column(line, cards) { Gap = 24 });
        return cards;
    }
}
