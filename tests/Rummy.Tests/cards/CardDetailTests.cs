/*
 * Checks how setCardDetail turns a picture's name into a card's suit, value and joker flags. The
 * number is read from the third character on, and a name without one raises an error that quotes
 * it.
 */
using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.Tests.Cards;

public class CardDetailTests
{
    /// <summary>
    /// In "kk12" the first two characters are skipped and 12 is the value. "lf5" gives F because f
    /// is tested before l.
    /// </summary>
    [Theory]
    [InlineData("ll7", CardType.L, 7)]
    [InlineData("kk12", CardType.K, 12)]
    [InlineData("cc1", CardType.C, 1)]
    [InlineData("ff13", CardType.F, 13)]
    [InlineData("jj2", CardType.j, 2)]
    [InlineData("jj3", CardType.j, 3)]
    // The suit letters are tested f, k, c, l in that order, wherever they stand in the name.
    [InlineData("lf5", CardType.F, 5)]
    [InlineData("ck9", CardType.K, 9)]
    [InlineData("xc4", CardType.C, 4)]
    public void Reads_suit_and_value_from_the_picture_name(string name, CardType type, int value)
    {
        var card = new CARD { card_sprite = PictureCatalog.Make(name) };

        card.setCardDetail();

        Assert.Equal(name, card.card_name);
        Assert.Equal(type, card.card_type);
        Assert.Equal(value, card.card_value);
        Assert.Equal(type == CardType.j, card.isJoker);
        Assert.Equal(card.isJoker, card.isJokerSir);
    }

    /// <summary>
    /// "l7" leaves no text after two characters, a sign or space is refused, and 99999999999 is too
    /// large for an int.
    /// </summary>
    [Theory]
    [InlineData("ll")]
    [InlineData("l7")]
    [InlineData("llx")]
    [InlineData("ll7a")]
    [InlineData("ll-7")]
    [InlineData("ll 7")]
    [InlineData("ll99999999999")]
    public void A_name_without_a_number_after_two_characters_fails_naming_the_picture(string name)
    {
        var card = new CARD { card_sprite = PictureCatalog.Make(name) };

        var error = Assert.Throws<InvalidOperationException>(card.setCardDetail);

        Assert.Contains("\"" + name + "\"", error.Message);
    }

    [Fact]
    public void A_new_card_has_value_zero()
    {
        Assert.Equal(0, new CARD().card_value);
    }
}
