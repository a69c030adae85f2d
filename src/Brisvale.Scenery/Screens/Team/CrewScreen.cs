/*
 * Edits the game's crew in place: each control writes its value to game.Crew and then calls the
 * changed callback. Nothing is held back for confirmation, so Done only closes the page.
 */
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Team;

/// <summary>The player's name and flag, and the choice of co-driver. The car in the garage wears each change at once.</summary>
internal sealed class CrewScreen : Page
{
    private const int LongestName = 18;
    private const int FlagsPerRow = 8;

    /// <param name="changed">After each change of name, flag or co-driver.</param>
    public CrewScreen(Game game, Action changed)
        : base(game, "Crew")
    {
        var crew = game.Crew;
        // The two lists must run in the same order: one index picks the country's name from the
        // designs, its texture from the flags, and is what the crew stores.
        var (flags, designs) = (Flags.All(game.Content), Flags.Designs(game.Content));
        var driver = new Panel(
            new Label("Driver", TextStyle.Section),
            new TextField(
                "Name",
                crew.PlayerName,
                name =>
                {
                    // The value is stored before the callback runs, so that a listener which reads
                    // the crew finds the new name.
                    crew.PlayerName = name;
                    changed();
                }
            )
            {
                MaxLength = LongestName,
                Placeholder = "Type your name",
            },
            new Grid(FlagsPerRow, designs.Select((design, index) => FlagCell(design.Name, index))) { Gap = 8 }
        );
        // The selector's index is stored as the crew's Language, so the order of Crew.CoDrivers
        // gives that number its meaning. The flag beside it is bound to the crew and follows the
        // choice; with no co-driver the index is -1, which yields no texture instead of an
        // exception.
        var coDriver = new Panel(
            new Label("Co-driver", TextStyle.Section),
            new Row(
                new Selector(
                    "Co-driver",
                    [.. Crew.CoDrivers.Select(each => $"{each.Name}  ·  {each.Language}")],
                    crew.Language,
                    language =>
                    {
                        crew.Language = language;
                        changed();
                    }
                )
                {
                    Grow = 1,
                    LabelShare = 0,
                },
                new Picture { Width = 84 }.Bind(picture =>
                    picture.Texture = flags.ElementAtOrDefault(crew.CoDriver?.Flag ?? -1)
                )
            )
        );
        Body.Add(new Column(driver, coDriver) { Width = 960 });
        LooksAround = true;
        AddMainAction("Done", Close);

        ListItem FlagCell(string country, int index) =>
            new(
                country,
                () =>
                {
                    crew.DriverFlag = index;
                    changed();
                },
                new Picture(flags[index])
            )
            {
                // The flag alone is shown, and the mark of choice is worked out from the crew, so
                // picking another flag needs no reset of the former cell.
                ShowsLabel = false,
                Padding = new(16, 8),
                ChosenWhen = () => crew.DriverFlag == index,
            };
    }
}
