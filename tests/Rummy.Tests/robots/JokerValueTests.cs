/*
 * Turns a meld into CardHolder views, lets changeJokerCardValue work on them in place and reads
 * the cards back in view order, so one text comparison covers both the joker's value and its
 * position.
 */
using Rummy.Cards;
using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

public class JokerValueTests
{
    private readonly RobotMove _move = new();

    /// <summary>
    /// A gap is filled first, as in 5 _ 7, where the joker becomes 6. A run without a gap grows at
    /// its high end, and at its low end only once it reaches 14, so 12 13 14 gets an 11. In a trio
    /// the joker takes the shared value and moves to the front.
    /// </summary>
    public static TheoryData<string, GroupType, string> Cases => new()
    {
        { "5L jj2 7L", GroupType.Impure, "5L jj6 7L" },
        { "7L jj2 5L", GroupType.Impure, "5L jj6 7L" },
        { "11L 12L 13L jj2", GroupType.Impure, "11L 12L 13L jj14" },
        { "12L 13L 14L jj2", GroupType.Impure, "jj11 12L 13L 14L" },
        { "12L jj3 14L", GroupType.Impure, "12L jj13 14L" },
        { "1L jj3 3L", GroupType.Impure, "1L jj2 3L" },
        { "2L 3L jj3", GroupType.Impure, "2L 3L jj4" },
        { "2K 3K 4K 5K 6K 7K 8K 9K 10K 11K 12K 13K jj2", GroupType.Impure, "2K 3K 4K 5K 6K 7K 8K 9K 10K 11K 12K 13K jj14" },
        { "5L 5K jj2", GroupType.Trio, "jj5 5L 5K" },
        { "9L jj3 9K 9C", GroupType.Trio, "jj9 9L 9K 9C" },
        // Without a joker the meld is left exactly as it is, unsorted.
        { "7L 5L 6L", GroupType.Impure, "7L 5L 6L" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Jokers_take_the_value_they_stand_for(string meld, GroupType type, string expected)
    {
        var views = CardHolder.Of(CardText.Parse(meld));

        _move.changeJokerCardValue(views, type);

        Assert.Equal(expected, CardText.Show(views.Select(v => v.card)));
    }
}
