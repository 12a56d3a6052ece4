namespace Rummy.Platform;

/// <summary>
/// Delayed calls, repeating calls and timed sequences on the frame clock. Time only moves when the host
/// calls <see cref="Advance"/>. Calls due at the same moment run in the order they were scheduled.
/// </summary>
public sealed class Scheduler
{
    public static Scheduler Inst = null!;

    /// <summary>The rate of <see cref="Wait.FixedStep"/>, in seconds.</summary>
    public const double FixedStepSeconds = 0.02;

    // Half a microsecond of slack so a sum of 1/60 steps reaches a whole second.
    private const double Epsilon = 5e-7;

    private readonly List<TimerHandle> _timers = new();
    private readonly List<SequenceHandle> _sequences = new();
    private readonly Stack<SequenceHandle> _freeHandles = new();
    private readonly Stack<TimerHandle> _freeTimers = new();
    private long _order;
    private double _fixedAccumulator;

    public Scheduler()
        : this(true)
    {
    }

    private Scheduler(bool isGameClock)
    {
        if (isGameClock)
        {
            Inst = this;
        }
    }

    /// <summary>The host's clock that always runs, also while the game's time stands still (<see cref="GameHost.PlatformClock"/>).</summary>
    public static Scheduler Platform = null!;

    /// <summary>A scheduler that is not the game's <see cref="Inst"/> but the host's always-running <see cref="Platform"/> clock.</summary>
    public static Scheduler CreatePlatformClock() => Platform = new(false);

    /// <summary>Seconds since the host started.</summary>
    public double Now { get; private set; }

    public long Frame { get; private set; }

    /// <summary>Fixed-rate steps since the host started.</summary>
    public long FixedSteps { get; private set; }

    public TimerHandle Delay(double seconds, Action action) => AddTimer(seconds, 0, action);

    /// <summary>Calls <paramref name="action"/> every <paramref name="intervalSeconds"/>, first after <paramref name="firstDelaySeconds"/>.</summary>
    public TimerHandle Repeat(double firstDelaySeconds, double intervalSeconds, Action action) =>
        AddTimer(firstDelaySeconds, Math.Max(intervalSeconds, 1e-3), action);

    private TimerHandle AddTimer(double delay, double interval, Action action)
    {
        var handle = new TimerHandle(Now + Math.Max(0, delay), interval, action, _order++);
        _timers.Add(handle);
        return handle;
    }

    /// <summary>
    /// Calls <paramref name="action"/> with <paramref name="state"/> once after <paramref name="seconds"/>, on a
    /// handle the scheduler takes back once it has run or been cancelled; with a static lambda nothing is made.
    /// </summary>
    internal TimerHandle DelayOnce(double seconds, Action<object> action, object state)
    {
        var handle = _freeTimers.Count > 0 ? _freeTimers.Pop() : TimerHandle.ForReuse();
        handle.Begin(Now + Math.Max(0, seconds), action, state, _order++);
        _timers.Add(handle);
        return handle;
    }

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public SequenceHandle Start(IEnumerator<Wait> sequence)
    {
        var handle = new SequenceHandle(sequence);
        _sequences.Add(handle);
        handle.Resume(this);
        return handle;
    }

    /// <summary>
    /// Starts a timed sequence on a handle the scheduler takes back when it is done, for sequences nobody
    /// holds on to; it runs at once up to its first wait.
    /// </summary>
    internal SequenceHandle Play(IEnumerator<Wait> sequence)
    {
        var handle = _freeHandles.Count > 0 ? _freeHandles.Pop() : SequenceHandle.ForReuse();
        handle.Begin(sequence);
        _sequences.Add(handle);
        handle.Resume(this);
        return handle;
    }

    public int PendingTimers => _timers.Count;

    public void CancelAll()
    {
        foreach (var t in _timers)
        {
            t.Cancel();
        }
        foreach (var s in _sequences)
        {
            s.Stop();
        }
        _timers.Clear();
        _sequences.Clear();
    }

    /// <summary>Moves the clock on by one frame and runs what became due.</summary>
    public void Advance(double deltaSeconds)
    {
        Now += deltaSeconds;
        Frame++;
        _fixedAccumulator += deltaSeconds;
        while (_fixedAccumulator + Epsilon >= FixedStepSeconds)
        {
            _fixedAccumulator -= FixedStepSeconds;
            FixedSteps++;
        }
        RunTimers();
        RunSequences();
    }

    /// <summary>
    /// Called by the host after the tweens have stepped: a sequence waiting on a tween that just finished
    /// goes on in the same frame instead of one frame late.
    /// </summary>
    public void ResumeTweenWaits()
    {
        var count = _sequences.Count;
        for (var i = 0; i < count && i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (!s.IsDone && s.IsWaitingOnFinishedTween)
            {
                s.Resume(this);
            }
        }
        RemoveDoneSequences();
    }

    // Outside every sequence's step, so a handle taken back here is not one whose step is still running.
    private void RemoveDoneSequences()
    {
        var kept = 0;
        for (var i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (!s.IsDone)
            {
                _sequences[kept++] = s;
            }
            else if (s.IsReused)
            {
                s.TakeBack();
                _freeHandles.Push(s);
            }
        }
        _sequences.RemoveRange(kept, _sequences.Count - kept);
    }

    private void RunTimers()
    {
        // Timers scheduled by the ones running now wait for the next frame, even a Delay(0).
        var scheduledBefore = _timers.Count;
        while (true)
        {
            // Earliest due first; equal due times in scheduling order. A handful of timers at most, so a scan is enough.
            TimerHandle? next = null;
            for (var i = 0; i < scheduledBefore && i < _timers.Count; i++)
            {
                var t = _timers[i];
                if (!t.IsCancelled && t.Due <= Now + Epsilon
                    && (next == null || t.Due < next.Due || (t.Due == next.Due && t.Order < next.Order)))
                {
                    next = t;
                }
            }
            if (next == null)
            {
                break;
            }
            if (next.Interval > 0)
            {
                next.Due += next.Interval;
                next.Order = _order++;
            }
            else
            {
                next.Cancel();
            }
            next.Fire();
        }
        RemoveCancelledTimers();
    }

    private void RemoveCancelledTimers()
    {
        var kept = 0;
        for (var i = 0; i < _timers.Count; i++)
        {
            var t = _timers[i];
            if (!t.IsCancelled)
            {
                _timers[kept++] = t;
            }
            else if (t.IsReused)
            {
                t.TakeBack();
                _freeTimers.Push(t);
            }
        }
        _timers.RemoveRange(kept, _timers.Count - kept);
    }

    private void RunSequences()
    {
        var count = _sequences.Count;
        // The bound is checked again because a sequence may call CancelAll and empty the list.
        for (var i = 0; i < count && i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (!s.IsDone)
            {
                s.Resume(this);
            }
        }
        RemoveDoneSequences();
    }
}
