namespace Rummy.Platform;

/// <summary>
/// A timed sequence written as numbered steps, so one object serves run after run where an iterator method
/// would make a new object each time. <see cref="Step"/> runs one step: it either sets the wait and returns
/// the number of the step that follows it, or returns <see cref="End"/>.
/// </summary>
public abstract class ReusedSequence : IEnumerator<Wait>
{
    protected const int End = -1;

    private int _next = End;
    private Wait _wait;

    /// <summary>Whether a run has started and not ended; an owner starts a busy sequence's second run on a new object.</summary>
    public bool IsRunning => _next != End;

    public Wait Current => _wait;

    object System.Collections.IEnumerator.Current => _wait;

    /// <summary>Sets the run back to its first step; the subclass sets its arguments before.</summary>
    protected void Begin() => _next = 0;

    protected abstract int Step(int step, out Wait wait);

    public bool MoveNext()
    {
        if (_next == End)
        {
            return false;
        }
        var step = _next;
        // Marked running while the step runs, so a step that asks for this sequence again gets another object.
        _next = Step(step, out _wait);
        return _next != End;
    }

    public void Reset() => throw new NotSupportedException("a run starts through its owner");

    public void Dispose()
    {
    }
}
