/*
 * Builds the panel that follows a challenge while it is driven. The constructor picks the rows
 * once, from the challenge's mode: Smash gets a running count, TimeAttack gets a table of lap
 * targets. Labels given a getter follow the run's timer, while the medal targets are written once
 * when the panel is built.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Timing;
using Brisvale.Rally.Flow.Training;
using Brisvale.Rally.Frontend;
using Brisvale.Scenery.Screens.Driving;

namespace Brisvale.Scenery.Screens.Training;

/// <summary>Under the clock in a challenge: what is asked, and how it stands.</summary>
internal sealed class ChallengePanel : Panel
{
    public ChallengePanel(StageRun run, Challenge challenge, CanvasButtonManager hub)
    {
        var timer = run.Timer;
        (Width, Gap, Padding) = (340, 4, new(24, 16));
        Add(new Label($"{run.Stage.Name}  {challenge.LevelText()}", TextStyle.Section));
        Add(new Label(run.Stage.Aim(), TextStyle.Note) { Wraps = true });
        // Modes other than these two add nothing, so their panel holds just the title and the aim.
        if (challenge.Mode == ChallengeMode.Smash)
            Add(
                Label.Of(() => timer.SmashedObjects, count => $"{count}/{timer.OverallSmashObjects}", TextStyle.Figure)
            );
        else if (challenge.Mode == ChallengeMode.TimeAttack)
            Add(Laps(timer.TimeAttack, hub));
    }

    /// <summary>Ends the time attack, once a lap has earned a medal.</summary>
    public static KeyChip Continue(TimeAttack laps, CanvasButtonManager hub, Func<bool> isShown) =>
        new("Continue", Key.Enter, Key.PadEast, hub.ContinueFromTimeAttack)
        {
            Name = "BTNtimeAttackContinue",
            ShownWhen = () => laps.Medal != Medal.None && isShown(),
        };

    private static Column Laps(TimeAttack laps, CanvasButtonManager hub)
    {
        // The record and the targets share this base, so the times line up on the right.
        var style = TextStyle.Figure.Sized(32).RightAligned;
        // Stays plain until a medal is won, then takes that medal's colour to match its target
        // row.
        var record = Label
            .Of(() => laps.BestTime, TimeText.AsTime, style)
            .Watch(() => laps.Medal, (label, medal) => label.Style = medal == Medal.None ? style : Metal(medal));
        // With isShown fixed at true, the button here waits for the medal alone.
        return new(
            Target("Gold", Medal.Gold),
            Target("Silver", Medal.Silver),
            Target("Bronze", Medal.Bronze),
            Line("Best", "recordTime", record),
            Continue(laps, hub, isShown: () => true)
        )
        {
            Name = "TIMEATTACKUI",
            Gap = 4,
        };

        TextStyle Metal(Medal medal) => style.In(medal.Look().Color.WithAlpha(1));

        // The caption also names the row: "Gold" gives "goldTime".
        Row Target(string caption, Medal medal) =>
            Line(caption, caption.ToLowerInvariant() + "Time", new(laps.TimeFor(medal).AsTime(), Metal(medal)));
    }

    private static Row Line(string caption, string name, Label time) =>
        new(new Label(caption, TextStyle.Body) { Grow = 1 }, time) { Name = name };
}
