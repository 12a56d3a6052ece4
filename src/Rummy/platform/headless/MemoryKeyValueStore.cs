namespace Rummy.Platform.Headless;

/// <summary>
/// A store that lives only in memory. Flush counts the flushes that had changes (values or rows) to write,
/// so tests can see when the game saved; writing the value a key already holds is no change.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new();
    private bool _changed;

    public int FlushCount { get; private set; }

    public MemoryRowLog MemoryRows { get; } = new();

    public IRowLog Rows => MemoryRows;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value)
    {
        if (!(_values.TryGetValue(key, out var v) && v is int i && i == value))
        {
            _values[key] = value;
            _changed = true;
        }
    }

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v as string ?? (v as StoredText)?.ToString() ?? defaultValue : defaultValue;

    public void SetString(string key, string value)
    {
        if (!(_values.TryGetValue(key, out var v) && v is string s && s == value))
        {
            _values[key] = value;
            _changed = true;
        }
    }

    public void SetText(string key, ReadOnlySpan<byte> utf8)
    {
        if (_values.TryGetValue(key, out var v) && v is StoredText text)
        {
            if (!text.Holds(utf8))
            {
                text.Assign(utf8);
                _changed = true;
            }
            return;
        }
        _values[key] = new StoredText(utf8);
        _changed = true;
    }

    public void DeleteKey(string key) => _changed |= _values.Remove(key);

    public void Flush()
    {
        if (MemoryRows.TakePending() | _changed)
        {
            _changed = false;
            FlushCount++;
        }
    }
}
