using Rummy.Platform;

namespace Rummy.Desktop.Platform;

/// <summary>
/// A crash drill for the settings store (<c>--store-flush-loop PATH</c>): flushes whole generations of
/// values for ever, so that a process killed at any moment can be checked for a half-written state.
/// </summary>
public static class StoreFlushLoop
{
    public const int IntKeys = 40;
    public const int TextKeys = 10;
    public const string GenerationKey = "generation";

    /// <summary>Prints "flushed N" after each flush; never returns on its own.</summary>
    public static int Run(string path)
    {
        var store = new SqliteKeyValueStore(path);
        for (var generation = store.GetInt(GenerationKey) + 1; ; generation++)
        {
            Write(store, generation);
            store.Flush();
            Console.Out.WriteLine("flushed " + generation);
            Console.Out.Flush();
        }
    }

    /// <summary>One full generation: every key carries the generation, and the parity key alternates.</summary>
    public static void Write(IKeyValueStore store, int generation)
    {
        store.SetInt(GenerationKey, generation);
        for (var i = 0; i < IntKeys; i++)
        {
            store.SetInt("int" + i, generation * 1000 + i);
        }
        for (var i = 0; i < TextKeys; i++)
        {
            store.SetString("text" + i, "generation " + generation + " text " + i + new string('x', 200));
        }
        var (present, absent) = generation % 2 == 0 ? ("even", "odd") : ("odd", "even");
        store.SetInt(present, generation);
        store.DeleteKey(absent);
    }

    /// <summary>Null when the store holds one whole generation (or nothing yet), else what is wrong.</summary>
    public static string? FindInconsistency(IKeyValueStore store)
    {
        if (!store.HasKey(GenerationKey))
        {
            return store.HasKey("int0") ? "values without a generation" : null;
        }
        var generation = store.GetInt(GenerationKey);
        for (var i = 0; i < IntKeys; i++)
        {
            if (store.GetInt("int" + i, -1) != generation * 1000 + i)
            {
                return "int" + i + " is " + store.GetInt("int" + i, -1) + " in generation " + generation;
            }
        }
        for (var i = 0; i < TextKeys; i++)
        {
            if (store.GetString("text" + i) != "generation " + generation + " text " + i + new string('x', 200))
            {
                return "text" + i + " is from another generation than " + generation;
            }
        }
        var (present, absent) = generation % 2 == 0 ? ("even", "odd") : ("odd", "even");
        if (store.GetInt(present, -1) != generation || store.HasKey(absent))
        {
            return "parity keys do not match generation " + generation;
        }
        return null;
    }
}
