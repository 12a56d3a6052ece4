using System.Globalization;

namespace Rummy.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class CommandLine
{
    public bool Help;
    public string? DataDir;
    public int? Seed;
    public string? ScreenshotFile;
    public double ScreenshotAfterSeconds = 3.0;
    public string? Error;
    public bool BenchDraw;
    public bool Autoplay;
    public long? WinningPoints;

    /// <summary>A scene to open straight after start-up instead of the splash; only "Playing" is known.</summary>
    public string? Scene;
    public int BenchFrames = 2000;

    /// <summary>Games to simulate headless (0: play in the window).</summary>
    public int SimulateGames;

    /// <summary>Frames to time at a full table of four (0: no frame benchmark).</summary>
    public int BenchFramesCount;
    public int? Players;
    public double Stake = 500;
    public string? Popup;
    public string? Open;
    public string? CloudDir;
    public bool AdsFail;
    public string? DemoAd;

    /// <summary>Ends the first round at once to show the score board, its countdown or the win screen.</summary>
    public string? Show;

    /// <summary>A file of scripted mouse and key steps that stands in for the hardware (for tests).</summary>
    public string? InputScript;

    /// <summary>Game seconds run per real second.</summary>
    public double Speed = 1;

    public const string Usage =
        """
        Vastoria Rummy: rummy against computer players, for virtual chips.

        Usage: VastoriaRummy [options]

          --help                  show this text and exit
          --data-dir DIR          keep the player's data in DIR instead of the user data folder
          --seed N                seed every random draw with N, so a game can be replayed
          --screenshot FILE       run, write the window as a PNG file to FILE and exit
          --after SECONDS         game seconds to run before the screenshot (default 3)
          --popup NAME            open a popup over the first screen: quests, quests:milestone,
                                  wheel, wheel:spin, profile, profile:picture or settings
          --open WHAT             once the dashboard shows, open WHAT on it: tables:2, tables:3 or
                                  tables:4 (the table choice), alert:nocoins, alert:exit,
                                  alert:leaderboard, alert:freespin, alert:signin, or
                                  command:NAME (a dashboard button, e.g. command:playNow)
          --scene Playing         skip the splash and sit down at a 4-seat table with a 500 stake
          --table PLAYERS         skip the splash and sit down at once at a table of 2, 3 or 4 with
                                  robots in the other seats; --stake S sets its stake (default 500)
          --cloud-dir DIR         keep the game-services cloud saves in DIR (default: cloud/ in the
                                  data folder); two data folders sharing DIR act as two devices
          --ads-fail              make every ad load fail, to watch the fallbacks
          --ad KIND               show a house ad over the table: banner, interstitial or rewarded
          --simulate N            play N whole games headless on the virtual clock, checking the
                                  table's invariants, and print a line per game and a summary
          --players 2|3|4         with --simulate: the table size (default: 2, 3 and 4 in turn)
          --stake S               with --simulate or --table: the stake (default 500)
          --winning-points P      with --simulate: play to P points instead of the game's setting
          --bench-frames N        time N frames at a full table of 4 against a bare Raylib loop and
                                  print median and 99th-percentile ms per frame and bytes allocated
          --show WHAT             sit down as --scene Playing does and end the first round as the
                                  fourth of a game: scoreboard (next round), countdown (the result
                                  is declared) or win (the win screen, about 10 s after the countdown);
                                  or melds: every seat lays several melds at the first turn
          --input-script FILE     drive the mouse and keys from FILE instead of the hardware
          --speed X               run X game seconds per real second (default 1)
          --autoplay              let the autoplayer play the user's seat in the window, game after game
          --bench-draw [FRAMES]   draw a table's worth of views as fast as possible and report
                                  CPU time and managed bytes allocated per frame (default 2000)

        Keys at the table: D draws from the deck, S spreads the lifted cards, R and C sort by
        rank and by colour, U returns taken cards, N or Enter starts the next round.
        F1 shows the keys, Escape goes back, F11 switches full screen.
        """;

    public static CommandLine Parse(string[] args)
    {
        var cl = new CommandLine();
        for (var i = 0; i < args.Length && cl.Error == null; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help":
                case "-h":
                    cl.Help = true;
                    break;
                case "--data-dir":
                    cl.DataDir = Value(args, ref i, cl);
                    break;
                case "--seed":
                    var seed = Value(args, ref i, cl);
                    if (seed != null)
                    {
                        if (int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
                        {
                            cl.Seed = s;
                        }
                        else
                        {
                            cl.Error = "--seed needs a whole number, not '" + seed + "'";
                        }
                    }
                    break;
                case "--screenshot":
                    cl.ScreenshotFile = Value(args, ref i, cl);
                    break;
                case "--after":
                    var after = Value(args, ref i, cl);
                    if (after != null)
                    {
                        if (double.TryParse(after, NumberStyles.Float, CultureInfo.InvariantCulture, out var a) && a >= 0 && a < 3600)
                        {
                            cl.ScreenshotAfterSeconds = a;
                        }
                        else
                        {
                            cl.Error = "--after needs a number of seconds between 0 and 3600, not '" + after + "'";
                        }
                    }
                    break;
                case "--cloud-dir":
                    cl.CloudDir = Value(args, ref i, cl);
                    break;
                case "--ads-fail":
                    cl.AdsFail = true;
                    break;
                case "--ad":
                    cl.DemoAd = Value(args, ref i, cl);
                    if (cl.DemoAd is not (null or "banner" or "interstitial" or "rewarded"))
                    {
                        cl.Error = "--ad needs banner, interstitial or rewarded, not '" + cl.DemoAd + "'";
                    }
                    break;
                case "--popup":
                    cl.Popup = Value(args, ref i, cl);
                    if (cl.Popup != null && !Rummy.Rewards.PopupPreview.IsKnown(cl.Popup))
                    {
                        cl.Error = "--popup needs one of " + string.Join(", ", Rummy.Rewards.PopupPreview.Names) + ", not '" + cl.Popup + "'";
                    }
                    break;
                case "--open":
                    cl.Open = Value(args, ref i, cl);
                    if (cl.Open != null && !Rummy.App.Dashboard.DashboardOpen.IsKnown(cl.Open))
                    {
                        cl.Error = "--open does not know '" + cl.Open + "' (try --help)";
                    }
                    break;
                case "--scene":
                    var scene = Value(args, ref i, cl);
                    if (scene != null)
                    {
                        if (scene == "Playing")
                        {
                            cl.Scene = scene;
                        }
                        else
                        {
                            cl.Error = "--scene knows only 'Playing', not '" + scene + "'";
                        }
                    }
                    break;
                case "--table":
                    var seats = PositiveInt(Value(args, ref i, cl), "--table", cl);
                    if (cl.Error == null && seats is < 2 or > 4)
                    {
                        cl.Error = "--table needs 2, 3 or 4 players";
                    }
                    cl.Players = seats;
                    cl.Scene = "Playing";
                    break;
                case "--input-script":
                    cl.InputScript = Value(args, ref i, cl);
                    if (cl.InputScript != null && !File.Exists(cl.InputScript))
                    {
                        cl.Error = "--input-script cannot find '" + cl.InputScript + "'";
                    }
                    break;
                case "--speed":
                    var speed = Value(args, ref i, cl);
                    if (speed != null)
                    {
                        if (double.TryParse(speed, NumberStyles.Float, CultureInfo.InvariantCulture, out var sp) && sp > 0 && sp <= 20)
                        {
                            cl.Speed = sp;
                        }
                        else
                        {
                            cl.Error = "--speed needs a number above 0 and at most 20, not '" + speed + "'";
                        }
                    }
                    break;
                case "--bench-frames":
                    cl.BenchFramesCount = PositiveInt(Value(args, ref i, cl), "--bench-frames", cl);
                    break;
                case "--simulate":
                    cl.SimulateGames = PositiveInt(Value(args, ref i, cl), "--simulate", cl);
                    break;
                case "--players":
                    var players = PositiveInt(Value(args, ref i, cl), "--players", cl);
                    if (cl.Error == null && players is < 2 or > 4)
                    {
                        cl.Error = "--players needs 2, 3 or 4";
                    }
                    cl.Players = players;
                    break;
                case "--stake":
                    var stake = Value(args, ref i, cl);
                    if (stake != null)
                    {
                        if (double.TryParse(stake, NumberStyles.Float, CultureInfo.InvariantCulture, out var st) && st > 0 && st < 1e12)
                        {
                            cl.Stake = st;
                        }
                        else
                        {
                            cl.Error = "--stake needs a positive number of chips, not '" + stake + "'";
                        }
                    }
                    break;
                case "--show":
                    cl.Show = Value(args, ref i, cl);
                    if (cl.Show != null && !Rummy.Views.ScorePreview.IsKnown(cl.Show))
                    {
                        cl.Error = "--show needs one of " + string.Join(", ", Rummy.Views.ScorePreview.Names) + ", not '" + cl.Show + "'";
                    }
                    cl.Scene = "Playing";
                    break;
                case "--winning-points":
                    var points = PositiveInt(Value(args, ref i, cl), "--winning-points", cl);
                    cl.WinningPoints = points > 0 ? points : null;
                    break;
                case "--autoplay":
                    cl.Autoplay = true;
                    break;
                case "--bench-draw":
                    cl.BenchDraw = true;
                    if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
                    {
                        cl.BenchFrames = frames;
                        i++;
                    }
                    break;
                default:
                    cl.Error = "unknown option '" + arg + "' (try --help)";
                    break;
            }
        }
        return cl;
    }

    private static int PositiveInt(string? text, string option, CommandLine cl)
    {
        if (text == null)
        {
            return 0;
        }
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            return n;
        }
        cl.Error ??= option + " needs a positive whole number, not '" + text + "'";
        return 0;
    }

    private static string? Value(string[] args, ref int i, CommandLine cl)
    {
        if (i + 1 >= args.Length)
        {
            cl.Error = args[i] + " needs a value";
            return null;
        }
        i++;
        return args[i];
    }
}
