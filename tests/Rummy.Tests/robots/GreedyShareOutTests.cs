using Rummy.Cards;
using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

/// <summary>
/// The share-out read off the table of suits and values must hand out the same card objects, to the same
/// melds in the same order, and leave the same pool in the same order, as the share-out on sorted lists.
/// </summary>
public class GreedyShareOutTests
{
    private readonly RobotMove _table = new();
    private readonly RobotMove _lists = new();

    private static string Show(RobotMove move) =>
        string.Join(" | ", move._roboList.Select(CardText.ShowNames)) + " / " + CardText.ShowNames(move.RoboCards);

    private void AssertSameAsListShareOut(List<CARD> cards, int length)
    {
        _table._roboList.Clear();
        _table.MakeAllRoboPossibleSequence(cards, length);
        _lists._roboList.Clear();
        _lists.ShareOutByLists(cards, length);

        var shown = CardText.Show(cards) + " at length " + length;
        Assert.True(_lists._roboList.Count == _table._roboList.Count
            && _lists._roboList.Zip(_table._roboList).All(m => m.First.SequenceEqual(m.Second))
            && _lists.RoboCards.SequenceEqual(_table.RoboCards),
            "expected " + Show(_lists) + " but got " + Show(_table) + " for " + shown);
    }

    [Fact]
    public void Random_hands_share_out_alike()
    {
        var pick = new Random(31);
        for (var round = 0; round < 6000; round++)
        {
            var deck = CardText.ShuffledTableDeck(pick);
            var hand = deck.Take(pick.Next(0, 23)).ToList();
            // The same card listed twice is shared out once.
            if (hand.Count > 0 && pick.Next(4) == 0)
            {
                hand.Insert(pick.Next(hand.Count), hand[pick.Next(hand.Count)]);
            }

            AssertSameAsListShareOut(hand, 2 + round % 2);
        }
    }

    // Hands the table cannot hold: two cards of one suit and value, an ace both low and high, three jokers.
    [Theory]
    [InlineData("5L 5L 6L 7L 5K 5C")]
    [InlineData("1L 14L 2L 3L 12L 13L jj2")]
    [InlineData("jj2 jj3 jj4 5L 7L 9K 9C")]
    public void Hands_the_table_cannot_hold_share_out_alike(string hand)
    {
        AssertSameAsListShareOut(CardText.Parse(hand), 3);
        AssertSameAsListShareOut(CardText.Parse(hand), 2);
    }
}
