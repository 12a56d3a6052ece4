/*
 * Plays whole deals on a table driven by TableRun and compares what players receive with what the
 * deal record promised beforehand. Checks run in a fixed order: the fingerprint and the undealt
 * deck are read first, then the run is advanced to Revealing, because dealing removes cards from
 * the deck. Other tests compare deal codes across rounds and separate tables, to show what may
 * influence a deal and what may not.
 */
using Rummy.Cards;
using Rummy.Deals;
using Rummy.Platform;
using Rummy.Table;
using Rummy.Tests.Table;

namespace Rummy.Tests.Deals;

public class TableDealTests
{
    // Every card in the order it left the deck during the deal, read from the hands the deal filled.
    private static List<string> DealtInOrder(TableRun run, int starter)
    {
        var n = run.Gs.totalPlayer;
        // Index 0 is the user's hand and index p is robot p - 1, matching the seat numbers used in
        // the loop below.
        var hands = new List<List<CARD>> { run.Table.UserCards.Select(c => c.card).ToList() };
        for (var p = 1; p < n; p++)
        {
            hands.Add(run.Gs.roboDetails[p - 1].player_cards);
        }
        var dealt = new List<string>();
        var taken = new int[n];
        for (var k = 0; k < PlayUI.DealSize; k++)
        {
            // Cards go round one at a time from the starter: with 3 players and starter 2, the
            // seats are 2, 0, 1, 2 and so on.
            var player = (starter + k) % n;
            // The robots' hands were sorted after the deal, so their cards are matched as a set below.
            dealt.Add(player == 0 ? hands[0][taken[0]++].card_name : "?");
        }
        return dealt;
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 5)]
    [InlineData(4, 9)]
    public void The_fingerprint_shown_before_the_deal_matches_the_deck_dealt(int players, int seed)
    {
        var run = TableRun.Open(players, seed: seed);
        var table = run.Table;
        var shown = table.dealFingerprintTxt.Text;
        Assert.Equal(0, table.totalcard_dist); // nothing dealt yet
        var deal = table.CurrentDeal!;
        // Cards leave allCards from its end, so the reversed list is the order of dealing. ToList
        // takes the snapshot now, before the deal shortens the deck.
        var deckBefore = run.Gs.allCards.Select(c => c.card_name).Reverse().ToList();

        Assert.True(run.RunUntilState(TableState.Revealing));

        Assert.StartsWith(PlayUI.FingerprintPrefix, shown);
        // The label carries a prefix before the fingerprint, so it is cut off before the check.
        var check = DealProof.Check(deal.Code, deal.Salt, shown[PlayUI.FingerprintPrefix.Length..], deckBefore);
        Assert.True(check.Holds, check.Verdict);
        Assert.Equal(deal.Starter, DealDeck.Starter(deal.Number, players));
        // The cards really went out in that order: the user's hand, and each robot's set of cards.
        var userDealt = DealtInOrder(run, deal.Starter);
        for (var k = 0; k < userDealt.Count; k++)
        {
            var player = (deal.Starter + k) % players;
            if (player == 0)
            {
                Assert.Equal(deckBefore[k], userDealt[k]);
            }
            else
            {
                Assert.Contains(run.Gs.roboDetails[player - 1].player_cards, c => c.card_name == deckBefore[k]);
            }
        }
        // The deck must have lost exactly its first DealSize cards in dealing order; reversing the
        // rest again gives the order allCards keeps.
        Assert.Equal(deckBefore.Skip(PlayUI.DealSize).Reverse(), run.Gs.allCards.Select(c => c.card_name));
    }

    [Fact]
    public void Draws_of_the_play_stream_do_not_move_the_deals()
    {
        // Returns the codes of the first two rounds, after making the given number of extra draws
        // from Services.Random before the table opens.
        string Deals(int extraDraws)
        {
            var run = TableRun.Open(3, seed: 4, beforeOpen: _ =>
            {
                for (var i = 0; i < extraDraws; i++)
                {
                    Services.Random.Range(0f, 1f);
                }
            });
            var codes = new List<string> { run.Table.CurrentDeal!.Code };
            run.EndRoundByEmptyDeck();
            // Waiting for the round number alone is not enough, since the new deal must also have
            // replaced the old one before its code is read.
            Assert.True(run.RunUntil(() => run.Table.currentRound == 2 && run.Table.CurrentDeal!.Code != codes[0], 60));
            codes.Add(run.Table.CurrentDeal!.Code);
            return string.Join(" ", codes);
        }

        Assert.Equal(Deals(0), Deals(37));
    }

    [Fact]
    public void A_deal_played_again_opens_the_next_game_only_and_stays_out_of_the_fairness_record()
    {
        var first = TableRun.Open(4, seed: 2);
        var deal = first.Table.CurrentDeal!;
        Assert.Equal(new DealEntry(deal.Number, 4), DealHistory.Load()[^1]);

        // The seed differs from the first table's, so an equal deal can come only from ReplayDeal.
        var again = TableRun.Open(4, seed: 3, beforeOpen: gs => gs.ReplayDeal = deal.Number);
        var replayed = again.Table.CurrentDeal!;
        Assert.True(again.RunUntilState(TableState.Revealing));

        Assert.Equal(deal.Code, replayed.Code);
        Assert.Equal(deal.DeckOrder, replayed.DeckOrder);
        Assert.Equal(deal.Starter, replayed.Starter);
        Assert.True(replayed.Replayed);
        Assert.Null(again.Gs.ReplayDeal);
        // Empty also means the second table began with a fresh record, since the first one had
        // left an entry.
        Assert.Empty(DealHistory.Load());
        again.EndRoundByEmptyDeck();
        Assert.True(again.RunUntil(() => again.Table.currentRound == 2 && again.Table.CurrentDeal!.Code != deal.Code, 60));
        Assert.False(again.Table.CurrentDeal!.Replayed);
    }
}
