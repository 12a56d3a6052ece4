using System.Reflection;
using System.Text;

namespace Rummy.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class CommandLine
{
    public bool Help;
    public bool Version;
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

    private const int HelpWidth = 100;
    private const int SynopsisWidth = 24;

    /// <summary>The usage line and one entry per option; the README's option list is this text.</summary>
    public static readonly string OptionList = BuildOptionList();

    public static readonly string HelpText =
        "Vastoria Rummy: rummy against computer players, for virtual chips.\n\n"
        + OptionList
        + "\n"
        + "Keys at the table: D draws from the deck, S spreads the lifted cards, R and C sort by\n"
        + "rank and by colour, U returns taken cards, N or Enter starts the next round.\n"
        + "F1 shows the keys, Escape goes back, F11 switches full screen.\n";

    /// <summary>The version and, when the build knew it, the commit, e.g. "VastoriaRummy 1.0.0 (commit 18b28ce)".</summary>
    public static string VersionText
    {
        get
        {
            var info = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
            var plus = info.IndexOf('+');
            if (plus < 0)
            {
                return "VastoriaRummy " + info;
            }
            var commit = info[(plus + 1)..];
            return "VastoriaRummy " + info[..plus] + " (commit " + commit[..Math.Min(7, commit.Length)] + ")";
        }
    }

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
        return cl;
    }

    private static string BuildOptionList()
    {
        var text = new StringBuilder("Usage: VastoriaRummy [options]\n");
        foreach (var option in CommandLineOptions.All)
        {
            var line = new StringBuilder("  " + option.Synopsis.PadRight(SynopsisWidth));
            foreach (var word in option.Help.Split(' '))
            {
                if (line.Length + 1 + word.Length > HelpWidth)
                {
                    text.Append(line).Append('\n');
                    line.Clear().Append(' ', 2 + SynopsisWidth);
                }
                else if (line.Length > 2 + SynopsisWidth)
                {
                    line.Append(' ');
                }
                line.Append(word);
            }
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }
}
