namespace Rummy.Platform;

/// <summary>
/// A running timed sequence. Nested sequences run on the same handle, innermost first. A handle the scheduler
/// deals out again (<see cref="Scheduler.Play"/>) counts its uses, so an owner holding an older use can tell it apart.
/// </summary>
public sealed class SequenceHandle
{
    private readonly Stack<IEnumerator<Wait>> _stack = new();
    private Wait _waiting;
    private bool _hasWait;
    private double _resumeAt;
    private long _resumeFrame;
    private long _resumeFixedStep;

    internal SequenceHandle(IEnumerator<Wait> root)
    {
        _stack.Push(root);
    }

    public bool IsDone { get; private set; }

    /// <summary>Whether the scheduler takes this handle back once it is done, to run another sequence on it.</summary>
    internal bool IsReused { get; private init; }

    /// <summary>How often a reused handle has been taken back; an owner's note of a use is stale once it moves on.</summary>
    internal int Use { get; private set; }

    internal static SequenceHandle ForReuse() => new() { IsReused = true, IsDone = true };

    private SequenceHandle()
    {
    }

    internal void Begin(IEnumerator<Wait> root)
    {
        _stack.Clear();
        _stack.Push(root);
        _hasWait = false;
        IsDone = false;
    }

    internal void TakeBack()
    {
        _stack.Clear();
        _waiting = default;
        _hasWait = false;
        Use++;
    }

    internal bool IsWaitingOnFinishedTween =>
        _hasWait && _waiting.What == Wait.Kind.Tween && ((Tween)_waiting.Thing!).IsDone;

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    internal void Resume(Scheduler scheduler)
    {
        if (_hasWait && !WaitIsOver(scheduler))
        {
            return;
        }
        // Fixed steps wait in turn: a long frame holds several, and a sequence waiting one after another
        // takes each of them instead of one per frame, so its pace does not follow the frame length.
        var lastFixedStep = _hasWait && _waiting.What == Wait.Kind.FixedStep ? _resumeFixedStep : scheduler.FixedSteps;
        _hasWait = false;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            if (IsDone)
            {
                return; // stopped from inside its own step, which also emptied the stack
            }
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            var wait = top.Current;
            if (wait.What == Wait.Kind.Sequence)
            {
                _stack.Push((IEnumerator<Wait>)wait.Thing!);
                continue;
            }
            _waiting = wait;
            _hasWait = true;
            _resumeAt = scheduler.Now + wait.Amount;
            _resumeFrame = scheduler.Frame;
            if (wait.What == Wait.Kind.FixedStep)
            {
                _resumeFixedStep = lastFixedStep + 1;
                if (WaitIsOver(scheduler))
                {
                    lastFixedStep = _resumeFixedStep;
                    _hasWait = false;
                    continue;
                }
                return;
            }
            if (WaitIsOver(scheduler) && wait.What == Wait.Kind.Until)
            {
                _hasWait = false;
                continue;
            }
            return;
        }
        IsDone = true;
    }

    private bool WaitIsOver(Scheduler scheduler)
    {
        switch (_waiting.What)
        {
            case Wait.Kind.Seconds:
                return scheduler.Now + 5e-7 >= _resumeAt;
            case Wait.Kind.Frame:
                return scheduler.Frame > _resumeFrame;
            case Wait.Kind.FixedStep:
                return scheduler.FixedSteps >= _resumeFixedStep;
            case Wait.Kind.Tween:
                return ((Tween)_waiting.Thing!).IsDone;
            case Wait.Kind.Until:
                return ((Func<bool>)_waiting.Thing!)();
            default:
                return true;
        }
    }
}
