/*
 * Paints a tyre as discs laid over one another from the outside in: rubber, coloured band, centre,
 * and the letter last. Each disc covers the middle of the one before it, so the order of the calls
 * makes the picture.
 */
using Brisvale.Rally.Vehicle.Tyres;

namespace Brisvale.Scenery.Screens.Service;

/// <summary>A tyre from the side: a band in its compound's colour, a letter, and knobs when it is for loose ground.</summary>
internal static class TyreSymbol
{
    private const int Knobs = 12;

    // By tyre type.
    private static readonly (string Letter, uint Band)[] Marks =
    [
        ("M", 0xFFD21F),
        ("S", 0xFF7A3C),
        ("H", 0xF2F2F2),
        ("W", 0x3C9BFF),
        ("N", 0x9FE8FF),
        ("T", 0xB48CFF),
        ("S", 0xFF7A3C),
        ("M", 0xFFD21F),
        ("H", 0xF2F2F2),
        ("I", 0x9FE8FF),
    ];

    public static void Tyre(this Painter painter, Rect box, int type)
    {
        var (radius, rubber) = (MathF.Min(box.Width, box.Height) / 2, Color.Hex(0x4A515B));
        // M, S and H each stand twice in Marks with the same band, so only the knobs can tell
        // those pairs apart.
        var isKnobbly = type >= WheelType.FirstGravel;
        // Each knob has a sector of 30 degrees and fills 0.6 of it: the first runs from 0 to 18,
        // the second from 30 to 48. For other types the condition fails at once and none is drawn.
        for (var knob = 0; isKnobbly && knob < Knobs; knob++)
            painter.Arc(
                box.Center,
                radius * 0.88f,
                radius * 0.24f,
                360f * knob / Knobs,
                360f * (knob + 0.6f) / Knobs,
                rubber
            );
        // The disc shrinks under the knobs so that they stand out past its edge.
        painter.Disc(box.Center, radius * (isKnobbly ? 0.86f : 1), rubber);
        painter.Disc(box.Center, radius * 0.72f, Color.Hex(Marks[type].Band));
        painter.Disc(box.Center, radius * 0.58f, Theme.Ink);
        painter.Text(Marks[type].Letter, box, TextStyle.Strong.Sized(radius * 0.85f).Centered);
    }
}
