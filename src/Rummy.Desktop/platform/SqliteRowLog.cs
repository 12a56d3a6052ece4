using System.Globalization;
using Microsoft.Data.Sqlite;
using Rummy.Platform;

namespace Rummy.Desktop.Platform;

/// <summary>
/// The history rows of a <see cref="SqliteKeyValueStore"/>: a table of their own, indexed on the time, to
/// which rows are only ever inserted. Appended rows wait in memory until the store's flush inserts them in
/// its transaction; stored rows are read from the table by position, so none is held in memory twice.
/// </summary>
public sealed class SqliteRowLog : IRowLog
{
    public const string CreateTable =
        "CREATE TABLE IF NOT EXISTS history (id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, record TEXT NOT NULL)";

    public const string CreateIndex = "CREATE INDEX IF NOT EXISTS history_time ON history (time)";

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private readonly List<(string Time, string Record)> _pending = new();
    private SqliteConnection? _connection;
    private int _stored;

    public int Count => _stored + _pending.Count;

    internal bool HasPending => _pending.Count > 0;

    public void Append(DateTime time, string record) => _pending.Add((time.ToString(TimeFormat, CultureInfo.InvariantCulture), record));

    public void Read(int first, int count, List<string> into)
    {
        first = Math.Max(0, first);
        var end = Math.Min(Count, first + count);
        if (first < _stored && _connection != null)
        {
            using var select = _connection.CreateCommand();
            select.CommandText = "SELECT record FROM history ORDER BY id LIMIT $count OFFSET $first";
            select.Parameters.AddWithValue("$count", Math.Min(end, _stored) - first);
            select.Parameters.AddWithValue("$first", first);
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                // A row whose text SQLite cannot hand back as text is passed on empty; the reader of the
                // record then refuses that one row alone.
                into.Add(reader.IsDBNull(0) ? "" : reader.GetValue(0) as string ?? "");
            }
        }
        for (var i = Math.Max(first, _stored); i < end; i++)
        {
            into.Add(_pending[i - _stored].Record);
        }
    }

    /// <summary>Takes the rows of a freshly opened database; rows still pending stay pending for it.</summary>
    internal void Attach(SqliteConnection? connection)
    {
        _connection = connection;
        _stored = 0;
        if (connection == null)
        {
            return;
        }
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM history";
        _stored = Convert.ToInt32(count.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Copies the history rows that can still be read out of a database moved aside as damaged into the
    /// fresh one, oldest first: damage to the values (or to later rows) does not cost the games before it.
    /// </summary>
    internal void Salvage(string damagedFile, SqliteConnection into)
    {
        var rows = new List<(string Time, string Record)>();
        try
        {
            using var from = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = damagedFile,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            from.Open();
            using var select = from.CreateCommand();
            select.CommandText = "SELECT time, record FROM history ORDER BY id";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is string time && reader.GetValue(1) is string record)
                {
                    rows.Add((time, record));
                }
            }
        }
        catch (SqliteException e)
        {
            // The rows read before the damage are kept all the same.
            Log.Line("History rows of " + damagedFile + " could not all be read (" + e.Message + "); " + rows.Count + " kept");
        }
        if (rows.Count == 0)
        {
            return;
        }
        using var transaction = into.BeginTransaction();
        Insert(into, transaction, rows);
        transaction.Commit();
        _stored += rows.Count;
        Log.Line(rows.Count + " history rows kept from the damaged database " + damagedFile);
    }

    /// <summary>Inserts the pending rows inside the store's transaction; they count as stored once it commits.</summary>
    internal void WritePending(SqliteConnection connection) => Insert(connection, null, _pending);

    // Without a transaction object the insert joins the one the store's flush has begun on the connection.
    private static void Insert(SqliteConnection connection, SqliteTransaction? transaction, List<(string Time, string Record)> rows)
    {
        if (rows.Count == 0)
        {
            return;
        }
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO history (time, record) VALUES ($time, $record)";
        var time = insert.Parameters.Add("$time", SqliteType.Text);
        var record = insert.Parameters.Add("$record", SqliteType.Text);
        foreach (var row in rows)
        {
            time.Value = row.Time;
            record.Value = row.Record;
            insert.ExecuteNonQuery();
        }
    }

    internal void Committed()
    {
        _stored += _pending.Count;
        _pending.Clear();
    }
}
