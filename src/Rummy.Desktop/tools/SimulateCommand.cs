using System.Runtime.InteropServices;
using Rummy.Simulation;
using Rummy.Desktop.Platform;
using Rummy.Platform;
using Rummy.Platform.Headless;

namespace Rummy.Desktop.Tools;

/// <summary>`--simulate N`: whole games on the virtual clock, no window, a line per game and a summary.</summary>
public static class SimulateCommand
{
    public static int Run(CommandLine cl)
    {
        if (cl.DataDir != null)
        {
            // A folder the caller named may hold a player's data, so it is kept as the game keeps it.
            return Run(cl, cl.DataDir, StoreDurability.PowerCut);
        }
        // Without a data folder of the caller's, the run keeps its store in a scratch folder of its own,
        // which goes when the run ends: nothing in it has to outlive a power cut.
        var scratch = ScratchFolder.Create("vastoria-simulate-");
        try
        {
            return Run(cl, scratch, StoreDurability.Scratch);
        }
        finally
        {
            ScratchFolder.Delete(scratch);
        }
    }

    private static int Run(CommandLine cl, string root, StoreDurability durability)
    {
        var seed = cl.Seed ?? 1;
        var files = new DesktopFileStore(root);
        var storePath = Path.Combine(files.DataFolder, DesktopServices.StoreFileName);
        var store = new SqliteKeyValueStore(storePath, durability);
        Services.Streams = new RandomStreams(seed);
        Services.Store = store;
        Services.Files = files;
        Services.Pictures = new HeadlessPictureLibrary();
        Services.Sound = new SilentSoundPlayer();
        Services.Device = new HeadlessDevice();
        Services.Clock = new SystemLocalClock();
        Services.Images = new HeadlessImageCodec();
        Services.Http = new HeadlessHttpClient();
        Services.Photos = new HeadlessPhotoPicker();

        var sizes = cl.Players is { } p ? new[] { p } : new[] { 2, 3, 4 };
        var options = new SimulationOptions(cl.SimulateGames, sizes, cl.Stake, seed, WinningPoints: cl.WinningPoints, Deal: cl.Deal,
            Robots: cl.Robots, SeatRobot: cl.SeatRobot, KillRate: cl.KillRate);
        // A killed world's successor opens the database again, as the next start after a crash would.
        IKeyValueStore Reopen()
        {
            store.Dispose();
            store = new SqliteKeyValueStore(storePath, durability);
            return store;
        }
        // Ctrl+C or a kill ends the run after the current game, so the totals are printed and the scratch folder goes.
        using var stop = new CancellationTokenSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGently(stop));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGently(stop));
        Func<IUserSeat>? seat = cl.SeatHint ? () => new Autoplayer(seed) { FollowHints = true } : null;
        var deals = new List<Rummy.Deals.DealEntry>();
        Rummy.Deals.DealHistory.Recorded += deals.Add;
        SimulationSummary summary;
        try
        {
            summary = Rummy.Simulation.Simulation.Run(options, Console.WriteLine, seat, stop.Token, reopenStore: Reopen);
        }
        finally
        {
            Rummy.Deals.DealHistory.Recorded -= deals.Add;
            store.Dispose();
        }
        if (stop.IsCancellationRequested)
        {
            Console.WriteLine("stopped after " + summary.Games + " games");
        }
        if (summary.Refusal != null)
        {
            Console.WriteLine("cannot simulate: " + summary.Refusal + "; choose a smaller --stake");
            return 2;
        }
        Console.WriteLine(summary.Line());
        if (summary.Kills is { } kills)
        {
            Console.WriteLine(kills.Line());
        }
        Console.WriteLine($"{summary.GamesPerSecond:F2} games per second, {(double)summary.Rounds / Math.Max(1, summary.Games):F2} rounds per game");
        if (cl.Robots != null || cl.SeatRobot != null)
        {
            Console.WriteLine(LevelLine(cl, summary));
        }
        if (summary.SeatReport.Length > 0)
        {
            Console.WriteLine(summary.SeatReport);
        }
        PrintFairness(deals);
        if (summary.FirstFailure is { } f)
        {
            Console.WriteLine($"first failure: seed {seed}, game {f.Game} ({f.Players} players): {f.Failure}");
            return 1;
        }
        return stop.IsCancellationRequested ? 130 : 0;
    }

    // Every deal the run drew, as the fairness page shows the ones the store keeps.
    private static void PrintFairness(List<Rummy.Deals.DealEntry> deals)
    {
        Console.WriteLine("fairness of the " + deals.Count + " drawn deals:");
        foreach (var line in Rummy.Deals.FairnessReport.Lines(Rummy.Deals.FairnessReport.Build(deals)))
        {
            Console.WriteLine(line);
        }
    }

    // Who won, by level: the user's seat is the autoplayer unless a robot level plays it.
    private static string LevelLine(CommandLine cl, SimulationSummary summary)
    {
        var seat = cl.SeatRobot is { } s ? Rummy.Robots.RobotLevels.Name(s) + " robot" : "autoplayer";
        var robots = Rummy.Robots.RobotLevels.Name(cl.Robots ?? Rummy.Robots.RobotLevel.Normal) + " robots";
        var share = 100.0 * summary.UserWins / Math.Max(1, summary.Games);
        return $"levels: user's seat ({seat}) won {summary.UserWins} of {summary.Games} games ({share:F1} %), the {robots} won {summary.Games - summary.UserWins}";
    }

    private static Action<PosixSignalContext> StopGently(CancellationTokenSource stop) => context =>
    {
        context.Cancel = true;
        stop.Cancel();
    };
}
