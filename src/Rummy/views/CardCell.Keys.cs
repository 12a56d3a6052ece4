using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

// How a focused hand card answers the keyboard: Space lifts or lowers it as a tap would, Enter spreads the
// lifted cards or leads to the hit markers of a single lifted card, Delete or X throws it. Each acts only
// when its pointer counterpart would.
public sealed partial class CardCell
{
    public override bool OnFocusKey(Key key)
    {
        var table = PlayUI.Inst;
        if (!_isEnabled || table == null || table.isDistributing || !table.userTurn)
        {
            return false;
        }
        return key switch
        {
            Key.Space => LiftOrLower(table),
            Key.Enter => SpreadOrHit(table),
            Key.Delete or Key.X => ThrowFromKeyboard(table),
            _ => false,
        };
    }

    // The selection half of a tap, without its double-tap: a second Space lowers the card again.
    private bool LiftOrLower(PlayUI table)
    {
        ToggleSelection(table);
        table.TableSpread(table._tmpGrpList.Count > 2);
        if (!table.isTakenFromOpenDeck)
        {
            table.ShowPossibleHitOptions(false);
        }
        return true;
    }

    private bool SpreadOrHit(PlayUI table)
    {
        if (table._tmpGrpList.Count > 2)
        {
            return TableShortcuts.TryPress(TableShortcuts.Spread, table._tableSpreadBtn, table._spreadBtn);
        }
        return table._tmpGrpList.Count == 1 && table._tmpHitList.Count > 0 && InputRouter.Inst.Focus(table._tmpHitList[0]);
    }

    // As a double tap throws: only once a card was drawn, and not while taken open-deck cards wait to be laid.
    private bool ThrowFromKeyboard(PlayUI table)
    {
        if (!table.MayThrowCard)
        {
            return false;
        }
        var at = table.UserCards.IndexOf(this);
        ThrowCard();
        // The focus stays in the hand, on the card that slid into the thrown card's place.
        var hand = table.UserCards;
        if (hand.Count > 0)
        {
            InputRouter.Inst.Focus(hand[Math.Clamp(at, 0, hand.Count - 1)]);
        }
        return true;
    }
}
