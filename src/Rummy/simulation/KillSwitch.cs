using Rummy.Table.Resume;

namespace Rummy.Simulation;

/// <summary>
/// Picks the moves after which the simulator throws the game world away: each saved move is picked with
/// probability <see cref="Rate"/>, from a random source of its own so the game's draws are not disturbed.
/// </summary>
public sealed class KillSwitch : IDisposable
{
    private readonly Random _random;
    private bool _due;

    public KillSwitch(double rate, int seed)
    {
        Rate = rate;
        _random = new Random(seed);
        TableSaves.Written += OnWritten;
    }

    public double Rate { get; }

    /// <summary>Snapshots written while the switch listened, their largest size in characters and their total.</summary>
    public int Snapshots { get; private set; }
    public int LargestSnapshot { get; private set; }
    public long SnapshotChars { get; private set; }

    /// <summary>Whether a kill is due, once: asking clears it.</summary>
    public bool TakeDue()
    {
        var due = _due;
        _due = false;
        return due;
    }

    private void OnWritten(SnapshotStep step)
    {
        Snapshots++;
        SnapshotChars += TableSaves.LastSize;
        LargestSnapshot = Math.Max(LargestSnapshot, TableSaves.LastSize);
        if (_random.NextDouble() < Rate)
        {
            _due = true;
        }
    }

    public void Dispose() => TableSaves.Written -= OnWritten;
}
