/*
 * Draws a round dial from the readings of one Dashboard. The figures in the middle are child
 * labels, placed once by the constructor, that read the dashboard through functions; Draw paints
 * the disc and the arcs from the same object. Revs and boost are shares of a scale, which AngleOf
 * turns into degrees.
 */
using Brisvale.Rally.Flow.Readouts;

namespace Brisvale.Scenery.Screens.Driving;

/// <summary>Revs round the rim and boost inside them; gear, speed and the oil's and the water's heat in the middle.</summary>
internal sealed class RevDial : Widget
{
    private const float Diameter = 328;
    /// <summary>
    /// Half of the scale: it runs from -130 to 130 degrees and leaves 100 open at the foot, where
    /// the captions for oil and water sit.
    /// </summary>
    private const float Sweep = 130;
    private const float RevRadius = 140;
    private const float RevWidth = 18;
    private const float BoostRadius = 116;
    private const float BoostWidth = 6;

    private static readonly Color BoostColor = Color.Hex(0x6CCBFF);

    private readonly Dashboard _dashboard;

    public RevDial(Dashboard dashboard)
    {
        (_dashboard, Width, Height) = (dashboard, Diameter, Diameter);
        var heat = TextStyle.Note.Sized(24).Centered;
        Put(Label.Of(() => dashboard.Gear, TextStyle.Figure.Sized(124).Centered), new(-4, -20));
        Put(Label.Of(() => dashboard.Speed, Dashboard.SpeedText, TextStyle.Figure.Sized(38).Centered), new(0, 64));
        Put(Label.Of(() => dashboard.OilHeat, Dashboard.HeatText, heat), new(-38, 116));
        Put(Label.Of(() => dashboard.WaterHeat, Dashboard.HeatText, heat), new(38, 116));
        var caption = TextStyle.Caption.Sized(15).Centered;
        Put(new Label("Oil", caption), new(-38, 140));
        Put(new Label("Water", caption), new(38, 140));
    }

    protected override void Draw(Painter painter)
    {
        var (centre, revs) = (Bounds.Center, _dashboard.Revs);
        painter.Disc(centre, Diameter / 2, Theme.Panel);
        // The track comes in two parts that meet at the red line, and must be painted before the
        // arc of the revs, which lies over it.
        painter.Arc(centre, RevRadius, RevWidth, -Sweep, AngleOf(Dashboard.RedLine), Theme.Track);
        painter.Arc(centre, RevRadius, RevWidth, AngleOf(Dashboard.RedLine), Sweep, Theme.Warning * 0.48f);
        // Past the red line the whole arc changes colour, not just the part beyond it.
        painter.Arc(
            centre,
            RevRadius,
            RevWidth,
            -Sweep,
            AngleOf(revs),
            revs > Dashboard.RedLine ? Theme.Warning : Theme.Accent
        );
        // A car without a boost reading gets no inner ring at all, while a boost of zero still
        // shows the track.
        if (_dashboard.Boost is not { } boost)
            return;
        painter.Arc(centre, BoostRadius, BoostWidth, -Sweep, Sweep, Theme.Track * 0.7f);
        painter.Arc(centre, BoostRadius, BoostWidth, -Sweep, AngleOf(boost), BoostColor);
    }

    /// <summary>
    /// A share of 0 gives -130, 0.5 gives 0, which is straight up, and 0.75 gives 65.
    /// </summary>
    private static float AngleOf(float share) => Scalar.Lerp(-Sweep, Sweep, share);

    /// <summary>
    /// Offsets are from the dial's centre, with y counting downwards.
    /// </summary>
    private void Put(Label label, Vector2 offset)
    {
        (label.Anchor, label.Offset) = (Anchor.Center, offset);
        Add(label);
    }
}
