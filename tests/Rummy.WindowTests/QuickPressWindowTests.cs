using Rummy.WindowTests.Support;

namespace Rummy.WindowTests;

/// <summary>
/// Presses released within a frame (a 0 ms click, a touchpad tap, an on-screen keyboard) sent by xdotool
/// to the real window: every one must be seen.
/// </summary>
[Trait("Category", "Window")]
public sealed class QuickPressWindowTests
{
    // Where the quit question's buttons are on the 1280 × 720 window.
    private const string Quit = "535 488";
    private const string Stay = "745 488";
    private const string QuitAlert = "Alert shown: Quit Game";
    private static readonly TimeSpan AlertOpens = TimeSpan.FromSeconds(20);

    [Fact]
    public void Taps_of_Escape_and_clicks_of_no_duration_are_all_seen()
    {
        var why = XvfbSession.WhyNot();
        Assert.SkipWhen(why != null, why ?? "");
        var data = Directory.CreateTempSubdirectory("vastoria-taps-");
        using var session = XvfbSession.Start("--data-dir", data.FullName, "--ads-fail", "--seed", "1");
        Assert.True(session.WaitFor("First dashboard frame drawn", TimeSpan.FromSeconds(60)), session.Output);
        var window = session.Xdotool("search --sync --name \"Vastoria Rummy\"").Split('\n')[0];
        session.Xdotool("mousemove --window " + window + " 640 360");
        Thread.Sleep(1000);

        // Each Escape opens the question only if the Stay before it closed the last one; the buttons are
        // pressed once the game says the question has sprung open, however long its frames take.
        for (var round = 1; round <= 4; round++)
        {
            session.Xdotool("keydown Escape keyup Escape");
            var opened = round;
            Assert.True(session.WaitUntil(() => session.Count(QuitAlert) >= opened, AlertOpens), "the question did not open for Escape " + round + " (that tap or the click before it was lost):\n" + session.Output);
            session.Xdotool("mousemove --window " + window + " " + (round < 4 ? Stay : Quit) + " mousedown 1 mouseup 1");
            Thread.Sleep(500);
        }

        Assert.True(session.WaitForExit(TimeSpan.FromSeconds(20)), "the Quit click was lost:\n" + session.Output);
        Assert.Equal(0, session.ExitCode);
        Assert.Equal(4, session.Count(QuitAlert));
        Assert.Contains("Quit from the dashboard", session.Output);
    }
}
