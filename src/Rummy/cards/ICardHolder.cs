namespace Rummy.Cards;

/// <summary>Anything that shows one card, such as a card view; lets card rules run on views without knowing them.</summary>
public interface ICardHolder
{
    CARD card { get; }
}
