/*
 * Turns a shell into facets with normals, wrap distances and livery coordinates. Stations picks
 * the places round the body, and Column builds a row of points at each, from the wall's foot to
 * the centre line. Cover then smooths the normals, measures the girth from both ends and unwraps
 * each facet. Every column has the same number of rows, which lets neighbouring columns be
 * compared row by row.
 */
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Paintwork;

namespace Brisvale.Scenery.Cars.Skins;

/// <summary>How many facets a shell gets across an end, round a corner, along a side, over its edge and on its deck.</summary>
internal sealed record Resolution(int End, int Corner, int Side, int Edge, int Deck);

/// <summary>Covers a shell with facets, each column running up the wall, over the edge and in to the centre line.</summary>
internal static class ShellSkin
{
    private const float FlankTop = 1.6f;

    public static List<Facet> Cover(Shell shell, Zone zone, Resolution resolution)
    {
        var columns = Stations(resolution).Select(around => Column(shell, around, resolution)).ToArray();
        SkinGrid.SmoothNormals(columns);
        // Smoothed normals are replaced on the deck by the shell's own, from the last row of the
        // edge inwards.
        foreach (var column in columns)
            for (var row = 0; row < column.Length; row++)
                if (column[row].Rise >= SkinPoint.DeckStart)
                    column[row] = column[row] with { Normal = shell.DeckNormal(column[row].Position) };
        MeasureGirth(columns);
        // Only the outer array is new, so the reversed pass writes into the same columns. Each
        // pass covers half of them; those reached by both keep the distance from the rear.
        MeasureGirth([.. columns.Reverse()]);
        var ends = Ends(shell);
        return [.. SkinGrid.Facets(columns, zone).Select(facet => Unwrapped(facet, ends))];
    }

    /// <summary>Where the middles of the nose and the tail come to lie when the wall is unrolled along z.</summary>
    public static (float Nose, float Tail) Ends(Shell shell)
    {
        const int steps = 16;
        var girths = (Front: 0f, Rear: 0f);
        for (var i = 0; i < steps; i++)
        {
            var (from, to) = (Shell.SideStart * i / steps, Shell.SideStart * (i + 1) / steps);
            girths.Front += Vector3.Distance(Waist(from), Waist(to));
            girths.Rear += Vector3.Distance(Waist(Shell.Tail - from), Waist(Shell.Tail - to));
        }
        // If the side starts at z 1.2 and the waist measures 1.1 from there to the middle of the
        // nose, the nose unrolls to 2.3.
        return (Waist(Shell.SideStart).Z + girths.Front, Waist(Shell.SideEnd).Z - girths.Rear);

        Vector3 Waist(float around) => shell.OnWall(around, 0.5f);
    }

    /// <summary>
    /// Each stretch leaves out its own end, which the next one supplies, so no station is doubled;
    /// only the tail has to be appended.
    /// </summary>
    private static IEnumerable<float> Stations(Resolution resolution) =>
        new[] { resolution.End, resolution.Corner, resolution.Side, resolution.Corner, resolution.End }
            .SelectMany((count, stretch) => Enumerable.Range(0, count).Select(i => stretch + i / (float)count))
            .Append(Shell.Tail);

    private static SkinPoint[] Column(Shell shell, float around, Resolution resolution)
    {
        var (form, corner) = (shell.Form, shell.OnWall(around, 1));
        // The wall stops one Edge short of the corner, and the deck starts one Edge in from it.
        // With a wall of 0.6 and an Edge of 0.06 the share is 0.9, so Rise 0.5 is taken at 0.45 of
        // the shell's wall.
        var wallShare = 1 - form.Edge / Vector3.Distance(shell.OnWall(around, 0), corner);
        var spine = Spine(shell, around);
        var edgeShare = form.Edge / Vector2.Distance(corner.Ground(), spine);
        var (wallTop, deckStart) = (shell.OnWall(around, wallShare), Deck(edgeShare));

        var column = new List<SkinPoint>();
        foreach (var (rise, _) in form.Section.Keys)
            Add(shell.OnWall(around, rise * wallShare), rise);
        // This is a quadratic curve pulled towards the corner, so it leaves the wall and meets the
        // deck without a kink. Steps begins after zero because the wall's top is already there.
        foreach (var t in Steps(resolution.Edge))
            Add(
                Vector3.Lerp(Vector3.Lerp(wallTop, corner, t), Vector3.Lerp(corner, deckStart, t), t),
                SkinPoint.WallTop + t
            );
        foreach (var t in Steps(resolution.Deck))
            Add(Deck(float.Lerp(edgeShare, 1, t)), SkinPoint.DeckStart + t);
        return [.. column];

        Vector3 Deck(float share)
        {
            var ground = Vector2.Lerp(corner.Ground(), spine, share);
            return shell.OnDeck(ground.X, ground.Y);
        }

        void Add(Vector3 position, float rise)
        {
            // Over the edge the height grows by the distance from the point before, so points must
            // be added from the bottom up. The zero beside it is filled in by MeasureGirth.
            var height =
                rise <= SkinPoint.WallTop
                    ? position.Y
                    : column[^1].Wrap.Y + Vector3.Distance(column[^1].Position, position);
            column.Add(new(position, default, default, new(0, height), new(around, rise)));
        }
    }

    // The columns of each end fan in to one point of the centre line.
    private static Vector2 Spine(Shell shell, float around)
    {
        const float setBack = 0.15f;
        var (front, rear) = (shell.OnWall(Shell.SideStart, 1).Z - setBack, shell.OnWall(Shell.SideEnd, 1).Z + setBack);
        return new(0, Scalar.Lerp(front, rear, around - Shell.SideStart));
    }

    private static IEnumerable<float> Steps(int count) => Enumerable.Range(1, count).Select(i => i / (float)count);

    // Above the wall each row takes the girth of the wall's top, so that a lamp can climb straight over the edge.
    private static void MeasureGirth(SkinPoint[][] fromTheEnd)
    {
        // The first column lies in the middle of its end and keeps a girth of zero; each later one
        // adds its distance from the column before.
        for (var column = 1; column <= fromTheEnd.Length / 2; column++)
        {
            var (before, here) = (fromTheEnd[column - 1], fromTheEnd[column]);
            var girth = 0f;
            for (var row = 0; row < here.Length; row++)
            {
                if (here[row].Rise <= SkinPoint.WallTop)
                    girth = before[row].Wrap.X + Vector3.Distance(before[row].Position, here[row].Position);
                here[row] = here[row] with { Wrap = here[row].Wrap with { X = girth } };
            }
        }
    }

    private static Facet Unwrapped(Facet facet, (float Nose, float Tail) ends)
    {
        // Averages decide for the whole facet, so its corners never mix the top and side layouts.
        // A point on the seam gets different coordinates in the facets on either side.
        var (around, rise) = (facet.Corners.Average(p => p.Around), facet.Corners.Average(p => p.Rise));
        var isScreen = facet.Zone == Zone.Cabin && around is < Shell.FrontCorner or > Shell.RearCorner;
        return rise > FlankTop || isScreen
            ? facet.Map(point => point with { Uv = LiveryLayout.Top(point.Position) })
            : facet.Map(point => point with { Uv = LiveryLayout.Side(new(Along(point), point.Wrap.Y)) });

        // Through a hull corner the coordinate passes gradually between unrolled distance and
        // plain z, so the livery has no step where the side begins. The cabin uses plain z
        // throughout.
        float Along(SkinPoint point) =>
            facet.Zone == Zone.Cabin ? point.Position.Z
            : point.Around < Shell.SideStart
                ? Scalar.Lerp(ends.Nose - point.Wrap.X, point.Position.Z, point.Around - Shell.FrontCorner)
            : Scalar.Lerp(point.Position.Z, ends.Tail + point.Wrap.X, point.Around - Shell.SideEnd);
    }
}
