using Rummy.Views;
using System.Numerics;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.GameServices;

namespace Rummy.App.Alerts;

/// <summary>
/// A modal alert: dimmed backdrop, a panel with a title, a wrapped message and the buttons its opener
/// chose. It springs open after a short pause, shrinks away when closed and is destroyed then. It lives
/// under the screen that opened it, so a scene change takes it away too. The back key acts as "close".
/// </summary>
public sealed class AlertUI : Popup
{
    public const string NoVideoToast = "Reward based video not availble! Try after some times.";
    public const string NoNetworkToast = "Please check your internet connection!";
    public const string PlayGamesKey = "playgames";

    private static readonly Vector2 PanelSize = new(660f, 380f);
    private static readonly Vector2 ButtonSize = new(190f, 64f);

    private static readonly ColorF AlertShade = new(0f, 0f, 0f, 0.62f);

    /// <summary>The backdrop with the panel inside it; its opacity fades in and out.</summary>
    public View warningUI => Backdrop;

    /// <summary>The panel; it springs from scale 0 to 1 when the alert opens.</summary>
    public RectView popup => Panel;

    public readonly TextView Title;
    public readonly TextView Msg;

    /// <summary>The button slots of <see cref="AlertSlots.All"/>, all hidden until the opener shows some.</summary>
    public readonly List<ButtonView> ButtonObjs = new();

    private bool _leaving;
    private bool _videoDone;

    private AlertUI() : base("Alert", "AlertBackdrop", AlertShade, Ui.PanelRect("AlertPanel", PanelSize))
    {
        popup.Scale = Vector2.Zero;
        popup.GradientBottom = ColorF.FromBytes(0x10, 0x16, 0x24, 0xF6);
        popup.Add(new RectView(Ui.Gold.WithAlpha(0.25f), "AlertTitleBar")
        {
            Size = new Vector2(PanelSize.X - 80f, 3f),
            Position = new Vector2(0f, -PanelSize.Y / 2f + 92f),
        });
        Title = popup.Add(new TextView("", 40f, "AlertTitle")
        {
            Size = new Vector2(PanelSize.X - 60f, 56f),
            Position = new Vector2(0f, -PanelSize.Y / 2f + 56f),
            Color = Ui.Gold,
            Bold = true,
            Shadow = true,
        });
        Msg = popup.Add(new TextView("", 27f, "AlertMsg")
        {
            Size = new Vector2(PanelSize.X - 80f, 150f),
            Position = new Vector2(0f, -10f),
            Color = Ui.Cream,
            Wrap = true,
            ShrinkToFit = false,
        });
        var row = popup.Add(new HorizontalLayout("AlertButtons")
        {
            Size = new Vector2(PanelSize.X - 40f, ButtonSize.Y),
            Position = new Vector2(0f, PanelSize.Y / 2f - 62f),
            Spacing = 20f,
        });
        for (var i = 0; i < AlertSlots.All.Length; i++)
        {
            var slot = AlertSlots.All[i];
            var command = slot.Command;
            var button = row.Add(Ui.Button("AlertSlot" + i, slot.Label, ButtonSize, ToneColor(slot.Tone), () => OnAlertBtnClick(command)));
            button.Active = false;
            ButtonObjs.Add(button);
        }
    }

    /// <summary>Creates an alert under <paramref name="parent"/> showing the given slots, and starts its opening.</summary>
    public static AlertUI Open(View parent, string title, string msg, params int[] slots)
    {
        var alert = parent.Add(new AlertUI());
        alert.Init(title, msg);
        // The buttons stand in the order the opener names them.
        foreach (var slot in slots)
        {
            alert.ButtonObjs[slot].Active = true;
            alert.ButtonObjs[slot].SetAsLastSibling();
        }
        ((HorizontalLayout)alert.ButtonObjs[0].Parent!).Arrange();
        alert.Show();
        return alert;
    }

    protected override void PlayOpening() => Run(Opening());

    public void Init(string _title, string _msg)
    {
        Title.Text = _title;
        Msg.Text = _msg;
    }

    private IEnumerator<Wait> Opening()
    {
        yield return Wait.Seconds(0.2);
        if (IsClosing)
        {
            yield break;
        }
        // The log says when the buttons can be pressed, for whoever drives the window from outside.
        popup.ScaleTo(1f, 0.4f, Ease.OutBack).OnComplete(() => Log.Line("Alert shown: " + Title.Text));
        warningUI.FadeTo(1f, 0.2f, Ease.OutExpo);
    }

    /// <summary>A button command; every command first plays the button sound.</summary>
    public void OnAlertBtnClick(string str)
    {
        if (IsClosing || IsDestroyed)
        {
            return;
        }
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            case "close":
                onCloseScreen();
                break;
            case "watchVideo":
                WatchVideo();
                break;
            case "gcancel":
                Services.Store.SetInt(PlayGamesKey, 0);
                Services.Store.Flush();
                onCloseScreen();
                break;
            case "exit":
                Exit();
                break;
            case "quit":
                Quit();
                break;
            case "resume":
                _leaving = true;
                ResumeOffer.Accept();
                onCloseScreen();
                break;
            case "abandon":
                ResumeOffer.Decline();
                onCloseScreen();
                break;
            case "gsign":
                SignIn();
                onCloseScreen();
                break;
            case "freeCoins":
                // The way from the not-enough-coins alert to the free-coin wheel, opened where the alert was.
                var parent = Parent;
                onCloseScreen();
                if (parent != null)
                {
                    FreeRoulleteUI.OpenOnce(parent);
                }
                break;
        }
    }

    private void WatchVideo()
    {
        var ads = AdsManager.Inst;
        if (ads == null || !ads.isRewardAdAvailable)
        {
            ToastHelper.ShowToast(NoVideoToast, ToastHelper.Long);
            return;
        }
        ads.onRewardCompletCallback = onRewardVideoComple;
        ads.showRewardAd();
    }

    private void Exit()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        // Leaving gives the game up: there is nothing to resume.
        Rummy.Table.PlayUI.Inst?.GiveUp();
        AdsManager.Inst?.showInterstitialAd(true);
        Preloader.Show();
        Delay(Services.Random.Range(0.3f, 0.6f), LoadDashboard);
    }

    // Everything is written before the application is asked to end, so nothing waits on a later flush.
    private void Quit()
    {
        _leaving = true;
        GS.Inst.SaveData();
        Log.Line("Quit from the dashboard");
        Services.Device.Quit();
    }

    private static void SignIn()
    {
        if (!Services.Device.IsNetworkReachable)
        {
            ToastHelper.ShowToast(NoNetworkToast, ToastHelper.Short);
            return;
        }
        GS.Inst.AuthenticateGPG();
    }

    /// <summary>The rewarded video was watched to the end: count it, then a spin for the open roulette or a coin bonus.</summary>
    public void onRewardVideoComple()
    {
        if (_videoDone)
        {
            return;
        }
        _videoDone = true;
        AchievManager.Inst?.UpdateQuest(QuestType.WatchVideo, 1, GameMode.TwoPlayer);
        // An open roulette takes the video as an extra spin; otherwise it pays a coin bonus.
        if (FreeRoulleteUI.Inst is { } roulette)
        {
            roulette.onVideoComplete();
        }
        else
        {
            var amount = VideoBonus.Pay();
            ToastHelper.ShowToast(GS.FormatNumber(amount) + VideoBonus.RewardedSuffix, ToastHelper.Short);
        }
        onCloseScreen();
    }

    /// <summary>Starts the closing: the fade-out and the shrink, which destroys the alert when it ends.</summary>
    public void onCloseScreen()
    {
        if (!BeginClose())
        {
            return;
        }
        warningUI.FadeTo(0f, 0.4f, Ease.OutExpo);
        popup.ScaleTo(0f, 0.2f, Ease.InBack).OnComplete(CloseScreen);
    }

    public void CloseScreen() => Destroy();

    public void LoadDashboard() => GS.Inst.LoadScene(GameApp.DashboardScene);

    public void ValueUpdateAlpha(float val) => warningUI.Opacity = val;

    // While leaving for the dashboard the alert keeps the key, so the table behind it cannot take it.
    protected override void OnBackKey()
    {
        if (!_leaving)
        {
            OnAlertBtnClick("close");
        }
    }

    private static ColorF ToneColor(AlertTone tone) => tone switch
    {
        AlertTone.Danger => Ui.ButtonRed,
        AlertTone.Neutral => ColorF.FromBytes(0x4A, 0x55, 0x68),
        _ => Ui.ButtonGreen,
    };
}
