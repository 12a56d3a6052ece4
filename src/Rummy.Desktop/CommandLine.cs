using Rummy.App;

namespace Rummy.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class CommandLine
{
    public bool Help;
    public bool Version;
    public string? DataDir;

    /// <summary>Where `--export-history` writes the history as CSV.</summary>
    public string? ExportHistory;
    public int? Seed;
    public string? ScreenshotFile;
    public double ScreenshotAfterSeconds = 3.0;
    public string? Error;
    public bool BenchDraw;
    public bool Autoplay;
    public long? WinningPoints;
    public bool SeatHint;

    /// <summary>The level every robot plays at in this run, whatever the settings say.</summary>
    public Rummy.Robots.RobotLevel? Robots;

    /// <summary>With --simulate: a robot of this level plays the user's seat instead of the autoplayer.</summary>
    public Rummy.Robots.RobotLevel? SeatRobot;

    /// <summary>With --simulate: the share of saved moves after which the game world is thrown away and resumed.</summary>
    public double KillRate;

    /// <summary>A scene to open straight after start-up instead of the splash; only "Playing" is known.</summary>
    public string? Scene;
    public int BenchFrames = 2000;

    /// <summary>Games to simulate headless (0: play in the window).</summary>
    public int SimulateGames;

    /// <summary>Frames to time at a full table of four (0: no frame benchmark).</summary>
    public int BenchFramesCount;

    /// <summary>Frames to time in real time at a table of four with the autoplayer (0: no window benchmark).</summary>
    public int BenchWindowFrames;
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

    /// <summary>A folder to write the icon files into instead of running the game.</summary>
    public string? WriteIconsDir;

    /// <summary>Game seconds run per real second.</summary>
    public double Speed = 1;

    /// <summary>The code and salt of a deal to check on the command line, without a window.</summary>
    public string? CheckDealCode;
    public string? CheckDealSalt;

    /// <summary>What was shown to compare with the check: a fingerprint, a deck order, or "-" for standard input.</summary>
    public string? CheckDealShown;

    /// <summary>The deal number that the first round of a game at --table or of every --simulate game uses.</summary>
    public ulong? Deal;

    /// <summary>
    /// Reads the arguments from left to right and stops at the first mistake. A value follows its option
    /// as the next argument or after '=' in the same one (--seed 7, --seed=7).
    /// </summary>
    public static CommandLine Parse(string[] args)
    {
        var cl = new CommandLine();
        for (var i = 0; i < args.Length && cl.Error == null; i++)
        {
            var name = args[i];
            string? value = null;
            var equals = name.StartsWith("--", StringComparison.Ordinal) ? name.IndexOf('=') : -1;
            if (equals > 0)
            {
                value = name[(equals + 1)..];
                name = name[..equals];
            }
            var option = CommandLineOptions.Find(name);
            if (option == null)
            {
                cl.Error = "unknown option '" + name + "' (try --help)";
            }
            else if (option.Values > 1)
            {
                var values = new List<string>(option.Values);
                if (value != null)
                {
                    values.Add(value);
                }
                while (values.Count < option.Values && i + 1 < args.Length)
                {
                    values.Add(args[++i]);
                }
                // A bracketed last placeholder takes one more argument when one follows that is not an option.
                if (values.Count == option.Values && option.Value!.EndsWith(']') && i + 1 < args.Length
                    && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    values.Add(args[++i]);
                }
                if (values.Count < option.Values)
                {
                    cl.Error = name + " needs " + option.Value;
                }
                else
                {
                    option.Apply(cl, string.Join('\n', values));
                }
            }
            else if (option.IsSwitch && value != null)
            {
                cl.Error = name + " takes no value";
            }
            else if (option.IsSwitch || value != null)
            {
                option.Apply(cl, value);
            }
            else if (option.ValueIsOptional)
            {
                var next = i + 1 < args.Length && CommandLineOptions.IsPositiveWhole(args[i + 1], out _);
                option.Apply(cl, next ? args[++i] : null);
            }
            else if (i + 1 < args.Length)
            {
                option.Apply(cl, args[++i]);
            }
            else
            {
                cl.Error = name + " needs a value";
            }
        }
        if (cl.Error == null && cl.Deal != null && cl.Scene != GameApp.PlayingScene && cl.SimulateGames == 0)
        {
            cl.Error = "--deal needs --table or --simulate";
        }
        return cl;
    }
}
