using Rummy.Cards;

namespace Rummy.Table;

/// <summary>
/// One completed move at the table, as the round log and the score board's hands read it.
/// <paramref name="Seat"/> is the seat position (0 the user); <paramref name="Cards"/> the cards the move
/// moved, in their order; <paramref name="Points"/> what it scored (a meld's or a hit's points, or minus a
/// hand's penalty at the round's end); <paramref name="MeldOwner"/> the seat whose meld a hit went onto;
/// <paramref name="Meld"/> the kind of meld laid or hit.
/// </summary>
public sealed record TableMove(int Round, int Seat, MoveKind Kind, IReadOnlyList<CARD> Cards, int Points = 0, int MeldOwner = -1, GroupType Meld = GroupType.None)
{
    /// <summary>A plain line for the debug log and test failures: "round 2, seat 1 Hit 8L onto seat 3 (+8)".</summary>
    public override string ToString()
    {
        var cards = string.Join(" ", Cards);
        return "round " + Round + ", seat " + Seat + " " + Kind + " " + cards
            + (MeldOwner >= 0 ? " onto seat " + MeldOwner : "") + (Points != 0 ? " (" + Points.ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture) + ")" : "");
    }
}
