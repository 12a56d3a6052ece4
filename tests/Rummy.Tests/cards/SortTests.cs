/*
 * Checks the two ways of sorting a hand: by suit and then value, or by value and then suit. Both
 * reorder the list they are given and return that same list. CardText turns short texts such as
 * "5F 2L" into cards and back, so the cases can be read as hands.
 */
using Rummy.App;
using Rummy.Cards;
using Rummy.Tests.Support;

namespace Rummy.Tests.Cards;

public class SortTests
{
    /// <summary>
    /// The suits come in the order L, K, C, F, so 4K stands before 2C although its value is higher.
    /// </summary>
    public static TheoryData<string, string> ByValueColorCases => new()
    {
        { "5F 2L jj2 3L", "2L 3L 5F jj2" },
        { "", "" },
        { "7C", "7C" },
        { "13F 1F 4K 12L 1L 2C", "1L 12L 4K 2C 1F 13F" },
        // Jokers come last, ordered by their own values.
        { "jj6 3K jj2", "3K jj2 jj6" },
    };

    /// <summary>
    /// A joker is placed by its value here and only loses ties: jj3 follows 3L and 3F.
    /// </summary>
    public static TheoryData<string, string> ByValueCases => new()
    {
        { "5F 5L 2K", "2K 5L 5F" },
        { "", "" },
        { "7C", "7C" },
        { "13F 1F 4K 12L 1L 2C", "1L 1F 2C 4K 12L 13F" },
        { "jj3 3F 3L", "3L 3F jj3" },
    };

    [Theory]
    [MemberData(nameof(ByValueColorCases))]
    public void SortByValueColor_groups_by_suit_then_value_in_place(string input, string expected)
    {
        var list = CardText.Parse(input);

        var result = GS.SortByValueColor(list);

        Assert.Same(list, result);
        Assert.Equal(expected, CardText.Show(list));
    }

    [Theory]
    [MemberData(nameof(ByValueCases))]
    public void SortbyValue_orders_by_value_then_suit_in_place(string input, string expected)
    {
        var list = CardText.Parse(input);

        var result = GS.SortbyValue(list);

        Assert.Same(list, result);
        Assert.Equal(expected, CardText.Show(list));
    }

    [Fact]
    public void Equal_keys_keep_their_order()
    {
        // Three jokers of one value and one suit-mate: only a stable sort keeps the jokers' names in order.
        var list = CardText.Parse("jj4 jj4 5L jj4 1L");
        var jokers = list.Where(c => c.isJoker).Select(c => c.card_name).ToList();

        CardSort.ByValue(list);

        Assert.Equal(jokers, list.Where(c => c.isJoker).Select(c => c.card_name));
        // The jokers count as 4 and therefore stand between 1L and 5L.
        Assert.Equal("1L jj4 jj4 jj4 5L", CardText.Show(list));
    }
}
