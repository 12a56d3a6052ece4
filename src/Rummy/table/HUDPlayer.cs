using System.Globalization;
using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

/// <summary>
/// One seat at the table: the player's picture, name, chips, card count and meld score, the anchors where
/// the seat's coins, labels and cards start and land, and the scores of the running game. The user's seat
/// also lays out the hand.
/// </summary>
public sealed class HUDPlayer : View
{
    /// <summary>Hand places 0 to 12 are always shown; places from here on only while the hand needs them.</summary>
    public const int AlwaysShownSlots = 13;

    public const string MeldScorePrefix = "Meld P. : ";

    /// <summary>The seat's look; fully transparent for a seat not in play.</summary>
    public readonly View _playerBG;

    /// <summary>Horizontal step between two hand places.</summary>
    public readonly float _factor;

    public readonly RECTTransform _tableGroupParent;

    /// <summary>The parent of the seat's card views: the hand on the user's seat, dealt cards in flight on a robot's.</summary>
    public readonly View tmpCardParent;

    public readonly View coinRef;
    public readonly bool isLocalPlayer;
    public readonly PlayerDATA playerData = new();
    public readonly View turnIndicator;

    /// <summary>The seat's position, except at a table of two, where the robot's seat at position 2 has 1.</summary>
    public int index;

    public bool isWin;

    /// <summary>X of the first hand place.</summary>
    public readonly float _Posx;

    public int meldsScore;
    public readonly List<int> roundScoresList = new();
    public int _getTotalScore;

    /// <param name="sceneFactor">The hand step the scene gives this seat.</param>
    /// <param name="handCards">The user's hand parent; robots' seats make their own card parent.</param>
    public HUDPlayer(int position, float sceneFactor, int totalPlayer, RECTTransform spreadArea, View? handCards)
        : base("Seat" + position)
    {
        index = position;
        isLocalPlayer = position == 0;
        _tableGroupParent = spreadArea;
        if (totalPlayer == 2)
        {
            sceneFactor = isLocalPlayer ? 40f : sceneFactor * 0.5f;
        }
        _factor = sceneFactor;
        _Posx = _factor * 0.5f;

        _playerBG = Add(new View("SeatLook"));
        // A gold halo with a soft outer glow, so whose turn it is reads from across the table.
        turnIndicator = _playerBG.Add(new RectView(Ui.Gold.WithAlpha(0.35f), "TurnIndicator")
        {
            Size = new Vector2(118f, 118f),
            Ellipse = true,
            Active = false,
        });
        turnIndicator.Add(new RectView(Ui.Gold, "TurnHalo") { Size = new Vector2(104f, 104f), Ellipse = true });
        _playerBG.Add(new RectView(ColorF.FromBytes(0x06, 0x14, 0x0D, 0xB0), "InfoPlate")
        {
            Size = new Vector2(144f, 66f),
            Position = new Vector2(0f, 77f),
            CornerRadius = 12f,
            OutlineColor = Ui.Gold.WithAlpha(0.25f),
            OutlineWidth = 1f,
        });
        _playerBG.Add(new RectView(Ui.Panel, "AvatarRing") { Size = new Vector2(92f, 92f), Ellipse = true });
        playerData.ProfilePic = _playerBG.Add(new PictureView(null, "ProfilePic") { Size = new Vector2(84f, 84f) });
        playerData.Name = _playerBG.Add(Text("Name", 20f, 56f, Ui.Cream));
        playerData.Chips = _playerBG.Add(Text("Chips", 18f, 77f, Ui.Gold));
        playerData.meldScore = _playerBG.Add(Text("MeldScore", 16f, 97f, Ui.Cream));
        var badge = _playerBG.Add(new RectView(Ui.ButtonRed, "CardCountBadge")
        {
            Size = new Vector2(34f, 34f),
            Position = new Vector2(38f, -36f),
            Ellipse = true,
        });
        playerData.userCards = badge.Add(new TextView("0", 18f, "CardCount") { Size = badge.Size, Bold = true });
        coinRef = Add(new View("CoinRef") { Position = new Vector2(0f, -10f) });
        tmpCardParent = handCards ?? Add(new View("SeatCards"));
    }

    private static TextView Text(string name, float fontSize, float y, ColorF color) =>
        new("", fontSize, name) { Size = new Vector2(150f, 22f), Position = new Vector2(0f, y), Color = color, Shadow = true };

    /// <summary>The seat's active card views under <see cref="tmpCardParent"/>, in display order.</summary>
    public List<CardCell> playerCardList => FillCardList(new List<CardCell>());

    /// <summary>As <see cref="playerCardList"/>, into <paramref name="into"/> (emptied first), for a caller that keeps its list.</summary>
    public List<CardCell> FillCardList(List<CardCell> into)
    {
        into.Clear();
        var children = tmpCardParent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is CardCell cell && cell.Active && !cell.IsDestroyed)
            {
                into.Add(cell);
            }
        }
        return into;
    }

    /// <summary>The robot record of this seat, or null for the user's seat or a seat without a robot.</summary>
    public TablePlayerInfo? Robot
    {
        get
        {
            var robots = GS.Inst.roboDetails;
            return !isLocalPlayer && index >= 1 && index - 1 < robots.Count ? robots[index - 1] : null;
        }
    }

    /// <summary>The round reset: meld score 0, spread area emptied, card count refreshed.</summary>
    public void reset()
    {
        meldsScore = 0;
        updateMeldsScore(0);
        _tableGroupParent.Clean();
        updateCardCount();
    }

    public void updateCardCount()
    {
        int count;
        if (isLocalPlayer)
        {
            count = playerCardList.Count;
        }
        else
        {
            var robot = Robot;
            if (robot == null)
            {
                return;
            }
            count = robot.player_cards.Count;
        }
        playerData.userCards.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void updateMeldsScore(int score)
    {
        meldsScore += score;
        playerData.meldScore.Text = MeldScorePrefix + meldsScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stores the meld score as the score of the table's current round.</summary>
    public void updateRoundScore()
    {
        var round = PlayUI.Inst?.currentRound ?? 0;
        if (round >= 1 && round <= roundScoresList.Count)
        {
            roundScoresList[round - 1] = meldsScore;
        }
    }

    /// <summary>The sum of the card values in hand; 0 means an empty hand.</summary>
    public int playerDeadwood
    {
        get
        {
            var sum = 0;
            if (isLocalPlayer)
            {
                foreach (var cell in playerCardList)
                {
                    sum += cell.card.card_value;
                }
            }
            else if (Robot is { } robot)
            {
                foreach (var card in robot.player_cards)
                {
                    sum += card.card_value;
                }
            }
            return sum;
        }
    }

    /// <summary>The game total: the sum of the round scores.</summary>
    public int getTotalScore
    {
        get
        {
            var sum = 0;
            foreach (var score in roundScoresList)
            {
                sum += score;
            }
            _getTotalScore = sum;
            return sum;
        }
    }

    /// <summary>Where a card joining the hand flies to, in the card parent's space.</summary>
    public Vector2 getLastTargetPosition()
    {
        var cards = playerCardList;
        if (cards.Count > 0)
        {
            return cards[^1].Position;
        }
        return new Vector2(_Posx + _factor * tmpCardParent.Children.Count, 0f);
    }

    /// <summary>The first hand place used by a hand of <paramref name="cardCount"/> cards, so the hand stays centred.</summary>
    public static int HandSlotOffset(int cardCount) => cardCount >= 12 ? 0 : 6 - cardCount / 2;

    /// <summary>Timed: lays the hand out on the hand places, extra places shown only while needed.</summary>
    public IEnumerator<Wait> ReArrange(IReadOnlyList<View> slots)
    {
        updateCardCount();
        var cards = playerCardList;
        var k = cards.Count;
        for (var j = AlwaysShownSlots; j < slots.Count; j++)
        {
            slots[j].Active = j < k;
        }
        yield return Wait.Seconds(0.01);
        var offset = HandSlotOffset(k);
        for (var i = 0; i < k; i++)
        {
            var card = cards[i];
            if (card.IsDestroyed)
            {
                continue;
            }
            // Only the move: the lift shrinking back and the reveal's flip finish on their own.
            card.KillTweens(TweenChannel.Move);
            var slot = Math.Min(i + offset, slots.Count - 1);
            card.MoveTo(slots[slot].Position, 0.15f, Ease.OutExpo);
        }
    }
}
