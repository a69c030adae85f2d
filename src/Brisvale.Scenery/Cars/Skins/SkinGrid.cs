namespace Brisvale.Scenery.Cars.Skins;

/// <summary>Turns columns of points into facets. Seen from outside each column runs up, and the next is on its left.</summary>
internal static class SkinGrid
{
    /// <summary>Larger facets count for more, so that a broad panel stays flat and a narrow one takes the bend.</summary>
    public static void SmoothNormals(SkinPoint[][] columns)
    {
        foreach (var (column, row) in Cells(columns))
        {
            var (right, left) = (columns[column], columns[column + 1]);
            var area = Vector3.Cross(
                left[row + 1].Position - right[row].Position,
                right[row + 1].Position - left[row].Position
            );
            foreach (var side in (SkinPoint[][])[left, right])
                for (var i = row; i <= row + 1; i++)
                    side[i] = side[i] with { Normal = side[i].Normal + area };
        }
        foreach (var column in columns)
            for (var i = 0; i < column.Length; i++)
            {
                var normal = column[i].Position.X == 0 ? column[i].Normal with { X = 0 } : column[i].Normal;
                column[i] = column[i] with { Normal = normal.NormalizedOr(Vector3.UnitY) };
            }
    }

    public static IEnumerable<Facet> Facets(SkinPoint[][] columns, Zone zone) =>
        Cells(columns)
            .Select(cell => (Right: columns[cell.Column], Left: columns[cell.Column + 1], cell.Row))
            .Select(cell =>
                new[] { cell.Left[cell.Row], cell.Left[cell.Row + 1], cell.Right[cell.Row + 1], cell.Right[cell.Row] }
            )
            .Select(corners => new Facet([.. corners.DistinctBy(corner => corner.Position)], zone))
            .Where(facet => facet.Corners.Length >= 3);

    private static IEnumerable<(int Column, int Row)> Cells(SkinPoint[][] columns) =>
        from column in Enumerable.Range(0, columns.Length - 1)
        from row in Enumerable.Range(0, columns[0].Length - 1)
        select (column, row);
}
