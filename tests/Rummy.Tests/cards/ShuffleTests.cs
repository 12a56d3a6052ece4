/*
 * Checks the two shuffles in GS, which draw from Services.Random in different ways: ShuffleList
 * asks for whole numbers in a range, ShuffleArray for reals. A ScriptedRandom shows which draws
 * are made and fixes their results, while seeded runs count how often each order comes out.
 * TestWorld.Bare comes first in each test, and a scripted source is put in place after it.
 */
using Rummy.App;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Cards;

public class ShuffleTests
{
    [Fact]
    public void ShuffleList_draws_each_position_from_itself_to_the_end_and_never_position_zero()
    {
        TestWorld.Bare();
        var random = new ScriptedRandom(() => 0, (min, _) => min);
        Services.Random = random;

        GS.ShuffleList(new List<int> { 0, 1, 2, 3, 4 });

        // Each pair is a range whose upper end is excluded, so (4, 5) can give only 4. The walk
        // runs from the last position down to 1, which is why the first element stays where it is.
        Assert.Equal(new[] { (4, 5), (3, 5), (2, 5), (1, 5) }, random.RangeCalls);
    }

    /// <summary>
    /// A real of 1.0 is the edge: scaled by a length of five it gives 5, one past the last index.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(0.999999)]
    [InlineData(1.0)]
    public void ShuffleArray_draws_one_real_per_element_and_stays_in_bounds_for_any_real(double r)
    {
        TestWorld.Bare();
        var random = new ScriptedRandom(() => r, (min, _) => min);
        Services.Random = random;
        var array = new[] { 'a', 'b', 'c', 'd', 'e' };

        GS.ShuffleArray(array);

        Assert.Equal(5, random.ValueCalls);
        // Sorting the result shows that no letter was lost or doubled, whatever order the draws
        // gave.
        Assert.Equal("abcde", new string(array.Order().ToArray()));
    }

    [Fact]
    public void ShuffleArray_with_zero_draws_keeps_the_order()
    {
        TestWorld.Bare();
        Services.Random = new ScriptedRandom(() => 0, (min, _) => min);
        var array = new[] { 'a', 'b', 'c', 'd' };

        GS.ShuffleArray(array);

        Assert.Equal("abcd", new string(array));
    }

    [Fact]
    public void ShuffleArray_gives_every_order_about_equally_often()
    {
        TestWorld.Bare(seed: 11);
        var counts = new Dictionary<string, int>();

        for (var run = 0; run < 6000; run++)
        {
            var array = new[] { 'a', 'b', 'c' };
            GS.ShuffleArray(array);
            var key = new string(array);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(6, counts.Count);
        // Three letters have six orders, so each is expected 1000 times in 6000 runs. The spread
        // is about 29, which puts the limits five spreads away, and the fixed seed makes the
        // counts repeat.
        Assert.All(counts, pair => Assert.InRange(pair.Value, 850, 1150));
    }

    [Fact]
    public void ShuffleList_keeps_the_first_element_and_gives_every_order_of_the_rest_about_equally_often()
    {
        TestWorld.Bare(seed: 12);
        var counts = new Dictionary<string, int>();

        for (var run = 0; run < 6000; run++)
        {
            var list = new List<char> { 'a', 'b', 'c', 'd' };
            GS.ShuffleList(list);
            Assert.Equal('a', list[0]);
            var key = new string(list.ToArray());
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        // Only the last three of the four elements move, which again leaves six orders.
        Assert.Equal(6, counts.Count);
        Assert.All(counts, pair => Assert.InRange(pair.Value, 850, 1150));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("ab")]
    public void ShuffleList_leaves_short_lists_unchanged(string items)
    {
        TestWorld.Bare(seed: 3);
        for (var run = 0; run < 50; run++)
        {
            var list = items.ToList();
            GS.ShuffleList(list);
            Assert.Equal(items, new string(list.ToArray()));
        }
    }
}
