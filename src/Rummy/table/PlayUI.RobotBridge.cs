using System.Numerics;
using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

// TEMPORARY. Minimal working versions of the meld laying, the hit and the open-deck upkeep, so the robots can
// play whole rounds before the table's own spread and draw files arrive. Those bring the real operations with
// these signatures and the spread layout; delete this file when they land.
public sealed partial class PlayUI
{
    private const float BridgeCardStep = 15f;
    private const float BridgeGroupGap = 50f;
    private const float BridgeLaidScale = 0.5f;

    /// <summary>Classifies a group as a meld kind; the meld tests reorder <paramref name="_list"/>.</summary>
    public GroupType SpreadGroupType(List<CARD> _list)
    {
        if (_list.Count < 3)
        {
            return GroupType.None;
        }
        var move = _roboMove;
        move.ResetA14To1(_list);
        if (move.isValidSequence(_list))
        {
            return GroupType.Pure;
        }
        if (HoldsValue(_list, 1))
        {
            move.ResetA1To14(_list);
            if (move.isValidSequence(_list))
            {
                move.ResetA14To1(_list);
                return GroupType.Pure;
            }
        }
        move.ResetA14To1(_list);
        if (move.isValidImpureSequence(_list))
        {
            return GroupType.Impure;
        }
        if (HoldsValue(_list, 1))
        {
            move.ResetA1To14(_list);
            if (move.isValidImpureSequence(_list))
            {
                move.ResetA14To1(_list);
                return GroupType.Impure;
            }
        }
        return move.isValidTrios(_list) ? GroupType.Trio : GroupType.None;
    }

    /// <summary>Timed, but done at once: lays a meld for the seat at <paramref name="playerIndex"/> and scores it.</summary>
    public IEnumerator<Wait> SpreadCardTable(int playerIndex, List<CardCell> _list)
    {
        var move = _roboMove;
        var list = move.getList(_list);
        move.ResetA14To1(list);
        var type = SpreadGroupType(list);
        if (type is GroupType.Trio or GroupType.Impure)
        {
            move.changeJokerCardValue(_list, type);
            if (HoldsValue(list, 1) && !HoldsValue(list, 2))
            {
                move.ResetA1To14(list);
                var type2 = SpreadGroupType(list);
                if (type2 is GroupType.Trio or GroupType.Impure)
                {
                    move.ResetA1To14(list);
                    move.changeJokerCardValue(_list, type2);
                }
            }
        }
        CalculateScore(playerIndex, list);
        move.ResetA14To1(list);
        LabelAnimate(1, playerIndex);
        _spreadLists.Add(_list);

        var area = _Players[playerIndex]._tableGroupParent;
        var group = area._rect.Add(new View("MeldGroup"));
        group.Position = new Vector2(BridgeNextGroupX(area), 0f);
        foreach (var cell in _list)
        {
            cell.KillTweens();
            cell.SetParent(group);
            RestrictCardCell(cell);
        }
        BridgeLayOut(_list);
        _Players[playerIndex].updateCardCount();
        _tmpGrpList.Clear();
        yield break;
    }

    /// <summary>Timed, but done at once: hits <see cref="_hitCard"/> onto the meld holding <paramref name="_firstcard"/>.</summary>
    public IEnumerator<Wait> HitCardTable(CARD _firstcard, int _playerIndex, string hitPosition)
    {
        LabelAnimate(2, _playerIndex);
        List<CardCell>? meld = null;
        foreach (var candidate in _spreadLists)
        {
            if (candidate.Exists(c => c.card.card_name == _firstcard.card_name))
            {
                meld = candidate;
            }
        }
        var hit = _hitCard;
        if (meld == null || hit == null)
        {
            yield break;
        }
        CalculateScore(_playerIndex, new List<CARD> { hit.card });
        var group = meld[0].Parent!;
        hit.KillTweens();
        hit.SetParent(group);
        _tmpGrpList.RemoveAll(c => c.card_name == hit.card.card_name);
        if (hitPosition == RobotMoveHitFirst)
        {
            hit.SetAsFirstSibling();
            meld.Insert(0, hit);
        }
        else
        {
            meld.Add(hit);
        }
        RestrictCardCell(hit);
        BridgeLayOut(meld);
        _Players[_playerIndex].updateCardCount();
    }

    /// <summary>Makes a laid card inert: face up, view and button off, no shadow, normal colour.</summary>
    public void RestrictCardCell(CardCell _cell)
    {
        _cell.ShowFace();
        _cell.IsEnabled = false;
        _cell.isButtonEnabled = false;
        _cell.SetShadow(false);
        _cell.SetTint(GS.Inst.card_colors.Normal);
    }

    /// <summary>Removes the first card named <paramref name="cardName"/> from the list, if there is one.</summary>
    public void RemoveCardFromMainList(List<CARD> _list, string cardName)
    {
        var at = _list.FindIndex(c => c.card_name == cardName);
        if (at >= 0)
        {
            _list.RemoveAt(at);
        }
    }

    /// <summary>Colours the open deck: the top card normal, the others disabled.</summary>
    public void updateOpenCardsDeck()
    {
        for (var i = 0; i < _OpenDeckCards.Count; i++)
        {
            _OpenDeckCards[i].EnableDisableCards(i == _OpenDeckCards.Count - 1);
        }
    }

    /// <summary>Timed: re-colours the open deck, then tightens its fan until the top card lies left of the limit.</summary>
    public IEnumerator<Wait> ReArrangeOpenDeckCards()
    {
        updateOpenCardsDeck();
        yield return Wait.Seconds(0.4);
        var limit = TableSize == 2 ? 180f : 75f;
        while (_OpenDeckCards.Count > 0 && _OpenDeckCards[^1].Position.X >= limit)
        {
            _openDeckCardsAddFactor -= 2f;
            var x0 = openDeckCardsRef[0].Position.X;
            for (var i = 0; i < _OpenDeckCards.Count; i++)
            {
                _OpenDeckCards[i].MoveTo(new Vector2(x0 + i * _openDeckCardsAddFactor, 0f), 0.15f, Ease.OutExpo);
            }
            yield return Wait.Seconds(0.15);
        }
    }

    private const string RobotMoveHitFirst = Robots.RobotMove.HitFirst;

    private static float BridgeNextGroupX(RECTTransform area)
    {
        var x = -area.Size.X * 0.5f + 20f;
        foreach (var group in area._rect.Children)
        {
            x = Math.Max(x, group.Position.X + group.Children.Count * BridgeCardStep + BridgeGroupGap);
        }
        return x;
    }

    private static void BridgeLayOut(List<CardCell> meld)
    {
        for (var i = 0; i < meld.Count; i++)
        {
            meld[i].MoveTo(new Vector2(i * BridgeCardStep, 0f), 0.3f, Ease.OutExpo);
            meld[i].ScaleTo(BridgeLaidScale, 0.3f, Ease.OutExpo);
        }
    }
}
