/*
 * Runs the game as a child process with a written input script, then judges the run by its exit
 * code, its log lines and the screenshots it took. Each test hands a script to Play, which
 * supplies a new data folder and returns the exit code and output. The screenshots are checked by
 * counting pixels of the panel colour, which tells whether a large panel is on screen.
 */
using Raylib_cs;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.WindowTests;

/// <summary>
/// The game played in the real window through its input script: the pointer is moved and pressed by the
/// window host's own input path, never by calling the game. Screenshots land in the test output folder.
/// </summary>
[Trait("Category", "Window")]
public sealed class ScriptedWindowTests
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "window-shots");

    /// <summary>
    /// Writes the script with SHOTS replaced by the real folder, and puts the caller's options
    /// after the common ones. The pictures go outside the temporary folder, so they can still be
    /// read once this method has returned and disposed it.
    /// </summary>
    private static (int Exit, string Output) Play(string name, string script, params string[] args)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(Shots);
        var file = Path.Combine(dir.Path, "script.txt");
        File.WriteAllText(file, script.Replace("SHOTS", Shots));
        var all = new List<string> { "--data-dir", Path.Combine(dir.Path, "data"), "--ads-fail", "--input-script", file };
        all.AddRange(args);
        // This limit is in real time, while the waits inside the script run on the game's clock,
        // which --speed makes faster.
        return DesktopProcess.Run(TimeSpan.FromSeconds(150), all.ToArray());
    }

    private static string Shot(string name) => Path.Combine(Shots, name);

    // Pixels of the score board's and the win screen's navy panel, sampled every other pixel.
    private static int PanelPixels(string file)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            // The thresholds used by the callers are pixel counts for a window of this width. The
            // check sits inside the try so that a failure still unloads the image.
            Assert.Equal(1280, image.Width);
            var panel = 0;
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Stepping by two in both directions samples one pixel in four, so each hit
                    // counts as 4. A full 1280 × 720 match would be 640 × 360 samples × 4 =
                    // 921600.
                    panel += c.R is >= 20 and <= 34 && c.G is >= 28 and <= 40 && c.B is >= 44 and <= 58 ? 4 : 0;
                }
            }
            return panel;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// A click on a view that is not shown ends the run, so the script waits for a button or state
    /// before using it. The loop also waits for RoundOver and GameOver, because the round can end
    /// on a robot's turn and UserTurn would then not come again. It leaves at the first of the two,
    /// or after 300 turns.
    /// </summary>
    private const string WholeRound =
        """
        until Dashboard 30
        wait 1
        shot SHOTS/01-dashboard.png
        click QuickPlay
        until Dealing 30
        wait 2
        shot SHOTS/02-deal.png
        until UserTurn RobotTurn 60
        key F1
        until view:ShortcutHelp 5
        shot SHOTS/03-keyboard-help.png
        key Escape
        until UserTurn 60
        until view:RankSort 20
        key R
        click DeckControl
        wait 1.5
        click-card 0
        wait 0.5
        click-card 1
        wait 0.5
        click-card 2
        until view:TableSpread 5
        wait 0.5
        move DeckControl
        shot SHOTS/04-selection-and-spread-prompt.png
        click-card 0
        wait 0.5
        click-card 1
        wait 0.5
        click-card 2
        wait 0.5
        double-click-card 0
        watch view:HitIndicate SHOTS/05-hit-markers.png
        repeat 300
          until UserTurn RoundOver GameOver 120
          break-if RoundOver GameOver
          click DeckControl
          wait 1.5
          click-card 0
          wait 0.6
          double-click-card 0
          wait 1
        end
        until view:NextRound view:WinContinue 60
        wait 1
        shot SHOTS/06-score-board.png
        click NextRound
        until UserTurn RobotTurn 60
        click BackButton
        until view:AlertSlot1 10
        wait 1
        shot SHOTS/07-exit-alert.png
        click AlertSlot1
        until Dashboard 30
        wait 1
        shot SHOTS/08-back-at-the-dashboard.png
        """;

    [Fact]
    public void A_player_goes_from_the_dashboard_through_a_whole_round_and_back_by_mouse()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");

        var (exit, output) = Play("round", WholeRound, "--seed", "5", "--speed", "12");

        Assert.True(exit == 0, "the game exited with " + exit + ":\n" + output);
        Assert.Contains("script: reached view:ShortcutHelp", output);
        Assert.Contains("script: reached view:TableSpread", output);
        Assert.Contains("Shortcut R pressed RankSort", output);
        Assert.Contains("script: saw view:HitIndicate", output);
        Assert.Matches("script: leaving the loop at (RoundOver|GameOver)", output);
        Assert.Contains("script: reached view:AlertSlot1", output);
        // Splitting on the marker gives one piece more than there are matches: two dashboard
        // visits give three pieces, less one is 2. The visits are the script's first step and its
        // last wait for the dashboard.
        Assert.Equal(2, output.Split("script: reached Dashboard").Length - 1);
        foreach (var name in new[] { "01-dashboard", "02-deal", "03-keyboard-help", "04-selection-and-spread-prompt", "05-hit-markers", "06-score-board", "08-back-at-the-dashboard" })
        {
            Assert.True(File.Exists(Shot(name + ".png")), name + " was not written");
        }
        Assert.True(PanelPixels(Shot("06-score-board.png")) > 100000, "the score board is not on screen");
        // The same colour count works in reverse here: 100000 is about 11% of the window and must
        // be exceeded by the board, while the table with its small prompt must stay under 20000,
        // about 2%.
        Assert.True(PanelPixels(Shot("04-selection-and-spread-prompt.png")) < 20000, "a popup covers the table");
    }

    private const string WinScreen =
        """
        until view:WinContinue 90
        wait 2
        shot SHOTS/09-win-screen.png
        click WinContinue
        until Dashboard 30
        """;

    [Fact]
    public void The_win_screen_is_shown_and_its_continue_button_leads_to_the_dashboard()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");

        // The --show option brings up the win screen without a round being played, so the script
        // starts by waiting for its button.
        var (exit, output) = Play("win", WinScreen, "--seed", "3", "--table", "4", "--stake", "1000", "--show", "win", "--speed", "8");

        Assert.True(exit == 0, "the game exited with " + exit + ":\n" + output);
        Assert.Contains("script: reached Dashboard", output);
        Assert.True(PanelPixels(Shot("09-win-screen.png")) > 100000, "the win screen is not on screen");
    }

    [Fact]
    public void A_script_step_that_finds_nothing_fails_the_run()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");

        // The first step succeeds and the second names a view that does not exist, so the failure
        // has to come from the click.
        var (exit, output) = Play("missing", "until Dashboard 30\nclick NoSuchButton\n", "--seed", "1");

        // The exact code is compared, so a game that crashed with another non-zero code does not
        // pass as a failed script step.
        Assert.True(exit == 3, "the game exited with " + exit + ":\n" + output);
        Assert.Contains("input script line 2: no shown view named 'NoSuchButton'", output);
    }
}
