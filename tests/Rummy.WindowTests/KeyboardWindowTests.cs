using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.WindowTests;

/// <summary>
/// The game played in the real window with key presses alone: the input script presses keys through the
/// window host's own key path and never moves or presses the pointer. Screenshots land in the test output folder.
/// </summary>
[Trait("Category", "Window")]
public sealed class KeyboardWindowTests
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "window-shots");

    // Tab until the focus is on NAME; the step after the loop fails the run when it never got there.
    private static string TabTo(string name, int presses = 60) =>
        $"""
        repeat {presses}
          key Tab
          wait 0.1
          break-if focus:{name}
        end
        until focus:{name} 1
        """;

    private static readonly string WholeRound = string.Join("\n",
        "until Dashboard 30",
        "wait 1",
        TabTo("Feature_setting"),
        "key Enter",
        "until view:SettingUI 5",
        "wait 1",
        TabTo("accessibility"),
        "key Space",
        TabTo("fourColourDeckSwitch"),
        "key Enter",
        TabTo("largeIndicesSwitch"),
        "key Enter",
        "shot SHOTS/k01-accessibility-page.png",
        "key Escape",
        "wait 1",
        TabTo("QuickPlay"),
        "shot SHOTS/k02-dashboard-focus.png",
        "key Enter",
        "until Dealing 30",
        "until UserTurn RobotTurn 60",
        "key F1",
        "until view:ShortcutHelp 5",
        "shot SHOTS/k03-keyboard-help.png",
        "key F1",
        "repeat 300",
        "  until UserTurn RoundOver GameOver 120",
        "  break-if RoundOver GameOver",
        "  key D",
        "  wait 1.5",
        "  key One",
        "  wait 0.3",
        "  watch UserTurn SHOTS/k04-table-focus.png",
        "  key Delete",
        "  wait 1",
        "end",
        "until view:NextRound view:WinContinue 60",
        "wait 1.5",
        "shot SHOTS/k05-score-board.png",
        "key N",
        "until UserTurn RobotTurn 60",
        "key Escape",
        "until view:AlertSlot1 10",
        "wait 1",
        TabTo("AlertSlot1", 10),
        "key Enter",
        "until Dashboard 30",
        "wait 1",
        "shot SHOTS/k06-back-at-the-dashboard.png");

    [Fact]
    public void A_player_goes_from_the_dashboard_through_a_whole_round_and_back_by_keyboard_alone()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");
        using var dir = new TempFolder();
        Directory.CreateDirectory(Shots);
        var file = Path.Combine(dir.Path, "script.txt");
        File.WriteAllText(file, WholeRound.Replace("SHOTS", Shots));

        // Game time, not frames, paces the script; the limit is generous for a loaded machine.
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(240),
            "--data-dir", Path.Combine(dir.Path, "data"), "--ads-fail", "--input-script", file, "--seed", "5", "--speed", "12");

        Assert.True(exit == 0, "the game exited with " + exit + ":\n" + output);
        Assert.Contains("script: pressed the pointer 0 times", output);
        Assert.Contains("Accessibility: fourColourDeck on", output);
        Assert.Contains("Accessibility: largeIndices on", output);
        Assert.Contains("Shortcut D pressed DeckControl", output);
        Assert.Matches("script: leaving the loop at (RoundOver|GameOver)", output);
        Assert.Contains("Shortcut N pressed NextRound", output);
        Assert.Equal(2, output.Split("script: reached Dashboard").Length - 1);
        foreach (var name in new[] { "k01-accessibility-page", "k02-dashboard-focus", "k03-keyboard-help", "k04-table-focus", "k05-score-board", "k06-back-at-the-dashboard" })
        {
            Assert.True(File.Exists(Path.Combine(Shots, name + ".png")), name + " was not written");
        }
    }
}
