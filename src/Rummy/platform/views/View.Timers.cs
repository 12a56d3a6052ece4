namespace Rummy.Platform;

/// <summary>
/// Timers a view starts belong to it: destroying the view (or an ancestor) stops them, so a delayed call
/// never acts on a screen that is gone. On a view already destroyed nothing is started.
/// </summary>
public partial class View
{
    private TimerGroup? _timers;

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> on <paramref name="clock"/> (the game's clock unless named).</summary>
    public TimerHandle Delay(double seconds, Action action, Scheduler? clock = null)
    {
        if (IsDestroyed)
        {
            return TimerHandle.Dead();
        }
        return (_timers ??= new TimerGroup()).Delay(seconds, action, clock);
    }

    /// <summary>Calls <paramref name="action"/> every <paramref name="intervalSeconds"/>, first after <paramref name="firstDelaySeconds"/>.</summary>
    public TimerHandle Repeat(double firstDelaySeconds, double intervalSeconds, Action action, Scheduler? clock = null)
    {
        if (IsDestroyed)
        {
            return TimerHandle.Dead();
        }
        return (_timers ??= new TimerGroup()).Repeat(firstDelaySeconds, intervalSeconds, action, clock);
    }

    /// <summary>Starts a timed sequence that runs at once up to its first wait and stops with the view.</summary>
    public void Run(IEnumerator<Wait> sequence, Scheduler? clock = null)
    {
        if (IsDestroyed)
        {
            return;
        }
        (_timers ??= new TimerGroup()).Start(sequence, clock);
    }

    private void StopTimers() => _timers?.CancelAll();
}
