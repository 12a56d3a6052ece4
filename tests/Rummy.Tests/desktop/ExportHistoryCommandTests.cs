/*
 * Runs the history export in process against a temporary data folder and checks the exit code, the
 * CSV and what is left on disk. Each test prepares the folder first, with a filled store, nothing,
 * a broken database or a blocked target, then calls Export. xUnit builds a new instance for each
 * test, so no folder is shared.
 */
using Rummy.Desktop;
using Rummy.Desktop.Platform;
using Rummy.History;
using Rummy.Platform;
using Rummy.Simulation;
using Rummy.Tests.Desktop.Platform;

namespace Rummy.Tests.Desktop;

public sealed class ExportHistoryCommandTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public ExportHistoryCommandTests()
    {
        Log.ClearSinks();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Goes through the real command line parser, and returns the exit code.
    /// </summary>
    private int Export(string target) =>
        ExportHistoryCommand.Run(CommandLine.Parse(new[] { "--data-dir", _folder.Path, "--export-history", target }));

    [Fact]
    public void The_games_of_the_data_folder_are_written_one_line_each()
    {
        var games = GeneratedHistory.Make(20, seed: 2, new DateTime(2026, 10, 1, 9, 0, 0));
        // The block closes the store before the export opens the same database file.
        using (var store = new SqliteKeyValueStore(_folder.File(DesktopServices.StoreFileName)))
        {
            GeneratedHistory.Append(games, store.Rows);
            store.Flush();
        }
        // The 'out' folder does not exist yet, so the export has to create it.
        var target = _folder.File("out/history.csv");

        Assert.Equal(0, Export(target));

        Assert.Equal(HistoryCsv.Write(games), File.ReadAllText(target));
    }

    [Fact]
    public void A_folder_that_never_held_a_game_gives_the_header_alone_and_gains_no_database()
    {
        var target = _folder.File("empty.csv");

        Assert.Equal(0, Export(target));

        Assert.Equal(HistoryCsv.Header + "\r\n", File.ReadAllText(target));
        Assert.False(File.Exists(_folder.File(DesktopServices.StoreFileName)));
    }

    [Fact]
    public void A_database_that_is_no_database_fails_with_exit_code_1_and_stays_where_it_is()
    {
        var database = _folder.File(DesktopServices.StoreFileName);
        File.WriteAllText(database, "this is not a database, but it is the player's file");
        var target = _folder.File("out.csv");

        Assert.Equal(1, Export(target));

        Assert.False(File.Exists(target));
        Assert.Equal("this is not a database, but it is the player's file", File.ReadAllText(database));
        // The broken database must be the only file, so no backup, journal or partial export may
        // remain beside it.
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_target_that_is_a_folder_fails_with_exit_code_1()
    {
        Directory.CreateDirectory(_folder.File("taken"));

        Assert.Equal(1, Export(_folder.File("taken")));
    }
}
