using Rummy.App.Alerts;
using Rummy.Platform;
using Rummy.GameServices;
using Rummy.History.Screen;
using Rummy.Rewards;

namespace Rummy.App.Dashboard;

/// <summary>
/// The home screen: the user's picture, name and coins, the quest badge, the table size buttons, quick
/// play and the side features. One per dashboard scene; its views are built in the layout file.
/// </summary>
public sealed partial class DashboardUI : View
{
    public static DashboardUI? Inst;

    public const string AppName = "Vastoria Rummy";
    public const float BannerGuardSeconds = 0.5f;

    public TextView userName = null!;
    public TextView coinsText = null!;
    public PictureView profilePic = null!;

    /// <summary>The quest badge's number; the badge is its parent.</summary>
    public TextView achievemnentCount = null!;

    /// <summary>The table choice template.</summary>
    public Func<PlayTableScreen> playTableScreenPref = () => new PlayTableScreen();

    // The state whose chips this dashboard shows; kept so that it lets go of the same one.
    private readonly GS _chipsOwner;

    public DashboardUI() : base("Dashboard")
    {
        Inst = this;
        Build();
        _chipsOwner = GS.Inst;
        _chipsOwner.ChipsChanged += ShowChips;
    }

    /// <summary>The opening steps: a due daily spin first, then the indicator off, the details and the banner guard.</summary>
    public void Opened()
    {
        if (TimerController.Inst?.isAbleToCollect() == true)
        {
            AchievManager.Inst?.ResetDailyQuest();
            FreeRoulleteUI.OpenOnce(this);
        }
        Preloader.Inst?.PreloaderOnOff(false, Preloader.MaxSeconds);
        SetDashboardDetails();
        Run(BannerGuard());
    }

    /// <summary>Redraws picture, name, coins and the quest badge from the player record.</summary>
    public void SetDashboardDetails()
    {
        var gs = GS.Inst;
        profilePic.Picture = gs.profile_Pic;
        SetText(userName, gs.myProfile.userName);
        SetText(coinsText, gs.ChipsText);
        UpdateQuest();
    }

    /// <summary>Shows the number of daily quests ready to claim; the badge hides at 0 and when there are no quests.</summary>
    public void UpdateQuest()
    {
        var badge = achievemnentCount.Parent!;
        var count = AchievManager.Inst?.GetQuestCount() ?? 0;
        badge.Active = count > 0;
        if (count > 0)
        {
            SetText(achievemnentCount, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A table size button: remember the size and open the table choice unless one is open.</summary>
    public void OnModeClick(int player)
    {
        GS.Inst.PlaySFX(0);
        GS.Inst.totalPlayer = player;
        if (PlayTableScreen.Inst != null)
        {
            return;
        }
        var screen = Add(playTableScreenPref());
        screen.Open();
    }

    /// <summary>A dashboard command; every command first plays the button sound.</summary>
    public void OnDashboardPlayClick(string str)
    {
        var gs = GS.Inst;
        gs.PlaySFX(0);
        switch (str)
        {
            case "profile":
                ProfileUI.Open(this);
                break;
            case "playNow":
                PlayNow();
                break;
            case "setting":
                SettingUI.Open(this);
                break;
            case "leaderboard":
                GameAlerts.OpenLeaderboard(this);
                break;
            case "share":
                Services.Device.Share(gs.GameIconPath, AppName + Services.Device.AppVersion, gs._shareTxt + gs.androidAppLink);
                break;
            case "freeCoins":
                FreeRoulleteUI.OpenOnce(this);
                break;
            case "achievement":
                QuestPopupUI.Open(this);
                break;
            case "rateus":
                Services.Device.OpenLink(gs.androidAppLink);
                break;
            case "stats":
                StatsUI.Open(this);
                break;
        }
    }

    /// <summary>The stake index quick play uses for the user's coins.</summary>
    public int fetchAutoassignChipToPlay() => QuickPlay.StakeIndex(GS.Inst.myProfile.userChip, GS.Inst.privateBoot);

    private void PlayNow()
    {
        var gs = GS.Inst;
        var stake = gs.privateBoot[fetchAutoassignChipToPlay()];
        if (gs.myProfile.userChip > stake)
        {
            // Quick play seats two or three, never four.
            gs.totalPlayer = Services.Random.Range(2, 4);
            TableStart.Begin(stake);
            return;
        }
        GameAlerts.OpenNotEnoughCoins(this);
    }

    // The dashboard never shows a banner: as long as it exists, any banner is hidden and destroyed.
    // The guard runs on the dashboard's own timers, so it ends with the dashboard.
    private IEnumerator<Wait> BannerGuard()
    {
        while (true)
        {
            AdsManager.Inst?.ADMOB_BannerVisibility(false, true);
            yield return Wait.Seconds(BannerGuardSeconds);
        }
    }

    private void ShowChips(string text) => SetText(coinsText, text);

    private static void SetText(TextView view, string text)
    {
        if (view.Text != text)
        {
            view.Text = text;
        }
    }

    protected override void OnDestroyed()
    {
        _chipsOwner.ChipsChanged -= ShowChips;
        if (Inst == this)
        {
            Inst = null;
        }
    }
}
