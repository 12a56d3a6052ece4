/*
 * Checks that a game stopped at its time limit still hands over what it had printed by then.
 */
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.WindowTests;

[Trait("Category", "Window")]
public sealed class DesktopProcessTests
{
    [Fact]
    public void A_game_that_runs_past_its_time_limit_is_stopped_and_its_output_is_kept_in_the_failure()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");
        using var dir = new TempFolder();

        // A million games are far more than ten seconds allow, so the limit has to strike.
        var timeout = Assert.Throws<TimeoutException>(() =>
            DesktopProcess.Run(TimeSpan.FromSeconds(10), "--simulate", "1000000", "--players", "2", "--data-dir", dir.Path));

        Assert.Contains("game 1: 2 players", timeout.Message);
    }
}
