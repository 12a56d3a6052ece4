using System.Text;
using Microsoft.Data.Sqlite;
using Rummy.Platform;
using SQLitePCL;

namespace Rummy.Desktop.Platform;

/// <summary>
/// The statements a flush of the settings store runs, prepared once for the open database and bound straight
/// from the values in memory: a flush after every move then costs no managed allocation (the command objects
/// of the data provider would make new statements, parameters and UTF-8 copies each time).
/// </summary>
internal sealed class SqliteValueWrites : IDisposable
{
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private byte[] _keyBytes = new byte[64];
    private byte[] _textBytes = new byte[256];

    public SqliteValueWrites(SqliteConnection connection)
    {
        _db = connection.Handle!;
        // The data provider waits out a busy database itself; these statements bypass it, so SQLite waits.
        raw.sqlite3_busy_timeout(_db, 5000);
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _upsert = Prepare("INSERT OR REPLACE INTO kv (key, value) VALUES (?1, ?2)");
        _delete = Prepare("DELETE FROM kv WHERE key = ?1");
    }

    /// <summary>The database's last error, for the log.</summary>
    public string LastError => raw.sqlite3_errmsg(_db).utf8_to_string();

    public bool Begin() => Run(_begin);

    public bool Commit() => Run(_commit);

    public void Rollback() => Run(_rollback);

    /// <summary>Writes <paramref name="value"/> (an integer, a string or a <see cref="StoredText"/>) under <paramref name="key"/>.</summary>
    public bool Upsert(string key, object value)
    {
        // The column has no declared type, so an integer stays an integer and a text a text.
        var bound = BindKey(_upsert, key) && value switch
        {
            int number => raw.sqlite3_bind_int(_upsert, 2, number) == raw.SQLITE_OK,
            StoredText text => raw.sqlite3_bind_text(_upsert, 2, text.Utf8) == raw.SQLITE_OK,
            _ => raw.sqlite3_bind_text(_upsert, 2, Utf8(value.ToString() ?? "", ref _textBytes)) == raw.SQLITE_OK,
        };
        return bound && Run(_upsert);
    }

    public bool Delete(string key) => BindKey(_delete, key) && Run(_delete);

    public void Dispose()
    {
        // Statements left open would keep the database file open after its connection is closed.
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(_db, sql, out var statement);
        if (rc != raw.SQLITE_OK)
        {
            throw new SqliteException(LastError, rc);
        }
        return statement;
    }

    private bool BindKey(sqlite3_stmt statement, string key) =>
        raw.sqlite3_bind_text(statement, 1, Utf8(key, ref _keyBytes)) == raw.SQLITE_OK;

    // The key and a string value each have a buffer of their own, grown to the longest seen.
    private static ReadOnlySpan<byte> Utf8(string text, ref byte[] buffer)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        if (length > buffer.Length)
        {
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(text, buffer);
        return buffer.AsSpan(0, written);
    }

    // Steps a statement to its end and makes it ready for the next run.
    private bool Run(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        return rc == raw.SQLITE_DONE;
    }
}
