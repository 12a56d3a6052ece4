using System.Globalization;
using System.Text;
using Rummy.App;
using Rummy.Platform;

namespace Rummy.Deals;

/// <summary>
/// The deals drawn for past rounds, kept in the store as "number:players" pairs (the number in hex), the
/// newest last, at most <see cref="Capacity"/> of them. The deck follows from the number, so nothing else
/// is needed for the fairness report. Each round's deal is written at once; an entry that cannot be read
/// is skipped.
/// </summary>
public static class DealHistory
{
    public const int Capacity = 4000;

    /// <summary>Heard by a long simulation, which reports on more deals than the record keeps.</summary>
    public static event Action<DealEntry>? Recorded;

    // The text this record last stored and how many entries it holds: while the store still holds that very
    // text, the next deal is appended to it instead of the whole record (thousands of entries) being read
    // and written again every round.
    private static string? _written;
    private static int _writtenCount;

    public static void Record(ulong number, int players)
    {
        var entry = new DealEntry(number, players);
        var stored = Services.Store.GetString(PlayerKeys.DealHistory);
        string text;
        int count;
        if (_written != null && ReferenceEquals(stored, _written))
        {
            text = stored + "," + Item(entry);
            count = _writtenCount + 1;
            if (count > Capacity)
            {
                text = text[(text.IndexOf(',') + 1)..];
                count--;
            }
        }
        else
        {
            var entries = Load();
            entries.Add(entry);
            if (entries.Count > Capacity)
            {
                entries.RemoveRange(0, entries.Count - Capacity);
            }
            text = Write(entries);
            count = entries.Count;
        }
        Services.Store.SetString(PlayerKeys.DealHistory, text);
        _written = text;
        _writtenCount = count;
        Services.Store.Flush();
        Recorded?.Invoke(entry);
    }

    public static List<DealEntry> Load()
    {
        var text = Services.Store.GetString(PlayerKeys.DealHistory);
        var entries = new List<DealEntry>();
        foreach (var item in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = item.IndexOf(':');
            if (colon > 0
                && ulong.TryParse(item.AsSpan(0, colon), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var number)
                && int.TryParse(item.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var players)
                && players is >= 2 and <= 4)
            {
                entries.Add(new DealEntry(number, players));
            }
        }
        return entries;
    }

    private static string Write(List<DealEntry> entries)
    {
        var text = new StringBuilder(entries.Count * 19);
        foreach (var entry in entries)
        {
            if (text.Length > 0)
            {
                text.Append(',');
            }
            text.Append(Item(entry));
        }
        return text.ToString();
    }

    private static string Item(DealEntry entry) =>
        entry.Number.ToString("x", CultureInfo.InvariantCulture) + ":" + entry.Players.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One past deal: its number and the table size it was dealt at.</summary>
public readonly record struct DealEntry(ulong Number, int Players);
