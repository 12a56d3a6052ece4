using Rummy.Cards;
using Rummy.Table;

namespace Rummy.Robots;

/// <summary>
/// The move the game suggests to the user now: <see cref="MoveKind.Draw"/>, <see cref="MoveKind.Take"/> of
/// <see cref="Cards"/>[0] (an open-deck card, with every card above it), <see cref="MoveKind.Spread"/> of
/// <see cref="Cards"/>, <see cref="MoveKind.Hit"/> of <see cref="Cards"/>[0] onto the meld at
/// <see cref="MeldIndex"/> in the table's meld list, <see cref="MoveKind.Return"/> of a pending take, or
/// <see cref="MoveKind.Discard"/> of <see cref="Cards"/>[0]. The cards are the table's own records.
/// </summary>
public sealed record TableHint(MoveKind Kind, IReadOnlyList<CARD> Cards, int MeldIndex = -1)
{
    public static readonly TableHint DrawFromDeck = new(MoveKind.Draw, Array.Empty<CARD>());
    public static readonly TableHint ReturnTaken = new(MoveKind.Return, Array.Empty<CARD>());
}
