/*
 * Runs a batch of simulated games against a real file store and settings database, while pictures,
 * sound, device, images, network and photos get headless or silent versions. Run fills the shared
 * Services slots first, then hands the options to Simulation.Run, prints the summary and turns a
 * reported failure into exit code 1.
 */
using Rummy.App.Simulation;
using Rummy.Desktop.Platform;
using Rummy.Platform;
using Rummy.Platform.Headless;

namespace Rummy.Desktop;

/// <summary>`--simulate N`: whole games on the virtual clock, no window, a line per game and a summary.</summary>
public static class SimulateCommand
{
    /// <summary>The simulator's data folder: --data-dir, or a fresh one in the temporary folder.</summary>
    public static string DataFolder(CommandLine cl) =>
        cl.DataDir ?? Path.Combine(Path.GetTempPath(), "vastoria-simulate-" + Environment.ProcessId);

    public static int Run(CommandLine cl)
    {
        // Without a seed option the seed is 1, not a random one, so repeated runs start from the
        // same seed.
        var seed = cl.Seed ?? 1;
        var files = new DesktopFileStore(DataFolder(cl));
        using var store = new SqliteKeyValueStore(Path.Combine(files.DataFolder, DesktopServices.StoreFileName));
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

        // A chosen player count gives a single size, so 3 yields { 3 }; otherwise tables of 2, 3
        // and 4 are passed.
        var sizes = cl.Players is { } p ? new[] { p } : new[] { 2, 3, 4 };
        var options = new SimulationOptions(cl.SimulateGames, sizes, cl.Stake, seed, WinningPoints: cl.WinningPoints);
        var summary = Simulation.Run(options, Console.WriteLine);
        Console.WriteLine(summary.Line());
        // The cast keeps the fraction (7 rounds in 2 games print 3.50), and Math.Max avoids
        // dividing by zero games.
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
        return 0;
    }
}
