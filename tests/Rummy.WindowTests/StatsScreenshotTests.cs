using Raylib_cs;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;
using Rummy.WindowTests.Support;

namespace Rummy.WindowTests;

/// <summary>The statistics screen in the window, over a generated history of 500 games and over none; the shots stay beside the tests.</summary>
[Trait("Category", "Window")]
public sealed class StatsScreenshotTests
{
    private static bool IsGold(Color c) => c.R > 220 && c.G is > 170 and < 210 && c.B < 110;

    private static bool IsWonGreen(Color c) => c.R is >= 40 and <= 80 && c.G is >= 170 and <= 210 && c.B is >= 90 and <= 130;

    public static TheoryData<int> Histories => new() { 500, 0 };

    [Theory]
    [MemberData(nameof(Histories))]
    public void The_window_draws_the_statistics_screen(int games)
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");
        using var dir = new TempFolder();
        if (games > 0)
        {
            HistoryFolder.Write(dir.Path, games);
        }
        var shot = Path.Combine(AppContext.BaseDirectory, "stats-" + games + ".png");
        var rounds = Path.Combine(AppContext.BaseDirectory, "stats-" + games + "-rounds.png");
        File.Delete(shot);
        File.Delete(rounds);
        // Through the dashboard's own button, then (with games) the rounds of the second latest game.
        var script = dir.File("stats.script");
        File.WriteAllText(script, "until Dashboard 60\nwait 1\nclick Feature_stats\nwait 1\nshot " + shot + "\nwait 0.5\n"
            + (games > 0 ? "click Recent1\nwait 0.5\nshot " + rounds + "\nwait 0.5\n" : "") + "quit\n");

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(120),
            "--data-dir", dir.Path, "--seed", "3", "--ads-fail", "--input-script", script);

        Assert.True(exit == 0, "the game exited with " + exit + ":\n" + output);
        Assert.True(File.Exists(shot), "no screenshot:\n" + output);
        Assert.Equal(games > 0, File.Exists(rounds));
        var counts = ShotPixels.Count(shot, IsGold, IsWonGreen);
        // The gold title and headings always; the won bars and marks add their green only when there are games.
        Assert.True(counts[0] > 800, "gold pixels: " + counts[0]);
        Assert.True(games == 0 ? counts[1] < 200 : counts[1] > 1600, "green pixels: " + counts[1]);
    }
}
