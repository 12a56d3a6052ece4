namespace Rummy.Platform.Headless;

/// <summary>The rows of a <see cref="MemoryKeyValueStore"/>: their texts in a list (the time only orders the database's), with the rows appended since the last flush counted.</summary>
public sealed class MemoryRowLog : IRowLog
{
    private readonly List<string> _rows = new();

    /// <summary>Rows appended since the store last flushed.</summary>
    public int Pending { get; private set; }

    public int Count => _rows.Count;

    public void Append(DateTime time, string record)
    {
        _rows.Add(record);
        Pending++;
    }

    public void Read(int first, int count, List<string> into)
    {
        var end = Math.Min(_rows.Count, first + count);
        for (var i = Math.Max(0, first); i < end; i++)
        {
            into.Add(_rows[i]);
        }
    }

    internal bool TakePending()
    {
        var any = Pending > 0;
        Pending = 0;
        return any;
    }
}
