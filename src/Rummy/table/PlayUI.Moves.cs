using Rummy.Cards;
using Rummy.Views;

namespace Rummy.Table;

// The record of the round's moves: every completed move is noted here once, at the point where it is done.
public sealed partial class PlayUI
{
    private readonly List<TableMove> _roundMoves = new();

    /// <summary>How often the user asked for a hint at this table, over the whole game.</summary>
    public int HintsUsed { get; private set; }

    /// <summary>The moves of the round being played (or just ended), in the order they were made.</summary>
    public IReadOnlyList<TableMove> RoundMoves => _roundMoves;

    /// <summary>Raised after every completed move, once it is in <see cref="RoundMoves"/>.</summary>
    public event Action<TableMove>? MoveMade;

    // The records of earlier rounds, written over for this round's moves.
    private readonly List<TableMove> _spareMoves = new();

    private void RecordMove(int seat, MoveKind kind, IReadOnlyList<CARD> cards, int points = 0, int meldOwner = -1, GroupType meld = GroupType.None)
    {
        var move = SpareMove(seat, kind, points, meldOwner, meld);
        for (var i = 0; i < cards.Count; i++)
        {
            move.AddCard(cards[i]);
        }
        Note(move);
    }

    private void RecordMove(int seat, MoveKind kind, IReadOnlyList<CardCell> cells, int points = 0, int meldOwner = -1, GroupType meld = GroupType.None)
    {
        var move = SpareMove(seat, kind, points, meldOwner, meld);
        for (var i = 0; i < cells.Count; i++)
        {
            move.AddCard(cells[i].card);
        }
        Note(move);
    }

    private void RecordMove(int seat, MoveKind kind, CARD card, int points = 0, int meldOwner = -1, GroupType meld = GroupType.None)
    {
        var move = SpareMove(seat, kind, points, meldOwner, meld);
        move.AddCard(card);
        Note(move);
    }

    private TableMove SpareMove(int seat, MoveKind kind, int points, int meldOwner, GroupType meld)
    {
        if (_spareMoves.Count == 0)
        {
            return new TableMove(currentRound, seat, kind, Array.Empty<CARD>(), points, meldOwner, meld);
        }
        var move = _spareMoves[^1];
        _spareMoves.RemoveAt(_spareMoves.Count - 1);
        move.Set(currentRound, seat, kind, points, meldOwner, meld);
        return move;
    }

    private void Note(TableMove move)
    {
        _roundMoves.Add(move);
        MoveMade?.Invoke(move);
    }

    // A new round's moves are written over the last round's records.
    private void ClearRoundMoves()
    {
        _spareMoves.AddRange(_roundMoves);
        _roundMoves.Clear();
    }

    // A round draws each card of the deck at most once and throws a card a turn, so twice the deck's records,
    // set aside at the round's start, serve nearly every round without one made mid-round.
    private void KeepMovesFor(int cards)
    {
        var wanted = 2 * cards + 4 * TableSize;
        _roundMoves.EnsureCapacity(wanted);
        for (var held = _roundMoves.Count + _spareMoves.Count; held < wanted; held++)
        {
            _spareMoves.Add(new TableMove(0, 0, MoveKind.Draw, Array.Empty<CARD>()));
        }
    }

    private static List<CARD> CardsOf(IReadOnlyList<CardCell> cells)
    {
        var cards = new List<CARD>(cells.Count);
        foreach (var cell in cells)
        {
            cards.Add(cell.card);
        }
        return cards;
    }

    // A meld's kind as it was laid; reading it again would re-value the aces of the cards on the table.
    private GroupType LaidKind(List<CardCell> meld)
    {
        foreach (var move in _roundMoves)
        {
            if (move.Kind == MoveKind.Spread && meld.Count > 0 && move.Cards.Contains(meld[0].card))
            {
                return move.Meld;
            }
        }
        return GroupType.None;
    }

    /// <summary>The name seat position <paramref name="seat"/> shows at the table ("You" for the user).</summary>
    public string SeatName(int seat) => _Players[seat].playerData.Name.Text;

    /// <summary>The seat position whose spread area holds <paramref name="meld"/>, or −1.</summary>
    public int MeldOwner(List<CardCell> meld)
    {
        if (meld.Count == 0 || meld[0].Parent is not SpreadCardParent group)
        {
            return -1;
        }
        for (var i = 0; i < _Players.Length; i++)
        {
            if (ReferenceEquals(_Players[i]._tableGroupParent, group.Area))
            {
                return i;
            }
        }
        return -1;
    }
}
