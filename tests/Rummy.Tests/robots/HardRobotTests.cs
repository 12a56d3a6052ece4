using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

public class HardRobotTests
{
    private readonly RobotMove _rules = new();

    // One card text for the whole table, so every card is a different card: hand, open deck (top last),
    // then the melds on the table with "|" between them.
    private static RobotSight Sight(string hand, string openDeck, string melds, int round = 1)
    {
        var groups = CardText.ParseGroups(new[] { hand, openDeck }.Concat(melds.Split('|', StringSplitOptions.RemoveEmptyEntries)).ToArray());
        var sight = new RobotSight { Hand = groups[0], Round = round };
        sight.OpenDeck.AddRange(groups[1]);
        sight.OpenCard = sight.OpenDeck.LastOrDefault();
        foreach (var meld in groups.Skip(2))
        {
            sight.AddMeld().AddRange(meld);
        }
        return sight;
    }

    // Hand, open deck, melds, then true for the deck and the open-deck cards listed for a take of several.
    public static TheoryData<string, string, string, string, bool, string> TakeCases => new()
    {
        { "no open card", "3L 4L 9K", "", "", true, "" },
        { "the top card completes a run", "5L 6L 2F 9K 13C", "12K 7L", "", false, "" },
        { "the top card fits a meld on the table", "9K 2F 4C", "6L", "3L 4L 5L", false, "" },
        { "an unrelated top card: the deck", "5L 9K 2F", "12C 7K 13C", "", true, "" },
        { "a deeper card makes a meld: it and all above it", "5L 6L 2F 9K", "7L 12K 3C", "", false, "7L 12K 3C" },
    };

    [Theory]
    [MemberData(nameof(TakeCases))]
    public void The_take_decision(string name, string hand, string openDeck, string melds, bool isDeck, string listed)
    {
        _ = name;
        var robot = new HardRobot();
        var sight = Sight(hand, openDeck, melds);
        var order = CardText.Show(sight.Hand);

        Assert.Equal(isDeck, robot.ChooseDeck(_rules, sight));
        Assert.Equal(listed, CardText.Show(robot.TakeList(_rules)));
        Assert.Equal(order, CardText.Show(sight.Hand));
    }

    // Hand, open deck, melds, then the card thrown.
    [Theory]
    [InlineData("a lone king goes before a pair", "7K 7C 13L 2F", "", "", "13L")]
    [InlineData("a joker is kept over a high card", "jj2 13L 4F", "", "", "13L")]
    [InlineData("a run whose ends lie in melds is dead: it goes before a small card", "9L 10L 2F", "", "8L 8K 8C|11L 11K 11C", "10L")]
    [InlineData("the last card goes", "9L", "", "", "9L")]
    public void The_discard(string name, string hand, string openDeck, string melds, string thrown)
    {
        _ = name;
        var robot = new HardRobot();

        Assert.Equal(thrown, CardText.Show(robot.Discard(_rules, Sight(hand, openDeck, melds))!));
    }

    [Fact]
    public void It_never_takes_back_from_the_top_a_card_it_threw_this_round()
    {
        var robot = new HardRobot();
        Assert.Equal("13C", CardText.Show(robot.Discard(_rules, Sight("13C 4F 5L", "", ""))!));
        // Later the same king would complete a run; taking it back could pass it to and fro for good.
        var later = Sight("11C 12C 4F 5L", "13C", "");

        Assert.False(new HardRobot().ChooseDeck(_rules, later));
        Assert.True(robot.ChooseDeck(_rules, later));
        later.Round = 2;
        Assert.False(robot.ChooseDeck(_rules, later));
    }

    [Fact]
    public void A_card_another_seat_took_makes_its_neighbours_costly_to_throw()
    {
        var robot = new HardRobot();
        var before = Sight("9C 7K 2F 3L", "4F 8C", "");
        robot.ChooseDeck(_rules, before);
        // The next time the robot looks, the 8 of C has left the open deck and lies in no meld.
        var after = new RobotSight { Hand = before.Hand, Round = 1 };
        after.OpenDeck.Add(before.OpenDeck[0]);
        after.OpenCard = after.OpenDeck[0];

        Assert.Equal("7K", CardText.Show(robot.Discard(_rules, after)!));
        Assert.Equal("9C", CardText.Show(new HardRobot().Discard(_rules, after)!));
        // A new round starts the memory afresh.
        after.Round = 2;
        Assert.Equal("9C", CardText.Show(robot.Discard(_rules, after)!));
    }

    // Hand, the fewest cards another seat holds, then the melds laid.
    [Theory]
    [InlineData("3L 4L 5L 6L 6K 6C 9F 2K", 5, "3L 4L 5L|6L 6K 6C")]
    [InlineData("3L 4L 5L 6L 6K 6C 9F 2K", 12, "")]
    [InlineData("3L 4L 5L 6L 6K 6C 9F", 12, "3L 4L 5L|6L 6K 6C")]
    public void It_lays_the_packing_that_scores_most_once_the_round_is_under_way(string hand, int fewestOther, string laid)
    {
        var robot = new HardRobot();
        var sight = Sight(hand, "", "");
        sight.FewestOtherCards = fewestOther;

        var melds = robot.MeldsToLay(_rules, sight).Select(m => CardText.Show(m.OrderBy(c => c.card_value))).OrderBy(m => m);

        Assert.Equal(laid, string.Join("|", melds));
        Assert.Equal(hand, CardText.Show(sight.Hand));
    }
}
