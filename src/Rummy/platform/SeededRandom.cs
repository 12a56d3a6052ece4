namespace Rummy.Platform;

/// <summary>
/// A seedable random source whose sequence is written down here and so stays the same on every
/// machine and .NET release: xoshiro256** (Blackman and Vigna), seeded through SplitMix64.
/// System.Random is not used because its sequence for a seed is not promised between releases,
/// and its state cannot be saved and restored.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private ulong _s0, _s1, _s2, _s3;

    public SeededRandom(long seed)
    {
        var mix = (ulong)seed;
        _s0 = SplitMix64(ref mix);
        _s1 = SplitMix64(ref mix);
        _s2 = SplitMix64(ref mix);
        _s3 = SplitMix64(ref mix);
    }

    /// <summary>A source seeded from the operating system's randomness.</summary>
    public SeededRandom()
        : this(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue) * 4_294_967_296L
            + System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue))
    {
    }

    /// <summary>The generator's whole state; restoring it replays the sequence from that point.</summary>
    public RandomState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            if ((value.S0 | value.S1 | value.S2 | value.S3) == 0)
            {
                throw new ArgumentException("An all-zero state would repeat zero for ever.", nameof(value));
            }

            (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>The next 64 random bits.</summary>
    public ulong NextBits()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 45);
        return result;
    }

    /// <summary>A uniform real in [0, 1), from the top 53 bits.</summary>
    public double Value() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    public float Range(float min, float max) => min + (float)(Value() * (max - min));

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        // Rejection keeps every value equally likely: draws from the incomplete top block are thrown away.
        var span = (ulong)((long)maxExclusive - min);
        var limit = ulong.MaxValue - (ulong.MaxValue % span);
        ulong bits;
        do
        {
            bits = NextBits();
        }
        while (bits >= limit);
        return (int)(min + (long)(bits % span));
    }

    private static ulong SplitMix64(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));
}

/// <summary>The four words of a <see cref="SeededRandom"/>'s state.</summary>
public readonly record struct RandomState(ulong S0, ulong S1, ulong S2, ulong S3);
