/*
 * Covers the two choices a robot makes in a turn: RobotChooseCard says whether to draw from the
 * deck, and backCard picks the card to throw. A take answer also leaves the useful open cards in
 * openDeckCardList and may log a number for its reason, so tests that read the log clear it first.
 * Both calls must leave the hand's own order alone. The last test runs them in turn on one
 * RobotMove to check that its working storage is reused.
 */
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Tests.Support;

namespace Rummy.Tests.Robots;

public class RobotDecisionTests
{
    private readonly RobotMove _move = new();

    /// <summary>
    /// Splitting an empty string would yield one empty part, and so one empty meld on the table;
    /// the length check gives no melds instead.
    /// </summary>
    private static List<List<CARD>> Melds(string text) =>
        text.Length == 0 ? new() : text.Split('|').Select(m => CardText.Parse(m)).ToList();

    // Hand, melds on the table ("|" between melds), open deck oldest first with its top card last,
    // then the answer (true = deck), the open-deck cards listed for the take, and the reason logged.
    public static TheoryData<string, string, string, string, bool, string, string> TakeCases => new()
    {
        { "no open card", "3L 4L 9K", "3C 4C 5C", "", true, "", "" },
        { "the open card fits the end of a run on the table", "9K 2C", "3L 4L 5L", "6L", false, "", "" },
        { "the open card joins a trio on the table", "9K 2C", "3L 4L 5L|7L 7K 7C", "7F", false, "", "" },
        { "an open joker goes onto any meld without a joker", "9K 2C", "3L 4L 5L", "jj2", false, "", "" },
        { "the open card lowers the deadwood", "7K 7C", "", "7F", false, "", "2" },
        { "the open card pairs at length 2", "9K 2L 5F", "", "9C", false, "", "3" },
        { "a deeper card melds with the hand", "5L 6L 2F", "", "7L 12K 3C", false, "7L 7L", "4" },
        { "nothing melds: the deck", "5L 9K 2F", "", "12C 7K 3C", true, "", "5" },
        { "an ace never runs above a king", "12L 13L 4K", "", "6C 1L", true, "", "5" },
    };

    [Theory]
    [MemberData(nameof(TakeCases))]
    public void The_take_decision(string name, string hand, string melds, string openDeck, bool isDeck, string listed, string reason)
    {
        // The name only labels the case in the test output.
        _ = name;
        Log.ClearSinks();
        var open = CardText.Parse(openDeck);
        var cards = CardText.Parse(hand);
        var order = CardText.Show(cards);

        // An empty open deck gives null here, which the robot must answer with the deck.
        var answer = _move.RobotChooseCard(cards, open.LastOrDefault(), Melds(melds), open);

        Assert.Equal(isDeck, answer);
        Assert.Equal(listed, CardText.Show(_move.openDeckCardList));
        // The whole log is compared, so a decision gives one reason at most. A card that fits a
        // meld on the table logs nothing. For 5L 6L 2F the top card 3C does not help, but the
        // deeper 7L does, which gives reason 4.
        Assert.Equal(reason, string.Join(" ", Log.Recent));
        Assert.Equal(order, CardText.Show(cards));
    }

    [Fact]
    public void The_take_decision_forgets_the_cards_listed_for_an_earlier_take()
    {
        var open = CardText.Parse("7L 12K 3C");
        _move.RobotChooseCard(CardText.Parse("5L 6L 2F"), open[^1], new(), open);
        Assert.Equal(2, _move.openDeckCardList.Count);

        // This take is settled by the run on the table without any open card being listed, so the
        // two entries from the first call have to be cleared on that path too.
        _move.RobotChooseCard(CardText.Parse("9K 2F"), CardText.One("6L"), Melds("3L 4L 5L"), CardText.Parse("6L"));

        Assert.Empty(_move.openDeckCardList);
    }

    // Hand, then the card thrown away.
    public static TheoryData<string, string, string> DiscardCases => new()
    {
        { "the highest leftover", "3L 4L 5L 2F 9C 13L", "13L" },
        { "a tie keeps the order the impure search left the pool in", "jj2 2F", "2F" },
        { "a pair stays in the hand at length 2", "9C 9K 4L 2F", "4L" },
        { "a joker counts its own small number", "jj3 2F", "jj3" },
        { "a two-card group takes the joker at length 2", "jj3 2F 9C 9K", "2F" },
        { "every card in a meld: the highest card of the hand", "4L 4K 9C 9F", "9C" },
        { "a king goes before a ten and an ace counts 1", "1L 10C 13F", "13F" },
    };

    [Theory]
    [MemberData(nameof(DiscardCases))]
    public void The_discard_choice(string name, string hand, string thrown)
    {
        _ = name;
        var cards = CardText.Parse(hand);

        // In 9C 9K 4L 2F the nines are kept as a pair, so the choice is between 4 and 2 and 4L
        // goes. In jj3 2F 9C 9K the joker joins the nines, which leaves only 2F.
        var card = _move.backCard(cards);

        Assert.Equal(thrown, CardText.Show(card!));
        Assert.Contains(card!, cards);
    }

    [Fact]
    public void A_hand_all_in_melds_clears_the_melds_and_sorts_a_copy_of_the_hand()
    {
        var cards = CardText.Parse("4L 4K 9C 9F");

        _move.backCard(cards);

        // When no card is left over, the melds are dropped and the choice falls back to the whole
        // hand, highest first. Code that reads _roboList after such a discard finds it empty.
        Assert.Empty(_move._roboList);
        Assert.Equal("9C 9F 4L 4K", CardText.Show(_move.tmpList));
        Assert.Equal("4L 4K 9C 9F", CardText.Show(cards));
    }

    [Fact]
    public void An_empty_hand_has_no_discard()
    {
        // Callers have to check for null before using the discard.
        Assert.Null(_move.backCard(new List<CARD>()));
    }

    [Fact]
    public void Warm_take_and_discard_decisions_allocate_nothing()
    {
        var hand = CardText.Parse("1L 2L 5L 7K 9K 11C 13C 3F jj2");
        var open = CardText.Parse("4K 6C 8L 6L 4F 10F");
        var melds = Melds("3C 4C 5C|7L 7F 7C");
        // The first rounds let lists grow to size and one-time setup happen, so that the measured
        // round shows only the steady cost.
        for (var i = 0; i < 3; i++)
        {
            _move.RobotChooseCard(hand, open[^1], melds, open);
            _move.backCard(hand);
        }
        // Clearing here means the reason checked below comes from the measured round.
        Log.ClearSinks();

        var before = GC.GetAllocatedBytesForCurrentThread();
        _move.RobotChooseCard(hand, open[^1], melds, open);
        _move.backCard(hand);
        // The counter is read before the asserts, since they allocate on this thread too. Logging
        // the reason is inside the measured part and must be free as well.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The fixture reaches the open-deck search, the deepest path of the take decision.
        Assert.Contains(Log.Recent[^1], new[] { "4", "5" });
        Assert.Equal(0, allocated);
    }
}
