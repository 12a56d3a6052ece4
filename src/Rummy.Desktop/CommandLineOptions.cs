using System.Globalization;
using Rummy.App;

namespace Rummy.Desktop;

/// <summary>
/// The game's options, in the order the help lists them. Parsing, the help text and the README's
/// option list all come from this table.
/// </summary>
public static class CommandLineOptions
{
    public static readonly CommandLineOption[] All =
    [
        new("--help", null, "show this text and exit (also -h)", (cl, _) => cl.Help = true, Alias: "-h"),
        new("--version", null, "show the program's version and the commit it was built from, and exit",
            (cl, _) => cl.Version = true),
        new("--data-dir", "DIR", "keep the player's data in DIR instead of the user data folder",
            (cl, v) => cl.DataDir = v),
        new("--seed", "N", "seed every random draw with N, so a game can be replayed", (cl, v) =>
        {
            if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
            {
                cl.Seed = s;
            }
            else
            {
                cl.Error = "--seed needs a whole number, not '" + v + "'";
            }
        }),
        new("--screenshot", "FILE", "run, write the window as a PNG file to FILE and exit",
            (cl, v) => cl.ScreenshotFile = v),
        new("--after", "SECONDS", "game seconds to run before the screenshot (default 3)", (cl, v) =>
            cl.ScreenshotAfterSeconds = Number(cl, v, a => a >= 0 && a < 3600, "--after needs a number of seconds between 0 and 3600", cl.ScreenshotAfterSeconds)),
        new("--popup", "NAME", "open a popup over the first screen: " + string.Join(", ", Rummy.Previews.PopupPreview.Names), (cl, v) =>
        {
            cl.Popup = v;
            if (!Rummy.Previews.PopupPreview.IsKnown(v!))
            {
                cl.Error = "--popup needs one of " + string.Join(", ", Rummy.Previews.PopupPreview.Names) + ", not '" + v + "'";
            }
        }),
        new("--open", "WHAT", "once the dashboard shows, open WHAT on it: tables:2, tables:3 or tables:4 (the table "
            + "choice), alert:nocoins, alert:exit, alert:leaderboard, alert:freespin, alert:signin, or command:NAME "
            + "(a dashboard button, e.g. command:playNow)", (cl, v) =>
        {
            cl.Open = v;
            if (!Rummy.Previews.DashboardOpen.IsKnown(v!))
            {
                cl.Error = "--open does not know '" + v + "' (try --help)";
            }
        }),
        new("--scene", "Playing", "skip the splash and sit down at a 4-seat table with a 500 stake", (cl, v) =>
        {
            if (v == GameApp.PlayingScene)
            {
                cl.Scene = v;
            }
            else
            {
                cl.Error = "--scene knows only 'Playing', not '" + v + "'";
            }
        }),
        new("--table", "PLAYERS", "skip the splash and sit down at once at a table of 2, 3 or 4 with robots in the "
            + "other seats; --stake S sets its stake (default 500)", (cl, v) =>
        {
            cl.Players = SeatCount(cl, "--table", v, "--table needs 2, 3 or 4 players");
            cl.Scene = GameApp.PlayingScene;
        }),
        new("--stake", "S", "with --simulate or --table: the stake (default 500)", (cl, v) =>
            cl.Stake = Number(cl, v, st => st > 0 && st < 1e12, "--stake needs a positive number of chips", cl.Stake)),
        new("--show", "WHAT", "sit down as --scene Playing does and end the first round as the fourth of a game: "
            + "scoreboard (next round), countdown (the result is declared) or win (the win screen, about 10 s after "
            + "the countdown); or melds: every seat lays several melds at the first turn", (cl, v) =>
        {
            cl.Show = v;
            if (!Rummy.Previews.ScorePreview.IsKnown(v!))
            {
                cl.Error = "--show needs one of " + string.Join(", ", Rummy.Previews.ScorePreview.Names) + ", not '" + v + "'";
            }
            cl.Scene = GameApp.PlayingScene;
        }),
        new("--cloud-dir", "DIR", "keep the game-services cloud saves in DIR (default: cloud/ in the data folder); "
            + "two data folders sharing DIR act as two devices", (cl, v) => cl.CloudDir = v),
        new("--ads-fail", null, "make every ad load fail, to watch the fallbacks", (cl, _) => cl.AdsFail = true),
        new("--ad", "KIND", "show a house ad over the table: banner, interstitial or rewarded", (cl, v) =>
        {
            cl.DemoAd = v;
            if (v is not ("banner" or "interstitial" or "rewarded"))
            {
                cl.Error = "--ad needs banner, interstitial or rewarded, not '" + v + "'";
            }
        }),
        new("--input-script", "FILE", "drive the mouse and keys from FILE instead of the hardware", (cl, v) =>
        {
            cl.InputScript = v;
            if (!File.Exists(v))
            {
                cl.Error = "--input-script cannot find '" + v + "'";
            }
        }),
        new("--speed", "X", "run X game seconds per real second (default 1, at most 20)", (cl, v) =>
            cl.Speed = Number(cl, v, sp => sp > 0 && sp <= 20, "--speed needs a number above 0 and at most 20", cl.Speed)),
        new("--autoplay", null, "let the autoplayer play the user's seat in the window, game after game",
            (cl, _) => cl.Autoplay = true),
        new("--simulate", "N", "play N whole games headless on the virtual clock, checking the table's invariants, "
            + "and print a line per game and a summary", (cl, v) => cl.SimulateGames = PositiveWhole(cl, "--simulate", v)),
        new("--players", "2|3|4", "with --simulate: the table size (default: 2, 3 and 4 in turn)",
            (cl, v) => cl.Players = SeatCount(cl, "--players", v, "--players needs 2, 3 or 4")),
        new("--winning-points", "P", "with --simulate: play to P points instead of the game's setting", (cl, v) =>
        {
            var points = PositiveWhole(cl, "--winning-points", v);
            cl.WinningPoints = points > 0 ? points : null;
        }),
        new("--kill-rate", "P", "with --simulate: after each saved move, with probability P (0 to 1), throw the game "
            + "world away and resume the game from the store", (cl, v) =>
            cl.KillRate = Number(cl, v, p => p >= 0 && p <= 1, "--kill-rate needs a probability from 0 to 1", cl.KillRate)),
        new("--bench-frames", "N", "time N frames at a full table of 4 against a bare Raylib loop and print median "
            + "and 99th-percentile ms per frame and bytes allocated",
            (cl, v) => cl.BenchFramesCount = PositiveWhole(cl, "--bench-frames", v)),
        new("--bench-draw", "[FRAMES]", "draw a table's worth of views as fast as possible and report CPU time and "
            + "managed bytes allocated per frame (default 2000)", (cl, v) =>
        {
            cl.BenchDraw = true;
            if (v != null)
            {
                cl.BenchFrames = PositiveWhole(cl, "--bench-draw", v);
            }
        }),
    ];

    public static CommandLineOption? Find(string name)
    {
        foreach (var option in All)
        {
            if (option.Name == name || option.Alias == name)
            {
                return option;
            }
        }
        return null;
    }

    public static bool IsPositiveWhole(string? text, out int n) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;

    private static int PositiveWhole(CommandLine cl, string option, string? text)
    {
        if (IsPositiveWhole(text, out var n))
        {
            return n;
        }
        cl.Error ??= option + " needs a positive whole number, not '" + text + "'";
        return 0;
    }

    /// <summary>The number the text gives when it fits; otherwise the reason is the error and the old value stays.</summary>
    private static double Number(CommandLine cl, string? text, Func<double, bool> fits, string reason, double old)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && fits(x))
        {
            return x;
        }
        cl.Error = reason + ", not '" + text + "'";
        return old;
    }

    private static int SeatCount(CommandLine cl, string option, string? text, string outOfRange)
    {
        var seats = PositiveWhole(cl, option, text);
        if (cl.Error == null && seats is < 2 or > 4)
        {
            cl.Error = outOfRange;
        }
        return seats;
    }
}
