namespace Rummy.Platform;

/// <summary>
/// The delayed calls, repeating calls and timed sequences one owner has started, so that when the owner
/// goes (a view destroyed, a table left) they all stop instead of acting on something that is gone.
/// Each runs on the clock it is given, the game's clock unless another is named.
/// </summary>
public sealed class TimerGroup
{
    private readonly List<TimerHandle> _timers = new();
    private readonly List<(TimerHandle Handle, int Use)> _onceTimers = new();
    // The scheduler deals a finished sequence's handle out again, so each is noted with the use it was given for.
    private readonly List<(SequenceHandle Handle, int Use)> _sequences = new();

    public TimerHandle Delay(double seconds, Action action, Scheduler? clock = null) =>
        Keep((clock ?? Scheduler.Inst).Delay(seconds, action));

    public TimerHandle Repeat(double firstDelaySeconds, double intervalSeconds, Action action, Scheduler? clock = null) =>
        Keep((clock ?? Scheduler.Inst).Repeat(firstDelaySeconds, intervalSeconds, action));

    /// <summary>Calls <paramref name="action"/> with <paramref name="state"/> once, on the game's clock; a static lambda makes nothing.</summary>
    public void DelayOnce(double seconds, Action<object> action, object state)
    {
        _onceTimers.RemoveAll(static t => t.Handle.IsCancelled || t.Handle.Use != t.Use);
        var handle = Scheduler.Inst.DelayOnce(seconds, action, state);
        _onceTimers.Add((handle, handle.Use));
    }

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public void Start(IEnumerator<Wait> sequence, Scheduler? clock = null)
    {
        _sequences.RemoveAll(static s => s.Handle.IsDone || s.Handle.Use != s.Use);
        var handle = (clock ?? Scheduler.Inst).Play(sequence);
        _sequences.Add((handle, handle.Use));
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
        foreach (var (handle, use) in _onceTimers)
        {
            if (handle.Use == use)
            {
                handle.Cancel();
            }
        }
        foreach (var (handle, use) in _sequences)
        {
            if (handle.Use == use)
            {
                handle.Stop();
            }
        }
        _timers.Clear();
        _onceTimers.Clear();
        _sequences.Clear();
    }
}
