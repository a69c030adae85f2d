/*
 * Exercises the game's key-value store and its content loader against files in a test game's data
 * folder. The tests change state through the running game or straight on disk, then relaunch or
 * run frames and read back what has landed. Sql opens save.db beside the game, so a test can see,
 * and hinder, what is really written instead of trusting the store's own answers.
 */
using Microsoft.Data.Sqlite;

namespace Brisvale.Tests.Platform.Storage;

public sealed class StoreTests
{
    [Fact]
    public void Values_keep_their_type_over_a_relaunch_and_another_type_reads_as_missing()
    {
        using var game = TestGame.WithScene(_ => { });
        game.Store.SetInt("int", 3);
        game.Store.SetFloat("float", 3);
        // The quote would end a string literal if the key were pasted into a statement, so reading
        // "3" back under it shows that keys are handled as data.
        game.Store.SetString("'; DROP TABLE entries; --", "3");
        game.Store.SetInt("gone", 1);
        game.Frames(1).Store.Delete("gone");

        var store = game.QuitAndRelaunch().Store;
        Assert.Equal(
            (3, 3f, "3"),
            (store.GetInt("int"), store.GetFloat("float"), store.GetString("'; DROP TABLE entries; --"))
        );
        // Even a float of 3, which would convert to an int without loss, must read as missing.
        Assert.Equal((null, null, null), (store.FindFloat("int"), store.FindInt("float"), store.FindString("int")));
        Assert.False(store.Has("gone"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_each_time_and_the_player_is_told()
    {
        using var game = TestGame.WithScene(_ => { });
        var file = game.Game.Data.PathOf("save.db");
        foreach (var n in (int[])[1, 2])
        {
            // The number in the text tells the two ruins apart, so that the last check on the file
            // can prove that the second did not overwrite the first.
            File.WriteAllText(file, $"ruin {n} of a saved game, long enough to be taken for a header");
            Assert.Contains($"save.db.damaged-{n}", game.QuitAndRelaunch().Game.Notices.Take());
        }
        Assert.StartsWith("ruin 1", File.ReadAllText(file + ".damaged-1"));

        game.Store.SetInt("new", 1);
        Assert.Equal(1, game.QuitAndRelaunch().Store.GetInt("new"));
    }

    [Fact]
    public void A_write_that_fails_halfway_lands_nothing_is_told_once_and_lands_whole_later()
    {
        using var game = TestGame.WithScene(_ => { }, prepare: store => store.SetInt("first", 1));
        // The trigger refuses only the key 'second', so the write of 'first' can succeed before
        // the batch fails.
        Sql(
            game,
            "CREATE TRIGGER full BEFORE INSERT ON entries WHEN new.key = 'second' BEGIN SELECT RAISE(ABORT, 'full'); END"
        );
        game.Store.SetInt("first", 2);
        game.Store.SetInt("second", 2);
        game.Run(10);
        // Had 'first' landed alone, the sum would be 2; the old 1 shows that the whole batch was
        // rolled back.
        Assert.Equal(1L, Sql(game, "SELECT sum(value) FROM entries"));
        Assert.Contains("cannot be saved", game.Game.Notices.Take());
        Assert.Null(game.Game.Notices.Take());

        Sql(game, "DROP TRIGGER full");
        // Nothing is set again here: the values still waiting must be written by themselves, 2 + 2
        // = 4.
        Assert.Equal(4L, Sql(game.Run(3), "SELECT sum(value) FROM entries"));
    }

    [Fact]
    public void Content_with_an_unknown_or_missing_field_is_an_error_that_names_the_file()
    {
        using var game = TestGame.WithScene(_ => { });
        var content = new ContentLibrary(game.Game.Data.Root);
        foreach (var (file, json) in new[] { ("odd.json", """{ "size": [1, 2], "odd": 1 }"""), ("bare.json", "{}") })
        {
            File.WriteAllText(content.PathOf(file), json);
            Assert.Contains(file, Assert.Throws<ContentException>(() => content.Load<Sample>(file)).Message);
        }
    }

    private static object? Sql(TestGame game, string sql)
    {
        // Without pooling the file handle closes with the connection, and does not linger on
        // save.db while the game uses it.
        using var connection = new SqliteConnection($"Data Source={game.Game.Data.PathOf("save.db")};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }

    private sealed record Sample(Vector2 Size);
}
