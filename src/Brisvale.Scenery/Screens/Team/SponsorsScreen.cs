/*
 * Shows a card for each sponsor's slot and opens a page of offers for an empty one. Contracts,
 * offers, signing and prolonging all go through one SponsorPort, which the caller provides. The
 * cards hold values read when they were built, so ShowSlots replaces them after a contract is
 * prolonged and when the offers page closes.
 */
using Brisvale.Rally.Flow.Team;
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Team;

/// <summary>The three sponsors' slots, and the offers for an empty one.</summary>
internal sealed class SponsorsScreen : Page
{
    private readonly Game _game;
    private readonly SponsorPort _port;
    private readonly Row _slots;

    public SponsorsScreen(Game game, SponsorPort port)
        : base(game, "Sponsors")
    {
        (_game, _port) = (game, port);
        _slots = this.Deal(
            "A sponsor adds to the event's prize when you meet the objective, and takes as much away when you miss it."
        );
        ShowSlots();
        AddMainAction("Done", Close);
    }

    /// <summary>A bar that grows from its middle: right for a good name, left for a bad one.</summary>
    private static Sketch ReputationBar(float reputation) =>
        new(
            (painter, box) =>
            {
                // Half the box stands for a reputation of 1, so values are expected from -1 to 1.
                // In a box 400 wide, -0.5 gives a bar of 100 that starts 100 left of the centre,
                // in the warning colour. At 0 only the middle mark is seen.
                var length = MathF.Abs(reputation) * box.Width / 2;
                painter.Box(box, Theme.Track);
                painter.Box(
                    box with
                    {
                        X = box.Center.X - (reputation > 0 ? 0 : length),
                        Width = length,
                    },
                    reputation > 0 ? Theme.Accent : Theme.Warning
                );
                // Painted last, so that the bar does not cover it.
                painter.Box(Rect.Around(box.Center, new(4, 24)), Theme.Text, radius: 0);
            }
        )
        {
            Height = 12,
        };

    private void ShowSlots() => _slots.SetChildren(SponsorContracts.Slots.Select(SlotCard));

    private Panel SlotCard(int slot)
    {
        if (_port.Contracts.InSlot(slot) is not { } contract)
            return Cards.Vacancy($"Sponsor {slot}", "Offers", () => Open(OffersFor(slot)));
        var prolong = new Button(
            "Prolong contract",
            () =>
            {
                // Prolonging comes before the redraw, as the new card reads the contract's length
                // and MayProlong again.
                _port.ProlongContract(slot);
                ShowSlots();
            }
        )
        {
            Look = ButtonLook.Main,
            Visible = _port.MayProlong(slot),
        };
        // The bar is 12 high but its middle mark is 24, which the holder's height of 32 leaves
        // room for.
        return Card(
            contract,
            new Label("Reputation", TextStyle.Caption),
            new Widget(ReputationBar(contract.Reputation)) { Height = 32 },
            prolong
        );
    }

    private Page OffersFor(int slot)
    {
        var page = new Page(_game, "Offers") { Closed = ShowSlots };
        page.Deal("A contract cannot be ended early. Harder objectives bring more, for a shorter time.")
            .SetChildren(
                _port.Offers.Select(
                    (offer, index) => Card(offer, new Button("Sign", () => Sign(index)) { Look = ButtonLook.Main })
                )
            );
        return page;

        // The argument is the offer's position in the port's list when the page was built, so that
        // list must keep its order while the page is open. The sponsor is engaged before the page
        // closes, because closing redraws the slots.
        void Sign(int offer)
        {
            _port.EngageSponsor(slot, offer);
            page.Close();
        }
    }

    /// <summary>
    /// Serves both signed contracts and offers, with only the footer differing. Signs are plain
    /// text in front of positive shares, so a repair time reduction of 0.1 is stored without a
    /// minus and shown with one. Benefits of 0 are left out.
    /// </summary>
    private Panel Card(SponsorContract contract, params IEnumerable<Widget> footer)
    {
        (string Name, string Sign, float Share)[] benefits =
        [
            ("Event prize", "+/-", contract.Incentive),
            ("Repair time", "-", contract.RepairTimeReduction),
            ("Repair cost", "-", contract.RepairCostReduction),
        ];
        return Cards.Card([
            new Picture(Sponsors.Logos(_game.Content).ElementAtOrDefault(contract.ImageIndex)) { Height = 144 },
            new Label("Objective", TextStyle.Section),
            new Label(_port.TextOf(contract.Objective), TextStyle.Strong) { Wraps = true, Height = 88 },
            Cards.Fact("Contract", $"{contract.ContractLength} EVENTS"),
            .. benefits
                .Where(each => each.Share > 0)
                .Select(each => Cards.Fact(each.Name, each.Sign + each.Share.Percent())),
            new Spacer(),
            .. footer,
        ]);
    }
}
