using Rummy.Desktop;
using Rummy.Platform;
using Rummy.Platform.Headless;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform.Headless;

public class ScratchFolderTests
{
    private static string Root(IFileStore files) => Path.GetDirectoryName(files.DataFolder.TrimEnd(Path.DirectorySeparatorChar))!;

    [Fact]
    public void A_headless_world_takes_its_folder_away_when_the_next_world_replaces_it_or_it_is_disposed()
    {
        TestWorld.WithGs();
        var first = Root(Services.Files);
        Assert.True(Directory.Exists(first));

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
    public void A_simulation_without_a_data_folder_leaves_nothing_in_the_temp_folder()
    {
        using var temp = new TempFolder();
        var saved = Environment.GetEnvironmentVariable("TMPDIR");
        int exit;
        Environment.SetEnvironmentVariable("TMPDIR", temp.Path);
        try
        {
            exit = SimulateCommand.Run(CommandLine.Parse(new[] { "--simulate", "1", "--players", "2", "--seed", "4" }));
        }
        finally
        {
            Environment.SetEnvironmentVariable("TMPDIR", saved);
        }

        Assert.Equal(0, exit);
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }
}
