using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Table;
using Rummy.GameServices;

namespace Rummy.Views;

/// <summary>
/// The win screen at the end of a game: the seats ranked by their totals, the winner paid twice the stake,
/// and the way on, back to the dashboard or a new game at the same table.
/// </summary>
public sealed class WinUI : View
{
    public static WinUI? Inst;

    public const string NotEnoughCoins = "You do not have enough coins to play!";

    /// <summary>The banner of a game the user won; exactly one of this and <see cref="lossTag"/> shows.</summary>
    public readonly View winnertag;

    public readonly View lossTag;

    /// <summary>The faded background.</summary>
    public readonly RectView _blurBG;

    /// <summary>One row per rank.</summary>
    public readonly List<WinPlayer> _players = new();

    /// <summary>The celebration effects, played when the user wins.</summary>
    public readonly List<Confetti> _particles = new();

    /// <summary>The seats in play, ranked by game total, largest first, once <see cref="SetDetail"/> has run.</summary>
    public List<HUDPlayer> gameUsers = new();

    private readonly View _panel;
    private readonly TextView _subtitle;
    private bool _settled;
    private bool _leaving;

    private WinUI() : base("WinScreen")
    {
        var screen = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight);
        Size = screen;
        Pivot = Vector2.Zero;
        _blurBG = Add(new RectView(new ColorF(0.02f, 0.04f, 0.08f, 0.82f), "WinBackground")
        {
            Size = screen,
            Pivot = Vector2.Zero,
            Interactable = true,
        });
        _particles.Add(Add(new Confetti("ConfettiLeft", new Vector2(520f, 760f), 36, 11) { Position = new Vector2(300f, 360f) }));
        _particles.Add(Add(new Confetti("ConfettiRight", new Vector2(520f, 760f), 36, 23) { Position = new Vector2(980f, 360f) }));

        var panel = Ui.PanelRect("WinPanel", new Vector2(760f, 560f));
        panel.Color = Ui.Panel.WithAlpha(1f);
        _panel = Add(panel);
        _panel.Position = new Vector2(screen.X / 2f, screen.Y / 2f + 10f);
        winnertag = _panel.Add(Banner("WinnerTag", "YOU WON!", Ui.Gold, Ui.Wood));
        lossTag = _panel.Add(Banner("LossTag", "YOU LOST", ColorF.FromBytes(0x7A, 0x2E, 0x3A), Ui.Cream));
        _subtitle = _panel.Add(Ui.Label("WinSubtitle", "", 20f, new Vector2(600f, 28f)));
        _subtitle.Position = new Vector2(0f, -200f);
        _subtitle.Color = Ui.Cream.WithAlpha(0.8f);
        for (var i = 0; i < ScoreUI.MaxColumns; i++)
        {
            var row = _panel.Add(new WinPlayer(i));
            row.Position = new Vector2(0f, -140f + i * 82f);
            _players.Add(row);
        }
        var home = _panel.Add(Ui.Button("WinContinue", "Continue", new Vector2(220f, 62f), Ui.ButtonBlue, () => OnWinUIBtnClick("continue")));
        home.Position = new Vector2(-245f, 226f);
        var again = _panel.Add(Ui.Button("WinPlayAgain", "Play Again", new Vector2(220f, 62f), Ui.ButtonGreen, () => OnWinUIBtnClick("play")));
        again.Position = new Vector2(245f, 226f);
        var replay = _panel.Add(Ui.Button("WinReplayDeal", ScoreUI.ReplayLabel, new Vector2(230f, 62f), Ui.ButtonBlue, () => OnWinUIBtnClick("replay"), 19f));
        replay.Position = new Vector2(0f, 226f);
    }

    /// <summary>Opens the win screen over the table on <paramref name="parent"/> and starts its opening.</summary>
    public static WinUI Create(View parent)
    {
        var win = parent.Add(new WinUI());
        Inst = win;
        foreach (var effect in win._particles)
        {
            effect.Stop();
        }
        PlayUI.Inst?.InputOn();
        var size = PlayUI.TableSize;
        for (var i = 0; i < win._players.Count; i++)
        {
            win._players[i].Active = i < size;
        }
        AdsManager.Inst?.ADMOB_BannerVisibility(false, false);
        win.Run(win.Opening());
        return win;
    }

    private IEnumerator<Wait> Opening()
    {
        SetDetail();
        _blurBG.Opacity = 0f;
        _blurBG.FadeTo(1f, 0.4f, Ease.InExpo);
        _panel.Scale = new Vector2(0.85f, 0.85f);
        _panel.ScaleTo(1f, 0.4f, Ease.OutBack);
        yield return Wait.Seconds(0.5);
    }

    /// <summary>Ranks the seats, pays the winner, shows the banner and saves the player data.</summary>
    public void SetDetail()
    {
        var table = PlayUI.Inst;
        // Paying twice would hand out a second prize.
        if (_settled || table == null)
        {
            return;
        }
        _settled = true;
        gameUsers = new List<HUDPlayer>();
        foreach (var position in ScoreUI.ColumnSeats(PlayUI.TableSize))
        {
            gameUsers.Add(table._Players[position]);
        }
        RankByTotal(gameUsers);
        var winner = gameUsers[0];
        winner.isWin = true;
        var gs = GS.Inst;
        if (winner.isLocalPlayer)
        {
            gs.myProfile.totalWin = PlayerLimits.CountOneMore(gs.myProfile.totalWin);
            foreach (var effect in _particles)
            {
                effect.Play();
            }
        }
        for (var i = 0; i < gameUsers.Count && i < _players.Count; i++)
        {
            _players[i].SetPlayerCardsDeadwood(gameUsers[i]);
        }
        winnertag.Active = winner.isLocalPlayer;
        lossTag.Active = !winner.isLocalPlayer;
        _subtitle.Text = winner.isLocalPlayer
            ? "You reached the winning points first and take the prize"
            : _players[0].userName.Text + " wins the game";
        table.RecordGameEnd(winner.isLocalPlayer);
        // The game is over: the prize and the end of its saved table are written together.
        Rummy.Table.Resume.TableSaves.Forget();
        gs.SaveData();
    }

    /// <summary>
    /// Sorts by game total, largest first. Stable: seats with equal totals keep the column order, so in a tie
    /// the user ranks before the robots and the robots in seat order.
    /// </summary>
    public static void RankByTotal(List<HUDPlayer> seats)
    {
        for (var i = 1; i < seats.Count; i++)
        {
            var seat = seats[i];
            var total = seat.getTotalScore;
            var j = i - 1;
            while (j >= 0 && seats[j].getTotalScore < total)
            {
                seats[j + 1] = seats[j];
                j--;
            }
            seats[j + 1] = seat;
        }
    }

    /// <summary>"continue" goes back to the dashboard; "play" starts a new game at this table when the chips allow.</summary>
    public void OnWinUIBtnClick(string str)
    {
        // One way out only: a second press would load a second scene or seat the table twice.
        if (_leaving || (str != "continue" && str != "play" && str != "replay"))
        {
            return;
        }
        _leaving = true;
        var gs = GS.Inst;
        gs.PlaySFX(0);
        Preloader.Inst?.PreloaderOnOff(true, Preloader.MaxSeconds);
        // The choice waits on this screen's own timer: a scene left some other way in the meantime
        // destroys the screen and drops the choice with it.
        var wait = Services.Random.Range(0.6f, 0.8f);
        var replay = str == "replay";
        str = replay ? "play" : str;
        if (str == "play" && gs.myProfile.userChip > gs.boot_amount)
        {
            // The last round's deal opens the new game.
            gs.ReplayDeal = replay ? PlayUI.Inst?.CurrentDeal?.Number : null;
            AdsManager.Inst?.showInterstitialAd(true);
            Delay(wait, gs.LoadPlayAgainScene);
            return;
        }
        if (str == "play")
        {
            gs.ShowToastMsg(NotEnoughCoins, ToastHelper.Short);
        }
        else
        {
            AdsManager.Inst?.showInterstitialAd(true);
        }
        Delay(wait, () => gs.LoadScene(GameApp.DashboardScene));
    }

    protected override void OnDestroyed()
    {
        if (Inst == this)
        {
            Inst = null;
        }
    }

    private static View Banner(string name, string text, ColorF plate, ColorF ink)
    {
        var banner = new View(name) { Position = new Vector2(0f, -250f), Active = false };
        banner.Add(new RectView(plate, name + "Plate")
        {
            Size = new Vector2(420f, 74f),
            CornerRadius = 37f,
            OutlineColor = Ui.Cream.WithAlpha(0.7f),
            OutlineWidth = 3f,
            GradientBottom = new ColorF(plate.R * 0.75f, plate.G * 0.75f, plate.B * 0.75f, plate.A),
        });
        banner.Add(new TextView(text, 44f, name + "Text") { Size = new Vector2(400f, 64f), Color = ink, Bold = true });
        return banner;
    }
}
