using Rummy.History;

namespace Rummy.Table.Resume;

/// <summary>Where the game stood when a snapshot was taken, and so where a resumed game goes on from.</summary>
public enum SnapshotStep
{
    /// <summary>The deck is shuffled and the stake paid; the deal is still to come.</summary>
    Deal,

    /// <summary>Every hand is dealt; the reveal and the first turn are still to come.</summary>
    Reveal,

    /// <summary>A turn is about to start: the player named by the turn number plays next.</summary>
    TurnStart,

    /// <summary>The user's turn is under way; the flags say what of it is done.</summary>
    UserTurn,

    /// <summary>The user has discarded; the next turn (or the round's end, on an empty hand) follows.</summary>
    UserDiscarded,

    /// <summary>The round is scored; the score board is still to open.</summary>
    RoundOver,
}

/// <summary>One card as it lies: its name and its value (an ace's 1 or 14, a laid joker's stand-in value).</summary>
public readonly record struct SnapshotCard(string Name, int Value);

/// <summary>One seat's scores of the running game.</summary>
public sealed class SnapshotSeat
{
    public int MeldsScore;
    public List<int> RoundScores = new();
}

/// <summary>One seated robot: its roster record, its chips and avatar, and its hand.</summary>
public sealed class SnapshotRobot
{
    public int UserId;
    public string Username = "";
    public double Chips;
    public string Avatar = "";
    public List<SnapshotCard> Hand = new();
}

/// <summary>A meld on the table: the seat position whose spread area holds it, and its cards in laid order.</summary>
public sealed class SnapshotMeld
{
    public int Owner;
    public List<SnapshotCard> Cards = new();
}

/// <summary>The round's deal as what rebuilds it: its number and salt give back the deck order and the fingerprint.</summary>
public sealed record SnapshotDeal(ulong Number, string Salt, int Players, bool Replayed);

/// <summary>The game's record so far, for its history row: the chips before the stake, the hints, the rounds played.</summary>
public sealed class SnapshotGame
{
    public double ChipsBefore;
    public int HintsUsed;
    public List<RoundRecord> Rounds = new();
}

/// <summary>The state of one named random stream.</summary>
public readonly record struct SnapshotStream(string Name, ulong S0, ulong S1, ulong S2, ulong S3);

/// <summary>
/// The whole table after a completed move: every card's place, the seats and their scores, whose turn it
/// is and what of it is done, the stake, the chips it was paid from, and the random streams. It is enough
/// to build the table again and to go on exactly as the interrupted game would have.
/// </summary>
public sealed class TableSnapshot
{
    /// <summary>The record's format; a record of another format is not read.</summary>
    public const int FormatVersion = 2;

    public SnapshotStep Step;
    public int Players;
    public double Stake;
    public double Pot;
    public int Round;
    public int TurnNumber;
    public bool CardTaken;
    public bool TakenFromOpenDeck;

    /// <summary>The user's chips at the moment of the snapshot; the stored chips must agree.</summary>
    public double UserChips;

    /// <summary>The order of the standard card pictures, which the next round's shuffle starts from.</summary>
    public List<string> PictureOrder = new();

    /// <summary>The deck, bottom first: the last card is the next drawn.</summary>
    public List<SnapshotCard> Deck = new();

    /// <summary>The user's hand in display order.</summary>
    public List<SnapshotCard> UserHand = new();

    /// <summary>The hand cards of a pending take from the open deck, to be laid or put back.</summary>
    public List<string> PendingTake = new();

    /// <summary>The deepest card of a pending take; it must be laid before the turn can end.</summary>
    public string PendingTakeDeepest = "";

    /// <summary>The open deck, bottom first.</summary>
    public List<SnapshotCard> OpenDeck = new();

    public float OpenDeckStep = 20f;
    public List<SnapshotSeat> Seats = new();
    public List<SnapshotRobot> Robots = new();
    public List<SnapshotMeld> Melds = new();
    public List<SnapshotStream> Random = new();

    /// <summary>The deal of the round under way.</summary>
    public SnapshotDeal? Deal;

    /// <summary>A deal the player asked to play again, which the next game's first round will use.</summary>
    public ulong? ReplayDeal;

    public SnapshotGame Game = new();

    /// <summary>The report the quests are still owed: <see cref="GameStartReport"/> until they have heard of the game.</summary>
    public List<string> PendingQuestReports = new();

    /// <summary>The quests' report of a game begun at this table and its stake.</summary>
    public const string GameStartReport = "GameStart";
}
