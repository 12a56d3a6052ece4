namespace Rummy.Cards;

/// <summary>The kind of a group of cards, in the order a group is classified.</summary>
public enum GroupType
{
    Pure = 0,
    Trio = 1,
    Impure = 2,
    None = 3,
}
