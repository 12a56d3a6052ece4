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
    public int BenchFrames = 2000;
    public string? CloudDir;
    public bool AdsFail;
    public string? DemoAd;

    public const string Usage =
        """
        Vastoria Rummy: rummy against computer players, for virtual chips.

        Usage: VastoriaRummy [options]

          --help                  show this text and exit
          --data-dir DIR          keep the player's data in DIR instead of the user data folder
          --seed N                seed every random draw with N, so a game can be replayed
          --screenshot FILE       run, write the window as a PNG file to FILE and exit
          --after SECONDS         game seconds to run before the screenshot (default 3)
          --cloud-dir DIR         keep the game-services cloud saves in DIR (default: cloud/ in the
                                  data folder); two data folders sharing DIR act as two devices
          --ads-fail              make every ad load fail, to watch the fallbacks
          --ad KIND               show a house ad over the table: banner, interstitial or rewarded
          --bench-draw [FRAMES]   draw a table's worth of views as fast as possible and report
                                  CPU time and managed bytes allocated per frame (default 2000)

        Keys: Escape goes back, F11 switches full screen.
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
