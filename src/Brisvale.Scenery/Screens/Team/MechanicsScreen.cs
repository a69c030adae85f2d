/*
 * Shows a card for each mechanic's slot and opens a page of candidates for an empty one. Hiring
 * and dismissing go through HiredMechanics, after which ShowSlots builds the cards again from what
 * it holds. The candidates come from the caller as a list that is changed in place, and an
 * unfinished event locks dismissal.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Team;
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Team;

/// <summary>The four mechanics' slots, and the candidates for an empty one.</summary>
internal sealed class MechanicsScreen : Page
{
    /// <summary>
    /// The order here is the order of the star rows on each card.
    /// </summary>
    private static readonly (Skill Skill, string Name)[] SkillRows =
    [
        (Skill.Engine, "Engine"),
        (Skill.Transmission, "Transmission"),
        (Skill.Suspensions, "Suspension"),
        (Skill.Diffs, "Differentials"),
        (Skill.Antirollbar, "Anti-roll bars"),
        (Skill.Bodywork, "Bodywork"),
    ];

    private readonly Game _game;
    /// <summary>
    /// The caller's own list, not a copy: a replacement made here is still there when the screen is
    /// opened again with the same list.
    /// </summary>
    private readonly List<MechanicCandidate> _candidates;
    private readonly SavedEvent _unfinished;
    private readonly HiredMechanics _hired;
    private readonly Row _slots;

    public MechanicsScreen(Game game, List<MechanicCandidate> candidates, SavedEvent unfinished)
        : base(game, "Mechanics")
    {
        (_game, _candidates, _unfinished, _hired) = (game, candidates, unfinished, new(game.Store));
        _slots = this.Deal(
            "Mechanics shorten the repairs they are good at. They cost nothing to hire, and take a share of each event's prize."
        );
        ShowSlots();
        AddMainAction("Done", Close);
    }

    /// <summary>
    /// Cards carry fixed texts and a fixed lock, so this must run after each change to a slot.
    /// </summary>
    private void ShowSlots() => _slots.SetChildren(HiredMechanics.Slots.Select(SlotCard));

    private Panel SlotCard(int slot)
    {
        // Null means that the slot is empty, and the card then offers the candidates.
        if (_hired.StartSlotCard(slot, _unfinished.Exists) is not { } mechanic)
            return Cards.Vacancy($"Mechanic {slot}", "Candidates", () => Open(CandidatesFor(slot)));
        var dismiss = new Button(
            "Dismiss",
            () =>
            {
                _hired.Dismiss(slot);
                ShowSlots();
            }
        )
        {
            LockReason = _unfinished.Exists ? "Not during an event" : null,
        };
        return Card(
            mechanic,
            Cards.Fact("Share of prize", mechanic.Incentive.Percent("0.0")),
            Cards.Fact("Events left", mechanic.ContractLength.Text()),
            dismiss
        );
    }

    private Page CandidatesFor(int slot)
    {
        // The slots are rebuilt when this page closes, whether or not someone was hired.
        var page = new Page(_game, "Candidates") { Closed = ShowSlots };
        page.Deal(
                "A longer contract costs a larger share. Other candidates will be here when you next come back to the garage."
            )
            .SetChildren(
                _candidates.Select(candidate =>
                    CandidateCard(
                        candidate,
                        () =>
                        {
                            // The order matters: the contract is stored first, then a new
                            // candidate takes the hired one's place in the list, so that the same
                            // person is not offered again. Closing comes last, because it redraws
                            // the slots from the stored contract.
                            _hired.Hire(slot, candidate.Terms);
                            _candidates[_candidates.IndexOf(candidate)] = new(_game.Content, _game.Random);
                            page.Close();
                        }
                    )
                )
            );
        return page;
    }

    private Panel CandidateCard(MechanicCandidate candidate, Action hire)
    {
        string[] lengths =
        [
            .. Enumerable
                .Range(1, MechanicCandidate.LongestContract)
                .Select(events => events == 1 ? "1 event" : $"{events} events"),
        ];
        // The contract's length can alter the share, so this line is rebuilt when the incentive
        // changes, while the rest of the card stays.
        var share = new Widget().Watch(
            () => candidate.Terms.Incentive,
            (box, incentive) => box.SetChildren(Cards.Fact("Share of prize", incentive.Percent("0.0")))
        );
        // Positions count from 0 and lengths from 1, hence the shift both ways: a contract of 3
        // events starts at position 2, and choosing position 0 sets 1 event.
        var contract = new Selector(
            "Contract",
            lengths,
            candidate.Terms.ContractLength - 1,
            index => candidate.SetContractLength(index + 1)
        )
        {
            LabelShare = 0,
            StopsAtTheEnds = true,
        };
        return Card(candidate.Terms, share, contract, new Button("Hire", hire) { Look = ButtonLook.Main });
    }

    /// <summary>
    /// Shared by hired mechanics and candidates, which differ only in the terms at the foot. A flag
    /// index outside the list gives an empty picture.
    /// </summary>
    private Panel Card(Mechanic mechanic, params IEnumerable<Widget> terms) =>
        Cards.Card([
            new Row(
                new Picture(Flags.All(_game.Content).ElementAtOrDefault(mechanic.Flag)) { Width = 54 },
                new Label(mechanic.Name, TextStyle.Subheading) { Grow = 1 }
            )
            {
                Height = 72,
            },
            .. SkillRows.Select(row => new Row(
                new Label(row.Name, TextStyle.Body.Sized(28)) { Grow = 1 },
                Pieces.Stars(mechanic.Stars(row.Skill), size: 28, Mechanic.MostStars)
            )),
            new Spacer(),
            .. terms,
        ]);
}
