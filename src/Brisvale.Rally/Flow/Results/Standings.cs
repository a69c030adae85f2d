namespace Brisvale.Rally.Flow.Results;

/// <param name="Score">Seconds, or points.</param>
/// <param name="Flag">A place in the table of flags.</param>
public sealed record HighscoreEntry(string Name, int Flag, float Score, bool IsPlayer = false);

/// <summary>A table as it is shown, the best row first.</summary>
public sealed record Standings(string Title, IReadOnlyList<HighscoreEntry> Rows)
{
    /// <summary>1 leads; 0 when the player has no row.</summary>
    public int PlayerPosition => Rows.ToList().FindLastIndex(row => row.IsPlayer) + 1;

    public bool IsOfPoints { get; private init; }

    /// <summary>The player's own test runs, in the order they were driven.</summary>
    public bool IsOfTestRuns { get; private init; }

    /// <summary>The points that each row earns beside its time, as on a power stage.</summary>
    public PointsScale? Bonus { get; init; }

    public static Standings ByTime(string title, IEnumerable<HighscoreEntry> entries) =>
        new(title, Ranked(entries, (one, other) => one < other));

    /// <summary>Rows in the order given, as test runs are listed.</summary>
    public static Standings InRunOrder(string title, IEnumerable<HighscoreEntry> entries) =>
        new(title, [.. entries]) { IsOfTestRuns = true };

    public static Standings ByPoints(string title, IEnumerable<HighscoreEntry> entries) =>
        new(title, Ranked(entries, (one, other) => one > other)) { IsOfPoints = true };

    /// <summary>Exchanges each row with every later one that is strictly better.</summary>
    private static HighscoreEntry[] Ranked(IEnumerable<HighscoreEntry> entries, Func<float, float, bool> isBetter)
    {
        var rows = entries.ToArray();
        for (var i = 0; i < rows.Length; i++)
        for (var j = i + 1; j < rows.Length; j++)
            if (isBetter(rows[j].Score, rows[i].Score))
                (rows[i], rows[j]) = (rows[j], rows[i]);
        return rows;
    }
}
