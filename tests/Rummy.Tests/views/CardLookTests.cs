/*
 * Checks that the accessibility switches change how cards are drawn: which face picture a card
 * takes, and how a selected card is marked. Each test opens a table of two, flips switches through
 * AccessibilitySettings and reads the picture, tint, outline and offset from the card views.
 * Toggle flips a switch instead of setting it, so the tests count on the switches being off at the
 * start.
 */
using Rummy.App;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Views;

public class CardLookTests
{
    /// <summary>
    /// Four colours add ~4 to a face wherever the card lies, while large indices add ~L only on the
    /// small open deck card. With both on, the open deck card reads cc8~4~L. The joker keeps its
    /// plain face in every row.
    /// </summary>
    public static TheoryData<string[], string, string, string> Faces => new()
    {
        // switches on, the 7 of diamonds in the hand, the 8 on the open deck, a joker in the hand
        { new string[0], "cc7", "cc8", "jj2" },
        { new[] { PlayerKeys.FourColourDeck }, "cc7~4", "cc8~4", "jj2" },
        { new[] { PlayerKeys.LargeIndices }, "cc7", "cc8~L", "jj2" },
        { new[] { PlayerKeys.FourColourDeck, PlayerKeys.LargeIndices }, "cc7~4", "cc8~4~L", "jj2" },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Cards_take_the_face_of_the_players_design_and_small_cards_the_large_index_one(string[] on, string hand, string open, string joker)
    {
        var run = OpenAtFirstUserTurn(2);
        // The switches are flipped before the cards are laid, so the cards get their faces with
        // the design already chosen.
        foreach (var key in on)
        {
            AccessibilitySettings.Inst.Toggle(key);
        }
        ArrangeUserHand(run, "7C jj2 9L");
        LayOpenDeck(run, "8C");

        Assert.Equal(hand, Hand(run, "7C").card_img.Picture!.Name);
        Assert.Equal(joker, Hand(run, "jj2").card_img.Picture!.Name);
        Assert.Equal(open, run.Table.OpenCard!.card_img.Picture!.Name);
    }

    [Fact]
    public void The_outlined_selection_raises_the_lifted_card_in_an_outline_and_leaves_its_colours_alone()
    {
        var run = OpenAtFirstUserTurn(2);
        ArrangeUserHand(run, "5C 6C 9L");
        var tinted = Hand(run, "5C");
        TapHand(run, "5C");
        Assert.NotEqual(Rummy.App.GS.HexToColor(run.Gs.card_colors.Normal), tinted.card_img.Tint);
        Assert.False(tinted.selectionOutline.Active);

        AccessibilitySettings.Inst.Toggle(PlayerKeys.OutlinedSelection);
        var outlined = Hand(run, "6C");
        // Keeps the taps far enough apart that they are not read as a double tap.
        run.Host.Advance(0.5);
        TapHand(run, "6C");
        Assert.True(outlined.selectionOutline.Active);
        // The picture moves within its cell, and a negative Y is upwards. The colour check below
        // shows that this style leaves out the tint used by the default one.
        Assert.Equal(-Rummy.Views.CardCell.OutlinedLift, outlined.card_img.Position.Y);
        Assert.Equal(Rummy.App.GS.HexToColor(run.Gs.card_colors.Normal), outlined.card_img.Tint);

        run.Host.Advance(0.5);
        TapHand(run, "6C");
        Assert.False(outlined.selectionOutline.Active);
        Assert.Equal(0f, outlined.card_img.Position.Y);

        // A lifted card thrown away comes down on the open deck without its outline.
        run.Host.PressKey(Rummy.Platform.Key.D);
        // The key press has taken a card, without which a discard is refused; the wait lets it
        // reach the hand.
        run.Host.Advance(1.5);
        TapHand(run, "9L");
        var thrown = Hand(run, "9L");
        Assert.True(thrown.selectionOutline.Active);
        // Delete acts on the card that has the focus, so the focus is set first.
        run.Host.Input.Focus(thrown);
        run.Host.PressKey(Rummy.Platform.Key.Delete);
        run.Host.Advance(1.0);
        Assert.Same(thrown, run.Table.OpenCard);
        Assert.False(thrown.selectionOutline.Active);
        // The lift belongs to the picture inside the cell, so it has to be undone as well or the
        // card would sit off its place on the open deck.
        Assert.Equal(0f, thrown.card_img.Position.Y);
    }
}
