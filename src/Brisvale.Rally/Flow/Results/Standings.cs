namespace Brisvale.Rally.Flow.Results;

/// <param name="Score">Seconds, or points.</param>
/// <param name="Flag">A place in the table of flags.</param>
public sealed record HighscoreEntry(string Name, int Flag, float Score, bool IsPlayer = false);

/// <summary>A table as it is shown, the best row first.</summary>
public sealed record Standings(string Title, IReadOnlyList<HighscoreEntry> Rows)
{
    /// <summary>1 leads; 0 when the player has no row.</summary>
    public int PlayerPosition => Rows.ToList().FindLastIndex(row => row.IsPlayer) + 1;

    /// <summary>Ranks by exchanging each row with every later one that is strictly quicker.</summary>
    public static Standings ByTime(string title, IEnumerable<HighscoreEntry> entries)
    {
        var rows = entries.ToArray();
        for (var i = 0; i < rows.Length; i++)
        for (var j = i + 1; j < rows.Length; j++)
            if (rows[j].Score < rows[i].Score)
                (rows[i], rows[j]) = (rows[j], rows[i]);
        return new(title, rows);
    }
}
