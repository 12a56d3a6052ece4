using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

public class HitTestTests
{
    private readonly RobotMove _move = new();

    public static TheoryData<string, string, string> Cases => new()
    {
        // Plain ends.
        { "3L 4L 5L", "6L", "last" },
        { "3L 4L 5L", "2L", "first" },
        { "3L 4L 5L", "6K", "" },
        { "3L 4L 5L", "7L", "" },
        { "3L 4L 5L", "4L", "" },
        // Aces low and high.
        { "11L 12L 13L", "14L", "last" },
        { "11L 12L 13L", "1L", "" },
        { "2L 3L 4L", "1L", "first" },
        { "14L 2L 3L", "13L", "" },
        { "12L 13L 1L", "2L", "" },
        { "12L 13L 14L", "11L", "first" },
        // Jokers as the hit card.
        { "1L 2L 3L", "jj2", "last" },
        { "12L 13L 1L", "jj2", "first" },
        { "12L 13L 14L", "jj2", "first" },
        { "14L 2L 3L", "jj2", "last" },
        { "5L 6L 7L", "jj2", "last" },
        { "jj4 5L 6L", "jj3", "" },
        { "5L jj6 7L", "jj3", "" },
        { "1L 2L 3L 4L 5L 6L 7L 8L 9L 10L 11L 12L 13L", "jj2", "last" },
        { "2L 3L 4L 5L 6L 7L 8L 9L 10L 11L 12L 13L 14L", "jj2", "first" },
        // Next to a joker that stands at an end.
        { "jj4 5L 6L", "3L", "first" },
        { "jj4 5L 6L", "7L", "last" },
        { "jj4 5L 6L", "4L", "" },
        { "jj4 5L 6L", "3K", "" },
        { "5L 6L jj7", "8L", "last" },
        { "5L 6L jj7", "4L", "first" },
        { "5L 6L jj7", "8C", "" },
        { "jj11 12L 13L 14L", "10L", "first" },
        // A joker inside the run leaves both ends to the real cards.
        { "5L jj6 7L", "8L", "last" },
        { "5L jj6 7L", "4L", "first" },
        // On a trio no real card is a sequence hit, even one that would extend its end card's suit.
        { "5K 5C 5L", "6L", "" },
        { "5L 5K 5C", "4L", "" },
        { "5L 5K 5C", "5F", "" },
        { "jj5 5L 5K", "6K", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hit_answer(string meld, string card, string expected)
    {
        var list = CardText.Parse(meld);
        var hit = CardText.One(card);

        var answer = _move.isValidSequenceForHitCards(list, hit);

        Assert.True(expected == answer, $"hit {card} on [{meld}] gave \"{answer}\"");
        Assert.Equal(meld, CardText.Show(list));
    }

    [Fact]
    public void A_trio_meld_keeps_its_laid_order_while_being_tested()
    {
        var trio = CardText.Parse("jj5 9L 5K 5C");
        var names = trio.Select(c => c.card_name).ToList();

        _move.isValidSequenceForHitCards(trio, CardText.One("6C"));

        Assert.Equal(names, trio.Select(c => c.card_name));
    }
}
