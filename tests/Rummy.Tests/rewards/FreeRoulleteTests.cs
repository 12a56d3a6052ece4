/*
 * Checks the free roulette popup from opening to payout: which buttons are enabled, what a spin
 * and its collection pay and store, how the popup closes, and how a watched video is rewarded.
 * Whether a spin is due comes from the last collection date in the store, so
 * WorldWithLastCollection writes that date before the world is built and then sets the clock. Time
 * moves only through Advance, and taps go through the host as a player's would.
 * FreeRoulleteUI.Inst holds the open popup and is expected to be null once it is collected or
 * closing.
 */
using Rummy.App.Alerts;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Tests.Support;

namespace Rummy.Tests.Rewards;

public sealed class FreeRoulleteTests
{
    /// <summary>
    /// Noon leaves room on both sides: one or two hours earlier is still the same day, and one day
    /// earlier is the day before.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 22, 12, 0, 0);

    /// <summary>
    /// A due spin blocks closing, while a spin earned by a video does not. The offer to watch a
    /// video shows just when there is no spin to use.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> States => new()
    {
        // case, spin due, video watched, spin on, watch-ads on, close on
        { "spin due", true, false, true, false, false },
        { "no spin due", false, false, false, true, true },
        { "video watched", false, true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_buttons_follow_whether_a_spin_is_due(string name, bool due, bool watched, bool spin, bool watchAds, bool close)
    {
        _ = name;
        var w = WorldWithLastCollection(due ? Today.AddDays(-1) : Today.AddHours(-1));
        var popup = FreeRoulleteUI.Open(w.Parent);
        if (watched)
        {
            // Calls the completion handler directly, so this case needs no ad provider.
            popup.onVideoComplete();
        }

        Assert.Equal((spin, watchAds, close), (popup.spinButton.Enabled, popup.watchAdsButton.Enabled, popup.btnClose.Enabled));
    }

    [Fact]
    public void A_due_spin_cannot_be_closed_away_and_its_collection_pays_and_is_remembered()
    {
        var w = WorldWithLastCollection(Today.AddDays(-1), count: 3);
        // Fixes the draws: 20 where the upper bound is 25, and 4 for any other range. With these
        // the wheel pays the 2000 coins expected below.
        Services.Random = new ScriptedRandom(() => 0, (min, max) => max == 25 ? 20 : 4);
        var popup = FreeRoulleteUI.Open(w.Parent);
        var chips = w.Gs.myProfile.userChip;
        w.Host.Advance(0.5);

        // Both ways out are tried, the back key and the close button, and neither may start a
        // closing while the spin is unused.
        w.Host.Input.BackPressed();
        w.Host.Tap(popup.btnClose);
        Assert.False(popup.IsClosing);
        w.Host.Tap(popup.spinButton);
        w.Host.Advance(4.1);
        // After the 4.1 seconds the spin is over but not yet collected, so closing is still
        // refused; otherwise the win could be lost.
        w.Host.Tap(popup.btnClose);
        Assert.False(popup.IsClosing);
        w.Host.Tap(popup.collectParent.Find("collectButton")!);

        // Collecting destroys the popup at once, with no fade to wait for, unlike the close
        // button.
        Assert.True(popup.IsDestroyed);
        Assert.Null(FreeRoulleteUI.Inst);
        Assert.Equal(chips + 2000, w.Gs.myProfile.userChip);
        Assert.Equal(new[] { "2000 coins rewarded." }, Toasts.Shown);
        // The collection date is stored as text in the clock's culture, in the same "G" format
        // that the set-up uses.
        Assert.Equal(Today.ToString("G", w.Clock.Culture), Services.Store.GetString("LaunchDate"));
        Assert.Equal(4, Services.Store.GetInt("collectcount"));
        Assert.Contains("coins", w.World.Sound.Played);
        // The new date counts straight away: the same day offers no second spin.
        Assert.False(TimerController.Inst!.isAbleToCollect());
    }

    [Fact]
    public void Closing_asks_for_an_interstitial_and_fades_out_in_half_a_second()
    {
        var w = WorldWithLastCollection(Today.AddHours(-2));
        var popup = FreeRoulleteUI.Open(w.Parent);
        w.Host.Advance(0.5);

        w.Host.Tap(popup.btnClose);
        // One request is logged, with the value false, and it is made at the tap, before the fade
        // has run.
        Assert.Equal(new[] { false }, w.Interstitials);
        // Cleared when the closing starts, although the popup itself lives on until its fade ends.
        Assert.Null(FreeRoulleteUI.Inst);
        // 0.49 seconds is just short of the half second, and 0.02 more makes 0.51, just past it.
        w.Host.Advance(0.49);
        Assert.False(popup.IsDestroyed);
        w.Host.Advance(0.02);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void Watch_ads_opens_the_free_spin_alert_and_without_a_video_nothing_changes()
    {
        var w = WorldWithLastCollection(Today.AddHours(-2));
        var popup = FreeRoulleteUI.Open(w.Parent);
        w.Host.Advance(0.5);

        w.Host.Tap(popup.watchAdsButton);
        var alert = RewardWorld.AlertUnder(popup)!;
        Assert.Equal((GameAlerts.FreeSpinTitle, GameAlerts.FreeSpinMsg), (alert.Title.Text, alert.Msg.Text));
        Assert.Equal(new[] { 4, 8 }, RewardWorld.ShownSlots(alert));
        w.Host.Advance(0.7);
        w.Host.Tap(alert.ButtonObjs[4]);

        // No ad provider is set up here, so the tap ends in a toast; the buttons and the quest
        // count must stay as they were.
        Assert.Equal(new[] { AlertUI.NoVideoToast }, Toasts.Shown);
        Assert.Equal((false, true, true), (popup.spinButton.Enabled, popup.watchAdsButton.Enabled, popup.btnClose.Enabled));
        Assert.Equal(0, w.Gs.DailyQuests[4].AchievedValue);
    }

    public static TheoryData<string, bool, int, int, string> Videos => new()
    {
        // case, roulette open, random position, chips gained, toast
        { "roulette open grants a spin", true, 3, 0, "" },
        { "no roulette pays the first amount", false, 0, 100, "100 coins rewarded." },
        { "no roulette pays the last amount", false, 9, 800, "800 coins rewarded." },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_watched_video_counts_for_the_quests_then_grants_a_spin_or_pays_the_bonus(string name, bool open, int position, int gained, string toast)
    {
        _ = name;
        var w = WorldWithLastCollection(Today.AddHours(-2));
        Services.Random = new ScriptedRandom(() => 0, (_, _) => position);
        // The simulated video takes half a second to report that it was watched, so the reward
        // comes after the tap and needs the 0.6 second advance below.
        _ = new ProbeAds { RewardAvailable = true, PlayVideo = watched => Scheduler.Inst.Delay(0.5, watched) };
        var popup = open ? FreeRoulleteUI.Open(w.Parent) : null;
        popup?.OnFreeBonusBtnClick("watchAds");
        // The same video is reached from two alerts: the free spin alert under the roulette, or
        // the one for too few coins when no roulette is open.
        var alert = popup != null ? RewardWorld.AlertUnder(popup)! : GameAlerts.OpenNotEnoughCoins(w.Parent);
        var chips = w.Gs.myProfile.userChip;
        w.Host.Advance(0.7);

        // The video button sits in slot 4 of the free spin alert and in slot 5 of the other.
        w.Host.Tap(alert.ButtonObjs[open ? 4 : 5]);
        w.Host.Advance(0.6);

        // Both the daily and the milestone quest count the video, whichever reward follows.
        Assert.Equal((1.0, 1.0), (w.Gs.DailyQuests[4].AchievedValue, w.Gs.mileStoneQuests[4].AchievedValue));
        Assert.Equal(chips + gained, w.Gs.myProfile.userChip);
        // Joined into one string so that an empty one stands for no toast at all, as when a spin
        // is granted instead of coins.
        Assert.Equal(toast, string.Join("|", Toasts.Shown));
        Assert.True(alert.IsClosing);
        if (popup != null)
        {
            Assert.Equal((true, false, true), (popup.spinButton.Enabled, popup.watchAdsButton.Enabled, popup.btnClose.Enabled));
        }
    }

    [Fact]
    public void The_dashboard_wipes_the_daily_quests_and_offers_the_wheel_when_a_spin_is_due()
    {
        // Progress of 6 and a completed mark are both stored, so the test can see each of them
        // wiped.
        var stored = new QuestData { DailyQuest = { new QuestVo { id = 0, questType = QuestType.PlayGame, TargetValue = 10, Bonus = 1000, AchievedValue = 6, isCompleted = true } } };
        var w = RewardWorld.Create(dashboard: true, prepareStore: s =>
        {
            s.SetString("LaunchDate", Today.AddDays(-1).ToString("G", System.Globalization.CultureInfo.InvariantCulture));
            s.SetString("Quest", QuestJson.Write(stored));
            s.SetString("version", "1.0");
        });

        // Nothing in the test opens the popup: the dashboard does so itself while it is being
        // created.
        Assert.NotNull(FreeRoulleteUI.Inst);
        Assert.Same(w.Dashboard, FreeRoulleteUI.Inst!.Parent);
        Assert.True(FreeRoulleteUI.Inst.spinButton.Enabled);
        Assert.Equal((0.0, false), (w.Gs.DailyQuests[0].AchievedValue, w.Gs.DailyQuests[0].isCompleted));
        w.Dashboard!.OnDashboardPlayClick("freeCoins");
        // Asking for free coins while the wheel is open must not stack a second popup on the
        // first.
        Assert.Single(w.Dashboard.Children.OfType<FreeRoulleteUI>());
    }

    /// <summary>
    /// The store is filled through prepareStore, so the saved date is there when the world is
    /// built. Now is set to Today before the caller opens a popup, which makes the age of that date
    /// exact.
    /// </summary>
    private static RewardWorld WorldWithLastCollection(DateTime collected, int count = 2)
    {
        var w = RewardWorld.Create(prepareStore: s =>
        {
            s.SetString("LaunchDate", collected.ToString("G", System.Globalization.CultureInfo.InvariantCulture));
            s.SetInt("collectcount", count);
        });
        w.Clock.Now = Today;
        return w;
    }
}
