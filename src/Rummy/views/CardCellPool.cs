using System.Numerics;
using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>
/// The card views a table has finished with (a card that flew into a robot's hand, the cards cleared at a round's
/// end), kept to be dealt out again: a robot's draw, throw or meld then makes no new view once the table is warm.
/// </summary>
public sealed class CardCellPool
{
    private readonly List<CardCell> _spare = new();

    public int Count => _spare.Count;

    /// <summary>A view of <paramref name="card"/> under <paramref name="parent"/>, a kept one when there is one.</summary>
    public CardCell Take(CARD card, View parent, Vector2 size, bool faceUp)
    {
        if (_spare.Count == 0)
        {
            return parent.Add(new CardCell(card, size, faceUp));
        }
        var cell = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        cell.Reuse(card, size, faceUp);
        return parent.Add(cell);
    }

    /// <summary>
    /// Makes views until <paramref name="count"/> are kept, so a table that sets aside a view for every card of its
    /// deck at the start never makes one mid-round (a round leaves more views on the table than its deal made).
    /// </summary>
    public void KeepAtLeast(int count, CARD any)
    {
        while (_spare.Count < count)
        {
            _spare.Add(new CardCell(any, CardCell.TableSize, faceUp: false));
        }
    }

    /// <summary>
    /// Takes <paramref name="cell"/> off the table to be dealt out again. A view already destroyed, or already
    /// given back (it has no parent then), is left alone.
    /// </summary>
    public void Give(CardCell cell)
    {
        if (cell.IsDestroyed || cell.Parent == null)
        {
            return;
        }
        cell.StopForReuse();
        cell.SetParent(null, keepWorldPosition: false);
        _spare.Add(cell);
    }
}
