/*
 * Checks that a data folder's lock has one holder at a time, first by taking it directly, then by
 * launching the game twice on one folder. xUnit builds a new instance per test, so each gets its
 * own temporary folder.
 */
using Rummy.Desktop.Platform;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.WindowTests.Platform;

[Trait("Category", "Window")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_folder_is_held_by_one_lock_until_it_is_let_go()
    {
        using (var first = DataFolderLock.TryTake(_folder.Path))
        {
            Assert.NotNull(first);
            // Even the same process gets null for a second take while first is undisposed.
            Assert.Null(DataFolderLock.TryTake(_folder.Path));
            using var elsewhere = DataFolderLock.TryTake(_folder.File("other"));
            Assert.NotNull(elsewhere);
        }

        using var again = DataFolderLock.TryTake(_folder.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_second_launch_on_an_open_folder_says_so_and_exits_and_a_killed_game_lets_go()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");
        var data = _folder.File("data");
        using (var first = new RunningWindow("--data-dir", data, "--ads-fail"))
        {
            // Without this wait the second launch could reach the folder first and take the lock
            // itself.
            first.WaitForDashboard();

            var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", data, "--ads-fail", "--screenshot", _folder.File("second.png"));

            Assert.Equal(1, exit);
            Assert.Contains("already open with the data folder " + DesktopFileStore.ResolveDataFolder(data), output);
            Assert.False(File.Exists(_folder.File("second.png")));
            Assert.False(first.HasExited, first.Output);
            // Killed before the block ends, so the take below checks release without an orderly
            // close.
            first.Kill();
        }

        using var afterKill = DataFolderLock.TryTake(DesktopFileStore.ResolveDataFolder(data));
        Assert.NotNull(afterKill);
    }
}
