using Rummy.Platform;

namespace Rummy.Table;

/// <summary>
/// The delayed calls and timed sequences one table has started, so that leaving the table stops them all
/// instead of letting them act on a table that is gone.
/// </summary>
public sealed class TableTimers
{
    private readonly List<TimerHandle> _delays = new();
    private readonly List<SequenceHandle> _sequences = new();

    public void Delay(double seconds, Action action)
    {
        _delays.RemoveAll(static h => h.IsCancelled);
        _delays.Add(Scheduler.Inst.Delay(seconds, action));
    }

    public void Start(IEnumerator<Wait> sequence)
    {
        _sequences.RemoveAll(static s => s.IsDone);
        _sequences.Add(Scheduler.Inst.Start(sequence));
    }

    public void CancelAll()
    {
        foreach (var handle in _delays)
        {
            handle.Cancel();
        }
        foreach (var sequence in _sequences)
        {
            sequence.Stop();
        }
        _delays.Clear();
        _sequences.Clear();
    }
}
