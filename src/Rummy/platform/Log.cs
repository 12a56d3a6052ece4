namespace Rummy.Platform;

/// <summary>
/// The debug log: plain lines, no levels. The host decides where they go
/// (standard error and a file in the data folder on the desktop).
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<string>> Sinks = new();

    /// <summary>Lines kept in memory so tests and the host can read back what was logged.</summary>
    public static readonly List<string> Recent = new();

    public const int RecentCapacity = 500;

    public static void AddSink(Action<string> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    public static void ClearSinks()
    {
        lock (Gate)
        {
            Sinks.Clear();
            Recent.Clear();
        }
    }

    public static void Line(string text)
    {
        // Background work (the HTTP request) may log too, hence the lock.
        lock (Gate)
        {
            if (Recent.Count >= RecentCapacity)
            {
                Recent.RemoveAt(0);
            }
            Recent.Add(text);
            for (var i = 0; i < Sinks.Count; i++)
            {
                if (!Delivered(i, text))
                {
                    i--;
                }
            }
        }
    }

    // A sink that throws is dropped, said once on standard error: a failed log write never stops the game.
    private static bool Delivered(int index, string text)
    {
        try
        {
            Sinks[index](text);
            return true;
        }
        catch (Exception e)
        {
            Sinks.RemoveAt(index);
            Console.Error.WriteLine("A log sink failed and is switched off: " + e.Message);
            return false;
        }
    }

    public static bool Contains(string fragment)
    {
        lock (Gate)
        {
            foreach (var line in Recent)
            {
                if (line.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        }
    }
}
