using Rummy.App;

namespace Rummy.Table;

// The commands of the table's own controls: the deck, the return button, the spread prompt and the sorts.
public sealed partial class PlayUI
{
    /// <summary>A game option command: "deck", "returnOpenCards", "spread", "rankSort" or "colorSort".</summary>
    public void OnGamesOptions(string str)
    {
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            case "deck":
                // The deck control is switched off at the first take; the command checks it too, so a
                // second press arriving by another way cannot draw a second card.
                if (userTurn && !cardTaken)
                {
                    TakeCardFromDeck(0, null);
                }
                break;
            case "returnOpenCards":
                if (userTurn && isTakenFromOpenDeck)
                {
                    returnOpenDeckCards();
                }
                break;
            case "spread":
                if (userTurn)
                {
                    SpreadSelection();
                }
                break;
            case "rankSort":
                SortBy(SortType.SortAAA);
                break;
            case "colorSort":
                SortBy(SortType.SortA23);
                break;
        }
    }

    private void SortBy(SortType type)
    {
        // The sort buttons are hidden while a take is pending; the command keeps to that as well.
        if (isDistributing || isTakenFromOpenDeck)
        {
            return;
        }
        _sortType = type;
        SortCards();
        TableSpread(false);
        ShowPossibleHitOptions(true);
    }
}
