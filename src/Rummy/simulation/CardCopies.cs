using Rummy.Cards;

namespace Rummy.Simulation;

/// <summary>
/// Copies of card records for trying a meld or a hit: the meld tests sort their list and switch aces
/// between 1 and 14, which must never touch the records lying on the table.
/// </summary>
internal static class CardCopies
{
    public static CARD Of(CARD card) => new()
    {
        card_name = card.card_name,
        card_sprite = card.card_sprite,
        card_type = card.card_type,
        card_value = card.card_value,
    };

    public static List<CARD> Of(IReadOnlyList<CARD> cards)
    {
        var copies = new List<CARD>(cards.Count);
        foreach (var card in cards)
        {
            copies.Add(Of(card));
        }
        return copies;
    }
}
