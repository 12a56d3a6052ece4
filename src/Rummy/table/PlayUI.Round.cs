using System.Numerics;
using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Views;

namespace Rummy.Table;

// A round from its reset through the stake collection, the deal and the reveal to the first turn.
public sealed partial class PlayUI
{
    /// <summary>Seconds between two dealt cards.</summary>
    public const double DealStepSeconds = 0.1;

    /// <summary>Starts the next round of the game.</summary>
    public void GameStart()
    {
        ResetPlay();
        currentRound += 1;
        foreach (var seat in _Players)
        {
            seat.roundScoresList.Add(0);
        }
        StartRound();
    }

    // Card views out of play, dealt out again by NewCardCell.
    private readonly CardCellPool _cardPool = new();

    /// <summary>Clears the table for a new round.</summary>
    public void ResetPlay()
    {
        isTakenFromOpenDeck = false;
        userTurn = false;
        cardTaken = false;
        OpenCard = null;
        // The round's card views are kept for the next deal; the meld groups they lay in go with the seats' reset.
        foreach (var meld in _spreadLists)
        {
            foreach (var cell in meld)
            {
                _cardPool.Give(cell);
            }
        }
        foreach (var seat in _Players)
        {
            seat.reset();
        }
        foreach (var cell in _OpenDeckCards)
        {
            _cardPool.Give(cell);
        }
        foreach (var cell in UserCards)
        {
            _cardPool.Give(cell);
        }
        _roboMove = new RobotMove();
        _OpenDeckCards = new List<CardCell>();
        UserCards = new List<CardCell>();
        _spreadLists = new List<List<CardCell>>();
        takenOpenDeckCards = new List<CardCell>();
        // The next deck reuses the card names, so a selection left over would name cards of the new hand.
        _tmpGrpList.Clear();
        ClearRoundMoves();
        ShowPossibleHitOptions(true);
    }

    /// <summary>Shuffles, shows the players' names and chips, and starts the countdown.</summary>
    public void StartRound()
    {
        Enter(TableState.RoundStart);
        UserCards = new List<CardCell>();
        isDistributing = true;
        var gs = GS.Inst;
        ShuffleDeal();
        // Every card of the deck, and the few in flight to a robot's seat, can be on the table at once.
        _cardPool.KeepAtLeast(gs.allCards.Count + TableSize, gs.allCards[0]);
        KeepTakeMarksFor(gs.allCards.Count);
        KeepMovesFor(gs.allCards.Count);
        CardViewNames.KeepFor(gs.allCards);
        for (var p = 1; p < TableSize; p++)
        {
            gs.roboDetails[p - 1].player_cards = new List<CARD>();
        }
        ShowSeatPlayers();
        SetCountDownAndStartGame();
    }

    /// <summary>Shows every seat's name, picture and chips.</summary>
    private void ShowSeatPlayers()
    {
        var gs = GS.Inst;
        var user = _Players[0].playerData;
        user.Name.Text = "You";
        user.ProfilePic.Picture = gs.profile_Pic;
        user.Chips.Text = gs.ChipsText;
        for (var p = 1; p < TableSize; p++)
        {
            var robot = gs.roboDetails[p - 1];
            var data = _Players[SeatOf(p)].playerData;
            data.Name.Text = robot._detail.username;
            data.ProfilePic.Picture = robot.playerProPic;
            data.Chips.Text = GS.FormatNumber(robot._detail.chip);
        }
    }

    /// <summary>Shows the countdown, draws the starting player, then collects the stake (round 1) or deals.</summary>
    public void SetCountDownAndStartGame()
    {
        countdownObj.KillTweens();
        countdownObj.Scale = Vector2.One;
        GS.Inst.turnNumber = CurrentDeal!.Starter;
        if (currentRound > 1)
        {
            SaveMove(Resume.SnapshotStep.Deal);
        }
        Run(currentRound == 1 ? CollectBootAmount() : StartCardDistribution());
    }

    /// <summary>Timed: every seat in play sends its stake to the pot.</summary>
    public IEnumerator<Wait> CollectBootAmount()
    {
        Enter(TableState.StakeCollection);
        var gs = GS.Inst;
        gs.PlaySFX(2);
        for (var position = 0; position < _Players.Length; position++)
        {
            if (!IsSeatInPlay(position))
            {
                continue;
            }
            var coin = TempCoinParent.Add(new CoinCollectCell());
            coin.WorldPosition = _Players[position].coinRef.WorldPosition;
            coin.Scale = Vector2.One;
            coin.ChipTxt.Text = GS.FormatNumber(gs.boot_amount);
            coin.MoveTransformTarget(1.5f, potAmount.WorldPosition);
        }
        DeductPlayersChip();
        yield return Wait.Seconds(1.5);
        countdownObj.Scale = Vector2.Zero;
        potAmountTxt.Text = GS.FormatNumber(gs.boot_amount * TableSize);
        Run(StartCardDistribution());
    }

    /// <summary>Takes the stake from every player's chips and saves the user's.</summary>
    public void DeductPlayersChip()
    {
        var gs = GS.Inst;
        for (var p = 1; p < TableSize; p++)
        {
            var robot = gs.roboDetails[p - 1];
            robot._detail.chip -= gs.boot_amount;
            _Players[SeatOf(p)].playerData.Chips.Text = GS.FormatNumber(robot._detail.chip);
        }
        gs.ChangeChips(-gs.boot_amount);
        // The table is saved with the stake it was paid, in the same write.
        SaveMove(Resume.SnapshotStep.Deal);
        gs.SaveData();
    }

    /// <summary>Timed: folds the countdown away and starts the deal.</summary>
    public IEnumerator<Wait> StartCardDistribution()
    {
        Enter(TableState.Dealing);
        countdownObj.ScaleTo(new Vector2(countdownObj.Scale.X, 0f), 0.2f, Ease.OutExpo);
        yield return Wait.Seconds(0.2);
        totalcard_dist = 0;
        _first = GS.Inst.turnNumber;
        CardDistributionToPlayer();
        UpdateDeckCount();
    }

    /// <summary>13 cards each at a table of two, 7 each otherwise.</summary>
    public static int DealSize => TableSize == 2 ? 26 : 7 * TableSize;

    /// <summary>One deal step: the deck's top card to the next player, then the next step 0.1 s later.</summary>
    public void CardDistributionToPlayer()
    {
        var gs = GS.Inst;
        var n = TableSize;
        if (totalcard_dist < DealSize)
        {
            var card = gs.allCards[^1];
            gs.allCards.RemoveAt(gs.allCards.Count - 1);
            if (_first == 0)
            {
                var cell = NewCardCell(card, _Players[0].tmpCardParent, CardCell.HandSize, faceUp: false);
                PlayDealSound(cell);
                cell.WorldPosition = deckCardRef[0].WorldPosition;
                var slot = UserCards.Count + (n == 2 ? 0 : 3);
                cell.MoveTo(userAllCardsRef[Math.Min(slot, userAllCardsRef.Count - 1)].Position, 0.5f, Ease.OutExpo);
                UserCards.Add(cell);
                _Players[0].updateCardCount();
            }
            else
            {
                var seat = _Players[SeatOf(_first)];
                gs.roboDetails[_first - 1].player_cards.Add(card);
                seat.updateCardCount();
                var cell = NewCardCell(card, seat.tmpCardParent, CardCell.TableSize, faceUp: false);
                PlayDealSound(cell);
                cell.WorldPosition = deckCardRef[0].WorldPosition;
                cell.MoveTo(Vector2.Zero, 0.5f, Ease.OutExpo).OnComplete(() => _cardPool.Give(cell));
                cell.ScaleTo(0.5f, 0.5f, Ease.OutExpo);
            }
            _first += 1;
            totalcard_dist += 1;
            if (_first == n)
            {
                _first = 0;
            }
            After(DealStepSeconds, CardDistributionToPlayer);
        }
        else
        {
            for (var p = 1; p < n; p++)
            {
                GS.SortByValueColor(gs.roboDetails[p - 1].player_cards);
            }
            SaveMove(Resume.SnapshotStep.Reveal);
            Run(OpenUserCard());
        }
        UpdateDeckCount();
    }

    // The deal sound is heard on every second card, starting with the first.
    private void PlayDealSound(CardCell cell)
    {
        if (totalcard_dist % 2 == 0)
        {
            cell.playDistributeSound();
        }
    }

    /// <summary>Timed: turns the user's cards face up one after another, then shows the options and sorts the hand.</summary>
    public IEnumerator<Wait> OpenUserCard()
    {
        Enter(TableState.Revealing);
        OpenCardTurn();
        yield return Wait.Seconds(0.4);
        var cards = new List<CardCell>(UserCards);
        foreach (var cell in cards)
        {
            yield return Wait.FixedStep;
            if (cell.IsDestroyed)
            {
                continue;
            }
            cell.RotateYTo(90f, 0.15f, Ease.OutExpo).OnComplete(() => ShowOpenUserCard(cell));
        }
        yield return Wait.Seconds(0.5);
        _gameOption.Active = true;
        SortCards();
    }

    /// <summary>The second half of a card's flip: the face shows and the card turns back.</summary>
    public void ShowOpenUserCard(CardCell obj)
    {
        obj.ShowFace();
        obj.RotateYTo(0f, 0.2f, Ease.OutExpo);
    }

    /// <summary>Refreshes the deck counter and schedules the first turn 2 s from now.</summary>
    public void OpenCardTurn()
    {
        UpdateDeckCount();
        After(2.0, StartGame);
    }

    /// <summary>Ends the deal and starts the first turn.</summary>
    public void StartGame()
    {
        isDistributing = false;
        NextTurn();
    }

    public void UpdateDeckCount() =>
        totaldeckTxt.Text = GS.Inst.allCards.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A new card view under <paramref name="parent"/>, its button off; enabled only in the user's hand.</summary>
    public CardCell NewCardCell(CARD card, View parent, Vector2 size, bool faceUp)
    {
        var cell = _cardPool.Take(card, parent, size, faceUp);
        cell.IsEnabled = parent == _Players[0].tmpCardParent;
        return cell;
    }
}
