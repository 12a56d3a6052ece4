/*
 * Plays the game by keyboard alone and checks focus, lifting, drawing, throwing, spreading and
 * hitting. Every test opens a table at the user's first turn, usually arranges a known hand, and
 * sends keys through Press, which also lets time pass. Focus is read from the host's input, and
 * the effect of a key from the table's lists, such as UserCards, _tmpGrpList for lifted cards and
 * _tmpHitList for hit markers. Card order matters, because number keys address cards by their
 * place in the hand.
 */
using Rummy.Platform;
using Rummy.Tests.Table;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Views;

public class HandKeysTests
{
    /// <summary>
    /// Returns whether the key was taken, as reported at the moment of the press. The 0.3 s that
    /// follow let its effect play out before the next key or check.
    /// </summary>
    private static bool Press(TableRun run, Key key)
    {
        var taken = run.Host.PressKey(key);
        run.Host.Advance(0.3);
        return taken;
    }

    [Fact]
    public void Number_keys_and_the_arrows_walk_the_hand_in_its_order_and_Space_lifts_and_lowers_the_focused_card()
    {
        var run = OpenAtFirstUserTurn(3);
        ArrangeUserHand(run, "2F 5C 9L 12K");
        var hand = run.Table.UserCards;

        // Number keys count from one, so D3 focuses index 2.
        Assert.True(Press(run, Key.D3));
        Assert.Same(hand[2], run.Host.Input.Focused);
        Press(run, Key.Right);
        Assert.Same(hand[3], run.Host.Input.Focused);
        // From index 3, two steps left end on index 1, the 5C.
        Press(run, Key.Left);
        Press(run, Key.Left);
        Assert.Same(hand[1], run.Host.Input.Focused);
        Assert.False(Press(run, Key.D9)); // no ninth card

        Assert.True(Press(run, Key.Space));
        Assert.True(hand[1].isCardUp);
        Assert.Equal("cc5", Assert.Single(run.Table._tmpGrpList).card_name);
        // A quick second Space lowers it again: the keyboard has no double tap that would throw it.
        Assert.True(Press(run, Key.Space));
        Assert.False(hand[1].isCardUp);
        Assert.Empty(run.Table._tmpGrpList);
        Assert.Equal(4, hand.Count);
    }

    [Fact]
    public void Up_from_the_hand_reaches_the_deck_and_Space_on_it_draws()
    {
        var run = OpenAtFirstUserTurn(2);
        Press(run, Key.D1);
        // Other controls may take the focus on the way up, so several presses are allowed. The
        // limit of three makes a deck that can't be reached fail at the assertion below instead of
        // looping forever.
        for (var i = 0; i < 3 && run.Host.Input.Focused != run.Table.deckInitCard; i++)
        {
            Press(run, Key.Up);
        }
        Assert.Same(run.Table.deckInitCard, run.Host.Input.Focused);
        var count = run.Table.UserCards.Count;
        Assert.True(Press(run, Key.Space));
        run.Host.Advance(1.5);
        Assert.True(run.Table.cardTaken);
        Assert.Equal(count + 1, run.Table.UserCards.Count);
    }

    [Theory]
    [InlineData(Key.Delete)]
    [InlineData(Key.X)]
    public void Delete_or_X_throws_the_focused_card_only_once_a_card_was_drawn(Key key)
    {
        var run = OpenAtFirstUserTurn(2);
        ArrangeUserHand(run, "2F 5C 9L");
        var thrown = run.Table.UserCards[1];

        Press(run, Key.D2);
        Assert.False(Press(run, key)); // as a double tap before the draw, it only asks for a draw
        Assert.Contains(thrown, run.Table.UserCards);

        // D draws from the deck, which is what makes the same throw key valid a few lines further
        // on.
        Assert.True(Press(run, Key.D));
        run.Host.Advance(1.5);
        // Focuses 5C by number again; this relies on the drawn card not being placed ahead of it.
        Press(run, Key.D2);
        Assert.True(Press(run, key));
        Assert.DoesNotContain(thrown, run.Table.UserCards);
        Assert.Same(thrown, run.Table.OpenCard);
        Assert.False(run.Table.userTurn);
        // The focus passes to the card that moved into the thrown card's place, so keyboard play
        // can go on from there.
        Assert.Same(run.Table.UserCards[1], run.Host.Input.Focused);

        // The discard's blackout holds the keys as it holds the pointer.
        Assert.False(Press(run, Key.Space));
        Assert.False(run.Table.UserCards[1].isCardUp);
    }

    [Fact]
    public void Enter_spreads_three_lifted_cards_of_a_meld()
    {
        var run = OpenAtFirstUserTurn(3);
        ArrangeUserHand(run, "5C 6C 7C 9L 12K");
        // Lifting a card doesn't change its index, so the keys 1, 2 and 3 still reach 5C, 6C and
        // 7C in turn.
        foreach (var n in new[] { Key.D1, Key.D2, Key.D3 })
        {
            Press(run, n);
            Press(run, Key.Space);
        }

        Assert.True(Press(run, Key.Enter));
        run.Host.Advance(1.0);
        Assert.Equal("cc5 cc6 cc7", Show(run.Table._spreadLists.Single()));
        Assert.Equal("ll9 kk12", Show(run.Table.UserCards));
    }

    [Fact]
    public void Enter_on_a_single_lifted_card_goes_to_its_hit_markers_the_arrows_go_round_them_and_Enter_takes_one()
    {
        var run = OpenAtFirstUserTurn(3);
        LayForRobot(run, 1, "5C 6C 7C");
        LayForRobot(run, 2, "8C 9C 10C");
        ArrangeUserHand(run, "4C 2F 3F");
        // 4C fits only before 5 6 7; with two runs, a second marker needs a card that fits both: none here.
        Press(run, Key.D1);
        Press(run, Key.Space);
        var marker = Assert.Single(run.Table._tmpHitList);

        Assert.True(Press(run, Key.Enter));
        Assert.Same(marker, run.Host.Input.Focused);
        Assert.True(Press(run, Key.Enter));
        Assert.True(marker.IsDestroyed);
        // Index 0 is the meld laid first, seat 1's 5C 6C 7C, which now starts with the hit card.
        Assert.Equal("cc4 cc5 cc6 cc7", Show(run.Table._spreadLists[0]));
        Assert.Equal("ff2 ff3", Show(run.Table.UserCards));
    }

    [Fact]
    public void The_arrows_go_round_the_markers_of_a_card_that_fits_two_melds()
    {
        var run = OpenAtFirstUserTurn(3);
        LayForRobot(run, 1, "9L 9K 9C");
        LayForRobot(run, 2, "10F 11F 12F");
        ArrangeUserHand(run, "9F 2K 3K");
        Press(run, Key.D1);
        Press(run, Key.Space);
        // 9F is the missing suit of the three nines and also comes just before 10F 11F 12F, so it
        // gets one marker on each meld.
        Assert.Equal(2, run.Table._tmpHitList.Count);

        Press(run, Key.Enter);
        var first = run.Host.Input.Focused;
        Press(run, Key.Right);
        var second = run.Host.Input.Focused;
        // With two markers, a second step right goes from the last back round to the first.
        Press(run, Key.Right);

        Assert.Same(run.Table._tmpHitList[0], first);
        Assert.Same(run.Table._tmpHitList[1], second);
        Assert.Same(first, run.Host.Input.Focused);
    }

    [Fact]
    public void The_ring_shows_on_the_focused_card_and_a_pointer_press_puts_it_away()
    {
        var run = OpenAtFirstUserTurn(2);
        Press(run, Key.D1);
        Assert.Same(run.Table.UserCards[0], run.Host.FocusRing.Target);
        run.Host.Tap(run.Table.btnRankSort);
        Assert.Null(run.Host.Input.Focused);
        // The focus is gone as soon as the tap is made, but the ring is checked only after a short
        // step that gives it an update to follow.
        run.Host.Advance(0.02);
        Assert.Null(run.Host.FocusRing.Target);
    }
}
