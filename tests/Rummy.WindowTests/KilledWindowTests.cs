/*
 * Starts the game as a child process on a data folder, kills it, then opens the database it left
 * from the test process to see what survived. One test repeats this on a single folder with random
 * delays and compares each result with the previous one; the other kills once per scripted change
 * and looks for that change. The window process must be gone before the store is opened here, so
 * both tests finish with the window first.
 */
using Rummy.App;
using Rummy.Desktop.Platform;
using Rummy.Platform;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.WindowTests;

/// <summary>
/// The game in its window, playing itself at speed on one data folder, killed (SIGKILL) at random
/// moments. Every start after a kill must find the store readable and whole, and never further back
/// than the start before it found. VASTORIA_KILLS sets how many kills (a handful by default).
/// </summary>
[Trait("Category", "Window")]
public sealed class KilledWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_window_killed_at_random_moments_leaves_a_whole_store_each_time()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");
        // An unset or non-numeric value gives 4 kills. The value must be at least 1, since with no
        // runs the final check on played games fails.
        var kills = int.TryParse(Environment.GetEnvironmentVariable("VASTORIA_KILLS"), out var n) ? n : 4;
        // The fixed seed repeats the same list of delays in each test run, though where a kill
        // lands still depends on the machine's speed.
        var random = new Random(20261225);
        var data = _folder.File("data");
        var played = 0;
        for (var run = 0; run < kills; run++)
        {
            var killAfterMs = random.Next(0, 4000);
            KillPlayingWindowAfter(data, run, killAfterMs);

            var state = ReadBack(Path.Combine(data, "vastoria.db"), out var damagedRecord);
            var what = "run " + run + " (killed " + killAfterMs + " ms into play): ";
            Assert.True(state.totalWin <= state.totalPlay, what + state.totalWin + " wins in " + state.totalPlay + " games");
            // An equal count passes, because a kill may land before another game has been counted.
            // With 7 games found last time, 7 or 8 is accepted and 6 fails.
            Assert.True(state.totalPlay >= played, what + "games went back from " + played + " to " + state.totalPlay);
            Assert.True(double.IsFinite(state.userChip) && state.userChip >= 0, what + "chips " + state.userChip);
            Assert.False(damagedRecord, what + "a stored record could not be read");
            played = state.totalPlay;
        }
        Assert.True(played > 0, "the killed windows never stored a game");
        // ReadBack notices a store moved aside by its own open; this search also covers the opens
        // made by the game in the earlier runs.
        Assert.Empty(Directory.GetFiles(data, "*.damaged-*"));
    }

    /// <summary>
    /// A property is evaluated when it is read, after the static fields are set. As a field
    /// initialised here, above ScriptedChanges, it would find the dictionary still null.
    /// </summary>
    public static TheoryData<string> ChangeKinds => new(ScriptedChanges.Keys);

    // A change made through the window's own input, then a log line; the kill follows the line at once.
    private static readonly Dictionary<string, (string[] Args, string Script, Func<IKeyValueStore, bool> Stored)> ScriptedChanges = new()
    {
        ["first-start profile"] = (Array.Empty<string>(), "until Dashboard 60\nwait 0.1\n",
            s => s.GetString(PlayerKeys.UserName).StartsWith("guest-", StringComparison.Ordinal) && s.HasKey(PlayerKeys.ProfileUrl)),
        ["sound off"] = (new[] { "--popup", "settings" }, "until view:soundSwitch 60\nwait 1\nclick soundSwitch\nwait 0.1\n",
            s => s.GetInt(PlayerKeys.Sound, 1) == 0),
        ["vibration off"] = (new[] { "--popup", "settings" }, "until view:vibrateSwitch 60\nwait 1\nclick vibrateSwitch\nwait 0.1\n",
            s => s.GetInt(PlayerKeys.Vibrate, 1) == 0),
        ["stake and game count"] = (Array.Empty<string>(), "until Dashboard 60\nwait 1\nclick QuickPlay\nuntil Dealing 60\nwait 1\n",
            s => s.GetInt(PlayerKeys.TotalPlay) == 1 && s.GetString(PlayerKeys.UserChip) != "50000"),
    };

    [Theory]
    [MemberData(nameof(ChangeKinds))]
    public void A_window_killed_right_after_a_change_finds_it_on_the_next_start(string kind)
    {
        var why = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(why != null, why ?? "");
        var (args, script, stored) = ScriptedChanges[kind];
        var data = _folder.File("data");
        var file = _folder.File("script.txt");
        // The long wait after the log line keeps the game running, so the process ends by the kill
        // and not by reaching the end of the script.
        File.WriteAllText(file, script + "log changed\nwait 600\n");
        using (var window = new RunningWindow(new[] { "--data-dir", data, "--ads-fail", "--seed", "3", "--speed", "8", "--input-script", file }.Concat(args).ToArray()))
        {
            window.WaitForLine("script: changed");
            window.Kill();
        }

        using var store = new SqliteKeyValueStore(Path.Combine(data, "vastoria.db"));
        Assert.Null(store.MovedAsideTo);
        // The two switches are read with a default of 1, so a key that was never written reads as
        // on and fails here just like a lost change.
        Assert.True(stored(store), kind + " was not in the store after the kill");
    }

    // The store as the next start reads it: opened as the game opens it, and loaded by a fresh GS.
    private static PlayerDetail ReadBack(string dbPath, out bool damagedRecord)
    {
        // The world is created unstarted so that the store can be replaced first; Start then loads
        // the profile from the killed game's database.
        var world = TestWorld.WithGs(start: false);
        using var store = new SqliteKeyValueStore(dbPath);
        Assert.Null(store.MovedAsideTo);
        Services.Store = store;
        world.Gs!.Start();
        damagedRecord = Log.Contains("could not be read");
        return world.Gs.myProfile;
    }

    private static void KillPlayingWindowAfter(string data, int seed, int milliseconds)
    {
        // The run number shifted by one is the game's seed, so runs 0, 1 and 2 play with seeds 1,
        // 2 and 3.
        using var window = new RunningWindow("--data-dir", data, "--ads-fail", "--autoplay", "--speed", "20", "--seed", (seed + 1).ToString());
        window.WaitForDashboard();
        Thread.Sleep(milliseconds);
        // Kill silently accepts a process that has already ended, so without this check a game
        // that crashed or quit would count as a killed one.
        Assert.False(window.HasExited, "the game ended by itself:\n" + window.Output);
        window.Kill();
    }
}
