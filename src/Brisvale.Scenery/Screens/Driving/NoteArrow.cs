/*
 * Turns a list of legs into the points of a line and a triangular head, once, in the constructor.
 * Paint then places those points round any centre and flips them if asked, without changing the
 * stored ones, so one arrow can serve many notes.
 */
namespace Brisvale.Scenery.Screens.Driving;

/// <summary>The line of a pacenote's arrow, which sets off upwards, centred on the origin.</summary>
internal sealed class NoteArrow
{
    private const float Width = 20;
    private const float HeadLength = 36;
    private const float HeadWidth = 54;
    private const float DegreesPerStep = 8;

    private readonly Vector2[] _line;
    private readonly Vector2[] _head;

    /// <param name="legs">Each leg's length, and the degrees that it turns to the right on its way.</param>
    public NoteArrow(Color color, params (float Length, float Turn)[] legs)
    {
        Color = color;
        var (line, heading) = (new List<Vector2> { default }, 0f);
        foreach (var (length, turn) in legs)
        {
            // Keeps each step's turn under 8 degrees. A turn of 125 takes 16 steps of about 7.8; a
            // straight leg takes one.
            var steps = 1 + (int)(MathF.Abs(turn) / DegreesPerStep);
            // Each step heads along the middle of its share of the turn, hence the half, so the
            // bend is even from end to end.
            for (var i = 0; i < steps; i++)
                line.Add(line[^1] + Figures.Direction(heading + turn * (i + 0.5f) / steps) * length / steps);
            heading += turn;
        }
        var (ahead, aside) = (Figures.Direction(heading), Figures.Direction(heading + 90) * HeadWidth / 2);
        // Starts the head one unit back from the line's end, so that the two overlap and no seam
        // shows.
        var neck = line[^1] - ahead;
        Vector2[] head = [neck - aside, neck + ahead * HeadLength, neck + aside];

        // The line's points are widened by half the stroke, so that centring goes by what is
        // painted. This is done sideways only.
        Vector2[] reach =
        [
            .. head,
            .. line.SelectMany(point => new[] { point + new Vector2(Width / 2, 0), point - new Vector2(Width / 2, 0) }),
        ];
        var centre = (reach.Aggregate(Vector2.Min) + reach.Aggregate(Vector2.Max)) / 2;
        _line = [.. line.Select(point => point - centre)];
        _head = [.. head.Select(point => point - centre)];
    }

    public Color Color { get; }

    public void Paint(Painter painter, Vector2 centre, bool isMirrored)
    {
        // The points are centred on the origin, so the mirrored arrow takes up the same room.
        var flip = new Vector2(isMirrored ? -1 : 1, 1);
        Span<Vector2> line = stackalloc Vector2[_line.Length];
        for (var i = 0; i < line.Length; i++)
            line[i] = centre + _line[i] * flip;
        painter.Line(line, Width, Color);

        Span<Vector2> head = [centre + _head[0] * flip, centre + _head[1] * flip, centre + _head[2] * flip];
        // Mirroring turns the triangle's winding round, and reversing the points restores it for
        // Polygon.
        if (isMirrored)
            head.Reverse();
        painter.Polygon(head, Color);
    }
}
