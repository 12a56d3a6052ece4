/*
 * Checks how a table lays a meld, both through the "spread" command on the user's selected cards
 * and through the path used for a robot's seat. Each test opens a running round, rearranges the
 * round's real cards with the TableCards helpers, acts, and then reads the table's lists, scores
 * and views. The hand must be arranged before cards are selected, because selecting taps the cells
 * now in the hand. Tests that move cards mostly finish with AssertWhole, which fails if a card of
 * the 54 was lost or lies in two places.
 */
using Rummy.Cards;
using Rummy.Table;
using Rummy.Views;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Table;

public class SpreadTests
{
    /// <summary>
    /// An ace is worth 15 points beside a king or in a trio and 1 point below a two, and a joker
    /// scores 15 whatever it stands for. So A, joker, 3 gives 1 + 15 + 3 = 19, and Q, joker, A
    /// gives 10 + 15 + 15 = 40. The last column holds card_value after laying, where a high ace is
    /// back at 1 and a joker has the value of the card it replaces.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Melds => new()
    {
        // case, meld as selected, meld points, laid order, values after laying
        { "Q K A of one suit, ace high", "1L 12L 13L", 35, "ll12 ll13 ll1", "12 13 1" },
        { "A 2 3 of one suit, ace low", "3L 1L 2L", 6, "ll1 ll2 ll3", "1 2 3" },
        { "A, joker, 3: the joker stands for 2", "1K jj2 3K", 19, "kk1 jj2 kk3", "1 2 3" },
        { "Q, joker, A: the joker stands for K", "12C jj3 1C", 40, "cc12 jj3 cc1", "12 13 1" },
        { "a trio of aces", "1L 1K 1C", 45, "ll1 kk1 cc1", "1 1 1" },
        { "two sevens and a joker", "7L jj2 7K", 29, "jj2 ll7 kk7", "7 7 7" },
    };

    [Theory]
    [MemberData(nameof(Melds))]
    public void The_spread_command_lays_the_selection_with_its_jokers_and_aces_valued_and_scores_it(
        string name, string meld, int points, string order, string values)
    {
        // The case name only labels the row in the test output.
        _ = name;
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        // The 5F stays behind so that the hand is not emptied, which would end the round.
        ArrangeUserHand(run, meld + " 5F");
        Select(run, meld);

        table.OnGamesOptions("spread"); // before any take

        var laid = table._spreadLists.Single();
        Assert.Equal(order, Show(laid));
        Assert.Equal(values, string.Join(" ", laid.Select(c => c.card.card_value)));
        Assert.Equal(points, table._Players[0].meldsScore);
        Assert.Equal("Meld P. : " + points, table._Players[0].playerData.meldScore.Text);
        Assert.Equal(new[] { "ff5" }, table.UserCards.Select(c => c.card.card_name));
        Assert.Empty(table._tmpGrpList);
        Assert.False(table._tableSpreadBtn.Active);
        Assert.All(laid, c => Assert.False(c.IsEnabled));
        var group = Assert.IsType<SpreadCardParent>(laid[0].Parent);
        Assert.Same(table._Players[0]._tableGroupParent, group.Area);
        // The laid list and the group view must hold the same cells in the same order.
        Assert.Equal(laid, group.playerCardList);
        Assert.Contains(table.TempCoinParent.Children, v => v is TurnLabel label && label.Caption == "Spread!");
        Assert.Equal("1", table._Players[0].playerData.userCards.Text);
        AssertWhole(run);
    }

    [Theory]
    [InlineData("5L 6L 9K", false)]
    [InlineData("5L 6L 9K", true)]
    public void A_selection_that_is_no_meld_is_not_laid_and_is_cleared_or_reduced_to_the_pending_card(string selection, bool pending)
    {
        // With 7C 8C in the hand, the 9C of the open deck would complete a run, while 5L 6L 9K
        // form no meld with or without it.
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        ArrangeUserHand(run, "5L 6L 9K 7C 8C");
        if (pending)
        {
            // Cards are laid oldest first, so index 0 is the 9C lying under the 2F.
            LayOpenDeck(run, "9C 2F");
            TapLeftEdge(run, table._OpenDeckCards[0]);
            run.Host.Advance(1.02);
        }
        Select(run, selection);

        table.OnGamesOptions("spread");

        Assert.Empty(table._spreadLists);
        Assert.False(table._tableSpreadBtn.Active);
        // A card taken from the open deck stays selected and lifted after the failed spread, and
        // the take itself still stands; the other selected cards are dropped.
        if (pending)
        {
            Assert.Equal(new[] { "cc9" }, table._tmpGrpList.Select(c => c.card_name));
            Assert.Equal(new[] { "cc9" }, table.UserCards.Where(c => c.isCardUp).Select(c => c.card.card_name));
            Assert.True(table.isTakenFromOpenDeck);
        }
        else
        {
            Assert.Empty(table._tmpGrpList);
            Assert.All(table.UserCards, c => Assert.False(c.isCardUp));
        }
        AssertWhole(run);
    }

    [Fact]
    public void Laying_the_whole_hand_before_drawing_ends_the_round_with_the_board_two_seconds_later()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        ArrangeUserHand(run, "9L 9K 9C");
        Select(run, "9L 9K 9C");
        table.OnGamesOptions("spread");
        Assert.Equal(TableState.RoundOver, table.State);
        // Three nines score 9 x 3 = 27, and the round's score is written at once, before the board
        // appears.
        Assert.Equal(27, table._Players[0].roundScoresList[0]);
        Assert.False(table.userTurn);
        AssertWhole(run);
        // The two steps bracket the delay: no board at 1.98 s, one at 2.01 s.
        run.Host.Advance(1.98);
        Assert.Equal(0, ScoreUI.Inst!.OpenCount);
        run.Host.Advance(0.03);
        Assert.Equal(1, ScoreUI.Inst.OpenCount);
    }

    [Fact]
    public void The_spread_command_does_nothing_outside_the_users_turn()
    {
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        ArrangeUserHand(run, "9L 9K 9C 2F");
        Select(run, "9L 9K 9C");
        // The flag is cleared after selecting, so the selection is still there. The command must
        // leave all three cards in it, unlike a refused meld in the user's own turn, which clears
        // them.
        table.userTurn = false;
        table.OnGamesOptions("spread");
        Assert.Empty(table._spreadLists);
        Assert.Equal(3, table._tmpGrpList.Count);
    }

    [Fact]
    public void A_robots_meld_is_laid_in_its_seats_area_and_scored_for_it()
    {
        var run = OpenAtFirstUserTurn(4);
        var table = run.Table;
        var cells = LayForRobot(run, 1, "4F 5F 6F");
        Assert.Equal(15, table._Players[1].meldsScore);
        Assert.Equal(0, table._Players[0].meldsScore);
        Assert.Same(table._Players[1]._tableGroupParent, ((SpreadCardParent)cells[0].Parent!).Area);
        // The table keeps the very list it was given, not a copy, so cards added to the meld later
        // show up in the caller's list too.
        Assert.Same(cells, table._spreadLists.Single());
        AssertWhole(run);
    }

    [Fact]
    public void SpreadGroupType_leaves_a_trio_of_aces_at_fourteen_and_other_aces_low()
    {
        // The values seen here are those left by the classification alone. A trio of aces stands
        // at 14 at this point, yet the Melds case for it reads 1 1 1, so laying sets them low
        // again. In K A Q the ace is already back at 1.
        var run = OpenAtFirstUserTurn(3);
        var table = run.Table;
        var trio = Rummy.Tests.Support.CardText.Parse("1L 1K 1C");
        var run3 = Rummy.Tests.Support.CardText.Parse("13L 1L 12L");
        var none = Rummy.Tests.Support.CardText.Parse("2L 1K");
        Assert.Equal(GroupType.Trio, table.SpreadGroupType(trio));
        Assert.All(trio, c => Assert.Equal(14, c.card_value));
        Assert.Equal(GroupType.Pure, table.SpreadGroupType(run3));
        Assert.Contains(run3, c => c.card_value == 1);
        Assert.Equal(GroupType.None, table.SpreadGroupType(none));
    }
}
