/*
 * Checks the soak that kills the game at random moments, and the ledger that finds faults in a
 * sequence of saves. The ledger tests work on made-up saves: Sound builds the commits of a clean
 * event, With, Paid and Repaired derive others from them, and Follow feeds a sequence to a new
 * ledger. EventCounter runs one ahead of the index in Timetable, so counter 3 belongs to the stage
 * at index 2.
 */
using Brisvale.Workbench.Soak.Kills;

namespace Brisvale.Tests.Workbench.Soak;

public sealed class KillTests
{
    // Premiere, service, two stages and the podium.
    private static readonly int[] Timetable = [-1, -2, 0, 1, -4];

    [Fact]
    public void Killing_the_game_at_random_moments_loses_nothing_and_books_nothing_twice()
    {
        var lines = new List<object>();
        var faults = KillSoak.Run(count: 4, seed: 3, longestLifeSeconds: 240, lines.Add);

        // The last line reported is the summary. Its two counts must be above zero, because a run
        // that never resumed or booked anything could also end with no faults.
        var summary = System.Text.Json.JsonSerializer.SerializeToElement(lines[^1]);
        Assert.Equal(0, faults);
        Assert.True(summary.GetProperty("resumed").GetInt32() > 0, $"{summary}");
        Assert.True(summary.GetProperty("stagesBooked").GetInt32() > 0, $"{summary}");
    }

    [Fact]
    public void The_ledger_follows_an_event_from_its_first_stage_to_its_end()
    {
        var ledger = Follow(Sound());

        Assert.Empty(ledger.Faults);
        // The money is the 1000 at the start plus the final prize of 500, not the normal prize of
        // 600.
        Assert.Equal(
            (2, 1, 1, 1500f),
            (ledger.StagesBooked, ledger.Prizes, ledger.EventsFinished, ledger.ExpectedMoney)
        );
    }

    [Theory]
    [InlineData("leaves a stage unbooked", "element 2 was left unbooked")]
    [InlineData("skips an element", "skipped from element 3 to 5")]
    [InlineData("goes back", "went back from element 4 to 3")]
    [InlineData("loses the event", "ended at element 4 of 5")]
    [InlineData("makes money", "the money went from 1000 to 1200")]
    [InlineData("adds time", "the player's time went from 100 to 150")]
    [InlineData("pays too early", "not the last stage")]
    [InlineData("repairs twice", "repaired twice")]
    [InlineData("pays twice", "the money went from 1500 to 2000")]
    public void The_ledger_names_a_save_that(string trial, string fault)
    {
        var sound = Sound();
        // Each sequence is sound up to the save that breaks a rule. "goes back", for example,
        // keeps counters 3, 3 and 4 and then returns to 3. The default arm is "pays twice", which
        // adds 500 to the 1500 already paid out.
        SaveState[] saves = trial switch
        {
            "leaves a stage unbooked" => [sound[0], With(sound[0], ("EventCounter", 4))],
            "skips an element" => [sound[0], With(sound[0], ("EventCounter", 5))],
            "goes back" => [.. sound[..3], With(sound[2], ("EventCounter", 3))],
            "loses the event" => [.. sound[..3], new(new Dictionary<string, object> { ["Money"] = 1000.0 })],
            "makes money" => [.. sound[..2], With(sound[1], ("Money", 1200))],
            "adds time" => [.. sound[..3], With(sound[2], ("PlayerTime", 150))],
            "pays too early" => [.. sound[..2], Paid(sound[1])],
            "repairs twice" => Repaired(sound[0]),
            _ => [.. sound[..5], With(sound[4], ("Money", 2000))],
        };

        // A part of the message is enough, and other faults may stand beside it.
        Assert.Contains(Follow(saves).Faults, each => each.Contains(fault));
    }

    [Fact]
    public void A_relaunch_resumes_a_booked_stage_at_the_element_after_it()
    {
        var (booked, content) = (Sound()[1], TestGame.Content);
        var stage = Brisvale.Rally.Flow.Events.EventPreset.All(content)[0].Stages[1].SceneIndex;
        var ledger = new Ledger(content, booked);

        // The save still has counter 3, but its element 2 is booked, so the right place to resume
        // is counter 4 in the second stage's scene. Only this first call fits both; the next has
        // the wrong counter and the last the wrong scene.
        ledger.Resumed(booked, stage, counter: 4, "right");
        ledger.Resumed(booked, stage, counter: 3, "again");
        ledger.Resumed(booked, SceneIndex.ServicePark, counter: 4, "elsewhere");

        Assert.Equal(["again: resumed at element 3, not 4", "elsewhere: element 3 resumed in scene 3"], ledger.Faults);
    }

    /// <summary>
    /// The first save is the ledger's starting point and is not followed itself. Index comes before
    /// Skip, so the labels match the places in the array and begin at "commit 1".
    /// </summary>
    private static Ledger Follow(SaveState[] saves)
    {
        var ledger = new Ledger(TestGame.Content, saves[0]);
        foreach (var (i, save) in saves.Index().Skip(1))
            ledger.Follow(save, $"commit {i}");
        return ledger;
    }

    /// <summary>Each commit of a clean run through the timetable, from the first stage on.</summary>
    private static SaveState[] Sound()
    {
        var start = new Dictionary<string, object>
        {
            ["Money"] = 1000.0,
            ["currentEvent"] = 0L,
            ["PlayerStartPosition"] = 3L,
            ["EventCounter"] = 3L,
        };
        // Elements 0 to 4 get their codes here, which puts the two stages at 2 and 3, the numbers
        // that EventBookedElement takes below.
        foreach (var (i, code) in Timetable.Index())
            (start["CurrentEventElement" + i], start["CurrentEventUhrzeitAtElement" + i]) = ((long)code, 9.0 + i);
        var first = new SaveState(start);
        var booked = With(first, ("EventBookedElement", 2), ("PlayerTime", 100));
        var second = With(booked, ("EventCounter", 4));
        var last = With(second, ("EventBookedElement", 3), ("PlayerTime", 190));
        var paid = Paid(last);
        var podium = With(paid, ("EventCounter", 5));
        // The order matters, as the trials slice this array by position: 1 has the first stage
        // booked, 2 moves on, 4 is paid. The last save holds nothing but money, which is how a
        // finished event looks.
        return [first, booked, second, last, paid, podium, new(new Dictionary<string, object> { ["Money"] = 1500.0 })];
    }

    /// <summary>
    /// Prize and money change in one commit, and the money rises by exactly the final prize.
    /// </summary>
    private static SaveState Paid(SaveState save) =>
        With(
            save,
            ("EventPrizeNormal", 600),
            ("EventPrizeRepairCosts", 0),
            ("EventPrizeFinal", 500),
            ("Money", save.Money + 500)
        );

    /// <summary>The service repairs, forgets that it has, and repairs once more.</summary>
    private static SaveState[] Repaired(SaveState stage)
    {
        // Counter 2 belongs to the service at index 1.
        var service = With(stage, ("EventCounter", 2));
        var repaired = With(service, ("ConfirmedReparations", 1), ("ReparationCost", 0.1));
        // Only the confirmation is dropped; the cost of 0.1 stays until the next save confirms
        // again with 0.2.
        var forgotten = new SaveState(
            repaired.Entries.Where(entry => entry.Key != "ConfirmedReparations").ToDictionary()
        );
        return [service, repaired, forgotten, With(forgotten, ("ConfirmedReparations", 1), ("ReparationCost", 0.2))];
    }

    private static SaveState With(SaveState save, params (string Key, double Value)[] changes)
    {
        // Works on a copy, so the save passed in stays as it was and can be the base of several
        // others. Changed values are stored as double, even under keys that Sound first fills with
        // long.
        var entries = save.Entries.ToDictionary();
        foreach (var (key, value) in changes)
            entries[key] = value;
        return new(entries);
    }
}
