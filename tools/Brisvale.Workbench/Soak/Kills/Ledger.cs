/*
 * Judges a sequence of save states by comparing each with the one before. KillSoak feeds it every
 * commit the player's process reports and, after each kill, the save read from the disk. Follow
 * wraps the last and the new state in a Commit, whose checks first work out what was booked, then
 * test money and totals against that. Findings go into Faults as text and nothing is thrown for
 * them, so judging goes on. Sets that outlive a single commit catch repeats which two neighbouring
 * states would not show. Resumed stands apart: it checks a relaunch against the save the kill
 * left.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Workshop.Upgrades;

namespace Brisvale.Workbench.Soak.Kills;

/// <summary>
/// Follows a save from commit to commit and says what each may do: money moves only by a prize that appears or a level
/// that is bought, each stage is booked once and before it is left, each service repairs once, and an event goes
/// neither back nor on by more than one element, and ends only at its last.
/// </summary>
public sealed class Ledger(ContentLibrary content, SaveState start)
{
    // Money is a float of the store, so large balances lose a few hundredths.
    private const float Cents = 0.05f;

    private readonly float _startMoney = start.Money;
    /// <summary>
    /// Keyed by SaveState.Event, which includes the drawn timetable and the start position, so
    /// running the same event again with another draw is not taken for a second prize.
    /// </summary>
    private readonly HashSet<string> _paid = [];
    private readonly HashSet<(string Event, int Element)> _booked = [];
    /// <summary>
    /// Holds the counter as the save has it, one above the index of the service that the fault
    /// texts name.
    /// </summary>
    private readonly HashSet<(string Event, int Element)> _repaired = [];
    private readonly HashSet<string> _rounds = [];

    public SaveState Last { get; private set; } = start;
    public List<string> Faults { get; } = [];

    public int StagesBooked { get; private set; }
    public int Repairs { get; private set; }
    public int EventsFinished { get; private set; }
    public int Prizes => _paid.Count;
    public float PrizeMoney { get; private set; }
    public float Spent { get; private set; }

    /// <summary>The money that the start and what was booked since come to.</summary>
    public float ExpectedMoney => _startMoney + PrizeMoney - Spent;

    /// <summary>
    /// States must come in the order they were written. Giving the same state twice is harmless, as
    /// nothing differs from Last; that happens when the disk after a kill holds the commit reported
    /// last.
    /// </summary>
    public void Follow(SaveState next, string where)
    {
        new Commit(Last, next, where, Faults).Judge(this);
        // Moves on even after a fault, so the next commit is judged by what the save really holds
        // and one fault is not reported again with every later commit.
        Last = next;
    }

    /// <summary>Where a relaunched game, told to resume, has to take up the event that the save holds.</summary>
    public void Resumed(SaveState save, int scene, int counter, string where)
    {
        if (save.Event is null)
        {
            Faults.Add($"{where}: resumed an event that the save does not hold");
            return;
        }
        // The counter names the next element, so the one in play is one less; a counter of 0
        // counts as element 0.
        var current = Math.Max(0, save.Counter - 1);
        // A booked element is over and resuming goes on to the next; an unbooked one is played
        // again. With counter 3, element 2 is in play: booked, the game must come back with
        // counter 4 in element 3, otherwise with counter 3 in element 2.
        var expected = save.Booked == current ? save.Counter + 1 : Math.Max(1, save.Counter);
        if (counter != expected)
            Faults.Add($"{where}: resumed at element {counter}, not {expected}");
        else if (!ScenesOf(save, expected - 1).Contains(scene))
            Faults.Add($"{where}: element {expected - 1} resumed in scene {scene}");
    }

    /// <summary>
    /// Codes that are none of the named places are stage numbers and index the stages of the
    /// current event's preset. The podium may show in either of two scenes.
    /// </summary>
    private int[] ScenesOf(SaveState save, int element) =>
        save.Elements.ElementAtOrDefault(element) switch
        {
            ItineraryElement.Premiere => [SceneIndex.Premiere],
            ItineraryElement.Refuel => [SceneIndex.Refuel],
            ItineraryElement.Service => [SceneIndex.ServicePark],
            ItineraryElement.Podium => [SceneIndex.Podium, SceneIndex.ServicePark],
            var stage => [EventPreset.All(content)[save.Int("currentEvent")].Stages[stage].SceneIndex],
        };

    /// <summary>
    /// Stage codes are 0 and up, so the last item not below 0 is the last stage: premiere, stage 4,
    /// service, stage 2, podium gives index 3.
    /// </summary>
    private static int? LastStage(SaveState save) =>
        save.Elements.Index().LastOrDefault(each => each.Item >= 0) is var (index, code) && code >= 0 ? index : null;

    private float PriceOf(string boughtKey, int level)
    {
        // The key carries part and car: buyedXUpgradeForCar3UntilUpgrade gives stem X and car 3,
        // with or without the ending. The level indexes the part's levels directly, and an unknown
        // stem or car throws.
        var stem = boughtKey["buyed".Length..boughtKey.IndexOf("UpgradeForCar", StringComparison.Ordinal)];
        var carId = int.Parse(boughtKey.Split("UpgradeForCar")[1].Replace("UntilUpgrade", ""));
        var part = UpgradePart.All(content).First(each => each.Stem == stem);
        var carClass = CarDefinition.Roster(content).First(car => car.Id == carId).Class;
        return MathF.Round(part.Levels[level].Price * UpgradeCost.For(content, carClass).Price);
    }

    /// <summary>One commit, judged against the one before.</summary>
    private sealed class Commit(SaveState before, SaveState after, string where, List<string> faults)
    {
        /// <summary>
        /// False when neither state has an event, so the checks that depend on it are skipped
        /// between events.
        /// </summary>
        private bool SameEvent => after.Event is not null && after.Event == before.Event;

        private bool IsNewEvent => after.Event is not null && after.Event != before.Event;

        public void Judge(Ledger ledger)
        {
            JudgeEnds(ledger);
            if (SameEvent)
                JudgeProgress();
            // Each of these four also records in the ledger what it finds, and runs only within
            // one event. Their results must be known before the money and the totals are judged,
            // since they say which changes are allowed.
            var isBooking = SameEvent && JudgeBooking(ledger);
            var isRepair = SameEvent && JudgeRepair(ledger);
            var isPrize = SameEvent && JudgePrize(ledger);
            var isRound = SameEvent && JudgeRound(ledger);
            JudgeMoney(ledger, isPrize);
            JudgeTotals(isBooking, isRepair, isRound);
            Unchanged("won", "", "a win", !isPrize && !isRound);
            // With no event in play before the commit, contracts may change freely. During one, a
            // sponsor's may change only with the prize, a mechanic's only as another event
            // replaces it.
            Unchanged("Sponsor", "contractLength", "a sponsor's contract", before.Event is not null && !isPrize);
            Unchanged("Mechanic", "ContractLength", "a mechanic's contract", before.Event is not null && !IsNewEvent);
        }

        /// <summary>An event ends only after its last element, and a new one starts at its first.</summary>
        private void JudgeEnds(Ledger ledger)
        {
            if (before.Event is not null && after.Event != before.Event)
            {
                // The last element is in play once the counter equals the length: of 9 elements,
                // element 8 is in play at counter 9, and an end at counter 8 is a fault.
                if (before.Counter < before.Elements.Length)
                    Fault($"the event ended at element {before.Counter} of {before.Elements.Length}");
                else
                    ledger.EventsFinished++;
            }
            if (IsNewEvent && after.Counter > 1)
                Fault($"a new event began at element {after.Counter}");
        }

        /// <summary>What a stage leaves (times, rubber, points, damage) changes only as it is booked.</summary>
        private void JudgeTotals(bool isBooking, bool isRepair, bool isRound)
        {
            if (!isBooking && !isRound && after.Event == before.Event && after.PlayerPoints != before.PlayerPoints)
                Fault($"the points went from {before.PlayerPoints} to {after.PlayerPoints} with nothing booked");
            if (!SameEvent)
                return;
            if (!isBooking && !isRepair && after.PlayerTime != before.PlayerTime)
                Fault($"the player's time went from {before.PlayerTime} to {after.PlayerTime} with nothing booked");
            Unchanged("AItimeWithName", "", "an opponent's time", !isBooking);
            Unchanged("CurrentEventRubberAmountFor", "", "the rubber of a tyre", !isBooking);
            Unchanged("DevPointsForCar", "", "development points", !isBooking);
            Unchanged("", "Damage", "the damage", !isBooking && !isRepair);
            // Holds for a booking too: a stage may wear the tyres, but their sum must not rise
            // within an event.
            if (Total("CurrentEventRubberAmountFor", after) > Total("CurrentEventRubberAmountFor", before))
                Fault("a tyre gained rubber");
        }

        private void JudgeProgress()
        {
            // Staying or one step on is allowed. Going from counter 3 to 4 leaves element 2, so if
            // that is a stage, the new state must show 2 as booked. At counter 0 there is no
            // element to leave.
            if (after.Counter < before.Counter)
                Fault($"the event went back from element {before.Counter} to {after.Counter}");
            else if (after.Counter > before.Counter + 1)
                Fault($"the event skipped from element {before.Counter} to {after.Counter}");
            else if (
                after.Counter == before.Counter + 1
                && before.Counter >= 1
                && before.Elements[before.Counter - 1] >= 0
                && after.Booked != before.Counter - 1
            )
                Fault($"stage element {before.Counter - 1} was left unbooked");
        }

        private bool JudgeBooking(Ledger ledger)
        {
            // A booking is a change to a new value; the key vanishing is none. It counts even when
            // a check below faults it, so the totals it changed are not reported as well.
            if (after.Booked == before.Booked || after.Booked is not { } element)
                return false;
            if (element != after.Counter - 1 || after.Elements.ElementAtOrDefault(element) < 0)
                Fault($"element {element} was booked while element {after.Counter - 1} is in play");
            if (!ledger._booked.Add((after.Event!, element)))
                Fault($"stage element {element} was booked twice");
            if (after.PlayerTime <= before.PlayerTime)
                Fault($"stage element {element} was booked without its time");
            ledger.StagesBooked++;
            return true;
        }

        private bool JudgeRepair(Ledger ledger)
        {
            // Only the flag turning on counts as a repair, so it has to be off again before the
            // next one is seen.
            var isRepair = after.RepairDone && !before.RepairDone;
            if (isRepair)
            {
                if (after.Elements.ElementAtOrDefault(after.Counter - 1) != ItineraryElement.Service)
                    Fault($"a repair was made at element {after.Counter - 1}, which is no service");
                if (!ledger._repaired.Add((after.Event!, after.Counter)))
                    Fault($"the service at element {after.Counter - 1} repaired twice");
                ledger.Repairs++;
            }
            // The bill may only grow, and only in the commit that makes a repair.
            if (after.RepairBill < before.RepairBill || (!isRepair && after.RepairBill != before.RepairBill))
                Fault($"the repair bill went from {before.RepairBill} to {after.RepairBill}");
            return isRepair;
        }

        private bool JudgePrize(Ledger ledger)
        {
            // Once there, the prize must stay as it is for the rest of the event. Returning false
            // keeps later commits from expecting its money again.
            if (before.Prize is not null)
            {
                if (after.Prize != before.Prize)
                    Fault($"the prize went from {before.Prize} to {after.Prize}");
                return false;
            }
            if (after.Prize is not { } prize)
                return false;
            if (!ledger._paid.Add(after.Event!))
                Fault("an event paid its prize twice");
            if (after.Booked != LastStage(after))
                Fault($"the prize was paid with element {after.Booked} booked, not the last stage");
            // The repair share is the normal prize times the bill times MostForRepairs: a prize of
            // 1000 and a bill of 0.5 must give 500 times that constant.
            if (
                MathF.Abs(after.PrizeRepairs - after.PrizeNormal * EventPrize.MostForRepairs * after.RepairBill) > Cents
            )
                Fault(
                    $"the prize took {after.PrizeRepairs} for repairs, which the bill of {after.RepairBill} does not say"
                );
            ledger.PrizeMoney += prize;
            return true;
        }

        /// <summary>A round of a championship gives its points once, after the event's prize.</summary>
        private bool JudgeRound(Ledger ledger)
        {
            const string Counter = "championshipCounter",
                Awarded = "championshipRoundsAwarded";
            if (after.Int(Counter) < before.Int(Counter) && after.Has(Counter) && before.Has(Counter))
                Fault($"the championship went back from round {before.Int(Counter)} to {after.Int(Counter)}");
            // The first appearance of the key counts as an award, as does any change of its value.
            if (!after.Has(Awarded) || (before.Has(Awarded) && after.Int(Awarded) == before.Int(Awarded)))
                return false;
            if (after.Int(Awarded) != after.Int(Counter))
                Fault($"round {after.Int(Awarded)} was awarded during round {after.Int(Counter)}");
            if (after.Prize is null)
                Fault("a round gave its points before the event paid its prize");
            if (!ledger._rounds.Add(after.Event!))
                Fault("a round gave its points twice");
            return true;
        }

        private void JudgeMoney(Ledger ledger, bool isPrize)
        {
            var spent = 0f;
            // A missing key reads as 0, so a first purchase counts. A raised level costs the price
            // of the level reached.
            foreach (var (key, level) in after.Family("buyed"))
                if (level > before.Float(key))
                    spent += ledger.PriceOf(key, (int)level);
            ledger.Spent += spent;
            var expected = before.Money + (isPrize ? after.Prize!.Value : 0) - spent;
            // The tolerance grows with the balance, as a float's rounding does: at 20,000 it is
            // 0.05 + 0.02 = 0.07.
            if (MathF.Abs(after.Money - expected) > Cents + 1e-6f * MathF.Abs(expected))
                Fault($"the money went from {before.Money} to {after.Money}, where what was booked says {expected}");
        }

        private void Unchanged(string prefix, string suffix, string what, bool applies)
        {
            if (!applies)
                return;
            var (old, now) = (before.Family(prefix, suffix), after.Family(prefix, suffix));
            // Sorted by key because a dictionary promises no order. A key added or removed counts
            // as a change, and values must match exactly.
            if (!old.OrderBy(each => each.Key).SequenceEqual(now.OrderBy(each => each.Key)))
                Fault($"{what} changed with nothing booked");
        }

        private static float Total(string prefix, SaveState save) => save.Family(prefix).Values.Sum();

        private void Fault(string what) => faults.Add($"{where}: {what}");
    }
}
