/*
 * Paints the current pacenote on a square plate. The sign holds a function, not a note, and asks
 * it at each drawing, so a new note needs no call here. Draw tries the table of arrows first, then
 * the jump and the finish, which have methods of their own, and writes out whatever is left as
 * text. Each arrow is stored one way round and flipped in painting when the note is mirrored.
 */
using Brisvale.Rally.Flow.Calls;

namespace Brisvale.Scenery.Screens.Driving;

/// <summary>The picture of a pacenote. The slower the corner, the further its arrow bends and the warmer its colour.</summary>
public sealed class NoteSign : Widget
{
    private const float Side = 168;

    private static readonly Color Slow = Color.Hex(0xFF7A33);
    private static readonly Color Medium = Color.Hex(0xFFCC33);
    private static readonly Color Hazard = Color.Hex(0x6CCBFF);

    /// <summary>
    /// Two runs 72 straight, bends 105 degrees to the right over 46 and ends with 22 straight. In
    /// Keep and Chicane the turns add up to zero, so the arrow ends pointing up again. A picture
    /// without an entry here falls through to the other branches of Draw.
    /// </summary>
    private static readonly Dictionary<NotePicture, NoteArrow> Arrows = new()
    {
        [NotePicture.One] = new(Slow, (88, 0), (44, 125), (24, 0)),
        [NotePicture.Two] = new(Slow, (72, 0), (46, 105), (22, 0)),
        [NotePicture.Three] = new(Medium, (52, 0), (62, 88), (16, 0)),
        [NotePicture.Four] = new(Medium, (40, 0), (66, 62), (12, 0)),
        [NotePicture.Five] = new(Theme.Accent, (30, 0), (66, 42), (6, 0)),
        [NotePicture.Six] = new(Theme.Accent, (20, 0), (76, 22)),
        [NotePicture.Hairpin] = new(Slow, (76, 0), (104, 180), (30, 0)),
        [NotePicture.Keep] = new(Hazard, (18, 0), (30, 50), (30, -50), (22, 0)),
        [NotePicture.Chicane] = new(Slow, (10, 0), (30, 90), (10, 0), (58, -180), (6, 0), (24, 90), (6, 0)),
        [NotePicture.Donut] = new(Slow, (214, 290)),
    };

    private readonly Func<Pacenote?> _note;

    public NoteSign(Func<Pacenote?> note)
    {
        (_note, Width, Height) = (note, Side, Side);
        ShownWhen = () => note() is not null;
    }

    protected override void Draw(Painter painter)
    {
        // ShownWhen asks the function separately, so Draw checks its own answer.
        if (_note() is not { } note)
            return;
        painter.Box(Bounds, Theme.Panel, radius: 22);
        if (Arrows.TryGetValue(note.Picture, out var arrow))
            DrawArrow(painter, arrow, note);
        else if (note.Picture == NotePicture.Jump)
            DrawJump(painter);
        else if (note.Picture == NotePicture.Finish)
            DrawChequers(painter);
        else
            painter.Text(
                note.Picture == NotePicture.Long ? "Long" : note.Text,
                Bounds.Inset(16, 0),
                TextStyle.Title.Sized(80).Centered
            );
    }

    private void DrawArrow(Painter painter, NoteArrow arrow, Pacenote note)
    {
        // Moves the arrow 10 away from the number: to the left normally, as the number is at the
        // right, and to the right when mirrored. Without a number it stays in the middle.
        var roomForNumber =
            note.Text.Length == 0 ? 0
            : note.IsMirrored ? 10
            : -10;
        arrow.Paint(painter, Bounds.Center + new Vector2(roomForNumber, 0), note.IsMirrored);
        var corner = Bounds.Inset(16, 6).BottomPart(64);
        var number = TextStyle.Figure.Sized(60);
        painter.Text(note.Text, corner, note.IsMirrored ? number : number.RightAligned);
    }

    private void DrawJump(Painter painter)
    {
        var ground = Bounds.Inset(20, 36).BottomPart(36);
        painter.Polygon(
            [new(ground.X, ground.Bottom), new(ground.Center.X, ground.Y), new(ground.Right, ground.Bottom)],
            Hazard
        );
        // With zero straight up, this leaps over the ramp from left to right.
        painter.Arc(ground.Center + new Vector2(0, 4), radius: 66, width: 14, from: -62, to: 42, Theme.Text);
        // The tip lies on the arc's own circle, two degrees before its end, so that the head
        // covers the end of the stroke.
        var tip = ground.Center + new Vector2(0, 4) + Figures.Direction(40) * 66;
        // The two directions are 90 degrees apart: one along the fall of the leap, one across it
        // for the head's half width.
        var (ahead, aside) = (Figures.Direction(136), Figures.Direction(226) * 19);
        painter.Polygon([tip - aside, tip + ahead * 28, tip + aside], Theme.Text);
    }

    private void DrawChequers(Painter painter)
    {
        const int squares = 4;
        var flag = Bounds.Inset(28, 28);
        // On a plate of 168 the inset leaves 112, so a square is 28. Odd rows start one square in:
        // row 0 paints columns 0 and 2, row 1 columns 1 and 3, and the plate shows through between
        // them.
        var square = flag.Size / squares;
        for (var row = 0; row < squares; row++)
        for (var column = row % 2; column < squares; column += 2)
            painter.Box(Rect.At(flag.Position + square * new Vector2(column, row), square), Theme.Text, radius: 0);
    }
}
