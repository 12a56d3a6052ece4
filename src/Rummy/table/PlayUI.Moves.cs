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

    private void RecordMove(int seat, MoveKind kind, IReadOnlyList<CARD> cards, int points = 0, int meldOwner = -1, GroupType meld = GroupType.None)
    {
        var move = new TableMove(currentRound, seat, kind, cards, points, meldOwner, meld);
        _roundMoves.Add(move);
        MoveMade?.Invoke(move);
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
