namespace Rummy.Table;

/// <summary>What a completed move at the table did.</summary>
public enum MoveKind
{
    /// <summary>The deck's top card went to the seat's hand.</summary>
    Draw,

    /// <summary>Open-deck cards went to the seat's hand: the top card, or a deeper one with every card above it.</summary>
    Take,

    /// <summary>The cards of a pending take went back onto the open deck.</summary>
    Return,

    /// <summary>A meld was laid from the hand.</summary>
    Spread,

    /// <summary>One card was added to a meld on the table.</summary>
    Hit,

    /// <summary>A card went from the hand to the open deck.</summary>
    Discard,

    /// <summary>The round ended: the cards still in the seat's hand and the penalty they cost.</summary>
    RoundEnd,
}
