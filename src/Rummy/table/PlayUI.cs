using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Views;

namespace Rummy.Table;

/// <summary>
/// The table controller: one per open table. It owns the seats, the user's hand, the open deck, the melds
/// on the table, the selection and the turn flags, and runs a game from the stake collection through the
/// rounds to their scoring. It asks the view tree for moves; their durations order the game's events.
/// The other partial files hold the round, the turns, the scoring and the hooks of the turn actions.
/// </summary>
public sealed partial class PlayUI
{
    public static PlayUI? Inst;

    // Seats: position 0 is the user's.
    public readonly HUDPlayer[] _Players = new HUDPlayer[4];

    public List<CardCell> UserCards = new();
    public List<CardCell> _OpenDeckCards = new();
    public CardCell? OpenCard;

    /// <summary>Raised with a hand card's name to lift it and lower all others; "" lowers them all.</summary>
    public event Action<string>? OnSingleCardUp;

    public bool cardTaken;
    public bool userTurn;
    public bool isDistributing;
    public bool isToastShow;
    public bool isToastShow1;
    public bool isTakenFromOpenDeck;
    public int currentRound;
    public int _first;
    public int totalcard_dist;
    public RobotMove _roboMove = new();
    public List<List<CardCell>> _spreadLists = new();
    public CardCell? RoboTransitCard;
    public float _openDeckCardsAddFactor = 20f;
    public List<CARD> _tmpGrpList;
    public List<HitIndicate> _tmpHitList;
    public CardCell? _hitCard;
    public SortType _sortType = SortType.SortAAA;
    public List<CARD> _tmpSortList = new();
    public List<CARD> originalCard = new();
    public List<CARD> _cards = new();
    public List<CardCell> takenOpenDeckCards = new();

    // Presentation references, placed by the table scene.
    public View countdownObj = null!;
    public TextView totaldeckTxt = null!;

    /// <summary>[0] the deck, where dealt and drawn cards start; [1] the open deck spot.</summary>
    public View[] deckCardRef = new View[2];

    /// <summary>The hand places, one per hand position, in the hand card parent's space.</summary>
    public List<View> userAllCardsRef = new();

    /// <summary>[0] the hand's left end, [1] its right end.</summary>
    public View[] userCardRef = new View[2];

    public View deck = null!;
    public View decRef = null!;
    public View handsParent = null!;
    public View handsRef = null!;
    public View OpenDeckBG = null!;
    public View OpenDeckBGFor2Player = null!;
    public View OpenDeckCardsRef = null!;

    /// <summary>The glow over the open deck's frame while a card held over it would be discarded.</summary>
    public View openDeckDropLight = null!;

    /// <summary>The table itself, under every popup: a dragged card is drawn in front of it.</summary>
    public View tableBoard = null!;

    /// <summary>The parent of the open deck's card views; robots' cards are created here too.</summary>
    public View TempCardParent = null!;

    /// <summary>[0] where the first open-deck card lies, in <see cref="TempCardParent"/>'s space.</summary>
    public View[] openDeckCardsRef = new View[1];

    public View TempCoinParent = null!;
    public View potAmount = null!;
    public TextView potAmountTxt = null!;
    public ButtonView deckInitCard = null!;

    /// <summary>[0] points at the deck, [1] at the open deck's top card.</summary>
    public View[] handIndicator = new View[2];

    public View _gameOption = null!;
    public ButtonView btnReturnCards = null!;
    public ButtonView btnRankSort = null!;
    public ButtonView btnColorSort = null!;
    public ButtonView _tableSpreadBtn = null!;
    public ButtonView _spreadBtn = null!;
    public TextView _tableMsg = null!;

    /// <summary>Where pop-ups of the table (the exit question) are shown.</summary>
    public View popupLayer = null!;

    private readonly TimerGroup _timers = new();

    // The state whose chips the user's seat shows; kept so that the table lets go of the same one.
    private readonly GS _chipsOwner;

    public PlayUI()
    {
        Inst = this;
        _tmpGrpList = new List<CARD>();
        _tmpHitList = new List<HitIndicate>();
        _chipsOwner = GS.Inst;
        _chipsOwner.ChipsChanged += ShowUserChips;
    }

    public TableState State { get; private set; } = TableState.TableOpening;

    /// <summary>The table size, counting the user.</summary>
    public static int TableSize => GS.Inst.totalPlayer;

    /// <summary>The seat position of player number <paramref name="player"/>.</summary>
    public static int SeatOf(int player) => TableSize == 2 && player == 1 ? 2 : player;

    /// <summary>Whether seat position <paramref name="position"/> holds a player at this table.</summary>
    public static bool IsSeatInPlay(int position) => IsSeatInPlayAt(position, TableSize);

    /// <summary>Whether seat position <paramref name="position"/> holds a player at a table of <paramref name="tableSize"/>.</summary>
    public static bool IsSeatInPlayAt(int position, int tableSize) => tableSize switch
    {
        2 => position == 0 || position == 2,
        3 => position <= 2,
        _ => true,
    };

    /// <summary>
    /// The table set-up, once the scene has built the seats and anchors: hides the seats that are not in play,
    /// places the deck, hand and open deck for the table size, then starts the first round.
    /// </summary>
    public void SetUp()
    {
        var n = TableSize;
        if (n == 2)
        {
            _Players[1]._playerBG.Opacity = 0f;
            _Players[2].index = 1;
            _Players[1]._tableGroupParent.Active = false;
        }
        if (n <= 3)
        {
            _Players[3]._playerBG.Opacity = 0f;
            _Players[3]._tableGroupParent.Active = false;
        }
        if (n == 2)
        {
            deck.Position = decRef.Position;
            handsParent.Position = handsRef.Position;
        }
        var chosen = n == 2 ? OpenDeckBGFor2Player : OpenDeckBG;
        var other = n == 2 ? OpenDeckBG : OpenDeckBGFor2Player;
        OpenDeckCardsRef.Position = chosen.Position;
        OpenDeckCardsRef.Size = chosen.Size;
        openDeckDropLight.Size = chosen.Size;
        TempCardParent.Position = chosen.Position;
        TempCardParent.Size = chosen.Size;
        chosen.Active = true;
        other.Active = false;
        foreach (var seat in _Players)
        {
            seat.reset();
        }

        if (Resume.GameResume.TakePending() is { } saved)
        {
            RecordGameResumed(saved.SoFar);
            ResumeFrom(saved);
        }
        else
        {
            RecordGameStart();
            GameStart();
            updateQUEST();
            // Saved again now that the quests have heard of the game, so a resume does not tell them twice.
            SaveMove(Resume.SnapshotStep.Deal);
        }
        Rummy.GameServices.AdsManager.Inst?.ADMOB_ShowBanner(Rummy.GameServices.Sdk.AdPosition.TopRight);
        Preloader.Inst?.PreloaderOnOff(false, Preloader.MaxSeconds);
    }

    /// <summary>The table closes: its pending timers and sequences stop, and the touches it blocked are let through.</summary>
    public void Close()
    {
        _timers.CancelAll();
        RecordGameLeft();
        _chipsOwner.ChipsChanged -= ShowUserChips;
        InputRouter.Inst.BlockAllTouches = false;
        OnSingleCardUp = null;
        if (Inst == this)
        {
            Inst = null;
        }
        if (ScoreUI.Inst != null)
        {
            ScoreUI.Inst = null;
        }
    }

    // The seats are built after the table, so a change before then has no counter to reach.
    private void ShowUserChips(string text)
    {
        if (_Players[0] is { } user)
        {
            user.playerData.Chips.Text = text;
        }
    }

    /// <summary>Raised as the table enters a state, before anything else happens in it; whole-game checks listen here.</summary>
    public event Action<TableState>? StateEntered;

    private void Enter(TableState state)
    {
        State = state;
        StateEntered?.Invoke(state);
    }

    /// <summary>Ends the game at this table: no further round starts here.</summary>
    public void EndGame() => Enter(TableState.GameOver);

    /// <summary>A delayed call that leaving the table cancels.</summary>
    internal void After(double seconds, Action action) => _timers.Delay(seconds, action);

    /// <summary>Starts a timed sequence that leaving the table stops; it runs at once up to its first wait.</summary>
    internal void Run(IEnumerator<Wait> sequence) => _timers.Start(sequence);
}
