/*
 * Tests the SQLite settings store through a real database file in a temporary folder. Most tests
 * write through one store, dispose it and open a second on the same path, so the assertions see
 * what reached the file and not what the first store held in memory. Changes count as saved only
 * after Flush; disposing does not save them. Other tests damage the file or write to it with a
 * plain SQLite connection, then check whether the store moves it aside, skips single keys or
 * carries on in memory.
 */
using Microsoft.Data.Sqlite;
using Rummy.Desktop.Platform;
using Rummy.Platform;

namespace Rummy.Tests.Desktop.Platform;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public SqliteKeyValueStoreTests()
    {
        Log.ClearSinks();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Stores, raw connections and file damage within a test must all use this one path, or the
    /// reopened store would look at a different file.
    /// </summary>
    private string DbPath => _folder.File("settings.db");

    // A scratch store skips the disk waits, but a killed world's successor in the same run reopens the file
    // and must find every flush there.
    [Theory]
    [InlineData(StoreDurability.PowerCut)]
    [InlineData(StoreDurability.Scratch)]
    public void Flushed_values_come_back_from_the_file(StoreDurability durability)
    {
        // The block disposes the store before the file is opened again with the same durability,
        // so both modes have to leave a complete file behind.
        using (var store = new SqliteKeyValueStore(DbPath, durability))
        {
            store.SetInt("userChip", 1500);
            store.SetInt("negative", -7);
            store.SetString("UserName", "Guest\u00e9 \"quoted\"");
            store.SetString("empty", "");
            store.SetInt("gone", 1);
            store.Flush();
            // The second flush must carry a deletion and an overwrite of values the first one
            // already stored: "gone" disappears and "userChip" goes from 1500 to 2500.
            store.DeleteKey("gone");
            store.SetInt("userChip", 2500);
            store.Flush();
        }

        using var reopened = new SqliteKeyValueStore(DbPath, durability);
        Assert.Equal(2500, reopened.GetInt("userChip"));
        Assert.Equal(-7, reopened.GetInt("negative"));
        Assert.Equal("Guest\u00e9 \"quoted\"", reopened.GetString("UserName"));
        Assert.True(reopened.HasKey("empty"));
        // A stored empty text is a value, so it is returned in place of the default; only a
        // missing key, such as "gone" below, yields the default.
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(42, reopened.GetInt("gone", 42));
        Assert.Null(reopened.MovedAsideTo);
    }

    [Fact]
    public void A_text_set_as_utf8_reads_back_as_the_last_one_set_in_memory_and_from_the_file()
    {
        // The accented letters take two bytes each in UTF-8, so this text has 704 characters but
        // 706 bytes, and a length counted in characters would cut it short.
        var longer = "\u00e9t\u00e9 " + new string('x', 700);
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.SetString("record", "an old string value");
            store.Flush();
            // The lengths go up and then sharply down, so bytes left from the 706-byte text would
            // show after the 18-byte one. Each text is read before its flush, which checks the
            // value in memory as well.
            foreach (var text in new[] { "first record", "short", longer, "after the long one" })
            {
                store.SetText("record", System.Text.Encoding.UTF8.GetBytes(text));
                Assert.Equal(text, store.GetString("record"));
                store.Flush();
            }
            // Set after the last flush, so the reopened store must not have this key.
            store.SetText("unflushed", "x"u8);
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal("after the long one", reopened.GetString("record"));
        Assert.False(reopened.HasKey("unflushed"));
    }

    [Fact]
    public void A_warm_flush_of_rewritten_values_allocates_nothing()
    {
        using var store = new SqliteKeyValueStore(DbPath);
        var record = new byte[3000];
        void Write(int i)
        {
            // The same array is refilled each time, with a letter that follows from the round:
            // round 5 writes 'f', the letter expected at the end.
            record.AsSpan().Fill((byte)('a' + i % 26));
            store.SetText("snapshot", record);
            store.SetInt("chips", 1500);
            store.SetString("name", i % 2 == 0 ? "even" : "odd");
            // Rounds 0 and 3 also delete the name just set, so the warm-up covers the delete path
            // and the next round has to store the name anew.
            if (i % 3 == 0)
            {
                store.DeleteKey("name");
            }
            store.Flush();
        }
        // Five rounds run first so that one-time costs, such as JIT compilation, prepared commands
        // and growing buffers, are over before the measurement.
        for (var i = 0; i < 5; i++)
        {
            Write(i);
        }

        // The counter covers only the current thread, so allocations by tests running in parallel
        // do not disturb it, nor would work the store moved to another thread be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Write(5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal(1500, reopened.GetInt("chips"));
        // Round 5 is odd and not divisible by three, so the name was set to "odd" and not deleted.
        Assert.Equal("odd", reopened.GetString("name"));
        Assert.Equal(new string('f', 3000), reopened.GetString("snapshot"));
    }

    [Fact]
    public void Changes_not_flushed_are_not_in_the_file()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.SetInt("kept", 1);
            store.SetInt("deleted", 2);
            store.Flush();
            // An overwrite, a deletion and a new key all stay unflushed, so the file must still
            // show the state of the one flush: 1, 2 and no "new".
            store.SetInt("kept", 99);
            store.DeleteKey("deleted");
            store.SetString("new", "x");
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal(1, reopened.GetInt("kept"));
        Assert.Equal(2, reopened.GetInt("deleted"));
        Assert.False(reopened.HasKey("new"));
    }

    public static TheoryData<string, bool> KindOrders => new()
    {
        { "text over int", true },
        { "int over text", false },
    };

    [Theory]
    [MemberData(nameof(KindOrders))]
    public void The_last_kind_set_under_a_key_wins(string name, bool textLast)
    {
        _ = name;
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            if (textLast)
            {
                store.SetInt("k", 5);
                // This flush puts the first kind into the file, so the second has to replace a
                // stored row and not just a pending change. Afterwards a read of the losing kind
                // gives its default.
                store.Flush();
                store.SetString("k", "five");
            }
            else
            {
                store.SetString("k", "five");
                store.Flush();
                store.SetInt("k", 5);
            }
            store.Flush();
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        if (textLast)
        {
            Assert.Equal("five", reopened.GetString("k"));
            Assert.Equal(-1, reopened.GetInt("k", -1));
        }
        else
        {
            Assert.Equal(5, reopened.GetInt("k"));
            Assert.Equal("none", reopened.GetString("k", "none"));
        }
    }

    /// <summary>
    /// Maps a readable case name to the code that spoils the file. The theory passes only the name,
    /// and the test looks up the action.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Damage = new()
    {
        ["random bytes"] = path => File.WriteAllBytes(path, RandomBytes(8192)),
        ["a text file"] = path => File.WriteAllText(path, "userChip=1500\nUserName=Guest\n"),
        ["a truncated database"] = WriteTruncatedDatabase,
        ["another program's database"] = WriteForeignDatabase,
    };

    public static TheoryData<string> DamagedFiles => new(Damage.Keys);

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_database_is_kept_aside_and_the_store_starts_empty(string damage)
    {
        Damage[damage](DbPath);
        // Taken before the store opens the file, so the comparison below proves that the copy set
        // aside is byte for byte what was found.
        var original = File.ReadAllBytes(DbPath);

        using (var store = new SqliteKeyValueStore(DbPath))
        {
            Assert.False(store.HasKey("userChip"));
            Assert.Equal(500, store.GetInt("userChip", 500));
            Assert.NotNull(store.MovedAsideTo);
            Assert.StartsWith(DbPath + ".damaged-", store.MovedAsideTo);
            Assert.Equal(original, File.ReadAllBytes(store.MovedAsideTo!));
            Assert.True(Log.Contains(DbPath + " could not be read"));
            Assert.True(Log.Contains("moved aside to " + store.MovedAsideTo));

            // The fresh database under the old name has to work as usual: the value survives a
            // reopen, and the second open moves nothing aside.
            store.SetInt("userChip", 700);
            store.Flush();
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal(700, reopened.GetInt("userChip"));
        Assert.Null(reopened.MovedAsideTo);
    }

    /// <summary>
    /// SQL literals that SQLite accepts but the store does not: a real, a blob, a null and integers
    /// outside the 32-bit range. 4294967296 is 2 to the 32nd, and -2147483649 is one below the
    /// smallest int.
    /// </summary>
    public static TheoryData<string> OddValues => new()
    {
        "1.5", "x'00ff'", "NULL", "4294967296", "-2147483649", "9223372036854775807",
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void A_value_the_store_cannot_hold_costs_only_its_key(string sqlValue)
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.SetInt("totalPlay", 12);
            store.SetString("UserName", "Rita");
            store.Flush();
        }
        // Without pooling, disposing the connection really closes the file, so no idle handle
        // remains when the store opens it.
        using (var connection = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The same odd value goes under two keys, so the store must skip and log each one, not
            // stop at the first.
            command.CommandText = "INSERT OR REPLACE INTO kv VALUES ('totalWin', " + sqlValue + "), ('someday', " + sqlValue + ")";
            command.ExecuteNonQuery();
        }

        using (var store = new SqliteKeyValueStore(DbPath))
        {
            Assert.Null(store.MovedAsideTo);
            Assert.Equal((12, "Rita"), (store.GetInt("totalPlay"), store.GetString("UserName")));
            Assert.False(store.HasKey("totalWin"));
            Assert.False(store.HasKey("someday"));
            Assert.True(Log.Contains("\"totalWin\""));
            Assert.True(Log.Contains("\"someday\""));
            // A key whose stored value was skipped must still be writable, and the new value has
            // to replace the odd row in the file.
            store.SetInt("totalWin", 3);
            store.Flush();
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal(3, reopened.GetInt("totalWin"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_left_in_place_and_the_store_keeps_values_in_memory()
    {
        // A folder at the database path makes opening fail without any damaged content, so there
        // is nothing to move aside.
        Directory.CreateDirectory(DbPath);

        using var store = new SqliteKeyValueStore(DbPath);
        store.SetInt("userChip", 900);
        // With no database behind it, the flush must not throw; the value is then still read from
        // memory.
        store.Flush();

        Assert.Equal(900, store.GetInt("userChip"));
        Assert.Null(store.MovedAsideTo);
        Assert.True(Directory.Exists(DbPath));
        Assert.True(Log.Contains(DbPath + " could not be opened"));
        Assert.True(Log.Contains("Settings not saved"));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private static void WriteTruncatedDatabase(string path)
    {
        using (var store = new SqliteKeyValueStore(path))
        {
            // 400 values of 300 characters make about 120,000 characters, enough to spread over
            // many pages. Cutting the file in half then keeps the header but loses pages the
            // database refers to.
            for (var i = 0; i < 400; i++)
            {
                store.SetString("key" + i, new string((char)('a' + i % 26), 300));
            }
            store.Flush();
        }
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }

    private static void WriteForeignDatabase(string path)
    {
        using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // This is a sound SQLite database without the store's tables, so the store has to reject
        // it for its content and not for a read error.
        command.CommandText = "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 3);";
        command.ExecuteNonQuery();
    }
}
