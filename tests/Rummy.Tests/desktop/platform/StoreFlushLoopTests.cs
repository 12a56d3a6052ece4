/*
 * Checks that a SQLite store killed during its writes still holds one complete generation of
 * values. KillFlushLoopAfter runs the flush loop in a child process, kills it after a random
 * delay, and the test then opens the same database and asks StoreFlushLoop.FindInconsistency for a
 * verdict. The second test feeds that checker mixed values in memory, so a silent checker cannot
 * make the first test pass.
 */
using System.Diagnostics;
using Rummy.Desktop.Platform;
using Rummy.Platform;
using Rummy.Platform.Headless;

namespace Rummy.Tests.Desktop.Platform;

public sealed class StoreFlushLoopTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_mid_flush_leaves_one_whole_generation()
    {
        Log.ClearSinks();
        var path = _folder.File("settings.db");
        var random = new Random(20261222);
        var lastGeneration = 0;
        // The runs share one database, so a later child continues from what a killed one left. The
        // strict comparison with lastGeneration also catches a store that is consistent only
        // because it fell back to old data.
        for (var run = 0; run < 8; run++)
        {
            var killAfterMs = random.Next(0, 120);
            KillFlushLoopAfter(path, killAfterMs);

            using var store = new SqliteKeyValueStore(path);
            Assert.Null(store.MovedAsideTo);
            Assert.Null(StoreFlushLoop.FindInconsistency(store));
            var generation = store.GetInt(StoreFlushLoop.GenerationKey);
            Assert.True(generation > lastGeneration, "run " + run + " (killed after " + killAfterMs + " ms) saved no new generation");
            lastGeneration = generation;
        }
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void The_consistency_check_sees_a_mixed_generation()
    {
        var store = new MemoryKeyValueStore();
        StoreFlushLoop.Write(store, 4);
        Assert.Null(StoreFlushLoop.FindInconsistency(store));

        store.SetInt("int7", 3007);
        Assert.NotNull(StoreFlushLoop.FindInconsistency(store));

        // Writing generation 4 again undoes the int7 change, so the next failure can come only
        // from the even and odd pair.
        StoreFlushLoop.Write(store, 4);
        store.SetInt("even", 4);
        store.SetInt("odd", 3);
        Assert.NotNull(StoreFlushLoop.FindInconsistency(store));
    }

    private static void KillFlushLoopAfter(string dbPath, int milliseconds)
    {
        var dll = typeof(StoreFlushLoop).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // A process killed on purpose cannot remove the runtime's diagnostics pipes from the temp folder.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--store-flush-loop");
        start.ArgumentList.Add(dbPath);
        using var process = Process.Start(start)!;
        using var firstFlush = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.StartsWith("flushed ", StringComparison.Ordinal))
            {
                firstFlush.Set();
            }
        };
        // Redirected error output must be drained even though it is ignored; a full pipe would
        // block the child.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // Waiting for the first flush keeps start-up time out of the delay and ensures that
            // even a 0 ms run has something saved.
            Assert.True(firstFlush.Wait(TimeSpan.FromSeconds(30)), "the flush loop never flushed");
            Thread.Sleep(milliseconds);
        }
        finally
        {
            // Runs even when the wait fails, and WaitForExit ensures the child is gone before the
            // caller opens the database.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }
}
