/*
 * Holds the table that turns each command-line option into a change to a CommandLine.
 * CommandLine.Parse looks a name up with Find, uses the row's placeholder and value count to
 * decide how many arguments to take, and then runs the row's Apply on the object being filled. A
 * row reports bad input by setting cl.Error, which ends Parse's loop, so Apply always starts with
 * no error set. The helpers at the end convert text to numbers, seat counts and robot levels, and
 * report failure the same way. CommandLineHelp walks the same rows to print them.
 */
using System.Globalization;
using Rummy.App;

namespace Rummy.Desktop;

/// <summary>
/// The game's options, in the order the help lists them. Parsing, the help text and the README's
/// option list all come from this table.
/// </summary>
public static class CommandLineOptions
{
    /// <summary>
    /// The placeholder steers Parse: null makes a switch, a leading '[' makes the value optional,
    /// and with Values above 1 a trailing ']' allows one extra argument. Apply receives null for a
    /// switch or an omitted optional value and text otherwise, which is why the other rows can
    /// write v! without a check.
    /// </summary>
    public static readonly CommandLineOption[] All =
    [
        new("--help", null, "show this text and exit (also -h)", (cl, _) => cl.Help = true, Alias: "-h"),
        new("--version", null, "show the program's version and the commit it was built from, and exit",
            (cl, _) => cl.Version = true),
        new("--data-dir", "DIR", "keep the player's data in DIR instead of the user data folder",
            (cl, v) => cl.DataDir = v),
        new("--seed", "N", "seed every random draw with N, so a game can be replayed", (cl, v) =>
        {
            // NumberStyles.Integer allows a leading sign, so --seed -5 is accepted, unlike the
            // counts below that go through PositiveWhole.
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
            // Stored before it is checked, so a rejected name stays in the field; callers have to
            // look at Error first.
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
            // The comparison is exact, so 'playing' in lower case is refused.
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
            // On a bad count Players still receives the number, or 0, but Error is set as well.
            cl.Players = SeatCount(cl, "--table", v, "--table needs 2, 3 or 4 players");
            // The scene is what makes the run skip the splash. It also satisfies Parse's closing
            // test for --deal and turns the app-open ad off in AdDemo.Settings.
            cl.Scene = GameApp.PlayingScene;
        }),
        new("--stake", "S", "with --simulate or --table: the stake (default 500)", (cl, v) =>
            cl.Stake = Number(cl, v, st => st > 0 && st < 1e12, "--stake needs a positive number of chips", cl.Stake)),
        new("--show", "WHAT", "sit down as --scene Playing does and end the first round as the fourth of a game: "
            + "scoreboard (next round), countdown (the result is declared) or win (the win screen, about 10 s after "
            + "the countdown); or melds: every seat lays several melds at the first turn; hands: every seat lays "
            + "the melds of its dealt hand and the round ends; hint: the user draws and presses H", (cl, v) =>
        {
            cl.Show = v;
            if (!Rummy.Previews.ScorePreview.IsKnown(v!))
            {
                cl.Error = "--show needs one of " + string.Join(", ", Rummy.Previews.ScorePreview.Names) + ", not '" + v + "'";
            }
            // The previews happen at a table, so this implies --scene Playing and needs no second
            // option.
            cl.Scene = GameApp.PlayingScene;
        }),
        new("--cloud-dir", "DIR", "keep the game-services cloud saves in DIR (default: cloud/ in the data folder); "
            + "two data folders sharing DIR act as two devices", (cl, v) => cl.CloudDir = v),
        new("--ads-fail", null, "make every ad load fail, to watch the fallbacks", (cl, _) => cl.AdsFail = true),
        new("--ad", "KIND", "show a house ad over the table: banner, interstitial or rewarded", (cl, v) =>
        {
            cl.DemoAd = v;
            // These three words must match the cases of the switch in AdDemo.Show. A kind added
            // only here would pass, seat the player at a table and then show nothing.
            if (v is not ("banner" or "interstitial" or "rewarded"))
            {
                cl.Error = "--ad needs banner, interstitial or rewarded, not '" + v + "'";
            }
        }),
        new("--input-script", "FILE", "drive the mouse and keys from FILE instead of the hardware", (cl, v) =>
        {
            cl.InputScript = v;
            // File.Exists is also false for a folder, so a directory name is refused here, before
            // the game starts.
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
            // A failed parse returns 0, which becomes null, the value that leaves the game's own
            // setting in force.
            cl.WinningPoints = points > 0 ? points : null;
        }),
        new("--export-history", "FILE", "write the history of the data folder's games as CSV to FILE (a header "
            + "line, then a line per game) and exit", (cl, v) => cl.ExportHistory = v),
        new("--seat-hint", null, "with --simulate: the user's seat always plays the hint", (cl, _) => cl.SeatHint = true),
        new("--deal", "CODE", "with --table or --simulate: the first round of the game (of every game with --simulate) "
            + "is the deal CODE, as \"Play this deal again\" does", (cl, v) =>
        {
            if (Rummy.Deals.DealCode.TryParse(v, out var number))
            {
                // Whether --table or --simulate is present is tested in Parse after the last
                // argument, so --deal may come before or after them.
                cl.Deal = number;
            }
            else
            {
                cl.Error = "--deal needs a deal code such as 7QF3K-2M9X-A4TZ, not '" + v + "'";
            }
        }),
        new("--check-deal", "CODE SALT [SHOWN]", "print the deck order, starting players and fingerprint of the deal "
            + "CODE with SALT, as the score board's Check does, and exit; SHOWN, a fingerprint or a deck order as "
            + "shown by the game (- reads it from standard input), is compared with them: exit 1 when it differs", (cl, v) =>
        {
            // Parse joins the values with newlines: CODE, SALT and SHOWN arrive as
            // "CODE\nSALT\nSHOWN" and split into three parts. Parse has already made sure of the
            // first two. A lone "-" counts as SHOWN because only an argument starting with "--" is
            // left for the next option.
            var parts = v!.Split('\n');
            cl.CheckDealCode = parts[0];
            cl.CheckDealSalt = parts[1];
            cl.CheckDealShown = parts.Length > 2 ? parts[2] : null;
        }, Values: 2),
        new("--robots", "LEVEL", "play every robot at LEVEL (easy, normal or hard) in this run, in the window and "
            + "with --simulate; the level setting is left as it is", (cl, v) => cl.Robots = Level(cl, "--robots", v)),
        new("--seat-robot", "LEVEL", "with --simulate: a robot of LEVEL (easy, normal or hard) plays the user's seat "
            + "instead of the autoplayer, to pit the levels against each other", (cl, v) => cl.SeatRobot = Level(cl, "--seat-robot", v)),
        new("--kill-rate", "P", "with --simulate: after each saved move, with probability P (0 to 1), throw the game "
            + "world away and resume the game from the store", (cl, v) =>
            cl.KillRate = Number(cl, v, p => p >= 0 && p <= 1, "--kill-rate needs a probability from 0 to 1", cl.KillRate)),
        new("--bench-frames", "N", "time N frames at a full table of 4 against a bare Raylib loop and print median "
            + "and 99th-percentile ms per frame, bytes allocated and peak memory",
            (cl, v) =>
            {
                // Not to be confused with BenchFrames, which belongs to --bench-draw. A --seed
                // wins on either side of this option: an earlier one is kept by the ??= below, and
                // a later one overwrites the 1.
                cl.BenchFramesCount = PositiveWhole(cl, "--bench-frames", v);
                // The same deal every run, and no advert drawn over the table.
                cl.Seed ??= 1;
                cl.AdsFail = true;
            }),
        new("--bench-window", "N", "play N frames in real time at a table of 4 with the autoplayer in your seat and "
            + "no adverts (--seed sets the deals), and print frames per second, wall ms per frame (median, p99, max) "
            + "and input-to-pixel latency", (cl, v) =>
        {
            cl.BenchWindowFrames = PositiveWhole(cl, "--bench-window", v);
            // These presets are plain assignments, so the last option wins: --table 2 before this
            // one is overruled, while --table 2 after it changes the table to two seats.
            cl.Players = 4;
            cl.Scene = GameApp.PlayingScene;
            cl.Autoplay = true;
            cl.AdsFail = true;
        }),
        new("--bench-draw", "[FRAMES]", "draw a table's worth of views as fast as possible and report CPU time and "
            + "managed bytes allocated per frame (default 2000)", (cl, v) =>
        {
            cl.BenchDraw = true;
            // Null means no count was given, and BenchFrames keeps its 2000. Parse hands over a
            // following argument only if it is a positive whole number, so "--bench-draw x" fails
            // as an unknown option 'x', while "--bench-draw=x" reaches PositiveWhole and gets its
            // message.
            if (v != null)
            {
                cl.BenchFrames = PositiveWhole(cl, "--bench-draw", v);
            }
        }),
        new("--write-icons", "DIR", "write the application icon as PNG files at " + Art.IconFiles.Sizes[0] + " to "
            + Art.IconFiles.Sizes[^1] + " pixels into DIR, as an icon theme's folders (16x16/apps/…), and exit; "
            + "the Linux install script uses it", (cl, v) =>
        {
            cl.WriteIconsDir = v;
            // "--write-icons=" arrives here as an empty string, not null, and is caught by this
            // test.
            if (string.IsNullOrWhiteSpace(v))
            {
                cl.Error = "--write-icons needs a folder";
            }
        }),
    ];

    /// <summary>
    /// Names match exactly, including case, and the first matching row wins, so a repeated name
    /// would hide the later row. Parse has already cut "=value" off a name that starts with "--";
    /// null makes it report an unknown option.
    /// </summary>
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

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", " 5" and "-5" fail, as do "0" and anything
    /// above 2147483647. Whenever the result is false, n is 0. Parse uses this test to decide
    /// whether the next argument is an optional value.
    /// </summary>
    public static bool IsPositiveWhole(string? text, out int n) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;

    private static int PositiveWhole(CommandLine cl, string option, string? text)
    {
        if (IsPositiveWhole(text, out var n))
        {
            return n;
        }
        // The 0 returned with the error is also the "off" value of the simulation and benchmark
        // counts, so a failed parse switches none of them on.
        cl.Error ??= option + " needs a positive whole number, not '" + text + "'";
        return 0;
    }

    /// <summary>The number the text gives when it fits; otherwise the reason is the error and the old value stays.</summary>
    private static double Number(CommandLine cl, string? text, Func<double, bool> fits, string reason, double old)
    {
        // The invariant culture makes the decimal sign a point on each system, and exponents such
        // as 1e3 are read. "NaN" parses too, but the range tests passed in reject it because its
        // comparisons are false.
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
        // The Error test keeps the more exact message: "5" parses and gets the range text, while
        // "x" already has PositiveWhole's complaint, which the 0 it returns would otherwise
        // replace.
        if (cl.Error == null && seats is < 2 or > 4)
        {
            cl.Error = outOfRange;
        }
        return seats;
    }

    private static Rummy.Robots.RobotLevel? Level(CommandLine cl, string option, string? text)
    {
        if (Rummy.Robots.RobotLevels.TryParse(text, out var level))
        {
            return level;
        }
        // Null goes back with the error, the same value the level fields hold when the option is
        // not given.
        cl.Error = option + " needs easy, normal or hard, not '" + text + "'";
        return null;
    }
}
