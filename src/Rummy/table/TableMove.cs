using Rummy.Cards;

namespace Rummy.Table;

/// <summary>
/// One completed move at the table, as the round log and the score board's hands read it.
/// <paramref name="Seat"/> is the seat position (0 the user); <paramref name="Cards"/> the cards the move
/// moved, in their order; <paramref name="Points"/> what it scored (a meld's or a hit's points, or minus a
/// hand's penalty at the round's end); <paramref name="MeldOwner"/> the seat whose meld a hit went onto;
/// <paramref name="Meld"/> the kind of meld laid or hit.
/// The table writes a record of an earlier round over again for a new move, so a record is read while its
/// round lasts and copied by whoever keeps it longer.
/// </summary>
public sealed class TableMove
{
    // Room for a take of a few cards, so a record written over rarely grows.
    private readonly List<CARD> _cards = new(4);

    public TableMove(int Round, int Seat, MoveKind Kind, IReadOnlyList<CARD> Cards, int Points = 0, int MeldOwner = -1, GroupType Meld = GroupType.None)
    {
        Set(Round, Seat, Kind, Points, MeldOwner, Meld);
        for (var i = 0; i < Cards.Count; i++)
        {
            _cards.Add(Cards[i]);
        }
    }

    public int Round { get; private set; }

    public int Seat { get; private set; }

    public MoveKind Kind { get; private set; }

    public IReadOnlyList<CARD> Cards => _cards;

    public int Points { get; private set; }

    public int MeldOwner { get; private set; }

    public GroupType Meld { get; private set; }

    /// <summary>Writes the record over with a new move whose cards the caller adds through <see cref="AddCard"/>.</summary>
    internal void Set(int round, int seat, MoveKind kind, int points, int meldOwner, GroupType meld)
    {
        Round = round;
        Seat = seat;
        Kind = kind;
        Points = points;
        MeldOwner = meldOwner;
        Meld = meld;
        _cards.Clear();
    }

    internal void AddCard(CARD card) => _cards.Add(card);

    /// <summary>A plain line for the debug log and test failures: "round 2, seat 1 Hit 8L onto seat 3 (+8)".</summary>
    public override string ToString()
    {
        var cards = string.Join(" ", Cards);
        return "round " + Round + ", seat " + Seat + " " + Kind + " " + cards
            + (MeldOwner >= 0 ? " onto seat " + MeldOwner : "") + (Points != 0 ? " (" + Points.ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture) + ")" : "");
    }
}
