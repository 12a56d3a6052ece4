/*
 * Builds a fixed row layout in the constructor and leaves its texts empty until
 * SetPlayerCardsDeadwood fills them from a seat. That method also moves chips: for the winning
 * seat it credits the prize to the user or to a robot's balance, so each call for a winner pays
 * again. WinUI.SetDetail therefore runs once per screen, marks the winner first, then fills one
 * row per ranked seat, and saves the player data after the rows are filled.
 */
using System.Globalization;
using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>One ranked row of the win screen: rank, picture, name, game total and the chips won or lost.</summary>
public sealed class WinPlayer : View
{
    /// <summary>
    /// Replaces the local player's own name on the row; WinUI also reads the row's name back for
    /// its "wins the game" line.
    /// </summary>
    public const string UserName = "You";

    /// <summary>
    /// WinUI places the rows 82 apart, so a height of 72 leaves a gap of 10 between them.
    /// </summary>
    public static readonly Vector2 RowSize = new(680f, 72f);

    /// <summary>
    /// Indexed by the zero-based rank. The constructor clamps the index, so a rank past the end
    /// takes the last colour: rank 5 gives index 3.
    /// </summary>
    private static readonly ColorF[] RankColours =
    {
        Ui.Gold, ColorF.FromBytes(0xC8, 0xCE, 0xD8), ColorF.FromBytes(0xCD, 0x85, 0x45), ColorF.FromBytes(0x7A, 0x82, 0x90),
    };

    private static readonly ColorF WonText = ColorF.FromBytes(0x8C, 0xF0, 0x8C);
    private static readonly ColorF LostText = ColorF.FromBytes(0xFF, 0x8A, 0x80);

    public readonly TextView userName;

    /// <summary>Shows the seat's game total.</summary>
    public readonly TextView userDeadwood;

    /// <summary>Shows the chips won or lost.</summary>
    public readonly TextView userCoins;

    private readonly RectView _plate;
    private readonly PictureView _picture;
    private readonly TextView _winnerTag;

    public WinPlayer(int rank) : base("WinPlayer" + rank)
    {
        Size = RowSize;
        _plate = Add(new RectView(new ColorF(1f, 1f, 1f, 0.06f), Name + "Plate") { Size = Size, CornerRadius = 14f });
        var badge = Add(new RectView(RankColours[Math.Clamp(rank, 0, RankColours.Length - 1)], Name + "Rank")
        {
            Size = new Vector2(40f, 40f),
            Position = new Vector2(-300f, 0f),
            Ellipse = true,
        });
        // Ranks count from 0 in code and from 1 on screen, so rank 0 shows "1".
        badge.Add(new TextView((rank + 1).ToString(CultureInfo.InvariantCulture), 22f, Name + "RankText")
        {
            Size = badge.Size,
            Color = Ui.Wood,
            Bold = true,
        });
        // The ring is a disc of 60 behind a picture of 54 at the same centre, which leaves a rim
        // of 3 around the picture.
        Add(new RectView(Ui.Cream.WithAlpha(0.8f), Name + "Ring") { Size = new Vector2(60f, 60f), Position = new Vector2(-240f, 0f), Ellipse = true });
        _picture = Add(new PictureView(null, Name + "Picture") { Size = new Vector2(54f, 54f), Position = new Vector2(-240f, 0f) });
        userName = Add(new TextView("", 26f, Name + "Name")
        {
            Size = new Vector2(200f, 34f),
            Position = new Vector2(-95f, -8f),
            Align = TextAlign.Left,
            Color = Ui.Cream,
            Bold = true,
        });
        _winnerTag = Add(new TextView("WINNER", 14f, Name + "WinnerTag")
        {
            Size = new Vector2(200f, 18f),
            Position = new Vector2(-95f, 20f),
            Align = TextAlign.Left,
            Color = Ui.Gold,
            Bold = true,
            Active = false,
        });
        Add(new TextView("Points", 14f, Name + "PointsHead") { Size = new Vector2(100f, 18f), Position = new Vector2(70f, -18f), Color = Ui.Cream.WithAlpha(0.6f) });
        userDeadwood = Add(new TextView("", 26f, Name + "Points") { Size = new Vector2(100f, 32f), Position = new Vector2(70f, 8f), Color = Ui.Cream, Bold = true });
        Add(CoinIcon.Build(Name + "Coin", 30f)).Position = new Vector2(190f, 0f);
        // No colour is set here because it depends on the result; SetPlayerCardsDeadwood picks the
        // won or lost colour.
        userCoins = Add(new TextView("", 28f, Name + "Coins")
        {
            Size = new Vector2(120f, 36f),
            Position = new Vector2(272f, 0f),
            Align = TextAlign.Left,
            Bold = true,
        });
    }

    /// <summary>Fills the row for <paramref name="_player"/> and, for the winner, pays twice the stake.</summary>
    public void SetPlayerCardsDeadwood(HUDPlayer _player)
    {
        var gs = GS.Inst;
        // Kept apart from the shown text, since the search for the robot below needs the seat's
        // own name and not "You".
        var seatName = _player.playerData.Name.Text;
        userName.Text = _player.isLocalPlayer ? UserName : seatName;
        _picture.Picture = _player.playerData.ProfilePic.Picture;
        userDeadwood.Text = _player.getTotalScore.ToString(CultureInfo.InvariantCulture);
        // The look hangs on isWin, which must be set before this call. Both outcomes are written
        // out in full, so refilling a row leaves nothing of the earlier look.
        _winnerTag.Active = _player.isWin;
        _plate.Color = _player.isWin ? Ui.Gold.WithAlpha(0.2f) : new ColorF(1f, 1f, 1f, 0.06f);
        _plate.OutlineColor = _player.isWin ? Ui.Gold.WithAlpha(0.8f) : ColorF.Clear;
        _plate.OutlineWidth = _player.isWin ? 2f : 0f;
        if (!_player.isWin)
        {
            // The stake it paid when the game began; its chips were taken then.
            userCoins.Text = GS.FormatNumber(-gs.boot_amount);
            userCoins.Color = LostText;
            return;
        }
        // The prize depends on the stake alone and not on the number of seats: with a stake of 500
        // the winner's row shows 1000 and each loser's row shows -500.
        var prize = 2 * gs.boot_amount;
        userCoins.Text = GS.FormatNumber(prize);
        userCoins.Color = WonText;
        if (_player.isLocalPlayer)
        {
            AchievManager.Inst?.UpdateQuest(QuestType.WonGame, 1, GameMode.TwoPlayer);
            AchievManager.Inst?.UpdateQuest(QuestType.WonGameChips, prize, GameMode.TwoPlayer);
            gs.ChangeChips(prize);
            return;
        }
        // A robot's chips live in roboDetails and are found by name. The first match is paid and
        // the search ends, so one prize is never credited to two robots.
        foreach (var robot in gs.roboDetails)
        {
            if (robot._detail.username == seatName)
            {
                robot._detail.chip += prize;
                return;
            }
        }
        // By now the row already shows the prize, yet no balance has changed; the log line is the
        // only trace of that.
        Log.Line("Win screen: no seated robot is called " + seatName + "; the prize goes to nobody");
    }
}
