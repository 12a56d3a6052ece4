using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// What the Hard robot remembers of a round, built only from what the table shows: every card it has seen
/// on the open deck, the melds, and so which cards the others must hold (they left the open deck and were
/// never laid). From that it knows which cards may still come from the deck.
/// </summary>
internal sealed class HardMemory
{
    private int _round = int.MinValue;
    private ulong _everOpen;

    /// <summary>
    /// The cards this robot threw this round. It never takes one back from the top: two players who each
    /// take what the other threw would pass the same cards to and fro and the deck would never run down.
    /// </summary>
    public ulong Thrown { get; private set; }

    public void NoteThrown(CARD card) => Thrown |= 1UL << CardBits.Index(card);

    /// <summary>The robot's own hand.</summary>
    public ulong Hand { get; private set; }

    /// <summary>Cards lying in melds on the table.</summary>
    public ulong Melded { get; private set; }

    /// <summary>Cards on the open deck now.</summary>
    public ulong Open { get; private set; }

    /// <summary>Cards another seat took from the open deck and still holds.</summary>
    public ulong HeldByOthers { get; private set; }

    /// <summary>Cards never seen: in the deck or in another hand, as far as this robot can tell.</summary>
    public ulong Unseen { get; private set; }

    /// <summary>Cards that one more card would hit onto a meld on the table: a run's next card at either end, a trio's missing suit.</summary>
    public ulong HitTargets { get; private set; }

    /// <summary>Whether a joker would hit onto some meld on the table.</summary>
    public bool JokerHits { get; private set; }

    public void Look(RobotSight sight, CARD?[] byIndex)
    {
        if (sight.Round != _round)
        {
            _round = sight.Round;
            _everOpen = 0;
            Thrown = 0;
        }
        Hand = CardBits.Of(sight.Hand, byIndex);
        Open = CardBits.Of(sight.OpenDeck);
        _everOpen |= Open;
        var melded = 0UL;
        var targets = 0UL;
        var jokerHits = false;
        foreach (var meld in sight.Melds)
        {
            melded |= CardBits.Of(meld);
            targets |= Targets(meld, ref jokerHits);
        }
        Melded = melded;
        HitTargets = targets & ~melded;
        JokerHits = jokerHits;
        HeldByOthers = _everOpen & ~Open & ~melded & ~Hand;
        Unseen = CardBits.Everything & ~Hand & ~melded & ~Open & ~HeldByOthers;
    }

    // The cards that would join this meld. A laid joker carries the value it stands for, so the run's ends
    // are read from all its cards; a run that holds a king reads its ace high.
    private static ulong Targets(List<CARD> meld, ref bool jokerHits)
    {
        var suit = -1;
        var low = 99;
        var high = 0;
        var hasJoker = false;
        var hasKing = false;
        var firstValue = -1;
        var sameValue = true;
        foreach (var card in meld)
        {
            if (card.isJoker)
            {
                hasJoker = true;
                continue;
            }
            var value = card.card_value == 14 ? 1 : card.card_value;
            hasKing |= value == 13;
            if (firstValue < 0)
            {
                firstValue = value;
                suit = (int)card.card_type;
            }
            sameValue &= value == firstValue;
        }
        if (firstValue < 0)
        {
            return 0;
        }
        if (!hasJoker)
        {
            jokerHits = true;
        }
        if (sameValue && meld.Count > 1)
        {
            var missing = 0UL;
            if (meld.Count < 4)
            {
                for (var s = 0; s < 4; s++)
                {
                    missing |= CardBits.Bit(s, firstValue);
                }
            }
            return missing;
        }
        foreach (var card in meld)
        {
            var value = card.card_value;
            if (value == 1 && hasKing)
            {
                value = 14;
            }
            low = Math.Min(low, value);
            high = Math.Max(high, value);
        }
        // The robot's own hit keeps an ace at 1, so no ace above a king.
        return CardBits.Bit(suit, low - 1) | (high < 13 ? CardBits.Bit(suit, high + 1) : 0UL);
    }
}
