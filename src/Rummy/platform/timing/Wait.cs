namespace Rummy.Platform;

/// <summary>What a timed sequence waits for at a yield.</summary>
public readonly struct Wait
{
    internal enum Kind
    {
        Seconds,
        Frame,
        FixedStep,
        Sequence,
        Tween,
        Until,
    }

    internal readonly Kind What;
    internal readonly double Amount;
    internal readonly object? Thing;

    private Wait(Kind what, double amount, object? thing)
    {
        What = what;
        Amount = amount;
        Thing = thing;
    }

    /// <summary>Real seconds on the frame clock.</summary>
    public static Wait Seconds(double seconds) => new(Kind.Seconds, seconds, null);

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => new(Kind.Frame, 0, null);

    /// <summary>Resume at the next fixed-rate step.</summary>
    public static Wait FixedStep => new(Kind.FixedStep, 0, null);

    /// <summary>Run another sequence to its end first.</summary>
    public static Wait For(IEnumerator<Wait> sequence) => new(Kind.Sequence, 0, sequence);

    /// <summary>Resume when a tween has finished.</summary>
    public static Wait For(Tween tween) => new(Kind.Tween, 0, tween);

    /// <summary>Resume on the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, condition);
}
