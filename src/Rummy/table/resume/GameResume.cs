using Rummy.App;

namespace Rummy.Table.Resume;

/// <summary>Sits the player down again at a table read back from the store.</summary>
public static class GameResume
{
    private static RestoredTable? _pending;

    /// <summary>Seats the snapshot's robots at its stake and opens the table, which rebuilds itself from the snapshot.</summary>
    public static void Begin(RestoredTable table)
    {
        var gs = GS.Inst;
        var s = table.Snapshot;
        gs.totalPlayer = s.Players;
        gs.boot_amount = s.Stake;
        gs.roboDetails = table.Robots;
        _pending = table;
        gs.LoadScene(GameApp.PlayingScene);
    }

    /// <summary>Drops a table that was handed over but never opened.</summary>
    public static void Forget() => _pending = null;

    /// <summary>The table waiting to be rebuilt by the next table scene, handed over once.</summary>
    public static RestoredTable? TakePending()
    {
        var table = _pending;
        _pending = null;
        return table;
    }
}
