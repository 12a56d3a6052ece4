using Rummy.Cards;

namespace Rummy.Table;

/// <summary>
/// One seat's round as the score board shows it: what it laid and hit with the points of each, the cards
/// left in its hand with their penalty, and the round score those add up to.
/// </summary>
public sealed record SeatHand(int Seat, IReadOnlyList<TableMove> Scored, IReadOnlyList<CARD> Left, int Penalty, bool WentOut)
{
    /// <summary>The meld and hit points less the penalty: the round score the seat was given.</summary>
    public int Score
    {
        get
        {
            var total = -Penalty;
            foreach (var move in Scored)
            {
                total += move.Points;
            }
            return total;
        }
    }

    /// <summary>Each seat's hand of a finished round, read from its moves, in the order of <paramref name="seats"/>.</summary>
    public static List<SeatHand> FromMoves(IReadOnlyList<TableMove> moves, IReadOnlyList<int> seats)
    {
        var hands = new List<SeatHand>(seats.Count);
        foreach (var seat in seats)
        {
            var scored = new List<TableMove>();
            IReadOnlyList<CARD> left = Array.Empty<CARD>();
            var penalty = 0;
            foreach (var move in moves)
            {
                if (move.Seat != seat)
                {
                    continue;
                }
                if (move.Kind is MoveKind.Spread or MoveKind.Hit)
                {
                    scored.Add(move);
                }
                else if (move.Kind == MoveKind.RoundEnd)
                {
                    left = move.Cards;
                    penalty = -move.Points;
                }
            }
            hands.Add(new SeatHand(seat, scored, left, penalty, left.Count == 0));
        }
        return hands;
    }
}
