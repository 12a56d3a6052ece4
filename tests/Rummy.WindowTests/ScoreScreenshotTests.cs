using Raylib_cs;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;
using Rummy.WindowTests.Support;

namespace Rummy.WindowTests;

[Trait("Category", "Window")]
public sealed class ScoreScreenshotTests
{
    // The board's and the win screen's opaque navy panel, and the win banner's gold.
    private static bool IsPanel(Color c) => c.R is >= 20 and <= 34 && c.G is >= 28 and <= 40 && c.B is >= 44 and <= 58;

    private static bool IsGold(Color c) => c.R > 220 && c.G is > 170 and < 210 && c.B < 110;

    public static TheoryData<string, string, int> Screens => new()
    {
        // The board opens at the first user turn, after up to three robot turns, and stays until Next Round;
        // the win screen follows its 8–9 s countdown.
        { "scoreboard", "NextRound", 400 },
        { "win", "WinContinue", 4000 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_window_draws_the_score_board_and_the_win_screen(string show, string button, int minGold)
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");
        using var dir = new TempFolder();
        var shot = Path.Combine(AppContext.BaseDirectory, show + ".png");
        File.Delete(shot);
        // The shot waits for the screen's button in game time, so the game clock may run fast.
        var script = dir.File("shot.script");
        File.WriteAllText(script, "until view:" + button + " 120\nwait 1\nshot " + shot + "\nquit\n");

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(120),
            "--data-dir", dir.Path, "--seed", "3", "--ads-fail", "--show", show, "--speed", "8", "--input-script", script);

        Assert.True(exit == 0, "the game exited with " + exit + ":\n" + output);
        Assert.True(File.Exists(shot), "no screenshot:\n" + output);
        var counts = ShotPixels.Count(shot, IsPanel, IsGold);
        // A panel covering most of the middle of the screen, with gold headings or the banner on it.
        Assert.True(counts[0] > 100000, "panel pixels: " + counts[0]);
        Assert.True(counts[1] > minGold, "gold pixels: " + counts[1]);
    }
}
