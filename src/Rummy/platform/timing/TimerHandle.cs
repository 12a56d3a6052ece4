namespace Rummy.Platform;

/// <summary>
/// A delayed or repeating call on a <see cref="Scheduler"/>. A one-shot handle the scheduler deals out again
/// (<see cref="Scheduler.DelayOnce"/>) counts its uses, so an owner holding an older use can tell it apart.
/// </summary>
public sealed class TimerHandle
{
    internal TimerHandle(double due, double interval, Action action, long order)
    {
        Due = due;
        Interval = interval;
        _action = action;
        Order = order;
    }

    private TimerHandle()
    {
    }

    internal double Due;
    internal double Interval;
    internal long Order;
    private Action? _action;
    private Action<object>? _stateAction;
    private object? _state;

    public bool IsCancelled { get; private set; }

    internal bool IsReused { get; private init; }

    /// <summary>How often a reused handle has been taken back.</summary>
    internal int Use { get; private set; }

    public void Cancel() => IsCancelled = true;

    internal void Fire()
    {
        if (_stateAction != null)
        {
            _stateAction(_state!);
        }
        else
        {
            _action!();
        }
    }

    internal static TimerHandle ForReuse() => new() { IsReused = true, IsCancelled = true };

    internal void Begin(double due, Action<object> action, object state, long order)
    {
        Due = due;
        Interval = 0;
        Order = order;
        _stateAction = action;
        _state = state;
        IsCancelled = false;
    }

    internal void TakeBack()
    {
        _stateAction = null;
        _state = null;
        Use++;
    }

    /// <summary>A handle for a timer that was never scheduled, already cancelled.</summary>
    internal static TimerHandle Dead() => new(0, 0, static () => { }, -1) { IsCancelled = true };
}
