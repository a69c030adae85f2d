/*
 * Weighs the planned repairs against the service time allowed. Figures, bar and penalty read the
 * plan and the port through delegates, so they follow the sliders on the repair page without being
 * told of a change. PaintBar draws planned minutes as the filled part and the allowance as a mark.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Workshop;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Service;

/// <summary>The chosen repairs against the time that is left, with what they will cost.</summary>
internal sealed class ServiceClock : Panel
{
    // The length of the whole bar.
    private const float MaxMinutes = 60;

    public ServiceClock(RepairPort port, RepairPlan plan)
    {
        Anchor = Anchor.AlongTop;
        // PenaltyOf gives seconds and AsClock takes minutes, hence the division by 60: 90 becomes
        // 1.5. Penalty and hint take turns, and the hint borrows the penalty's line height so that
        // the panel keeps its size.
        SetChildren(
            new Row(
                Pieces.Stat("Service clock", () => RepairPort.AsClock(port.AllowedTime)),
                Pieces.Stat("Repair time", () => RepairPort.AsClock(plan.Minutes)),
                Pieces.Stat("Off the prize", () => (plan.Cost * EventPrize.MostForRepairs).Percent("0.0"))
            )
            {
                Gap = 40,
            },
            new Sketch((painter, box) => PaintBar(painter, box, plan.Minutes, port.AllowedTime)) { Height = 36 },
            new Label("", TextStyle.Strong.In(Theme.Warning)) { ShownWhen = () => port.PenaltyOf(plan) > 0 }.Bind(
                label => label.Text = "Penalty: " + RepairPort.AsClock(port.PenaltyOf(plan) / 60)
            ),
            new Label("Each minute over the clock adds 10 seconds to your time.", TextStyle.Note.Sized(24))
            {
                ShownWhen = () => port.PenaltyOf(plan) == 0,
                Height = TextStyle.Strong.LineHeight,
            }
        );
    }

    private static void PaintBar(Painter painter, Rect box, float minutes, float allowed)
    {
        var bar = box.Inset(0, 8);
        painter.Box(bar, Theme.Track);
        // The clamp keeps a long plan inside the bar: 30 minutes fill half, and 75 fill it all.
        painter.Box(
            bar.LeftPart(bar.Width * Scalar.Clamp01(minutes / MaxMinutes)),
            minutes > allowed ? Theme.Warning : Theme.Accent
        );
        // The mark is 4 wide, so 2 is taken off to centre it on the allowance.
        painter.Box(new(box.X + box.Width * allowed / MaxMinutes - 2, box.Y, 4, box.Height), Theme.Text, radius: 0);
    }
}
