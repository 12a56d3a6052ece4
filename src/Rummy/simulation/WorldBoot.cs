using Rummy.App;
using Rummy.App.Dashboard;
using Rummy.Platform;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Simulation;

/// <summary>
/// Starts the game on a new headless host and lets the splash hand over to the dashboard. Booting again
/// is what a start after a crash does: the old world's screens are dropped without closing, the store is
/// opened afresh (only what was flushed survives) and the random source is seeded anew.
/// </summary>
public sealed class WorldBoot
{
    private readonly SimulationOptions _options;
    private readonly Func<IKeyValueStore>? _reopenStore;
    private int _boots;

    /// <summary>Virtual seconds a restarted world may take to show the dashboard.</summary>
    public const double DashboardWaitSeconds = 30.0;

    /// <param name="reopenStore">Opens the store again from where it is kept; null keeps the store object (one in memory).</param>
    public WorldBoot(SimulationOptions options, Func<IKeyValueStore>? reopenStore = null)
    {
        _options = options;
        _reopenStore = reopenStore;
    }

    public (HeadlessHost Host, GS Gs) Boot()
    {
        // A killed process runs no closing code: the old table and boards simply stop existing.
        PlayUI.Inst = null;
        ScoreUI.Inst = null;
        WinUI.Inst = null;
        if (_boots++ > 0)
        {
            if (_reopenStore != null)
            {
                Services.Store = _reopenStore();
            }
            Services.Streams = new RandomStreams(_options.Seed + _boots);
        }
        var host = new HeadlessHost((float)_options.FrameSeconds);
        var gs = GameApp.Boot(host);
        host.Advance(3.0); // the splash hands over to the dashboard
        // With a game to resume, the boot waits for the dashboard itself, which is where the game is offered.
        var offered = _boots > 1 || Table.Resume.TableSaves.HasSaved;
        for (var waited = 0.0; offered && DashboardUI.Inst == null && waited < DashboardWaitSeconds; waited += host.FrameSeconds)
        {
            host.Frame(host.FrameSeconds);
        }
        if (_options.WinningPoints is { } points)
        {
            // For choosing the setting: the same games played to another target.
            gs.winningPoints = points;
        }
        gs.robotLevelThisRun = _options.Robots;
        return (host, gs);
    }
}
