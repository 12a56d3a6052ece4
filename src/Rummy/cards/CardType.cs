namespace Rummy.Cards;

/// <summary>The four suits in sort order (hearts, spades, diamonds, clubs), then the joker.</summary>
public enum CardType
{
    L = 0,
    K = 1,
    C = 2,
    F = 3,
    j = 4,
}
