/*
 * Keeps the store's values in one SQLite table of keys and values. Read brings the whole table
 * into a dictionary, and Write applies a batch of changes to it. Each works on a connection of its
 * own that is closed when it is done, which is what lets Read rename a damaged file straight
 * afterwards. Damage met by Read gives an empty dictionary and the file's new name; other faults,
 * and those of Write, go to the caller.
 */
using Microsoft.Data.Sqlite;

namespace Brisvale.Platform.Storage;

/// <summary>The SQLite file behind the <see cref="Store"/>. It is opened for each use, so no failure lingers.</summary>
internal sealed class StoreFile(string path)
{
    // SQLite's result codes for a table that is not ours, a corrupt file and a file that is no database.
    private static readonly int[] DamageCodes = [1, 11, 26];

    /// <param name="setAsideAs">The new name of the file, when it was damaged.</param>
    public Dictionary<string, object> Read(out string? setAsideAs)
    {
        setAsideAs = null;
        try
        {
            return File.Exists(path) ? ReadEntries() : [];
        }
        catch (Exception fault) when (IsDamage(fault))
        {
            setAsideAs = SetAside();
            return [];
        }
    }

    /// <summary>One transaction; a null value deletes its key.</summary>
    public void Write(Dictionary<string, object?> changes)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        Command(connection, "CREATE TABLE IF NOT EXISTS entries(key TEXT PRIMARY KEY, value)").ExecuteNonQuery();
        using var put = Command(connection, "INSERT OR REPLACE INTO entries(key, value) VALUES($key, $value)");
        using var delete = Command(connection, "DELETE FROM entries WHERE key = $key");
        foreach (var (key, value) in changes)
        {
            var command = value is null ? delete : put;
            // The two commands are reused for each entry, so the last entry's parameters must go
            // before $key is added again.
            command.Parameters.Clear();
            command.Parameters.AddWithValue("$key", key);
            if (value is not null)
                command.Parameters.AddWithValue("$value", value);
            command.ExecuteNonQuery();
        }
        // If a command throws before this, disposing the transaction rolls everything back. The
        // Store clears its changes only after Write returns, so it can send them again.
        transaction.Commit();
    }

    /// <summary>
    /// Only these faults may cost the player the file's place. A database that is merely busy (code
    /// 5) is not damage: it goes to the Store, which leaves the file alone.
    /// </summary>
    private static bool IsDamage(Exception fault) =>
        fault is InvalidDataException
        || (fault is SqliteException sqlite && DamageCodes.Contains(sqlite.SqliteErrorCode));

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// SQLite gives back long and double, while the Store looks for int and float. What does not
    /// fit becomes null and is skipped by ReadEntries: 3000000000 is beyond int, and 1e300 would be
    /// an infinite float.
    /// </summary>
    private static object? Narrow(object stored) =>
        stored switch
        {
            long whole and >= int.MinValue and <= int.MaxValue => (int)whole,
            double real when float.IsFinite((float)real) => (float)real,
            string text => text,
            _ => null,
        };

    private Dictionary<string, object> ReadEntries()
    {
        using var connection = Open();
        if (Command(connection, "PRAGMA quick_check").ExecuteScalar() is not "ok")
            throw new InvalidDataException("The integrity check failed.");

        // A first save that was cut short leaves a sound file with no table.
        var entries = new Dictionary<string, object>();
        if (Command(connection, "SELECT count(*) FROM sqlite_schema").ExecuteScalar() is 0L)
            return entries;
        using var rows = Command(connection, "SELECT key, value FROM entries").ExecuteReader();
        while (rows.Read())
            if (rows.GetValue(0) is string key && Narrow(rows.GetValue(1)) is { } value)
                entries[key] = value;
        return entries;
    }

    private SqliteConnection Open()
    {
        // Without pooling, disposing the connection closes the file, so that SetAside can move it.
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(settings.ConnectionString);
        connection.Open();
        return connection;
    }

    private string SetAside()
    {
        // Takes the lowest free number, so earlier damaged copies are kept: with damaged-1
        // present, this one becomes damaged-2.
        var free = Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{path}.damaged-{n}")
            .First(name => !Path.Exists(name));
        File.Move(path, free);
        // The journal belongs to the damaged file. Left behind, it could be taken for the journal
        // of the new database at the old path.
        if (File.Exists(path + "-journal"))
            File.Move(path + "-journal", free + "-journal", overwrite: true);
        return Path.GetFileName(free);
    }
}
