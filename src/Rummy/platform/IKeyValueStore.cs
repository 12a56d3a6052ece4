namespace Rummy.Platform;

/// <summary>
/// The settings store: integers and texts under string keys. Values live in memory;
/// <see cref="Flush"/> makes everything changed since the last flush, the rows appended to
/// <see cref="Rows"/> among it, durable in one step.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>
    /// Sets a text given as UTF-8. The store copies it into a buffer it keeps for the key, so a record rewritten
    /// after every move costs no new string; <see cref="GetString"/> reads it like any other text.
    /// </summary>
    void SetText(string key, ReadOnlySpan<byte> utf8);
    void DeleteKey(string key);
    void Flush();

    /// <summary>The history rows, flushed with the values.</summary>
    IRowLog Rows { get; }
}
