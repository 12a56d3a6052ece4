using Microsoft.Data.Sqlite;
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
        var why = "";
        var history = File.Exists(database) ? Load(database, out why) : new GameHistory();
        if (history == null)
        {
            Console.Error.WriteLine("VastoriaRummy: the history in " + database + " cannot be read: " + why);
            return 1;
        }
        var games = history.Games;
        var target = Path.GetFullPath(cl.ExportHistory!);
        if (!HistoryExport.Write(games, target))
        {
            // The file store logged why; that line is the reason given.
            why = Log.Recent.Count > 0 ? Log.Recent[^1] : "the file could not be written";
            Console.Error.WriteLine("VastoriaRummy: the history could not be exported: " + why);
            return 1;
        }
        Console.WriteLine(games.Count + (games.Count == 1 ? " game" : " games") + " written to " + target
            + (history.Unreadable > 0 ? " (" + history.Unreadable + " damaged rows left out)" : ""));
        return 0;
    }

    // Read only: an export never changes the database, not even one it finds damaged (the game moves
    // such a file aside when it next opens it), and a folder that never held a game gains none.
    private static GameHistory? Load(string database, out string why)
    {
        why = "";
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = database,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = 5,
            }.ToString());
            connection.Open();
            using var table = connection.CreateCommand();
            table.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'history'";
            if (Convert.ToInt64(table.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
            {
                // A database from before the history holds no games yet.
                return new GameHistory();
            }
            var rows = new SqliteRowLog();
            rows.Attach(connection);
            return GameHistory.Load(rows);
        }
        catch (SqliteException e)
        {
            why = e.Message;
            return null;
        }
    }
}
