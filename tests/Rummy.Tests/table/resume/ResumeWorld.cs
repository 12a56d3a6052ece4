using Rummy.App;
using Rummy.App.Dashboard;
using Rummy.Platform;
using Rummy.Simulation;
using Rummy.Table;
using Rummy.Table.Resume;
using Rummy.Tests.Support;

namespace Rummy.Tests.Table.Resume;

/// <summary>
/// A whole game world on a store in memory, that can be thrown away and booted again on the same store,
/// as a start after a crash is.
/// </summary>
public sealed class ResumeWorld
{
    private readonly WorldBoot _boot;

    private ResumeWorld(int seed)
    {
        TestWorld.Bare(seed);
        _boot = new WorldBoot(new SimulationOptions(1, new[] { 4 }, 500, Seed: seed));
        (Host, Gs) = _boot.Boot();
        Assert.True(Host.RunUntil(() => DashboardUI.Inst != null, 30));
    }

    public HeadlessHost Host { get; private set; }
    public GS Gs { get; private set; }
    public PlayUI Table => PlayUI.Inst ?? throw new InvalidOperationException("no table is open");

    public static ResumeWorld Start(int seed = 5) => new(seed);

    /// <summary>Sits down at a table of <paramref name="players"/> and runs to the user's turn.</summary>
    public ResumeWorld SitDown(int players, double stake = 500)
    {
        Gs.totalPlayer = players;
        Gs.boot_amount = stake;
        Assert.True(Gs.LoadPlayScene());
        Assert.True(RunToUserTurn(), "table " + PlayUI.Inst?.State + " round " + PlayUI.Inst?.currentRound + " time " + Host.Time);
        return this;
    }

    public bool RunToUserTurn() => RunUntil(() => PlayUI.Inst is { State: TableState.UserTurn, isDistributing: false, cardTaken: false });

    /// <summary>Runs the game until the condition holds, closing the house adverts that stand its time still.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 120) =>
        Host.RunUntil(() =>
        {
            if (Host.Overlay.Find("AdClose") is { ActiveInTree: true } close)
            {
                Host.Tap(close);
            }
            return condition();
        }, timeoutSeconds);

    /// <summary>Plays the user's seat as the simulator does until the condition holds.</summary>
    public bool PlayUntil(Func<bool> condition, double timeoutSeconds = 900)
    {
        var seat = new Autoplayer(7);
        // The condition is asked before the seat moves, which may take a card the frame its turn starts.
        return RunUntil(() =>
        {
            if (condition())
            {
                return true;
            }
            seat.Step(Host);
            return false;
        }, timeoutSeconds);
    }

    /// <summary>Plays into the second round, to the user's turn before a card is taken.</summary>
    public ResumeWorld PlayIntoSecondRound()
    {
        Assert.True(PlayUntil(() => PlayUI.Inst is { currentRound: 2, State: TableState.UserTurn, isDistributing: false, cardTaken: false }),
            "table " + PlayUI.Inst?.State + " round " + PlayUI.Inst?.currentRound + ", games " + Gs.History.Games.Count + " " + Gs.History.Games.LastOrDefault()?.Outcome + " " + Gs.History.Games.LastOrDefault()?.Rounds.Count + " at " + Host.Time);
        return this;
    }

    /// <summary>The old world goes without closing anything; a new one boots on the same store and reaches the dashboard.</summary>
    public void Crash() => (Host, Gs) = _boot.Boot();

    public string Saved => Services.Store.GetString(PlayerKeys.TableSnapshot);

    public string Capture(SnapshotStep step) => TableSnapshotJson.Write(SnapshotCapture.Take(Table, Gs, step));
}
