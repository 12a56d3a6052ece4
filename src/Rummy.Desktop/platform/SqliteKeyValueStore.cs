using System.Globalization;
using Microsoft.Data.Sqlite;
using Rummy.Platform;

namespace Rummy.Desktop.Platform;

/// <summary>
/// The settings store on the desktop: one SQLite database file. Every value is read into memory when
/// the store opens; <see cref="Flush"/> writes the keys changed or deleted since the last flush in one
/// transaction, so a crash or power cut leaves either the old or the new state whole (a power cut only
/// with <see cref="StoreDurability.PowerCut"/>, the default).
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const int SchemaVersion = 2;

    // The first version held the values alone; opening one adds the history table.
    private const int ValuesOnlyVersion = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly string _filePath;
    private readonly StoreDurability _durability;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    // Keys written or deleted since the last flush; the current value (or its absence) is in _values.
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private SqliteValueWrites? _writes;
    private readonly SqliteRowLog _rows = new();

    public SqliteKeyValueStore(string filePath, StoreDurability durability = StoreDurability.PowerCut)
    {
        _filePath = Path.GetFullPath(filePath);
        _durability = durability;
        Open();
    }

    /// <summary>Where the last damaged database was moved, or null when none was found.</summary>
    public string? MovedAsideTo { get; private set; }

    public IRowLog Rows => _rows;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value)
    {
        // Compared before boxing: the value the key already holds costs nothing.
        if (!(_values.TryGetValue(key, out var old) && old is int held && held == value))
        {
            Set(key, value);
        }
    }

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v as string ?? (v as StoredText)?.ToString() ?? defaultValue : defaultValue;

    public void SetString(string key, string value) => Set(key, value);

    public void SetText(string key, ReadOnlySpan<byte> utf8)
    {
        if (_values.TryGetValue(key, out var v) && v is StoredText text)
        {
            if (!text.Holds(utf8))
            {
                text.Assign(utf8);
                _dirty.Add(key);
            }
            return;
        }
        _values[key] = new StoredText(utf8);
        _dirty.Add(key);
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _dirty.Add(key);
        }
    }

    public void Flush()
    {
        if (_dirty.Count == 0 && !_rows.HasPending)
        {
            return;
        }
        if (_connection == null)
        {
            Log.Line("Settings not saved, no database open at " + _filePath);
            return;
        }
        var writes = _writes!;
        if (!writes.Begin())
        {
            // The changes stay pending, so the next flush tries them again.
            Log.Line("Settings not saved to " + _filePath + ": " + writes.LastError);
            return;
        }
        try
        {
            foreach (var key in _dirty)
            {
                var written = _values.TryGetValue(key, out var value) ? writes.Upsert(key, value) : writes.Delete(key);
                if (!written)
                {
                    throw new SqliteException(writes.LastError, 1);
                }
            }
            _rows.WritePending(_connection);
            if (!writes.Commit())
            {
                throw new SqliteException(writes.LastError, 1);
            }
            _dirty.Clear();
            _rows.Committed();
        }
        catch (SqliteException e)
        {
            writes.Rollback();
            Log.Line("Settings not saved to " + _filePath + ": " + e.Message);
        }
    }

    public void Dispose()
    {
        _writes?.Dispose();
        _writes = null;
        _connection?.Dispose();
        _connection = null;
        _rows.Attach(null);
    }

    private void Set(string key, object value)
    {
        // Writing the value a key already holds changes nothing, so it costs no write at the next flush.
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        _values[key] = value;
        _dirty.Add(key);
    }

    private void Open()
    {
        var folder = Path.GetDirectoryName(_filePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        if (TryOpenAndLoad(out var reason, out var damaged))
        {
            return;
        }
        _values.Clear();
        if (!damaged)
        {
            // Locked, unreadable for permissions, a folder in the way: the file may be fine, so it stays where it is.
            Log.Line("Settings database " + _filePath + " could not be opened (" + reason + "); settings will not be saved this run");
            return;
        }
        MoveAside(reason);
        if (!TryOpenAndLoad(out reason, out _))
        {
            _values.Clear();
            Log.Line("Settings database " + _filePath + " could not be created (" + reason + "); settings will not be saved");
            return;
        }
        if (MovedAsideTo != null)
        {
            SalvageHistory(MovedAsideTo);
        }
    }

    private bool TryOpenAndLoad(out string reason, out bool damaged)
    {
        reason = "";
        damaged = true;
        SqliteConnection? connection = null;
        try
        {
            // No pooling: closing the store must release the file, or it could not be moved aside.
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = _filePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = 5,
            }.ToString());
            connection.Open();
            var powerSafe = _durability == StoreDurability.PowerCut;
            Execute(connection, powerSafe ? "PRAGMA journal_mode=DELETE" : "PRAGMA journal_mode=MEMORY");
            Execute(connection, powerSafe ? "PRAGMA synchronous=FULL" : "PRAGMA synchronous=OFF");
            if (!powerSafe)
            {
                // Nothing else opens a scratch store, so its file lock is taken once instead of at every flush.
                Execute(connection, "PRAGMA locking_mode=EXCLUSIVE");
            }
            if (!PrepareSchema(connection, out reason) || !Load(connection, out reason))
            {
                connection.Dispose();
                return false;
            }
            _connection = connection;
            _writes = new SqliteValueWrites(connection);
            _rows.Attach(connection);
            return true;
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            reason = e.Message;
            damaged = e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;
            return false;
        }
    }

    private static bool PrepareSchema(SqliteConnection connection, out string reason)
    {
        reason = "";
        var tableCount = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master"), CultureInfo.InvariantCulture);
        if (tableCount == 0)
        {
            Execute(connection, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, value)");
            CreateHistory(connection);
            return true;
        }
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        if (version != SchemaVersion && version != ValuesOnlyVersion)
        {
            reason = "unknown schema version " + version;
            return false;
        }
        var check = Scalar(connection, "PRAGMA quick_check") as string;
        if (check != "ok")
        {
            reason = "integrity check failed: " + check;
            return false;
        }
        if (version == ValuesOnlyVersion)
        {
            CreateHistory(connection);
        }
        return true;
    }

    private static void CreateHistory(SqliteConnection connection)
    {
        Execute(connection, SqliteRowLog.CreateTable);
        Execute(connection, SqliteRowLog.CreateIndex);
        Execute(connection, "PRAGMA user_version=" + SchemaVersion);
    }

    // A value the store cannot hold (a real, a blob, a null, an integer past 32 bits) costs that key only:
    // it reads as absent, so the game takes its default, and the next write under the key replaces it.
    private bool Load(SqliteConnection connection, out string reason)
    {
        reason = "";
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(value), value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetString(1);
            if (kind == "text")
            {
                _values[key] = reader.GetString(2);
                continue;
            }
            if (kind == "integer" && reader.GetInt64(2) is var number and >= int.MinValue and <= int.MaxValue)
            {
                _values[key] = (int)number;
                continue;
            }
            Log.Line("Stored \"" + key + "\" in " + _filePath + " is not an integer or text the game reads (" + kind
                + "); it reads as its default");
        }
        return true;
    }

    private void SalvageHistory(string damagedFile)
    {
        try
        {
            _rows.Salvage(damagedFile, _connection!);
        }
        catch (SqliteException e)
        {
            Log.Line("History rows of " + damagedFile + " could not be kept: " + e.Message);
        }
    }

    private void MoveAside(string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = _filePath + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = _filePath + ".damaged-" + stamp + "-" + n;
        }
        try
        {
            File.Move(_filePath, aside);
            // A leftover journal belongs to the damaged file; left here it would be replayed into the new one.
            foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
            {
                if (File.Exists(_filePath + suffix))
                {
                    File.Move(_filePath + suffix, aside + suffix);
                }
            }
            MovedAsideTo = aside;
            Log.Line("Settings database " + _filePath + " could not be read (" + reason + "); moved aside to " + aside + ", starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line("Settings database " + _filePath + " could not be read (" + reason + ") nor moved aside: " + e.Message);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
