/*
 * Plays seeded random games against a real table and checks the whole deck as it goes. Each turn
 * waits for the user's turn, takes a card, tries up to four random actions and then discards. The
 * host's clock is advanced by hand between steps, and AssertWhole runs both right after commands
 * and after time has passed.
 */
using Rummy.Table;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Table;

public class CardLedgerTests
{
    // The user plays at random through the real touches: draws or takes, returns, selects, hits, spreads, sorts
    // and discards; after every command each of the 54 cards must be in exactly one place.
    [Theory]
    [InlineData(2, 11)]
    [InlineData(3, 12)]
    [InlineData(4, 13)]
    public void No_card_is_lost_or_doubled_whatever_the_user_does(int players, int seed)
    {
        var run = TableRun.Open(players, seed: seed);
        var table = run.Table;
        // The row's seed feeds both the run and these choices, so a failing row can be replayed.
        var dice = new Random(seed);
        for (var turn = 0; turn < 25 && table.currentRound <= 2; turn++)
        {
            if (!run.Host.RunUntil(() => table.State == TableState.UserTurn, 60))
            {
                break;
            }
            run.Host.Advance(0.1);
            var round = table.currentRound;
            var takeable = table._OpenDeckCards.Where(c => c.isButtonEnabled).ToList();
            // An open card is taken about half the time when one is enabled; otherwise the deck is
            // used.
            if (takeable.Count > 0 && dice.Next(2) == 0)
            {
                TapLeftEdge(run, takeable[dice.Next(takeable.Count)]);
            }
            else
            {
                table.OnGamesOptions("deck");
            }
            AssertWhole(run);
            run.Host.Advance(1.02);
            if (table.isTakenFromOpenDeck)
            {
                table.OnGamesOptions(dice.Next(2) == 0 ? "returnOpenCards" : "spread");
                AssertWhole(run);
                run.Host.Advance(0.5);
                // A return can leave the user without a card for this turn, so one is drawn from
                // the deck.
                if (!table.cardTaken)
                {
                    table.OnGamesOptions("deck");
                    run.Host.Advance(1.02);
                }
                // Still set when the spread did not settle the take: the open cards go back and
                // the deck is used instead.
                if (table.isTakenFromOpenDeck)
                {
                    table.OnGamesOptions("returnOpenCards");
                    run.Host.Advance(0.5);
                    table.OnGamesOptions("deck");
                    run.Host.Advance(1.02);
                }
            }
            // Stops at one card so that picking does not start on the last one.
            for (var action = 0; action < 4 && table.State == TableState.UserTurn && table.UserCards.Count > 1; action++)
            {
                var pick = table.UserCards[dice.Next(table.UserCards.Count)];
                TapLeftEdge(run, pick);
                run.Host.Advance(0.45);
                // A possible hit goes first. Without one and with fewer than three cards selected,
                // a spread is tried 1 time in 3, a sort 1 in 6 (2/3 of 1/4), and otherwise the
                // selection just stands.
                if (table._tmpHitList.Count > 0)
                {
                    run.Host.Tap(table._tmpHitList[dice.Next(table._tmpHitList.Count)]);
                }
                else if (table._tmpGrpList.Count >= 3 || dice.Next(3) == 0)
                {
                    table.OnGamesOptions("spread");
                }
                else if (dice.Next(4) == 0)
                {
                    table.OnGamesOptions(dice.Next(2) == 0 ? "rankSort" : "colorSort");
                }
                run.Host.Advance(0.1);
                AssertWhole(run);
            }
            if (table.State == TableState.UserTurn && table.cardTaken && table.UserCards.Count > 0)
            {
                var thrown = table.UserCards[dice.Next(table.UserCards.Count)];
                TapLeftEdge(run, thrown);
                run.Host.Advance(0.1);
                // The second tap on the same card must throw it, which the state shows at once.
                TapLeftEdge(run, thrown);
                Assert.Equal(TableState.DiscardSettling, table.State);
            }
            // Skipped when the table has moved on to another round since the turn began.
            if (table.currentRound == round)
            {
                AssertWhole(run);
            }
        }
    }
}
