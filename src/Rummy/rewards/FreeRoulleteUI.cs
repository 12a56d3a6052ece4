using System.Globalization;
using System.Numerics;
using Rummy.App;
using Rummy.App.Alerts;
using Rummy.Platform;
using Rummy.GameServices;
using Rummy.Views;

namespace Rummy.Rewards;

/// <summary>
/// The roulette popup: the prize wheel with its daily free spin, an extra spin for a rewarded video, and
/// the result panel that pays the prize. A due spin must be taken before the popup can be closed.
/// </summary>
public sealed class FreeRoulleteUI : Popup
{
    public const float FadeSeconds = 0.5f;

    private static readonly Vector2 PanelSize = new(1060f, 680f);

    /// <summary>The open roulette popup, or null.</summary>
    public static FreeRoulleteUI? Inst;

    public RectView _BG => Backdrop;
    public RectView panel => Panel;
    public readonly ButtonView watchAdsButton;
    public readonly ButtonView spinButton;
    public readonly ButtonView btnClose;
    public readonly View collectParent;
    public readonly TextView collectValueText;
    public readonly TextView statusText;
    public readonly SpinWheel wheel;

    private FreeRoulleteUI() : base("FreeRoulleteUI", "_BG", Shade, Ui.PanelRect("panel", PanelSize))
    {
        wheel = WheelFace.Build(panel, new Vector2(-225f, 22f), 540f);
        spinButton = wheel.spinBTN!;
        wheel.OnSpinEnd = ShowResult;

        var right = 290f;
        var title = panel.Add(PopupKit.Title("Title", "Free Spin", 420f));
        title.Position = new Vector2(right, -250f);
        statusText = panel.Add(new TextView("", 24f, "statusText")
        {
            Size = new Vector2(420f, 90f),
            Position = new Vector2(right, -170f),
            Wrap = true,
            Color = Ui.Cream,
        });
        watchAdsButton = panel.Add(Ui.Button("watchAdsButton", "Watch a Video for a Spin", new Vector2(400f, 70f), Ui.ButtonBlue,
            () => OnFreeBonusBtnClick("watchAds"), 24f));
        watchAdsButton.Position = new Vector2(right, 230f);
        btnClose = panel.Add(PopupKit.CloseButton("btnClose", () => OnFreeBonusBtnClick("close")));
        btnClose.Position = new Vector2(PanelSize.X / 2f - 36f, -PanelSize.Y / 2f + 36f);

        collectParent = panel.Add(new RectView(new ColorF(0.1f, 0.14f, 0.22f, 1f), "collectParent")
        {
            Size = new Vector2(420f, 300f),
            Position = new Vector2(right, 40f),
            CornerRadius = 20f,
            OutlineColor = Ui.Gold,
            OutlineWidth = 3f,
            Active = false,
        });
        var won = collectParent.Add(new TextView("You won", 30f, "WonText") { Size = new Vector2(380f, 44f), Position = new Vector2(0f, -105f), Color = Ui.Cream, Bold = true });
        won.Shadow = true;
        var coin = collectParent.Add(CoinIcon.Build("WonCoin", 64f));
        coin.Position = new Vector2(-120f, -20f);
        collectValueText = collectParent.Add(new TextView("", 64f, "collectValueText")
        {
            Size = new Vector2(260f, 80f),
            Position = new Vector2(40f, -20f),
            Color = Ui.Gold,
            Bold = true,
            Shadow = true,
        });
        var collect = collectParent.Add(Ui.Button("collectButton", "Collect", new Vector2(260f, 70f), Ui.ButtonGreen, () => OnFreeBonusBtnClick("collect"), 30f));
        collect.Position = new Vector2(0f, 95f);
    }

    /// <summary>Opens the popup unless one is open already: the dashboard opens it for a due spin and from two buttons.</summary>
    public static void OpenOnce(View parent)
    {
        if (Inst == null)
        {
            Open(parent);
        }
    }

    /// <summary>Opens the popup over <paramref name="parent"/>; a due daily spin is offered at once.</summary>
    public static FreeRoulleteUI Open(View parent)
    {
        var due = TimerController.Inst?.isAbleToCollect() ?? false;
        var popup = parent.Add(new FreeRoulleteUI());
        Inst = popup;
        popup.spinButton.Enabled = due;
        popup.watchAdsButton.Enabled = !due;
        popup.btnClose.Enabled = !due;
        popup.statusText.Text = due ? "Your daily free spin is ready. Spin the wheel!" : "Come back tomorrow for a free spin, or watch a video for one now.";
        popup.Show();
        return popup;
    }

    protected override void PlayOpening() => _BG.FadeTo(1f, FadeSeconds, Ease.OutExpo);

    // A due spin must be taken first, so the key only closes what the close button could.
    protected override void OnBackKey()
    {
        if (btnClose.Enabled)
        {
            OnFreeBonusBtnClick("close");
        }
    }

    public void OnFreeBonusBtnClick(string str)
    {
        if (IsClosing)
        {
            return;
        }
        switch (str)
        {
            case "watchAds":
                GS.Inst.PlaySFX(0);
                GameAlerts.OpenFreeSpin(this);
                break;
            case "close":
                GS.Inst.PlaySFX(0);
                AdsManager.Inst?.showInterstitialAd(false);
                BeginClose();
                _BG.FadeTo(0f, FadeSeconds, Ease.OutExpo).OnComplete(Destroy);
                break;
            case "collect":
                Collect();
                break;
        }
    }

    /// <summary>A rewarded video was watched to the end while the popup is open: one more spin.</summary>
    public void onVideoComplete()
    {
        spinButton.Enabled = true;
        watchAdsButton.Enabled = false;
        btnClose.Enabled = true;
        statusText.Text = "Thanks for watching! Your extra spin is ready.";
    }

    private void Collect()
    {
        if (!collectParent.Active)
        {
            return;
        }
        TimerController.Inst?.Collected();
        var gs = GS.Inst;
        gs.PlaySFX(2);
        gs.ChangeChips(wheel.prizeValue);
        gs.ShowToastMsg(wheel.prizeValue.ToString(CultureInfo.InvariantCulture) + " coins rewarded.", 2);
        BeginClose();
        Destroy();
    }

    private void ShowResult()
    {
        if (IsDestroyed || IsClosing)
        {
            return;
        }
        collectValueText.Text = wheel.prizeValue.ToString(CultureInfo.InvariantCulture);
        collectParent.Active = true;
        collectParent.Scale = new Vector2(0.3f, 0.3f);
        collectParent.ScaleTo(1f, 0.4f, Ease.OutBack);
        statusText.Text = "";
    }

    /// <summary>From here on the popup is going, or gone with its scene: it is no longer the open one.</summary>
    protected override void OnLetGo()
    {
        if (Inst == this)
        {
            Inst = null;
        }
    }
}
