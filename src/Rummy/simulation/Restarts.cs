using System.Globalization;
using Rummy.Platform;
using Rummy.App;

namespace Rummy.Simulation;

/// <summary>What the kills of a run came to: how often the world was thrown away and the game resumed, and the snapshots' sizes.</summary>
public sealed record KillReport(int Kills, int Resumes, int Snapshots, int LargestSnapshot, double MeanSnapshot)
{
    public string Line() => string.Format(CultureInfo.InvariantCulture,
        "killed {0} times, resumed {1} games; {2} snapshots written, {3:F0} characters on average, {4} at most",
        Kills, Resumes, Snapshots, MeanSnapshot, LargestSnapshot);
}

/// <summary>
/// The simulator's crashes: when the kill switch picks a move, the world is booted afresh on the store and the
/// dashboard's offer to resume the saved game is taken.
/// </summary>
public sealed class Restarts
{
    private readonly KillSwitch _kills;
    private readonly WorldBoot _boot;

    public Restarts(KillSwitch kills, WorldBoot boot)
    {
        _kills = kills;
        _boot = boot;
    }

    public int Kills { get; private set; }
    public int Resumes { get; private set; }

    public bool Due() => _kills.TakeDue();

    /// <summary>A new world on the same store; false when the store held no game to resume.</summary>
    public (HeadlessHost Host, GS Gs, bool Resumed) Restart()
    {
        Kills++;
        var (host, gs) = _boot.Boot();
        var resumed = ResumePress.Press(host);
        if (resumed)
        {
            Resumes++;
        }
        return (host, gs, resumed);
    }

    public KillReport Report() => new(Kills, Resumes, _kills.Snapshots, _kills.LargestSnapshot,
        _kills.Snapshots == 0 ? 0 : (double)_kills.SnapshotChars / _kills.Snapshots);
}
