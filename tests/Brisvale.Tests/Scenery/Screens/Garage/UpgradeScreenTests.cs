/*
 * Works the garage and upgrade screens by their button labels and checks what the player reads
 * there. Both tests start after the tutorial and press "Next" before "Develop", so they develop
 * the same part. One measures the labels against their panel; the other gathers points, buys and
 * selects the part, then reads the power in the garage.
 */
using Brisvale.Platform.Ui;
using Brisvale.Rally.Common;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Workshop.Upgrades;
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
        // Only the bottom edge is tested, with half a unit of slack.
        var spilt = Shown(panel)
            .OfType<Label>()
            .Where(label => label.Text.Length > 0 && label.Bounds.Bottom > inside.Bottom + 0.5f)
            .Select(label => label.Text);
        Assert.Empty(spilt);
    }

    [Fact]
    public void The_garage_tells_the_power_of_the_engine_that_is_fitted()
    {
        using var game = TestGame.AfterTutorial(prepare: store => new Wallet(store).Credit(10_000));
        var car = game.Game.Roster.SelectedCar;
        Assert.True(game.Sees($"{car.Bhp} bhp"));

        game.OpenUpgrades().Press("Next").Press("Develop");
        var stage = StageCatalog.Of(TestGame.Content).Stages[0];
        var points = new DevelopmentPoints(game.Game, car.Id);
        // Ten runs at most, so too few points cannot hang the test.
        for (var runs = 0; runs < 10 && points.Gathered < 60; runs++)
            points.Assign(stage, 1, game.Game.Settings.Difficulty);
        game.Press("Back").Press("Upgrades").Press("Next").Press("Buy").Press("Select").Press("Back").Press("Back");

        // car.Bhp must still be the figure without the part: 300 has to show as 318.
        Assert.True(game.Sees($"{(car.Bhp * 1.06f).Text("0")} bhp"), string.Join("\n", game.ScreenText()));
    }

    private static IEnumerable<Widget> Shown(Widget widget) =>
        widget.Visible ? widget.Children.SelectMany(Shown).Prepend(widget) : [];
}
