/*
 * Checks how sponsors and mechanics share in an event's prize and how long their contracts last.
 * Contract rules are tried directly on the stored slots, and the cases that depend on an event's
 * course are played through the menus to its settlement. Sponsor offers and the will to prolong
 * are random, so those tests open the sponsor port again until a visit suits them. FinishEvent
 * plays an event to the podium and hands back its prize.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Flow.Team;

namespace Brisvale.Tests.Rally.Flow.Team;

public sealed class TeamTests
{
    /// <summary>
    /// The deductions are chained, not added: 2000 is halved by the level to 1000, repairs leave
    /// 800, the mechanic's eighth leaves 700, and the sponsor's -0.25 leaves 525. Taking both
    /// shares from the 800 would give 500.
    /// </summary>
    [Fact]
    public void The_prize_loses_repairs_then_the_mechanics_share_then_the_sponsors() =>
        Assert.Equal(
            new EventPrize(1000, 200, 0.125f, -0.25f, 525),
            EventPrize.Of(
                2000,
                position: 1,
                AiDifficulty.Levels[0],
                repairCost: 0.5f,
                mechanicCoef: 0.125f,
                sponsorCoef: -0.25f
            )
        );

    [Fact]
    public void A_sponsor_stays_while_the_contract_and_the_reputation_last()
    {
        using var game = TestGame.WithScene(_ => { });
        var sponsors = new SponsorContracts(game.Store);
        sponsors.Sign(1, new(0, SponsorObjective.Win, 0.3f, 0, 0, ContractLength: 9));
        sponsors.Sign(2, new(1, SponsorObjective.TopFive, 0.1f, 0, 0, ContractLength: 3));

        // Fifth place fails the sponsor who wants a win and pleases the one content with the top
        // five: -0.3 + 0.1 = -0.2.
        sponsors.JudgePosition(5);
        Assert.Equal(-0.2f, sponsors.SignedIncentive, 1e-6f);
        sponsors.CloseEvent();
        sponsors.JudgePosition(12);
        sponsors.CloseEvent();
        // Two failures end the first contract on reputation with seven of its nine events to go.
        // The second sponsor was pleased once and let down once, and has one event left.
        Assert.Null(sponsors.InSlot(1));
        Assert.Equal((1, 0.6f), (sponsors.InSlot(2)!.ContractLength, sponsors.InSlot(2)!.Reputation));

        sponsors.CloseEvent();
        // The third close uses up the last contract, and an ended contract must leave no keys
        // behind in the store.
        Assert.DoesNotContain(game.Store.Keys, key => key.StartsWith("Sponsor", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sponsor_signed_during_an_event_is_judged_on_the_repairs_made_after_it_signed(bool repairs)
    {
        using var game = TestGame.AfterTutorial().StartEvent("Lakeland Sprint").Press("Garage").Press("Leave");
        // The incentive has to be above zero, because the outcome is read from its sign.
        static bool PaysForNoRepairs(SponsorContract offer) =>
            offer is { Objective: SponsorObjective.NoRepairs, Incentive: > 0 };
        // Offers differ from visit to visit. The query is lazy and stops at the first port with a
        // suitable offer; if a hundred visits bring none, First throws.
        var port = Enumerable
            .Range(0, 100)
            .Select(_ => new SponsorPort(game.Game, logos: 14))
            .First(each => each.Offers.Any(PaysForNoRepairs));
        var offer = port.Offers.ToList().FindIndex(PaysForNoRepairs);
        var incentive = port.Offers[offer].Incentive;
        port.EngageSponsor(1, offer);

        game.Press("Resume").Press("Continue");
        if (repairs)
            game.Press("Repair").Press("Replace Radiator").Press("Confirm");
        game.ContinueUntil(() => game.Career().IsAtLastElement, stageSeconds: 50);

        // With one sponsor signed, the settlement carries its incentive alone: added if nothing
        // was repaired, taken off if the radiator was replaced.
        Assert.Equal(repairs ? -incentive : incentive, game.Career().Settlement.Prize!.SponsorCoef);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sponsor_who_stays_on_during_an_event_keeps_its_judgement_of_the_repairs(bool repairs)
    {
        using var game = TestGame.AfterTutorial().StartEvent("Lakeland Sprint").Press("Garage").Press("Leave");
        var sponsors = new SponsorContracts(game.Store);
        sponsors.Sign(
            3,
            new(0, SponsorObjective.NoRepairs, 0.3f, 0, 0, ContractLength: 2, Reputation: 0.9f),
            isMidEvent: true
        );
        // The objective is marked as failed by hand, which spares the test a real repair.
        if (repairs)
            sponsors.SetCompleted(SponsorObjective.NoRepairs, false);

        var willing = Enumerable
            .Range(0, 40)
            .Select(_ => new SponsorPort(game.Game, logos: 14))
            .First(port => port.MayProlong(3));
        willing.ProlongContract(3);

        Assert.True(sponsors.InSlot(3)!.ContractLength > 2);
        // Prolonging must not wipe the judgement already made in this event, or a repair would be
        // forgiven by a longer contract.
        Assert.Equal(!repairs, sponsors.IsCompleted(3));
    }

    [Fact]
    public void A_pleased_sponsor_sometimes_offers_to_stay_on_once()
    {
        using var game = TestGame.WithScene(_ => { });
        new SponsorContracts(game.Store).Sign(
            3,
            new(0, SponsorObjective.Win, 0.3f, 0, 0, ContractLength: 2, Reputation: 0.9f)
        );
        // The lookup asks each of the forty ports once and sorts them by the answer. Between 10
        // and 30 must be willing, which leaves wide room for chance around one half.
        var visits = Enumerable
            .Range(0, 40)
            .Select(_ => new SponsorPort(game.Game, logos: 14))
            .ToLookup(port => port.MayProlong(3));
        Assert.InRange(visits[true].Count(), 10, 30);

        var willing = visits[true].First();
        willing.ProlongContract(3);
        willing.ProlongContract(3);
        // One extension takes the contract from 2 events to 6 or 7. The second call is there to
        // show that it adds nothing more, and the reputation starts again from 0.
        Assert.InRange(willing.Contracts.InSlot(3)!.ContractLength, 6, 7);
        Assert.Equal(0, willing.Contracts.InSlot(3)!.Reputation);
    }

    [Fact]
    public void A_mechanic_asks_more_for_a_longer_contract()
    {
        var candidate = new MechanicCandidate(TestGame.Content, new SeededRandom(3));
        // The terms are kept from before the length changes. They have to stay as they were, since
        // the ratio below would be 1 if they followed the candidate.
        var forOne = candidate.Terms;
        candidate.SetContractLength(15);
        candidate.SetContractLength(16);
        Assert.Equal(0.72f, forOne.Incentive / candidate.Terms.Incentive, 1e-4f);
    }

    [Fact]
    public void A_mechanic_whose_contract_has_run_out_works_on_until_its_card_is_shown_outside_an_event()
    {
        var mechanic = new Mechanic("J. Spanner", 0, [0.9f, 0, 0, 0, 0, 0], ContractLength: 1, Incentive: 0.05f);
        // Hired in the store before the game starts, so the game finds the mechanic there as if
        // from an earlier session.
        using var game = TestGame.AfterTutorial(prepare: store => new HiredMechanics(store).Hire(3, mechanic));
        var hired = new HiredMechanics(game.Store);

        // The event uses up the contract as it begins, and the card shown halfway through it lets nobody go.
        game.StartEvent("Lakeland Sprint").Press("Garage").Press("Leave").Press("Team").Press("Mechanics");
        Assert.True(game.Sees("J. Spanner"));
        game.Press("Done").Press("Back").Press("Resume").Press("Continue");
        Assert.Single(game.Scene.Root.Children, each => each.Name == "Mechanic");
        FinishEvent(game);

        // Nor does the garage: the next event still has the mechanic's hands and pays the share.
        Assert.Equal(0, hired.InSlot(3)?.ContractLength);
        game.StartEvent("Lakeland Sprint").Press("Continue");
        Assert.Single(game.Scene.Root.Children, each => each.Name == "Mechanic");
        // The share is still paid with no events left on the contract, because no card has been
        // shown outside an event since it ran out.
        Assert.Equal(0.05f, FinishEvent(game).MechanicCoef);

        game.Press("Team").Press("Mechanics");
        Assert.False(game.Sees("J. Spanner"));
        Assert.Null(hired.InSlot(3));
    }

    /// <summary>
    /// A mechanic stays if events are left or if an event is unfinished; only when neither holds is
    /// the slot cleared. A count below zero is treated like zero.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(-1, false, false)]
    [InlineData(0, true, true)]
    public void A_slot_card_dismisses_a_mechanic_with_no_events_left_unless_an_event_is_unfinished(
        int eventsLeft,
        bool isEventUnfinished,
        bool stays
    )
    {
        using var game = TestGame.WithScene(_ => { });
        var hired = new HiredMechanics(game.Store);
        hired.Hire(2, new("J. Spanner", 0, [0.9f, 0, 0, 0, 0, 0], eventsLeft, 0.05f));

        Assert.Equal(stays, hired.StartSlotCard(2, isEventUnfinished) is not null);
        // The slot itself is read again, because hiding the mechanic from the card alone would
        // leave the contract in the store.
        Assert.Equal(stays, hired.InSlot(2) is not null);
    }

    /// <summary>
    /// Plays on to the podium, reads the prize there and only then presses Finish, so the caller
    /// gets the prize with the game already past the event.
    /// </summary>
    private static EventPrize FinishEvent(TestGame game)
    {
        game.ContinueUntil(() => game.Scene.Index == SceneIndex.Podium, stageSeconds: 50);
        var prize = game.Career().Settlement.Prize!;
        game.Press("Finish");
        return prize;
    }
}
