/*
 * Checks who removes the temporary folder behind a headless file store. The first two tests work
 * in process: a scratch folder goes when a new world replaces it or its store is disposed, while a
 * folder passed in by the caller stays. The last two start the game as a child process with TMPDIR
 * pointed at an empty folder, let it finish or stop it with a signal, and then expect that folder
 * to be empty.
 */
using System.Diagnostics;
using Rummy.Platform;
using Rummy.Platform.Headless;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform.Headless;

public class ScratchFolderTests
{
    /// <summary>
    /// Gives the parent of the data folder. The trailing separator has to go first, because
    /// GetDirectoryName turns "/tmp/x/data/" into "/tmp/x/data" but "/tmp/x/data" into "/tmp/x".
    /// </summary>
    private static string Root(IFileStore files) => Path.GetDirectoryName(files.DataFolder.TrimEnd(Path.DirectorySeparatorChar))!;

    [Fact]
    public void A_headless_world_takes_its_folder_away_when_the_next_world_replaces_it_or_it_is_disposed()
    {
        TestWorld.WithGs();
        var first = Root(Services.Files);
        Assert.True(Directory.Exists(first));

        // Building this world replaces Services.Files, so the first root had to be read before
        // this call.
        TestWorld.Bare();
        var second = Root(Services.Files);
        Assert.False(Directory.Exists(first));

        ((IDisposable)Services.Files).Dispose();
        Assert.False(Directory.Exists(second));
    }

    [Fact]
    public void A_folder_the_caller_chose_is_left_to_the_caller()
    {
        using var mine = new TempFolder();

        new HeadlessFileStore(mine.Path).Dispose();

        Assert.True(Directory.Exists(Path.Combine(mine.Path, "data")));
    }

    [Fact]
    public async Task A_simulation_without_a_data_folder_leaves_nothing_in_the_temp_folder()
    {
        using var temp = new TempFolder();
        // A child process of its own: the temp folder is the process's, and other tests run beside this one.
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["TMPDIR"] = temp.Path;
        // The runtime otherwise puts its diagnostics socket in the temp folder, which would fail
        // the final emptiness check.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var a in new[] { DesktopProcess.GameDll(), "--simulate", "1", "--players", "2", "--seed", "4" })
        {
            start.ArgumentList.Add(a);
        }
        using var game = Process.Start(start)!;
        // Both pipes are drained while the child runs. Left unread, a full pipe would block the
        // child and the wait below would time out.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(60_000), "the simulation did not end");

        Assert.True(game.ExitCode == 0, await output + await errors);
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public async Task A_simulation_stopped_by_a_signal_prints_its_totals_and_leaves_nothing_in_the_temp_folder()
    {
        using var temp = new TempFolder();
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["TMPDIR"] = temp.Path;
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var a in new[] { DesktopProcess.GameDll(), "--simulate", "1000000", "--players", "2" })
        {
            start.ArgumentList.Add(a);
        }
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        // Waiting for the first result proves the simulation is under way, so the signal lands in
        // the middle of a run.
        var firstGame = await game.StandardOutput.ReadLineAsync();
        Assert.StartsWith("game 1:", firstGame);

        using (var kill = Process.Start("kill", new[] { "-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }))
        {
            kill.WaitForExit();
        }
        var rest = await game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(30_000), "the simulation did not stop");

        // A process ended by TERM itself would report 143 (128 + 15), so 130 shows that the
        // program handled the signal and chose its own exit code.
        Assert.True(game.ExitCode == 130, "exit " + game.ExitCode + ":\n" + rest + await errors);
        Assert.Matches(@"stopped after \d+ games", rest);
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }
}
