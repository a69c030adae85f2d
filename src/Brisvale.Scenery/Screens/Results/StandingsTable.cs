/*
 * Lists standings of times or points, one row per entry, and scrolls to the player. The rows are
 * expected in finishing order, because a row's index gives its position and the first row is the
 * leader that gaps are measured from.
 */
using Brisvale.Rally.Flow.Results;
using Brisvale.Scenery.Art;

namespace Brisvale.Scenery.Screens.Results;

/// <summary>A table of times or points, with the player's row lit and scrolled into view.</summary>
public sealed class StandingsTable : ScrollList
{
    /// <summary>
    /// The scroll offset is computed from this height, so each row must keep it.
    /// </summary>
    private const float RowHeight = 68;
    private const int RowsAbovePlayer = 5;

    public StandingsTable(ContentLibrary content, Standings standings)
    {
        (Gap, Padding, Fill) = (8, new(Theme.Gap), Theme.Panel);
        SetChildren(standings.Rows.Select((row, index) => Line(content, standings, row, index + 1)));
        // Leaves five rows above the player. In place 9 the offset is (9 - 1 - 5) * (68 + 8) =
        // 228, which is three rows; places 1 to 5 give a negative offset.
        Scroll = (standings.PlayerPosition - 1 - RowsAbovePlayer) * (RowHeight + Gap);
    }

    private static Row Line(ContentLibrary content, Standings table, HighscoreEntry entry, int position)
    {
        var color = entry.IsPlayer ? Theme.Accent : Theme.Text;
        // Points have no gap to show. For times, the leader's gap is 0, which leaves the label
        // empty.
        var behind = table.IsOfPoints ? 0 : entry.Score - table.Rows[0].Score;
        var score = table.IsOfPoints ? entry.Score.Text("0") : entry.Score.AsTime();
        // The bonus column is hidden when the table has no bonus, so the text built without one
        // isn't seen.
        return new(
            new Label(position.Text(), TextStyle.Figure.Sized(36).Centered.In(color)) { Width = 64 },
            new Picture(Flags.All(content).ElementAtOrDefault(entry.Flag)) { Width = 48 },
            new Label(entry.Name, (entry.IsPlayer ? TextStyle.Strong : TextStyle.Body).Sized(36).In(color))
            {
                Grow = 1,
            },
            new Label(behind > 0 ? "+" + behind.AsTime() : "", TextStyle.Note),
            new Label(score, TextStyle.Strong.Sized(36).RightAligned.In(color)) { Width = 152 },
            new Label($"+{table.Bonus?.For(position)} p", TextStyle.Strong.RightAligned.In(Theme.Accent))
            {
                Width = 72,
                Visible = table.Bonus is not null,
            }
        )
        {
            Height = RowHeight,
            Gap = 24,
            Padding = new(24, 0),
            Fill = entry.IsPlayer ? Theme.Accent.WithAlpha(0.2f) : Theme.Stripe,
        };
    }
}
