/*
 * Puts a CARD behind ICardHolder, keeping the same object, so changes to the card show through the
 * holder.
 */
using Rummy.Cards;

namespace Rummy.Tests.Support;

/// <summary>A bare stand-in for a card view.</summary>
public sealed class CardHolder : ICardHolder
{
    public CardHolder(CARD card)
    {
        this.card = card;
    }

    public CARD card { get; }

    public static List<CardHolder> Of(IEnumerable<CARD> cards) => cards.Select(c => new CardHolder(c)).ToList();

    public override string ToString() => CardText.Show(card);
}
