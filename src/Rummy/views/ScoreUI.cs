using Rummy.App;
using Rummy.Platform;
using Rummy.Table;
using Rummy.GameServices;

namespace Rummy.Views;

/// <summary>
/// The score board: one row per round of the game, a totals row, and either the next-round button or the
/// countdown to the win screen. It opens at every round's end and from the table's score card button.
/// The views are built in the other partial file.
/// </summary>
public sealed partial class ScoreUI
{
    public static ScoreUI? Inst;

    public const int MaxColumns = 4;
    public const float FadeSeconds = 0.4f;
    public const string ResultTitlePrefix = "Result declare in ";

    /// <summary>The board's opacity group; scale 0 while closed, so it takes no touches.</summary>
    public readonly View scoreCanvas;

    public readonly ScorecardProfileCell SoloScoreProfile;

    /// <summary>Holds one row per round.</summary>
    public readonly View SoloScorerect;

    /// <summary>The countdown line.</summary>
    public readonly TextView _scoreTitle;

    public readonly ButtonView _closeBtn;
    public readonly ButtonView btnNextRound;

    /// <summary>Makes one round row.</summary>
    public readonly Func<SoloPointCell> soloPointCellPrefeb;

    public readonly SoloPointCell totalScoreCell;

    /// <summary>The countdown's seconds.</summary>
    public int _time;

    // The win screen opens on the same layer, above the board.
    private readonly View _layer;
    private readonly TimerGroup _timers = new();
    private readonly Func<bool> _back;

    /// <summary>How often the board has opened at this table.</summary>
    public int OpenCount { get; private set; }

    public bool isOpen { get; private set; }

    /// <summary>Whether the last round end declared the result.</summary>
    public bool isResult { get; private set; }

    /// <summary>The board shows a finished round and waits for the next-round button.</summary>
    public bool IsWaitingForNextRound => isOpen && btnNextRound.Active;

    /// <summary>The board's columns: the seat positions in play, in column order.</summary>
    public static List<int> ColumnSeats(int tableSize) => tableSize switch
    {
        2 => new List<int> { 0, 2 },
        3 => new List<int> { 0, 1, 2 },
        _ => new List<int> { 0, 1, 2, 3 },
    };

    /// <summary>Rebuilds the board and chooses between the next round and the result.</summary>
    public void ScoreUpdate()
    {
        UpdateLatestHandeDetail();
        ShowHands(true);
        _closeBtn.Enabled = false;
        _time = Services.Random.Range(6, 8);
        isResult = isResultDeclared();
        if (isResult)
        {
            btnNextRound.Active = false;
            _closeBtn.Active = true;
            _time += 2;
            // The game is over from here on: no round starts at this table again.
            PlayUI.Inst?.EndGame();
            _timers.Start(ResultDeclare(_time));
        }
        else
        {
            _scoreTitle.Text = "";
            btnNextRound.Active = true;
            _closeBtn.Active = false;
        }
    }

    /// <summary>True when any seat's total has reached <c>GS.winningPoints</c>; hidden seats are counted too.</summary>
    public bool isResultDeclared()
    {
        var table = PlayUI.Inst;
        if (table == null)
        {
            return false;
        }
        foreach (var seat in table._Players)
        {
            if (seat.getTotalScore >= GS.Inst.winningPoints)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Opens or closes the board with a 0.4 s fade.</summary>
    public void OpenScoreCard(bool isEnable)
    {
        if (isEnable)
        {
            GS.Inst.PlaySFX(0);
            AdsManager.Inst?.ADMOB_BannerVisibility(false, true);
            scoreCanvas.Scale = System.Numerics.Vector2.One;
            OpenCount++;
            PopIn();
        }
        else
        {
            _closeBtn.Enabled = true;
            btnNextRound.Active = false;
            _closeBtn.Active = true;
        }
        isOpen = isEnable;
        scoreCanvas.KillTweens();
        scoreCanvas.Opacity = isEnable ? 0f : 1f;
        var canvas = scoreCanvas;
        scoreCanvas.FadeTo(isEnable ? 1f : 0f, FadeSeconds, Ease.OutExpo)
            .OnComplete(() => canvas.Scale = isEnable ? System.Numerics.Vector2.One : System.Numerics.Vector2.Zero);
    }

    /// <summary>Timed: counts the title down from <paramref name="_len"/> to 1, one second a step, then opens the win screen.</summary>
    public IEnumerator<Wait> ResultDeclare(int _len)
    {
        for (var i = 0; i < _len; i++)
        {
            _scoreTitle.Text = ResultTitlePrefix + _time.ToString(System.Globalization.CultureInfo.InvariantCulture) + " second.";
            _time -= 1;
            yield return Wait.Seconds(1);
        }
        WinUI.Create(_layer);
        OpenScoreCard(false);
        AdsManager.Inst?.ADMOB_BannerVisibility(false, true);
    }

    /// <summary>The next-round button: an advert, the board closes, and the next round starts.</summary>
    public void OnNextRoundClick()
    {
        var table = PlayUI.Inst;
        // Only a finished round that is not the last can be followed by another; a second press finds the round started.
        if (table == null || table.State != TableState.RoundOver || !btnNextRound.Active)
        {
            return;
        }
        AdsManager.Inst?.showInterstitialAd(true);
        OpenScoreCard(false);
        table.GameStart();
    }

    /// <summary>The table's score card button: the scores so far, with a close button.</summary>
    public void onScorecardBtnClick()
    {
        // Over a round summary this would swap the next-round button for the close button and strand the game.
        if (isOpen)
        {
            return;
        }
        _scoreTitle.Text = "";
        _closeBtn.Active = true;
        _closeBtn.Enabled = true;
        ShowHands(false);
        OpenScoreCard(true);
    }

    // Only the score card opened from the table can be closed; a round's summary waits for its own button.
    private bool OnBack()
    {
        if (!isOpen || !_closeBtn.Active || !_closeBtn.Enabled)
        {
            return false;
        }
        onScoreCloseClick();
        return true;
    }

    public void onScoreCloseClick()
    {
        if (!_closeBtn.Enabled)
        {
            return;
        }
        OpenScoreCard(false);
    }

    /// <summary>The table is left: the countdown stops with it.</summary>
    public void Close()
    {
        _timers.CancelAll();
        InputRouter.Inst?.BackHandlers.Remove(_back);
        if (Inst == this)
        {
            Inst = null;
        }
        if (WinUI.Inst != null && WinUI.Inst.IsDestroyed)
        {
            WinUI.Inst = null;
        }
    }
}
