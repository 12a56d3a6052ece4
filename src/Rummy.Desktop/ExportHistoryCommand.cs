using Rummy.Desktop.Platform;
using Rummy.History;
using Rummy.Platform;

namespace Rummy.Desktop;

/// <summary>`--export-history FILE`: the history of the data folder as CSV, without opening a window.</summary>
public static class ExportHistoryCommand
{
    public static int Run(CommandLine cl)
    {
        var files = new DesktopFileStore(cl.DataDir);
        Services.Files = files;
        var database = Path.Combine(files.DataFolder, DesktopServices.StoreFileName);
        var history = File.Exists(database) ? Load(database) : new GameHistory();
        var games = history.Games;
        var target = Path.GetFullPath(cl.ExportHistory!);
        if (!HistoryExport.Write(games, target))
        {
            // The file store logged why; that line is the reason given.
            var why = Log.Recent.Count > 0 ? Log.Recent[^1] : "the file could not be written";
            Console.Error.WriteLine("VastoriaRummy: the history could not be exported: " + why);
            return 1;
        }
        Console.WriteLine(games.Count + (games.Count == 1 ? " game" : " games") + " written to " + target
            + (history.Unreadable > 0 ? " (" + history.Unreadable + " damaged rows left out)" : ""));
        return 0;
    }

    // A folder that never held a game has no database, and the export makes none.
    private static GameHistory Load(string database)
    {
        using var store = new SqliteKeyValueStore(database);
        return GameHistory.Load(store.Rows);
    }
}
