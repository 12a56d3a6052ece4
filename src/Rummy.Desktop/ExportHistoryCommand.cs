using Rummy.Desktop.Platform;
using Rummy.History;
using Rummy.Platform;

namespace Rummy.Desktop;

/// <summary>`--export-history FILE`: the history of the data folder as CSV, without opening a window.</summary>
public static class ExportHistoryCommand
{
    public static int Run(CommandLine cl)
    {
        // What went wrong (a damaged row, a file that cannot be written) is said on standard error.
        Log.AddSink(line => Console.Error.WriteLine(line));
        var files = new DesktopFileStore(cl.DataDir);
        Services.Files = files;
        var database = Path.Combine(files.DataFolder, DesktopServices.StoreFileName);
        var games = File.Exists(database) ? Load(database) : Array.Empty<GameRecord>();
        var target = Path.GetFullPath(cl.ExportHistory!);
        if (!HistoryExport.Write(games, target))
        {
            Console.Error.WriteLine("VastoriaRummy: the history could not be written to " + target);
            return 1;
        }
        Console.WriteLine(games.Count + (games.Count == 1 ? " game" : " games") + " written to " + target);
        return 0;
    }

    // A folder that never held a game has no database, and the export makes none.
    private static IReadOnlyList<GameRecord> Load(string database)
    {
        using var store = new SqliteKeyValueStore(database);
        return GameHistory.Load(store.Rows).Games;
    }
}
