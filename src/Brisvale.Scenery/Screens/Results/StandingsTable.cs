using Brisvale.Rally.Flow.Results;
using Brisvale.Scenery.Art;

namespace Brisvale.Scenery.Screens.Results;

/// <summary>A table of times, with the player's row lit and scrolled into view.</summary>
public sealed class StandingsTable : ScrollList
{
    private const float RowHeight = 68;
    private const int RowsAbovePlayer = 5;

    public StandingsTable(ContentLibrary content, Standings standings)
    {
        (Gap, Padding, Fill) = (8, new(Theme.Gap), Theme.Panel);
        var best = standings.Rows.Min(row => row.Score);
        SetChildren(standings.Rows.Select((row, index) => Line(content, row, index + 1, row.Score - best)));
        Scroll = (standings.PlayerPosition - 1 - RowsAbovePlayer) * (RowHeight + Gap);
    }

    private static Row Line(ContentLibrary content, HighscoreEntry entry, int position, float behind)
    {
        var color = entry.IsPlayer ? Theme.Accent : Theme.Text;
        return new(
            new Label(position.Text(), TextStyle.Figure.Sized(36).Centered.In(color)) { Width = 64 },
            new Picture(Flags.All(content).ElementAtOrDefault(entry.Flag)) { Width = 48 },
            new Label(entry.Name, (entry.IsPlayer ? TextStyle.Strong : TextStyle.Body).Sized(36).In(color))
            {
                Grow = 1,
            },
            new Label(behind > 0 ? "+" + behind.AsTime() : "", TextStyle.Note),
            new Label(entry.Score.AsTime(), TextStyle.Strong.Sized(36).RightAligned.In(color)) { Width = 152 }
        )
        {
            Height = RowHeight,
            Gap = 24,
            Padding = new(24, 0),
            Fill = entry.IsPlayer ? Theme.Accent.WithAlpha(0.2f) : Theme.Stripe,
        };
    }
}
