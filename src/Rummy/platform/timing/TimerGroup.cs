namespace Rummy.Platform;

/// <summary>
/// The delayed calls, repeating calls and timed sequences one owner has started, so that when the owner
/// goes (a view destroyed, a table left) they all stop instead of acting on something that is gone.
/// Each runs on the clock it is given, the game's clock unless another is named.
/// </summary>
public sealed class TimerGroup
{
    private readonly List<TimerHandle> _timers = new();
    private readonly List<SequenceHandle> _sequences = new();

    public TimerHandle Delay(double seconds, Action action, Scheduler? clock = null) =>
        Keep((clock ?? Scheduler.Inst).Delay(seconds, action));

    public TimerHandle Repeat(double firstDelaySeconds, double intervalSeconds, Action action, Scheduler? clock = null) =>
        Keep((clock ?? Scheduler.Inst).Repeat(firstDelaySeconds, intervalSeconds, action));

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public SequenceHandle Start(IEnumerator<Wait> sequence, Scheduler? clock = null)
    {
        _sequences.RemoveAll(static s => s.IsDone);
        var handle = (clock ?? Scheduler.Inst).Start(sequence);
        _sequences.Add(handle);
        return handle;
    }

    private TimerHandle Keep(TimerHandle handle)
    {
        _timers.RemoveAll(static h => h.IsCancelled);
        _timers.Add(handle);
        return handle;
    }

    public void CancelAll()
    {
        foreach (var handle in _timers)
        {
            handle.Cancel();
        }
        foreach (var sequence in _sequences)
        {
            sequence.Stop();
        }
        _timers.Clear();
        _sequences.Clear();
    }
}
