using Rummy.Cards;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Tests.Table;

public class WholeGameTests
{
    // Every card of the round's deck, wherever it lies now: deck, a hand, the open deck or a meld.
    private static List<CARD> Placed(TableRun run)
    {
        var table = run.Table;
        var cards = new List<CARD>(run.Gs.allCards);
        cards.AddRange(table.UserCards.Select(c => c.card));
        for (var p = 1; p < run.Gs.totalPlayer; p++)
        {
            cards.AddRange(run.Gs.roboDetails[p - 1].player_cards);
        }
        cards.AddRange(table._OpenDeckCards.Select(c => c.card));
        cards.AddRange(table._spreadLists.SelectMany(m => m).Select(c => c.card));
        return cards;
    }

    // A user who only passes at a table of two would leave the robot taking back its own discard for ever,
    // so there the user keeps the deck's top card each turn, as a real user has to draw.
    [Theory]
    [InlineData(3, 4, false)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, false)]
    [InlineData(4, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, true)]
    public void Robots_play_a_whole_game_and_every_card_stays_in_exactly_one_place(int players, int seed, bool userDraws)
    {
        var run = TableRun.Open(players, seed: seed);
        var sizes = new Dictionary<List<CardCell>, int>(ReferenceEqualityComparer.Instance);
        var hits = 0;
        var endings = new List<string>();
        var wasOver = false;

        var gameOver = run.Host.RunUntil(() =>
        {
            var table = run.Table;
            run.PressNextRoundWhenOffered();
            if (table.State == TableState.UserTurn)
            {
                if (userDraws)
                {
                    var top = run.Gs.allCards[^1];
                    run.Gs.allCards.RemoveAt(run.Gs.allCards.Count - 1);
                    table.UserCards.Add(table.NewCardCell(top, table._Players[0].tmpCardParent, CardCell.HandSize, faceUp: true));
                }
                run.PassUserTurn();
            }
            if (table.State is TableState.UserTurn or TableState.RobotTurn or TableState.RoundOver)
            {
                var placed = Placed(run);
                var when = " in round " + table.currentRound + " at " + run.Host.Time.ToString("F2") + " s";
                Assert.True(placed.Count == 54, placed.Count + " cards placed" + when);
                Assert.True(placed.Distinct().Count() == 54, "a card in two places" + when);
                for (var p = 1; p < players; p++)
                {
                    var seat = table._Players[PlayUI.SeatOf(p)];
                    Assert.True(seat.Robot!.player_cards.Count.ToString() == seat.playerData.userCards.Text, "wrong card count" + when);
                }
            }
            foreach (var meld in table._spreadLists)
            {
                if (sizes.TryGetValue(meld, out var size) && meld.Count > size)
                {
                    hits += meld.Count - size;
                }
                sizes[meld] = meld.Count;
            }
            var isOver = table.State == TableState.RoundOver;
            if (isOver && !wasOver)
            {
                var emptied = run.Gs.roboDetails.Take(players - 1).Count(r => r.player_cards.Count == 0);
                endings.Add(run.Gs.allCards.Count == 0 ? "deck" : emptied == 1 ? "robot" : "other");
            }
            wasOver = isOver;
            return table.State == TableState.GameOver;
        }, 20000);

        Assert.True(gameOver, "the game did not end; rounds ended by " + string.Join(", ", endings));
        Assert.Equal(run.Table.currentRound, endings.Count);
        Assert.DoesNotContain("other", endings);
        Assert.Contains(run.Table._Players, p => p.getTotalScore >= run.Gs.winningPoints);
        Assert.True(sizes.Count > endings.Count, "too few melds laid: " + sizes.Count);
        // At a table of two only the robot's own melds lie on the table, so a short game may see no hit.
        Assert.True(hits > 0 || players == 2, $"no card was hit in {endings.Count} rounds");
    }
}
