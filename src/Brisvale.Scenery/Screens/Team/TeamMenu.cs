/*
 * Leads to the crew, mechanics and sponsors screens. Candidates and offers are made when their
 * screen is first opened and kept in this menu's fields, so going back and forth shows the same
 * ones until a new menu is created.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Team;
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Team;

/// <summary>The people of the team. Candidates and offers are drawn once for each stay in the garage.</summary>
internal sealed class TeamMenu : Page
{
    private const int Candidates = 4;

    /// <summary>
    /// Null until the mechanics screen is first opened. That screen swaps hired candidates in this
    /// very list.
    /// </summary>
    private List<MechanicCandidate>? _candidates;
    private SponsorPort? _sponsors;

    public TeamMenu(Game game, GameManager manager, SavedEvent unfinished)
        : base(game, "Team")
    {
        MenuTile[] entries =
        [
            new(
                "Crew",
                "Your name, flag and co-driver",
                () => Open(new CrewScreen(game, () => manager.Car?.SetNames()))
            ),
            new(
                "Mechanics",
                "Quicker repairs for a share of the prize",
                () => Open(new MechanicsScreen(game, _candidates ??= Draw(game), unfinished))
            ),
            new(
                "Sponsors",
                "Rewards for meeting their objectives",
                () => Open(new SponsorsScreen(game, _sponsors ??= new(game, Sponsors.Brands(game.Content).Count)))
            ),
        ];
        Body.Add(new Column(entries) { Anchor = Anchor.TopLeft, Padding = new(0, 16) });
        LooksAround = true;
    }

    /// <summary>
    /// The spread fills a real list at once. A lazy sequence would create other candidates each
    /// time it was read.
    /// </summary>
    private static List<MechanicCandidate> Draw(Game game) =>
        [.. Enumerable.Range(0, Candidates).Select(_ => new MechanicCandidate(game.Content, game.Random))];
}
