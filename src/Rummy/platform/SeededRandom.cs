namespace Rummy.Platform;

/// <summary>A seedable random source over System.Random.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed)
    {
        _random = new Random(seed);
    }

    public SeededRandom()
    {
        _random = new Random();
    }

    public double Value() => _random.NextDouble();

    public float Range(float min, float max) => min + (float)(_random.NextDouble() * (max - min));

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);
}
