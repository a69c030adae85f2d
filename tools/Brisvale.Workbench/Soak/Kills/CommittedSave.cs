using Microsoft.Data.Sqlite;

namespace Brisvale.Workbench.Soak.Kills;

/// <summary>
/// What a save file holds, read through a connection of its own and never through the game: only what has been
/// committed is seen. Opening a file that was cut off in the middle of a write rolls that write back, as the game does.
/// </summary>
public sealed class CommittedSave(string path) : IDisposable
{
    private SqliteConnection? _connection;
    private long _version = -1;

    public static Dictionary<string, object> Read(string path)
    {
        using var save = new CommittedSave(path);
        return save.Entries();
    }

    /// <summary>The entries, when another connection has committed since the last call; otherwise null.</summary>
    public Dictionary<string, object>? Changed()
    {
        if (!File.Exists(path))
            return null;
        var version = (long)Command(Connection, "PRAGMA data_version").ExecuteScalar()!;
        if (version == _version)
            return null;
        _version = version;
        return Entries();
    }

    public Dictionary<string, object> Entries()
    {
        var entries = new Dictionary<string, object>();
        if (!File.Exists(path))
            return entries;
        if (Command(Connection, "SELECT count(*) FROM sqlite_schema WHERE name = 'entries'").ExecuteScalar() is 0L)
            return entries;
        using var rows = Command(Connection, "SELECT key, value FROM entries").ExecuteReader();
        while (rows.Read())
            entries[rows.GetString(0)] = rows.GetValue(1);
        return entries;
    }

    public void Dispose() => _connection?.Dispose();

    private SqliteConnection Connection
    {
        get
        {
            if (_connection is not null)
                return _connection;
            var settings = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
                DefaultTimeout = 5,
            };
            _connection = new SqliteConnection(settings.ConnectionString);
            _connection.Open();
            return _connection;
        }
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
