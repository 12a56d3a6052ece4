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
            return Run(cl, cl.DataDir);
        }
        // Without a data folder of the caller's, the run keeps its store in a scratch folder of its own.
        var scratch = ScratchFolder.Create("vastoria-simulate-");
        try
        {
            return Run(cl, scratch);
        }
        finally
        {
            ScratchFolder.Delete(scratch);
        }
    }

    private static int Run(CommandLine cl, string root)
    {
        var seed = cl.Seed ?? 1;
        var files = new DesktopFileStore(root);
        var storePath = Path.Combine(files.DataFolder, DesktopServices.StoreFileName);
        var store = new SqliteKeyValueStore(storePath);
        Services.Random = new SeededRandom(seed);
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
        var options = new SimulationOptions(cl.SimulateGames, sizes, cl.Stake, seed, WinningPoints: cl.WinningPoints, KillRate: cl.KillRate);
        // A killed world's successor opens the database again, as the next start after a crash would.
        IKeyValueStore Reopen()
        {
            store.Dispose();
            store = new SqliteKeyValueStore(storePath);
            return store;
        }
        // Ctrl+C or a kill ends the run after the current game, so the totals are printed and the scratch folder goes.
        using var stop = new CancellationTokenSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGently(stop));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGently(stop));
        SimulationSummary summary;
        try
        {
            summary = Rummy.Simulation.Simulation.Run(options, Console.WriteLine, stop: stop.Token, reopenStore: Reopen);
        }
        finally
        {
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
        if (summary.SeatReport.Length > 0)
        {
            Console.WriteLine(summary.SeatReport);
        }
        if (summary.FirstFailure is { } f)
        {
            Console.WriteLine($"first failure: seed {seed}, game {f.Game} ({f.Players} players): {f.Failure}");
            return 1;
        }
        return stop.IsCancellationRequested ? 130 : 0;
    }

    private static Action<PosixSignalContext> StopGently(CancellationTokenSource stop) => context =>
    {
        context.Cancel = true;
        stop.Cancel();
    };
}
