using Rummy.Desktop;
using Rummy.Desktop.Platform;
using Rummy.Simulation;

namespace Rummy.WindowTests.Support;

/// <summary>A data folder whose store holds a generated history of a given number of games, as the game would have left it.</summary>
public static class HistoryFolder
{
    public static readonly DateTime FirstStart = new(2026, 9, 1, 10, 0, 0);

    public static void Write(string folder, int games, int seed = 24)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(folder, DesktopServices.StoreFileName));
        GeneratedHistory.Append(GeneratedHistory.Make(games, seed, FirstStart), store.Rows);
        store.Flush();
    }
}
