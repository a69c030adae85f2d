/*
 * Lays visible children out in equal cells, and hidden ones leave no hole. Measuring has to come
 * before arranging, which reuses the cell height it stored.
 */
namespace Brisvale.Platform.Ui.Widgets;

/// <summary>Children in cells of one size, filled row by row.</summary>
public sealed class Grid(int columns, params IEnumerable<Widget> children) : Widget(children)
{
    private float _cellHeight;

    public float Gap { get; init; } = Theme.Gap;

    protected override Vector2 MeasureContent(TextMetrics metrics, float room)
    {
        var cell = base.MeasureContent(metrics, CellWidth(room));
        _cellHeight = cell.Y;
        var shown = 0;
        for (var i = 0; i < Children.Count; i++)
            shown += Children[i].Visible ? 1 : 0;
        // Rounds the rows up: 7 children in 3 columns give 9 / 3 = 3. With none shown there are 0
        // rows, and the height of -Gap is raised to zero below.
        var cells = new Vector2(columns, (shown + columns - 1) / columns);
        return Vector2.Max(Vector2.Zero, (cell + new Vector2(Gap)) * cells - new Vector2(Gap));
    }

    protected override void ArrangeContent(Rect room)
    {
        var cell = new Vector2(CellWidth(room.Width), _cellHeight);
        for (int i = 0, place = 0; i < Children.Count; i++)
            if (Children[i].Visible)
            {
                var (row, column) = Math.DivRem(place++, columns);
                Children[i]
                    .Arrange(Rect.At(room.Position + (cell + new Vector2(Gap)) * new Vector2(column, row), cell));
            }
    }

    /// <summary>
    /// Three columns in 632 units with a gap of 16 are 648 / 3 - 16 = 200 wide each.
    /// </summary>
    private float CellWidth(float room) => (room + Gap) / columns - Gap;
}
