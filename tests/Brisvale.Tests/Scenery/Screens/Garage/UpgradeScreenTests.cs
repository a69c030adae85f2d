using Brisvale.Platform.Ui;
using Brisvale.Workbench.Playing;

namespace Brisvale.Tests.Scenery.Screens.Garage;

public sealed class UpgradeScreenTests
{
    [Fact]
    public void A_level_in_development_keeps_all_its_text_inside_its_panel()
    {
        using var game = TestGame.AfterTutorial().OpenUpgrades();
        game.Press("Next").Press("Develop");
        Assert.True(game.Sees("In development"));

        var panel = game.Find<Control>("Next").Above<Panel>()!;
        var inside = panel.Bounds.Inset(panel.Padding.X, panel.Padding.Y);
        var spilt = Shown(panel)
            .OfType<Label>()
            .Where(label => label.Text.Length > 0 && label.Bounds.Bottom > inside.Bottom + 0.5f)
            .Select(label => label.Text);
        Assert.Empty(spilt);
    }

    private static IEnumerable<Widget> Shown(Widget widget) =>
        widget.Visible ? widget.Children.SelectMany(Shown).Prepend(widget) : [];
}
