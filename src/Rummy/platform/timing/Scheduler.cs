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

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public SequenceHandle Start(IEnumerator<Wait> sequence)
    {
        var handle = new SequenceHandle(sequence);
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
        _sequences.RemoveAll(static s => s.IsDone);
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
            next.Action();
        }
        _timers.RemoveAll(static t => t.IsCancelled);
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
        _sequences.RemoveAll(static s => s.IsDone);
    }
}

public sealed class TimerHandle
{
    internal TimerHandle(double due, double interval, Action action, long order)
    {
        Due = due;
        Interval = interval;
        Action = action;
        Order = order;
    }

    internal double Due;
    internal readonly double Interval;
    internal readonly Action Action;
    internal long Order;

    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;

    /// <summary>A handle for a timer that was never scheduled, already cancelled.</summary>
    internal static TimerHandle Dead() => new(0, 0, static () => { }, -1) { IsCancelled = true };
}
