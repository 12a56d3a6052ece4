using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Views;

namespace Rummy.Table;

// Hitting single cards onto melds on the table, and the markers that offer it.
public sealed partial class PlayUI
{
    /// <summary>
    /// Removes every hit marker; unless <paramref name="isAllClear"/>, offers a marker on each meld on the
    /// table that the one selected card can join.
    /// </summary>
    public void ShowPossibleHitOptions(bool isAllClear)
    {
        foreach (var marker in _tmpHitList)
        {
            marker.Destroy();
        }
        _tmpHitList.Clear();
        if (isAllClear)
        {
            return;
        }
        if (_tmpGrpList.Count > 0)
        {
            _hitCard = HandCard(_tmpGrpList[0].card_name);
        }
        if (_tmpGrpList.Count != 1 || _hitCard == null)
        {
            return;
        }
        var hit = _hitCard.card;
        foreach (var meld in _spreadLists)
        {
            var position = HitPositionFor(meld, hit);
            if (position == RobotMove.NoHit)
            {
                continue;
            }
            var group = (SpreadCardParent)meld[0].Parent!;
            // Added last, so either marker is drawn above the meld's cards, where it can be seen and tapped.
            var marker = group.Add(new HitIndicate(meld[0].card, position));
            marker.Position = group.getHitTargetPosition(position == RobotMove.HitFirst);
            _tmpHitList.Add(marker);
        }
    }

    // Where the hit card fits on one meld: a sequence's end with the ace tried low, then high; or a trio's "last".
    private string HitPositionFor(List<CardCell> meld, CARD hit)
    {
        var list = new List<CARD>(meld.Count);
        foreach (var cell in meld)
        {
            if (!list.Contains(cell.card))
            {
                list.Add(cell.card);
            }
        }
        return HitPositionFor(list, hit);
    }

    /// <summary>
    /// Where a marker would offer <paramref name="card"/> on the meld at <paramref name="meldIndex"/>, read on
    /// copies so that no ace on the table or in the hand changes its value: "first", "last" or "" for none.
    /// </summary>
    public string OfferedHitPosition(int meldIndex, CARD card)
    {
        var list = new List<CARD>();
        foreach (var cell in _spreadLists[meldIndex])
        {
            if (!list.Exists(c => c.card_name == cell.card.card_name))
            {
                list.Add(Copy(cell.card));
            }
        }
        return HitPositionFor(list, Copy(card));
    }

    private static CARD Copy(CARD card) => new() { card_name = card.card_name, card_sprite = card.card_sprite, card_type = card.card_type, card_value = card.card_value };

    private string HitPositionFor(List<CARD> list, CARD hit)
    {
        var rules = _roboMove;
        var list2 = new List<CARD>(list);
        var type = SpreadGroupType(list);
        var p = RobotMove.NoHit;
        if (type is GroupType.Pure or GroupType.Impure)
        {
            if (hit.card_value == 14)
            {
                hit.card_value = 1;
            }
            rules.ResetA14To1(list2);
            p = rules.isValidSequenceForHitCards(list2, hit);
            if (p == RobotMove.NoHit && (HoldsValue(list2, 1) || hit.card_value == 1))
            {
                if (hit.card_value == 1)
                {
                    hit.card_value = 14;
                }
                rules.ResetA1To14(list2);
                p = rules.isValidSequenceForHitCards(list2, hit);
                if (p != RobotMove.NoHit)
                {
                    // The meld's aces go back low; the hit card keeps 14 for the hit.
                    rules.ResetA14To1(list2);
                }
            }
        }
        if (p == RobotMove.NoHit)
        {
            list.Add(hit);
            if (hit.card_value == 14)
            {
                hit.card_value = 1;
            }
            rules.ResetA14To1(list);
            if (rules.isValidTrios(list))
            {
                p = RobotMove.HitLast;
            }
        }
        return p;
    }

    /// <summary>The user's hit through a marker: the selected card joins the marker's meld.</summary>
    public void HitCardANDReset(HitIndicate _indicate, CARD _firstCard, string hitPosition)
    {
        if (!userTurn || _hitCard == null || !UserCards.Contains(_hitCard))
        {
            // A marker outlived the turn or its card: nothing to hit.
            ShowPossibleHitOptions(true);
            return;
        }
        // Offering the markers leaves an ace valued for the last meld it was tried on; read it again for this one.
        if (MeldHolding(_firstCard.card_name) is { } meld)
        {
            HitPositionFor(meld, _hitCard.card);
        }
        UserCards.Remove(_hitCard);
        _tmpHitList.Remove(_indicate);
        ShowPossibleHitOptions(true);
        Run(HitCardTable(_firstCard, 0, hitPosition));
        ClearReassign();
        if (UserCards.Count == 0)
        {
            Run(ShowScoreBoard(1));
        }
        SaveMove(Resume.SnapshotStep.UserTurn);
    }

    /// <summary>
    /// Timed: hits <see cref="_hitCard"/> onto the meld holding a card named like <paramref name="_firstcard"/>,
    /// for the seat at position <paramref name="_playerIndex"/>. The hit card is scored alone.
    /// </summary>
    public IEnumerator<Wait> HitCardTable(CARD _firstcard, int _playerIndex, string hitPosition)
    {
        var cell = _hitCard;
        var meld = MeldHolding(_firstcard.card_name);
        if (cell == null || meld == null)
        {
            Log.Line("No meld on the table holds " + _firstcard.card_name + "; the hit is dropped");
            yield break;
        }
        LabelAnimate(2, _playerIndex);
        var group = (SpreadCardParent)meld[0].Parent!;
        var area = group.Area;
        var points = CalculateScore(_playerIndex, new List<CARD> { cell.card });
        RecordMove(_playerIndex, MoveKind.Hit, cell.card, points, MeldOwner(meld), LaidKind(meld));
        cell.KillTweens(TweenChannel.Move | TweenChannel.Scale | TweenChannel.Rotation);
        cell.SetParent(group);
        RemoveCardFromMainList(_tmpGrpList, cell.card.card_name);
        if (hitPosition == RobotMove.HitFirst)
        {
            group.PutFirst(cell);
            meld.Insert(0, cell);
        }
        else
        {
            meld.Add(cell);
        }
        _Players[_playerIndex].updateCardCount();
        if (area.isGrid)
        {
            Run(area.SpreadHitCardsInGrid(group, group.playerCardList, true, -1));
            yield break;
        }
        Run(area.SpreadHitCardsAfterManageFactor(group, group.playerCardList, true, -1));
        yield return Wait.Seconds(0.01);
        area.horizotalLayout!.LayoutEnabled = true;
    }

    // The last meld on the table that holds a card of this name.
    private List<CardCell>? MeldHolding(string cardName)
    {
        List<CardCell>? found = null;
        foreach (var meld in _spreadLists)
        {
            foreach (var cell in meld)
            {
                if (cell.card.card_name == cardName)
                {
                    found = meld;
                    break;
                }
            }
        }
        return found;
    }
}
