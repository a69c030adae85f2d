/*
 * Paints the signs of a rally into one texture and tells callers which part of it to show. CellOf
 * and BannerCell fix the layout in pixels; Paint fills those cells, and AreaOf and AreaOfSponsor
 * turn the same cells into fractions of the sheet, so painting and lookup stay in step. Enum
 * values serve as cell numbers, and the sponsors are numbered on after the banners. An area is
 * only meaningful on the texture that Sheet returns.
 */
using Brisvale.Scenery.Art;
using SkiaSharp;

namespace Brisvale.Scenery.Props;

/// <summary>The square boards of a rally.</summary>
public enum Board
{
    Start,
    Split,
    FinishAhead,
    Finish,
    Stop,

    /// <summary>Points right.</summary>
    Chevron,

    /// <summary>Points up.</summary>
    Arrow,
}

/// <summary>The banners of a rally, four times as wide as high.</summary>
public enum Banner
{
    Start,
    Finish,
    Rally,

    /// <summary>Point right.</summary>
    Chevrons,
}

/// <summary>One sheet with every sign on it: a row of boards, a row of banners, then the sponsors.</summary>
public static class SignArt
{
    /// <summary>
    /// The top row has room for eight boards of 256 pixels. Below it fit six rows of four banners,
    /// 24 in all, of which 4 + 14 = 18 are taken.
    /// </summary>
    private const int Width = 2048;
    private const int Height = 1024;
    private const int BannersInARow = 4;
    private const int SponsorCount = 14;
    private const float BoardSize = 100;

    private static readonly Color Red = Color.Hex(0xD8261E);
    private static readonly Color Yellow = Color.Hex(0xF6C915);
    private static readonly Color Lime = new(0.79f, 1, 0);
    private static readonly Color Ink = Color.Hex(0x15171A);

    private static readonly Mark Dial = new(Ink, "M50 28A22 22 0 1 0 50.1 28ZM50 36V51H62", 5);
    private static readonly Mark Chequers = new(
        Ink,
        "M28 30h11v11h-11zM50 30h11v11h-11zM39 41h11v11h-11zM61 41h11v11h-11zM28 52h11v11h-11zM50 52h11v11h-11z"
    );
    private static readonly Mark FlagOutline = new(Ink, "M28 76V30H72V63H28", 3);

    /// <summary>
    /// Marks are drawn in array order, so the disc comes first or it would cover the rest. Static
    /// fields are initialised from top to bottom, so the colours and marks used here must stay
    /// above this one.
    /// </summary>
    private static readonly Dictionary<Board, (Color Ground, Mark[] Marks)> Boards = new()
    {
        [Board.Start] = (Color.White, [Disc(Red), FlagOutline]),
        [Board.Split] = (Color.White, [Disc(Yellow), Dial]),
        [Board.FinishAhead] = (Color.White, [Disc(Yellow), Chequers, FlagOutline]),
        [Board.Finish] = (Color.White, [Disc(Red), Chequers, FlagOutline]),
        [Board.Stop] = (Color.White, [Disc(Red)]),
        [Board.Chevron] = (Red, [new(Color.White, "M20 8H50L84 50 50 92H20L54 50Z")]),
        [Board.Arrow] = (Ink, [new(Lime, "M50 8L88 50H63V92H37V50H12Z")]),
    };

    public static Texture Sheet(ContentLibrary content) =>
        content.Shared("stage signs", () => Painting.Paint(Width, Height, canvas => Paint(canvas, content)));

    public static Rect AreaOf(Board board) => Inside(CellOf(board));

    public static Rect AreaOf(Banner banner) => Inside(BannerCell((int)banner));

    /// <summary>Any number names some sponsor's banner.</summary>
    public static Rect AreaOfSponsor(int number) =>
        Inside(BannerCell(BannersInARow + Scalar.Wrap(number, SponsorCount)));

    public static Rect Mirrored(this Rect area) => new(area.Right, area.Y, -area.Width, area.Height);

    /// <summary>
    /// An arc that ends exactly where it starts is not drawn, so this one stops 0.1 short and Z
    /// closes it.
    /// </summary>
    private static Mark Disc(Color color) => new(color, "M50 6A44 44 0 1 0 50.1 6Z");

    private static SKRect CellOf(Board board) => SKRect.Create((int)board * 256, 0, 256, 256);

    /// <summary>
    /// Counts along a row, then down: sponsor 2 has index 6, which gives x 1024 and y 384.
    /// </summary>
    private static SKRect BannerCell(int index) =>
        SKRect.Create(index % BannersInARow * 512, 256 + index / BannersInARow * 128, 512, 128);

    // Kept off the cell's rim, where its neighbours bleed in at a distance.
    private static Rect Inside(SKRect cell) =>
        new((cell.Left + 4) / Width, (cell.Top + 4) / Height, (cell.Width - 8) / Width, (cell.Height - 8) / Height);

    private static void Paint(SKCanvas canvas, ContentLibrary content)
    {
        canvas.Clear(SKColors.Gray);
        var type = content.Typeface(FontFace.BoldItalic);
        foreach (var (board, (ground, marks)) in Boards)
            DrawMarks(canvas, CellOf(board), ground, marks);
        // Must follow the loop, which paints the red disc. The box is 180 by 72 pixels, so its
        // corners lie about 97 pixels from the middle, inside the disc's radius of 113.
        canvas.DrawFitted(
            "STOP",
            content.Typeface(FontFace.Bold),
            SKRect.Inflate(CellOf(Board.Stop), -38, -92),
            Color.White
        );

        Title(Banner.Start, "START", Lime, Ink);
        Title(Banner.Finish, "FINISH", Red, Color.White);
        Title(Banner.Rally, "BRISVALE RALLY", Ink, Lime);
        var chevrons = BannerCell((int)Banner.Chevrons);
        for (var x = chevrons.Left; x < chevrons.Right; x += chevrons.Height)
            DrawMarks(
                canvas,
                SKRect.Create(x, chevrons.Top, chevrons.Height, chevrons.Height),
                Red,
                Boards[Board.Chevron].Marks
            );

        // With fewer than 14 brands the list starts again, so it must hold at least one; brands
        // past the 14th get no banner.
        var brands = Sponsors.Brands(content);
        for (var i = 0; i < SponsorCount; i++)
            canvas.DrawPlate(content, brands[i % brands.Count], BannerCell(BannersInARow + i));

        void Title(Banner banner, string text, Color ground, Color ink)
        {
            DrawMarks(canvas, BannerCell((int)banner), ground, []);
            canvas.DrawFitted(text, type, SKRect.Inflate(BannerCell((int)banner), -36, -24), ink);
        }
    }

    private static void DrawMarks(SKCanvas canvas, SKRect cell, Color ground, Mark[] marks)
    {
        using var fill = Painting.Fill(ground);
        canvas.DrawRect(cell, fill);
        // Marks are written in a box of 100 units, so a 256 pixel cell scales them by 2.56 and a
        // 128 pixel one by 1.28. The restore at the end of the method keeps this shift and scale
        // from reaching the next cell.
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(cell.Left, cell.Top);
        canvas.Scale(cell.Height / BoardSize);
        foreach (var mark in marks)
            mark.Draw(canvas);
    }
}
