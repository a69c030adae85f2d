/*
 * Paints the wall and roof pieces of one house style into a single texture, three cells across and
 * two down. Draw and AreaOf both derive a cell from the number of the Bay, so painting and texture
 * coordinates agree only while they share that rule. Each piece is a list of marks in a square of
 * 100 units, painted from back to front.
 */
using Brisvale.Scenery.Art;
using SkiaSharp;

namespace Brisvale.Scenery.Props;

/// <summary>The pieces that walls and roofs are tiled with, each about three metres square.</summary>
public enum Bay
{
    /// <summary>
    /// The order matters: UpperWindow is 4, so it lies in column 1 of row 1, and Draw takes
    /// everything from UpperWindow on as upstairs.
    /// </summary>
    Door,
    Window,
    Wall,
    Roof,
    UpperWindow,
    UpperWall,
}

/// <summary>One sheet with every bay of a style on it.</summary>
public static class HouseArt
{
    private const int Cell = 192;
    private const int Columns = 3;
    private const float Units = 100;

    private static readonly Color Glass = Color.Hex(0x27343F);
    private static readonly Color Shade = Color.Black.WithAlpha(0.22f);

    /// <summary>
    /// The key is the style's record text, which includes its member values, so differing styles
    /// don't share a sheet by name alone.
    /// </summary>
    public static Texture Sheet(ContentLibrary content, HouseStyle style) =>
        content.Shared(
            $"houses {style}",
            () =>
                Painting.Paint(
                    Cell * Columns,
                    Cell * 2,
                    canvas =>
                    {
                        foreach (var bay in Enum.GetValues<Bay>())
                            Draw(canvas, bay, style);
                    }
                )
        );

    /// <summary>
    /// The inset, about 3.5 pixels on both axes, keeps texture filtering from picking up the
    /// neighbouring cells.
    /// </summary>
    public static Rect AreaOf(Bay bay) =>
        new Rect((int)bay % Columns / (float)Columns, (int)bay / Columns / 2f, 1f / Columns, 0.5f).Inset(
            0.006f,
            0.009f
        );

    private static void Draw(SKCanvas canvas, Bay bay, HouseStyle style)
    {
        // Undoes the move, scale and clip on leaving, or they would pile up from bay to bay. The
        // clip is needed because boards and tiles run past the square.
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate((int)bay % Columns * Cell, (int)bay / Columns * Cell);
        canvas.Scale(Cell / Units);
        canvas.ClipRect(SKRect.Create(Units, Units));
        var cladding = bay >= Bay.UpperWindow ? style.Upstairs : style.Downstairs;
        IEnumerable<Mark> marks = bay switch
        {
            Bay.Roof => Tiles(style.Roof),
            Bay.Door => [.. Wall(cladding, style), .. Door(style)],
            Bay.Window or Bay.UpperWindow => [.. Wall(cladding, style), .. Window(style)],
            _ => Wall(cladding, style),
        };
        foreach (var mark in marks)
            mark.Draw(canvas);
    }

    private static Mark Box(Color color, int x, int y, int width, int height) =>
        new(color, $"M{x} {y}h{width}v{height}h{-width}z");

    private static IEnumerable<Mark> Wall(Cladding cladding, HouseStyle style)
    {
        yield return Box(cladding == Cladding.Boards ? style.Wood * 0.6f : style.Wall, 0, 0, 100, 100);
        // Boards are 7 wide at steps of 8, so the dark ground shows as a gap of 1 between them.
        if (cladding == Cladding.Boards)
            for (var board = 0; board < 13; board++)
                yield return Box(style.Wood * (0.88f + 0.2f * Noise.White(board, 0)), board * 8, 0, 7, 100);
        if (cladding == Cladding.HalfTimber)
            yield return new(
                style.Wood,
                "M2 2H98V98H2ZM2 68H98M28 2V98M72 2V98M2 68L28 2M98 68L72 2M28 98L50 68 72 98",
                5
            );
    }

    /// <summary>
    /// The shutters are one wide box; the trim covers its middle and leaves a leaf of 14 units on
    /// either side.
    /// </summary>
    private static Mark[] Window(HouseStyle style) =>
        [
            Box(Shade, 19, 26, 63, 44),
            Box(style.Shutters, 18, 23, 64, 43),
            Box(style.Trim, 32, 22, 36, 45),
            Box(Glass, 35, 25, 30, 39),
            new(Color.Hex(0x6F8CA6), "M35 25H58L35 55Z"),
            new(style.Trim, "M50 25V64M35 40H65", 2),
        ];

    /// <summary>
    /// The trim and the leaf both end at 100, so the door meets the plinth.
    /// </summary>
    private static Mark[] Door(HouseStyle style) =>
        [
            Box(style.Trim, 29, 21, 42, 79),
            Box(style.Shutters * 0.75f, 33, 25, 34, 75),
            Box(Glass, 40, 32, 20, 18),
            Box(Shade, 40, 58, 20, 32),
        ];

    private static IEnumerable<Mark> Tiles(Color roof)
    {
        yield return Box(roof * 0.62f, 0, 0, 100, 100);
        // Odd rows start 5 units to the left and need an eleventh tile to fill the right edge. It
        // takes the shade of tile 0, so the two cut halves match where roof panels meet.
        for (var row = 0; row < 10; row++)
        for (var tile = 0; tile < 11; tile++)
            yield return Box(
                roof * (0.86f + 0.24f * Noise.White(tile % 10, row)),
                tile * 10 - row % 2 * 5,
                row * 10,
                9,
                9
            );
    }
}
