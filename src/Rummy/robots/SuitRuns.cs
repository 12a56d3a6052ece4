using System.Numerics;

namespace Rummy.Robots;

/// <summary>
/// The runs of one suit read off its value bits (bit v set for a card of value v), as the list search finds
/// them in the suit's cards sorted by value.
/// </summary>
internal static class SuitRuns
{
    private const int AceBit = 1 << 1;

    /// <summary>Adds the maximal runs of three or more consecutive values, lowest first.</summary>
    public static void AddPure(int suit, int values, MeldCandidates into)
    {
        var mask = (uint)values;
        while (mask != 0)
        {
            var first = BitOperations.TrailingZeroCount(mask);
            var length = BitOperations.TrailingZeroCount(~(mask >> first));
            var bits = ((1 << length) - 1) << first;
            mask &= ~(uint)bits;
            if (length >= 3)
            {
                into.Add(new MeldCandidate(suit, bits, length * (2 * first + length - 1) / 2));
            }
        }
    }

    /// <summary>
    /// Adds the runs of two or more cards that bridge at most one missing value, lowest first, each summed
    /// without the joker it would take. The last card may wrap round to a leading ace: a king, or a queen in a
    /// run without a gap yet.
    /// </summary>
    /// <param name="scratch">Room for one value per card of the suit.</param>
    public static void AddImpure(int suit, int values, int[] scratch, MeldCandidates into)
    {
        var n = 0;
        for (var mask = (uint)values; mask != 0; mask &= mask - 1)
        {
            scratch[n++] = BitOperations.TrailingZeroCount(mask);
        }
        if (n < 2)
        {
            return;
        }
        var hasGap = false;
        var bits = 0;
        var aceLast = false;
        for (var i = 0; i < n; i++)
        {
            var value = scratch[i];
            if (i == n - 1)
            {
                if (scratch[0] == 1 && scratch[1] != 2 && (value == 13 || (value == 12 && !hasGap)))
                {
                    bits |= 1 << value;
                    aceLast = (bits & AceBit) == 0;
                    bits |= AceBit;
                }
                continue;
            }
            var next = scratch[i + 1];
            var gap = next == value + 2 && !hasGap;
            if (next == value + 1 || gap)
            {
                bits |= (1 << value) | (1 << next);
                hasGap |= gap;
                continue;
            }
            hasGap = false;
            AddImpureRun(suit, bits, aceLast, into);
            bits = 0;
            aceLast = false;
        }
        AddImpureRun(suit, bits, aceLast, into);
    }

    /// <summary>The run's values in its card order: ascending, its ace last when <paramref name="aceLast"/>.</summary>
    public static int NextValue(ref int bits, bool aceLast)
    {
        var ascending = aceLast ? bits & ~AceBit : bits;
        if (ascending == 0)
        {
            bits = 0;
            return 1;
        }
        var value = BitOperations.TrailingZeroCount(ascending);
        bits &= ~(1 << value);
        return value;
    }

    public static int Sum(int bits)
    {
        var sum = 0;
        for (var mask = (uint)bits; mask != 0; mask &= mask - 1)
        {
            sum += BitOperations.TrailingZeroCount(mask);
        }
        return sum;
    }

    private static void AddImpureRun(int suit, int bits, bool aceLast, MeldCandidates into)
    {
        if (BitOperations.PopCount((uint)bits) >= 2)
        {
            into.Add(new MeldCandidate(suit, bits, Sum(bits), aceLast));
        }
    }
}
