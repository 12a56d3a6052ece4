using Rummy.Platform;

namespace Rummy.Tests.Support;

/// <summary>A random source that answers from a script and records every integer range it is asked for.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Func<double> _value;
    private readonly Func<int, int, int> _range;

    public ScriptedRandom(Func<double> value, Func<int, int, int> range)
    {
        _value = value;
        _range = range;
    }

    public int ValueCalls { get; private set; }
    public List<(int Min, int MaxExclusive)> RangeCalls { get; } = new();

    public double Value()
    {
        ValueCalls++;
        return _value();
    }

    public float Range(float min, float max) => min;

    public int Range(int min, int maxExclusive)
    {
        RangeCalls.Add((min, maxExclusive));
        return _range(min, maxExclusive);
    }
}
