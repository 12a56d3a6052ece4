/*
 * Tests the append-only history rows that share a database file with the settings store. Rows go
 * in through the store's Rows and are saved by the same Flush as the values, so both appear in the
 * file together or not at all. Tests reopen the store to read what was saved, or query the history
 * table directly to see ids and times. Several also write to the file behind the store's back, to
 * check that damage to the values and damage to the history do not spread to each other.
 */
using Microsoft.Data.Sqlite;
using Rummy.Desktop.Platform;
using Rummy.History;
using Rummy.Platform;

namespace Rummy.Tests.Desktop.Platform;

public sealed class SqliteRowLogTests : IDisposable
{
    /// <summary>
    /// A fixed time keeps the stored time texts predictable; two hours later is stored as
    /// "2026-12-22T14:00:00".
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 22, 12, 0, 0);
    private readonly TempFolder _folder = new();

    public SqliteRowLogTests()
    {
        Log.ClearSinks();
    }

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File("vastoria.db");

    /// <summary>
    /// Reads the whole log as one range, from index 0 for Count rows, so pending rows are included
    /// along with stored ones.
    /// </summary>
    private static List<string> All(IRowLog rows)
    {
        var texts = new List<string>();
        rows.Read(0, rows.Count, texts);
        return texts;
    }

    [Fact]
    public void Rows_are_stored_with_the_values_of_the_same_flush_and_not_before()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.Rows.Append(Noon, "first");
            store.SetString("userChip", "51000");
            store.Flush();
            // This row and the changed chip count come after the flush, so both must be missing
            // from the file: a saved game without its matching chips, or the reverse, would be
            // wrong.
            store.Rows.Append(Noon.AddMinutes(5), "never flushed");
            store.SetString("userChip", "50000");
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal(new[] { "first" }, All(reopened.Rows));
        Assert.Equal("51000", reopened.GetString("userChip"));
    }

    [Fact]
    public void A_range_reads_across_stored_and_pending_rows_in_order()
    {
        using var store = new SqliteKeyValueStore(DbPath);
        for (var i = 0; i < 3; i++)
        {
            store.Rows.Append(Noon.AddMinutes(i), "row" + i);
        }
        store.Flush();
        // Rows 0 to 2 are in the file now, while rows 3 and 4 are only pending.
        store.Rows.Append(Noon.AddMinutes(3), "row3");
        store.Rows.Append(Noon.AddMinutes(4), "row4");

        var middle = new List<string>();
        // Starting at index 2 for two rows crosses the border: "row2" comes from the file and
        // "row3" from the pending rows.
        store.Rows.Read(2, 2, middle);
        var pastTheEnd = new List<string>();
        // Ten rows are asked for from index 4, but only one exists; the read stops at the end
        // instead of failing.
        store.Rows.Read(4, 10, pastTheEnd);

        Assert.Equal(5, store.Rows.Count);
        Assert.Equal(new[] { "row2", "row3" }, middle);
        Assert.Equal(new[] { "row4" }, pastTheEnd);
    }

    [Fact]
    public void A_later_session_only_adds_rows_and_leaves_the_earlier_ones_as_they_were()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.Rows.Append(Noon, "game one");
            store.Rows.Append(Noon.AddHours(1), "game two");
            store.Flush();
        }
        // Read straight from the table after the store is closed, so ids and times can be compared
        // too, not only the texts.
        var before = RawRows();

        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.Rows.Append(Noon.AddHours(2), "game three");
            store.SetInt("totalPlay", 3);
            store.Flush();
        }

        var after = RawRows();
        Assert.Equal(before, after.Take(2));
        // Ids count up from 1 across sessions, so the first row of the second session gets 3.
        Assert.Equal((3L, "2026-12-22T14:00:00", "game three"), after[2]);
    }

    [Fact]
    public void A_database_of_values_only_keeps_its_values_and_gains_the_history()
    {
        using (var connection = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Builds a database that has the values table but no history table. The store must add
            // what is missing and not treat the file as damaged.
            command.CommandText = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, value); INSERT INTO kv VALUES ('UserName', 'Mira'); PRAGMA user_version=1;";
            command.ExecuteNonQuery();
        }

        using (var store = new SqliteKeyValueStore(DbPath))
        {
            Assert.Null(store.MovedAsideTo);
            Assert.Equal("Mira", store.GetString("UserName"));
            Assert.Equal(0, store.Rows.Count);
            store.Rows.Append(Noon, "first game");
            store.Flush();
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Null(reopened.MovedAsideTo);
        Assert.Equal(new[] { "first game" }, All(reopened.Rows));
    }

    [Fact]
    public void The_history_survives_a_damaged_value_and_a_damaged_row_costs_only_that_game()
    {
        // The fixed seed makes the five games the same on each run, and they are kept as the
        // expected result for the comparison below.
        var games = Rummy.Simulation.GeneratedHistory.Make(5, seed: 4, Noon);
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            Rummy.Simulation.GeneratedHistory.Append(games, store.Rows);
            store.Flush();
        }
        using (var connection = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // A player record SQLite holds as a blob, and one history row overwritten by something else.
            command.CommandText = "INSERT OR REPLACE INTO kv VALUES ('userChip', x'00ff'); UPDATE history SET record = 'not a game' WHERE id = 3;";
            command.ExecuteNonQuery();
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        var history = GameHistory.Load(reopened.Rows);

        // The blob is not a value the store can hold, so that key is dropped, while the history in
        // the same file still loads.
        Assert.False(reopened.HasKey("userChip"));
        Assert.Equal(1, history.Unreadable);
        // Ids start at 1, so the overwritten row 3 is games[2], the one index left out here. Games
        // are compared by their JSON text.
        Assert.Equal(new[] { 0, 1, 3, 4 }.Select(i => GameRecordJson.Write(games[i])), history.Games.Select(GameRecordJson.Write));
    }

    [Fact]
    public void A_database_moved_aside_for_damaged_values_hands_its_readable_games_to_the_fresh_one()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.SetString("UserName", "Mira");
            store.Rows.Append(Noon, "game one");
            store.Rows.Append(Noon.AddHours(1), "game two");
            store.Flush();
        }
        long valuesPage, pageSize;
        using (var connection = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The root page is where SQLite keeps the top of the table's tree; for a table this
            // small it holds the rows themselves.
            command.CommandText = "SELECT rootpage FROM sqlite_master WHERE name = 'kv'";
            valuesPage = (long)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA page_size";
            pageSize = (long)command.ExecuteScalar()!;
        }
        // The page of the values is overwritten; the history's pages are left as they were.
        using (var file = File.OpenWrite(DbPath))
        {
            // SQLite numbers pages from 1, so page 3 with a page size of 4096 starts at byte 8192.
            // Exactly one page is overwritten, which leaves the header and the history readable.
            file.Position = (valuesPage - 1) * pageSize;
            file.Write(Enumerable.Repeat((byte)0xA5, (int)pageSize).ToArray());
        }

        using var reopened = new SqliteKeyValueStore(DbPath);

        Assert.NotNull(reopened.MovedAsideTo);
        // The player's name was on the ruined page and is lost, whereas both games are carried
        // over into the new database.
        Assert.False(reopened.HasKey("UserName"));
        Assert.Equal(new[] { "game one", "game two" }, All(reopened.Rows));
        reopened.Rows.Append(Noon.AddHours(2), "game three");
        reopened.Flush();
        // A new row must follow the rescued ones in id order, so the copied games have to be in
        // the new file and not only in memory.
        Assert.Equal(new[] { "game one", "game two", "game three" }, RawRows().Select(r => r.Record));
    }

    /// <summary>
    /// Goes around the store and sees only what is in the file, in id order. The connection is
    /// read-only, so looking cannot change the data, and unpooled, so the file is released on
    /// return.
    /// </summary>
    private List<(long Id, string Time, string Record)> RawRows()
    {
        using var connection = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, time, record FROM history ORDER BY id";
        using var reader = command.ExecuteReader();
        var rows = new List<(long, string, string)>();
        while (reader.Read())
        {
            rows.Add((reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        }
        return rows;
    }
}
