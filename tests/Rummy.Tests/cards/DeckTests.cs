/*
 * Checks the deck that ShuffleCardAssign builds from the pictures in AllCardsSprites. It shuffles
 * the pictures, makes a new CARD from each and then shuffles the cards, leaving the first at the
 * bottom. The random numbers come from the world's seed, so a deal can be repeated.
 */
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Cards;

public class DeckTests
{
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 17, 42, 1234 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_deck_holds_each_suit_once_from_one_to_thirteen_and_two_jokers(int seed)
    {
        var gs = TestWorld.WithGs(seed).Gs!;

        gs.ShuffleCardAssign();

        // Four suits of 13 cards and two jokers make 54, and the distinct names show that no
        // picture was used twice.
        Assert.Equal(54, gs.allCards.Count);
        Assert.Equal(54, gs.allCards.Select(c => c.card_name).Distinct().Count());
        foreach (var suit in new[] { CardType.L, CardType.K, CardType.C, CardType.F })
        {
            var values = gs.allCards.Where(c => c.card_type == suit).Select(c => c.card_value).Order();
            Assert.Equal(Enumerable.Range(1, 13), values);
        }
        Assert.Equal(2, gs.allCards.Count(c => c.isJoker));
        Assert.All(gs.allCards.Where(c => c.isJoker), j => Assert.True(j.card_value > 1, "joker value " + j.card_value));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_first_card_built_stays_at_the_bottom(int seed)
    {
        var gs = TestWorld.WithGs(seed).Gs!;

        gs.ShuffleCardAssign();

        // The pictures were shuffled in place, so the first one in the array is the first card built.
        Assert.Same(gs.AllCardsSprites[0], gs.allCards[0].card_sprite);
        Assert.False(gs.allCards[0].isJoker);
    }

    [Fact]
    public void The_deck_order_depends_on_the_seed_and_replays_with_it()
    {
        // Opens a new world for each deal, so the random numbers start again from the seed instead
        // of running on.
        string Deal(int seed)
        {
            var gs = TestWorld.WithGs(seed).Gs!;
            gs.ShuffleCardAssign();
            return CardText.Show(gs.allCards);
        }

        Assert.Equal(Deal(5), Deal(5));
        Assert.NotEqual(Deal(5), Deal(6));
    }

    [Fact]
    public void Every_round_gets_new_card_records()
    {
        var gs = TestWorld.WithGs().Gs!;
        gs.ShuffleCardAssign();
        var first = gs.allCards;
        // No suit card has the value 14, so it marks this record; a record used again would bring
        // the mark into the second deck.
        first[0].card_value = 14;

        gs.ShuffleCardAssign();

        Assert.NotSame(first, gs.allCards);
        Assert.Empty(gs.allCards.Intersect(first));
        Assert.DoesNotContain(gs.allCards, c => c.card_value == 14);
    }

    [Fact]
    public void A_badly_named_picture_stops_the_build_with_its_name()
    {
        var gs = TestWorld.WithGs().Gs!;
        // The place in the array does not matter, because the shuffle moves the picture and a card
        // is still built from it.
        gs.AllCardsSprites[20] = PictureCatalog.Make("llQ");

        var error = Assert.Throws<InvalidOperationException>(gs.ShuffleCardAssign);

        Assert.Contains("llQ", error.Message);
    }
}
