/*
 * Moves a candidate's contract to each end of its range and checks that one more key press changes
 * neither the contract nor the share of the prize.
 */
namespace Brisvale.Tests.Scenery.Screens.Team;

public sealed class MechanicsScreenTests
{
    [Fact]
    public void A_candidate_s_contract_stops_at_one_event_and_at_fifteen_and_keeps_its_share_there()
    {
        using var game = TestGame.AfterTutorial().Press("Team").Press("Mechanics").Press("Candidates");
        foreach (var (end, past) in new[] { ("1 event", Key.Left), ("15 events", Key.Right) })
        {
            var atTheEnd = Terms(game.Choose("Contract", end));
            Assert.Equal(atTheEnd, Terms(game.Tap(past)));
        }
        // Without this, a share that never changed would pass the loop above.
        Assert.NotEqual(
            Terms(game.Choose("Contract", "1 event")).Share,
            Terms(game.Choose("Contract", "15 events")).Share
        );
    }

    /// <summary>The contract and the share of the first candidate.</summary>
    private static (string Contract, string Share) Terms(TestGame game)
    {
        var lines = game.ScreenText().ToList();
        // The share is the line after the first such label.
        return (game.Find<Selector>("Contract").Chosen, lines[lines.IndexOf("Share of prize") + 1]);
    }
}
