using System.Numerics;
using Rummy.App.Dashboard;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Simulation;

/// <summary>
/// Plays the user's seat the way a person with a mouse would: every action is a press and release (or a
/// drag) at a point on the table, routed through the input like a real pointer, so hit testing and the card
/// views take part. It reads the table to decide: it draws or takes what makes a meld, lays its melds, hits
/// through the markers, sorts now and then, and discards its worst card; it presses "Next Round" on the
/// score board and "Continue" on the win screen.
/// </summary>
public sealed partial class Autoplayer : IUserSeat
{
    /// <summary>Seconds between two taps on different cards; a person is not faster than this.</summary>
    public const double TapGapSeconds = 0.1;

    /// <summary>Seconds between two taps on one card that must not count as a double tap.</summary>
    public const double SingleTapGapSeconds = CardCell.DoubleTapSeconds + 0.05;

    /// <summary>Seconds to let a drawn or taken card land and the hand re-lay before acting on it.</summary>
    public const double SettleSeconds = 1.1;

    private readonly RobotMove _search = new();
    private readonly TurnPlan _plan = new();
    private readonly Random _random;
    private double _readyAt;
    private PlayUI? _table;
    private WinUI? _answeredWin;

    public Autoplayer(int seed = 1)
    {
        _random = new Random(seed);
    }

    /// <summary>Taps and drags sent so far; a blocked one counts too, as it was sent.</summary>
    public int PointerActions { get; private set; }

    public AutoplayStats Stats { get; } = new();

    /// <summary>
    /// Whether it also starts the next game from the dashboard with quick play, closing what the dashboard
    /// opens first; in the window it plays on unattended. The simulator seats its own tables instead.
    /// </summary>
    public bool PlayFromDashboard { get; init; }

    // The last action whose effect is still to be seen, and the hand's size before it.
    private Pending _pending;
    private int _handBefore;
    private string _takenName = "";

    private enum Pending
    {
        None,
        Take,
        Spread,
        Hit,
        Return,
        DoubleTap,
        Drag,
    }

    public void Step(GameHost host)
    {
        // A person's pauses go on while an advert stands the game's time still, or no advert would ever be closed.
        var now = host.PlatformClock.Now;
        if (now < _readyAt)
        {
            return;
        }
        Account(PlayUI.Inst);
        // An advert over the table takes every tap: close it first, as a person would.
        if (host.Overlay.Find("AdClose") is { } close && close.ActiveInTree && Tap(host, close))
        {
            Stats.AdsClosed++;
            Wait(now, 0.3);
            return;
        }
        if (WinUI.Inst is { IsDestroyed: false } win && win != _answeredWin)
        {
            if (TapNamed(host, win, "WinContinue"))
            {
                Stats.WinScreens++;
                _answeredWin = win;
            }
            Wait(now, 0.5);
            return;
        }
        if (ScoreUI.Inst is { IsWaitingForNextRound: true } board)
        {
            if (Tap(host, board.btnNextRound))
            {
                Stats.NextRounds++;
            }
            Wait(now, 0.5);
            return;
        }
        if (PlayFromDashboard && PlayUI.Inst == null && DashboardUI.Inst is { IsDestroyed: false } dashboard)
        {
            FromDashboard(host, dashboard);
            Wait(now, 1.0);
            return;
        }
        var table = PlayUI.Inst;
        if (table != _table)
        {
            _table = table;
            _plan.Reset();
        }
        if (table == null || table.State != TableState.UserTurn || !table.userTurn || table.isDistributing)
        {
            _plan.Reset();
            return;
        }
        // The blackout after a take or a discard: a tap now would do nothing, so wait it out.
        if (host.Input.BlockAllTouches)
        {
            return;
        }
        PlayTurn(host, table, now);
    }

    private void PlayTurn(GameHost host, PlayUI table, double now)
    {
        if (FollowHints && !_plan.HintsGivenUp)
        {
            PlayHint(host, table, now);
            return;
        }
        if (!table.cardTaken)
        {
            Expect(Pending.Take, table);
            _takenName = table.OpenCard?.card.card_name ?? "";
            Take(host, table);
            Wait(now, SettleSeconds);
            return;
        }
        if (!HandIsReady(table))
        {
            return;
        }
        if (table.isTakenFromOpenDeck)
        {
            LayPendingTake(host, table, now);
            return;
        }
        if (LowerStraySelection(host, table, now) || LayMeld(host, table, now) || Hit(host, table, now) || MaybeSort(host, table, now))
        {
            return;
        }
        Discard(host, table, now);
    }

    // Draws from the deck, or takes the open card (or a deeper one with everything above it) when the robots'
    // own take analysis says it helps the hand.
    private void Take(GameHost host, PlayUI table)
    {
        if (Robot != null)
        {
            RobotTake(host, table);
            return;
        }
        var open = table.OpenCard;
        if (open != null)
        {
            var drawFromDeck = TakeChoice.DrawsFromDeck(table, _search, out var hand, out var top);
            if (!drawFromDeck)
            {
                var deeper = TakeChoice.DeepestOffered(table, _search);
                // Taking the open card only to throw it back would leave two players passing it to and fro.
                if (deeper == null && !TakeChoice.MakesMeld(table, _search, hand, top))
                {
                    Tap(host, table.deckInitCard);
                    return;
                }
                var target = deeper ?? open;
                if (target.isButtonEnabled && Tap(host, target))
                {
                    return;
                }
            }
        }
        Tap(host, table.deckInitCard);
    }

    // A card still flying in or a hand not yet re-laid would be tapped where it no longer is.
    private static bool HandIsReady(PlayUI table)
    {
        foreach (var cell in table.UserCards)
        {
            if (!cell.IsEnabled)
            {
                return false;
            }
        }
        return true;
    }

    // A deeper take has to be laid in a meld with the deepest card; with no such meld, the cards go back.
    private void LayPendingTake(GameHost host, PlayUI table, double now)
    {
        CardCell? deepest = null;
        foreach (var cell in table.UserCards)
        {
            if (cell.isTakenFromOpenDeck)
            {
                deepest = cell;
            }
        }
        if (_plan.Meld == null && deepest != null && !_plan.ReturnPressed)
        {
            _plan.Meld = MeldFinder.WithCard(table, deepest.card, _search);
        }
        if (deepest == null || _plan.Meld == null || _plan.SpreadPresses > 2 || _plan.MeldsOutOfReach)
        {
            _plan.ReturnPressed = true;
            Expect(Pending.Return, table);
            Tap(host, table.btnReturnCards);
            Wait(now, SettleSeconds);
            return;
        }
        SelectAndSpread(host, table, now);
    }

    // A leftover selection (a card lifted by a tap that found no hit) is lowered before a new plan starts.
    private bool LowerStraySelection(GameHost host, PlayUI table, double now)
    {
        if (_plan.Meld != null || _plan.HitCard != null || table._tmpGrpList.Count == 0)
        {
            return false;
        }
        var cell = table.HandCard(table._tmpGrpList[0].card_name);
        if (cell == null || _plan.LowerTries > 8)
        {
            return false;
        }
        _plan.LowerTries++;
        return Lower(host, cell, now);
    }

    // Taps a lifted card down, once enough time has passed that the tap is not read as the second of a double tap.
    private bool Lower(GameHost host, CardCell cell, double now)
    {
        var sinceTap = host.Scheduler.Now - cell.lastTimeClick;
        if (sinceTap < SingleTapGapSeconds)
        {
            Wait(now, SingleTapGapSeconds - sinceTap);
            return true;
        }
        Tap(host, cell);
        Wait(now, TapGapSeconds);
        return true;
    }

    private bool LayMeld(GameHost host, PlayUI table, double now)
    {
        if (_plan.Meld == null)
        {
            if (_plan.SpreadPresses > 4 || _plan.MeldsOutOfReach)
            {
                return false;
            }
            _plan.Meld = Robot != null ? RobotMeld(table) : MeldFinder.Best(table, _search);
            if (_plan.Meld == null)
            {
                return false;
            }
        }
        SelectAndSpread(host, table, now);
        return true;
    }

    // Lifts the planned meld's cards one tap at a time, then presses the spread prompt.
    private void SelectAndSpread(GameHost host, PlayUI table, double now)
    {
        var meld = _plan.Meld!;
        foreach (var card in meld)
        {
            if (IsSelected(table, card))
            {
                continue;
            }
            var cell = table.HandCard(card.card_name);
            if (cell == null)
            {
                // The hand changed under the plan: start again from what is there.
                _plan.Meld = null;
                return;
            }
            if (!Tap(host, cell))
            {
                // A long hand runs under the buttons at its right end, and the search would offer the same
                // meld again: no more melds this turn.
                _plan.Meld = null;
                _plan.MeldsOutOfReach = true;
                return;
            }
            Wait(now, TapGapSeconds);
            return;
        }
        _plan.SpreadPresses++;
        _plan.Meld = null;
        Expect(Pending.Spread, table);
        if (!Tap(host, table._spreadBtn))
        {
            Tap(host, table._tableSpreadBtn);
        }
        Wait(now, 0.5);
    }

    private static bool IsSelected(PlayUI table, CARD card)
    {
        foreach (var selected in table._tmpGrpList)
        {
            if (selected.card_name == card.card_name)
            {
                return true;
            }
        }
        return false;
    }

    // One card at a time: lift a card that fits a meld on the table, then press its marker.
    private bool Hit(GameHost host, PlayUI table, double now)
    {
        if (_plan.HitCard != null)
        {
            var lifted = _plan.HitCard;
            _plan.HitCard = null;
            if (table._tmpHitList.Count > 0 && table._tmpGrpList.Count == 1)
            {
                Expect(Pending.Hit, table);
                Tap(host, table._tmpHitList[0]);
                Wait(now, 0.5);
                return true;
            }
            _plan.Tried.Add(lifted.card.card_name);
            return true;
        }
        if (table._spreadLists.Count == 0)
        {
            return false;
        }
        foreach (var cell in table.UserCards)
        {
            if (_plan.Tried.Contains(cell.card.card_name) || !HitFinder.Fits(table, cell.card) || (Robot != null && !Robot.WillHit(cell.card)))
            {
                continue;
            }
            _plan.Tried.Add(cell.card.card_name);
            if (Tap(host, cell))
            {
                _plan.HitCard = cell;
                Wait(now, TapGapSeconds);
                return true;
            }
        }
        return false;
    }

    private bool MaybeSort(GameHost host, PlayUI table, double now)
    {
        if (_plan.SortDecided)
        {
            return false;
        }
        _plan.SortDecided = true;
        if (_random.NextDouble() >= 0.3)
        {
            return false;
        }
        if (Tap(host, _random.Next(2) == 0 ? table.btnRankSort : table.btnColorSort))
        {
            Stats.Sorts++;
        }
        Wait(now, 0.4);
        return true;
    }

    // The worst card goes: a double tap, or now and then a drag onto the open deck.
    private void Discard(GameHost host, PlayUI table, double now, CARD? choice = null)
    {
        var cell = CardToDiscard(host, table, choice);
        if (cell == null)
        {
            Wait(now, TapGapSeconds);
            return;
        }
        if (_plan.DiscardTaps == 0 && _random.Next(4) == 0)
        {
            if (PointerTarget.TryFind(host.Input, cell, out var from))
            {
                Expect(Pending.Drag, table);
                DragTo(host, from, table.deckCardRef[1].WorldCenter);
                _plan.DiscardTaps = 2;
                Wait(now, 0.3);
                return;
            }
        }
        // Taps carry the game's time, which stands still under a full-screen advert; the pauses run on the platform's.
        if (_plan.DiscardTaps == 1 && host.Scheduler.Now - cell.lastTimeClick >= CardCell.DoubleTapSeconds)
        {
            // The first tap of the pair went to a card that moved; start the pair again.
            _plan.DiscardTaps = 0;
        }
        if (_plan.DiscardTaps == 1)
        {
            Expect(Pending.DoubleTap, table);
        }
        if (Tap(host, cell))
        {
            _plan.DiscardTaps++;
        }
        Wait(now, _plan.DiscardTaps >= 2 ? 0.3 : TapGapSeconds);
    }

    // The robots' choice of the worst card; when no pointer reaches that one, the highest card that can be reached.
    private CardCell? CardToDiscard(GameHost host, PlayUI table, CARD? choice)
    {
        var worst = Robot != null ? RobotDiscard(table) : choice ?? _search.backCard(CardCopies.Of(_search.getList(table.UserCards)));
        var cell = worst == null ? null : table.HandCard(worst.card_name);
        if (cell != null && PointerTarget.TryFind(host.Input, cell, out _))
        {
            return cell;
        }
        CardCell? highest = null;
        foreach (var candidate in table.UserCards)
        {
            if ((highest == null || candidate.card.card_value > highest.card.card_value) && PointerTarget.TryFind(host.Input, candidate, out _))
            {
                highest = candidate;
            }
        }
        return highest;
    }

    // A popup the dashboard opened (the daily wheel's prize, a quest list) is collected or closed; then quick play.
    private void FromDashboard(GameHost host, View dashboard)
    {
        foreach (var name in DashboardExits)
        {
            if (host.Scenes.Find(name) is { } button && button.ActiveInTree && Tap(host, button))
            {
                return;
            }
        }
        if (!TapNamed(host, dashboard, "QuickPlay"))
        {
            // Something unnamed is in the way: the back key closes popups and alerts.
            host.Input.BackPressed();
        }
    }

    // AlertSlot2 is "Stay" on the quit question that the back key opens on a bare dashboard.
    private static readonly string[] DashboardExits = { "collectButton", "btnClose", "closeBtn", "AlertSlot2" };

    private bool TapNamed(GameHost host, View root, string name)
    {
        var button = root.Find(name);
        return button != null && Tap(host, button);
    }

    /// <summary>A press and release on a visible part of the view; false when no part of it can be reached.</summary>
    private bool Tap(GameHost host, View view)
    {
        if (!PointerTarget.Tap(host, view))
        {
            return false;
        }
        PointerActions++;
        return true;
    }

    private void DragTo(GameHost host, Vector2 from, Vector2 to)
    {
        var time = host.Scheduler.Now;
        host.Input.PointerDown(from, time);
        const int steps = 4;
        for (var i = 1; i <= steps; i++)
        {
            host.Input.PointerMove(Vector2.Lerp(from, to, i / (float)steps), time);
        }
        host.Input.PointerUp(to, time);
        PointerActions++;
    }

    private void Wait(double from, double seconds) => _readyAt = from + seconds;

    private void Expect(Pending action, PlayUI table)
    {
        _pending = action;
        _handBefore = table.UserCards.Count;
    }

    // Counts the last action if the table shows it happened: the hand grew, shrank, or the card left it.
    private void Account(PlayUI? table)
    {
        var action = _pending;
        _pending = Pending.None;
        if (action == Pending.None || table == null)
        {
            return;
        }
        var hand = table.UserCards.Count;
        var shrank = hand < _handBefore || table.State != TableState.UserTurn;
        switch (action)
        {
            case Pending.Take when table.cardTaken:
                if (table.isTakenFromOpenDeck)
                {
                    Stats.DeepTakes++;
                }
                else if (table.HandCard(_takenName) != null && _takenName.Length > 0)
                {
                    Stats.OpenTakes++;
                }
                else
                {
                    Stats.Draws++;
                }
                break;
            case Pending.Return when !table.isTakenFromOpenDeck:
                Stats.Returns++;
                break;
            case Pending.Spread when shrank:
                Stats.Melds++;
                break;
            case Pending.Hit when shrank:
                Stats.Hits++;
                break;
            case Pending.DoubleTap when shrank:
                Stats.DoubleTapDiscards++;
                break;
            case Pending.Drag when shrank:
                Stats.DragDiscards++;
                break;
        }
    }
}
