using Rummy.Cards;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

// Laying melds on the table and the spread prompt.
public sealed partial class PlayUI
{
    public const string SpreadPrompt = "Tap here to spread cards";

    /// <summary>
    /// Classifies a group as a meld, trying each ace low and then high. The meld tests sort the list in place;
    /// a trio of aces comes back with its aces at 14.
    /// </summary>
    public GroupType SpreadGroupType(List<CARD> _list) => _roboMove.MeldType(_list);

    /// <summary>The "spread" command: lays the selection as the user's meld if it is one, else clears it.</summary>
    private void SpreadSelection()
    {
        if (SpreadGroupType(_tmpGrpList) != GroupType.None && SelectionIsInHand())
        {
            var laid = new List<CardCell>(_tmpGrpList.Count);
            foreach (var card in _tmpGrpList)
            {
                var cell = HandCard(card.card_name)!;
                cell.isTakenFromOpenDeck = false;
                laid.Add(cell);
                UserCards.Remove(cell);
            }
            Run(SpreadCardTable(0, laid));
            ClearReassign();
            if (UserCards.Count == 0)
            {
                Run(ShowScoreBoard(2));
            }
            isTakenFromOpenDeck = false;
            ShowButtons(0);
            SaveMove(Resume.SnapshotStep.UserTurn);
        }
        else if (isTakenFromOpenDeck)
        {
            _tmpGrpList.Clear();
            foreach (var cell in UserCards)
            {
                if (cell.isTakenFromOpenDeck)
                {
                    _tmpGrpList.Add(cell.card);
                    OnSingleCardUp?.Invoke(cell.card.card_name);
                    break;
                }
            }
        }
        else
        {
            _tmpGrpList.Clear();
            OnSingleCardUp?.Invoke("");
        }
        TableSpread(false);
    }

    // Every selected card must still be a hand card: a meld is only ever laid from the hand.
    private bool SelectionIsInHand()
    {
        foreach (var card in _tmpGrpList)
        {
            if (HandCard(card.card_name) == null)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The hand's card view named <paramref name="cardName"/>, or null.</summary>
    public CardCell? HandCard(string cardName)
    {
        foreach (var cell in UserCards)
        {
            if (cell.card.card_name == cardName)
            {
                return cell;
            }
        }
        return null;
    }

    /// <summary>
    /// Timed: lays <paramref name="_list"/> as a meld of the seat at position <paramref name="playerIndex"/>.
    /// The jokers take the values they stand for, the meld is scored and joins <see cref="_spreadLists"/> at once,
    /// and the seat's spread area lays it out.
    /// </summary>
    public IEnumerator<Wait> SpreadCardTable(int playerIndex, List<CardCell> _list)
    {
        var rules = _roboMove;
        var list = rules.getList(_list);
        rules.ResetA14To1(list);
        var type = SpreadGroupType(list);
        if (type is GroupType.Trio or GroupType.Impure)
        {
            rules.changeJokerCardValue(_list, type);
            if (HoldsValue(list, 1) && !HoldsValue(list, 2))
            {
                // An ace with no 2 beside it: read the meld again with the ace high.
                rules.ResetA1To14(list);
                var type2 = SpreadGroupType(list);
                if (type2 is GroupType.Trio or GroupType.Impure)
                {
                    rules.ResetA1To14(list);
                    rules.changeJokerCardValue(_list, type2);
                }
            }
        }
        var points = CalculateScore(playerIndex, list);
        RecordMove(playerIndex, MoveKind.Spread, _list, points, meld: type);
        rules.ResetA14To1(list);
        LabelAnimate(1, playerIndex);
        PlaceMeld(playerIndex, _list);
        _tmpGrpList.Clear();
        yield break;
    }

    /// <summary>Puts a meld on the table in the spread area of seat position <paramref name="playerIndex"/>.</summary>
    private void PlaceMeld(int playerIndex, List<CardCell> _list)
    {
        _spreadLists.Add(_list);
        var seat = _Players[playerIndex];
        var area = seat._tableGroupParent;
        Run(area.isGrid
            ? area.SpreadHitCardsInGrid(null, _list, false, playerIndex)
            : area.SpreadHitCardsAfterManageFactor(null, _list, false, playerIndex));
        seat.updateCardCount();
    }

    /// <summary>Makes a laid card inert: face up, view and button off, no shadow, normal colour.</summary>
    public void RestrictCardCell(CardCell _cell)
    {
        _cell.ShowFace();
        _cell.IsEnabled = false;
        _cell.isButtonEnabled = false;
        _cell.isCardUp = false;
        _cell.SetShadow(false);
        _cell.EnableDisableCards(true);
    }

    /// <summary>Shows or hides the spread prompt.</summary>
    public void TableSpread(bool isEnable)
    {
        _tableMsg.Text = "";
        _tableSpreadBtn.Active = isEnable;
        _spreadBtn.Active = isEnable;
        if (isEnable)
        {
            _tableMsg.Text = SpreadPrompt;
        }
    }
}
