using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Simulation;

// Playing the user's seat by the game's hint: every move is the one the hint planner suggests, made with
// the same taps a person would make.
public sealed partial class Autoplayer
{
    // A hint that no tap can carry out (a card under the buttons, a marker that does not appear) would be asked
    // for again and again; after this many in one turn the turn is finished without hints.
    private const int HintsPerTurn = 40;

    private readonly HintPlanner _hints = new();

    /// <summary>Whether the seat plays the hint's move every time instead of its own choice.</summary>
    public bool FollowHints { get; init; }

    private void PlayHint(GameHost host, PlayUI table, double now)
    {
        if (table.cardTaken && !HandIsReady(table))
        {
            return;
        }
        var hint = _hints.Plan(table);
        if (hint == null)
        {
            Wait(now, TapGapSeconds);
            return;
        }
        if (++_plan.HintsAsked > HintsPerTurn)
        {
            _plan.HintsGivenUp = true;
            Stats.HintTurnsGivenUp++;
            return;
        }
        switch (hint.Kind)
        {
            case MoveKind.Draw:
            case MoveKind.Take:
                Expect(Pending.Take, table);
                _takenName = table.OpenCard?.card.card_name ?? "";
                var open = hint.Kind == MoveKind.Take ? OpenDeckCell(table, hint.Cards[0]) : null;
                Tap(host, (View?)open ?? table.deckInitCard);
                Stats.HintsFollowed++;
                Wait(now, SettleSeconds);
                return;
            case MoveKind.Return:
                Expect(Pending.Return, table);
                Tap(host, table.btnReturnCards);
                Stats.HintsFollowed++;
                Wait(now, SettleSeconds);
                return;
            case MoveKind.Spread:
                if (!LowerAllBut(host, table, now, hint.Cards))
                {
                    _plan.Meld = new List<CARD>(hint.Cards);
                    SelectAndSpread(host, table, now);
                    CountIfPressed(table);
                }
                return;
            case MoveKind.Hit:
                HitByHint(host, table, now, hint);
                return;
            default:
                if (!LowerAllBut(host, table, now, hint.Cards))
                {
                    Discard(host, table, now, hint.Cards[0]);
                    CountIfPressed(table);
                }
                return;
        }
    }

    // A spread or a discard is counted once its last press went out.
    private void CountIfPressed(PlayUI table)
    {
        if (_pending is Pending.Spread or Pending.DoubleTap or Pending.Drag)
        {
            Stats.HintsFollowed++;
        }
    }

    private void HitByHint(GameHost host, PlayUI table, double now, TableHint hint)
    {
        var card = hint.Cards[0];
        if (LowerAllBut(host, table, now, hint.Cards))
        {
            return;
        }
        if (table._tmpGrpList.Count == 0)
        {
            if (table.HandCard(card.card_name) is { } cell)
            {
                Tap(host, cell);
            }
            Wait(now, TapGapSeconds);
            return;
        }
        var meld = hint.MeldIndex < table._spreadLists.Count ? table._spreadLists[hint.MeldIndex] : null;
        foreach (var marker in table._tmpHitList)
        {
            if (meld != null && meld.Count > 0 && ReferenceEquals(marker._firstCard, meld[0].card))
            {
                Expect(Pending.Hit, table);
                Tap(host, marker);
                Stats.HintsFollowed++;
                Wait(now, 0.5);
                return;
            }
        }
        // The table offers no marker there: the hint cannot be carried out this turn.
        _plan.HintsGivenUp = true;
        Stats.HintTurnsGivenUp++;
    }

    // Lowers one lifted card that is not among <paramref name="keep"/>; false when none is left to lower.
    private bool LowerAllBut(GameHost host, PlayUI table, double now, IReadOnlyList<CARD> keep)
    {
        foreach (var lifted in table._tmpGrpList)
        {
            if (Holds(keep, lifted.card_name))
            {
                continue;
            }
            var cell = table.HandCard(lifted.card_name);
            if (cell == null)
            {
                return false;
            }
            return Lower(host, cell, now);
        }
        return false;
    }

    private static bool Holds(IReadOnlyList<CARD> cards, string name)
    {
        foreach (var card in cards)
        {
            if (card.card_name == name)
            {
                return true;
            }
        }
        return false;
    }

    private static CardCell? OpenDeckCell(PlayUI table, CARD card)
    {
        foreach (var cell in table._OpenDeckCards)
        {
            if (ReferenceEquals(cell.card, card))
            {
                return cell;
            }
        }
        return null;
    }
}
