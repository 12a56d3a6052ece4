/*
 * Checks SeededRandom's seeding, its saving and restoring of state, and the range and evenness of
 * its integer draws. The seeds are fixed, so each run repeats the same draws and a failure can be
 * reproduced.
 */
using Rummy.Platform;

namespace Rummy.Tests.Platform;

public class SeededRandomTests
{
    [Fact]
    public void Seeding_follows_the_published_SplitMix64_sequence()
    {
        // SplitMix64 from 0 starts 0xE220A8397B1DCDAF, 0x6E789E6AA1B965F4 in its reference implementation.
        var state = new SeededRandom(0).State;
        Assert.Equal(0xE220A8397B1DCDAFUL, state.S0);
        Assert.Equal(0x6E789E6AA1B965F4UL, state.S1);
    }

    [Fact]
    public void A_restored_state_replays_the_same_draws()
    {
        var random = new SeededRandom(42);
        // One draw before saving moves the state past its starting point.
        random.Range(0, 10);
        var saved = random.State;
        var first = new[] { random.Range(0, 52), random.Range(0, 52), random.Range(-5, 5) };

        // The different seed proves that the replay comes from the restored state alone.
        var other = new SeededRandom(7) { State = saved };
        Assert.Equal(first, new[] { other.Range(0, 52), other.Range(0, 52), other.Range(-5, 5) });
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(-7, 2)]
    public void Integer_draws_stay_in_their_range(int min, int maxExclusive)
    {
        var random = new SeededRandom(3);
        for (var i = 0; i < 1000; i++)
        {
            var value = random.Range(min, maxExclusive);
            // Max covers the empty range: for 3 to 3 the upper bound would be 2, but the draw must
            // return 3.
            Assert.InRange(value, min, Math.Max(min, maxExclusive - 1));
        }
    }

    [Fact]
    public void Every_value_of_a_small_range_comes_up_about_equally()
    {
        var random = new SeededRandom(11);
        var counts = new int[6];
        for (var i = 0; i < 60_000; i++)
        {
            counts[random.Range(0, 6)]++;
        }

        // About 10,000 draws per value are expected. The margin of 500 is more than five standard
        // deviations (about 91), so only a real bias falls outside it.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Fact]
    public void An_all_zero_state_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new SeededRandom(1) { State = default });
    }
}
