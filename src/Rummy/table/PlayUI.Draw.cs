using System.Numerics;

namespace Rummy.Table;

// Drawing from the deck, taking from the open deck and discarding.
public sealed partial class PlayUI
{
    /// <summary>Marks the open-deck cards the user may take. For now none below the top card is offered.</summary>
    public void EnableOpenDeckCards()
    {
        // Stand-in: the meld test that offers deeper open-deck cards comes with the draw and discard commands;
        // until then every button is switched off and NextTurn switches the top card's back on.
        foreach (var cell in _OpenDeckCards)
        {
            cell.isButtonEnabled = false;
        }
    }

    /// <summary>Where the next card put on the open deck goes, in <see cref="TempCardParent"/>'s space.</summary>
    public Vector2 getOpenCardTargetPos =>
        _OpenDeckCards.Count == 0
            ? openDeckCardsRef[0].Position
            : _OpenDeckCards[^1].Position + new Vector2(_openDeckCardsAddFactor, 0f);
}
