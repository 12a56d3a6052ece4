/*
 * Checks the quest popup from its rows up to its closing: what a row shows, how the daily and
 * milestone tabs differ, what a claim pays, and when an interstitial is requested. The tests set
 * progress on the world's quest lists or report games to AchievManager, then open the popup, which
 * draws from the same lists. Drawing also changes data: it caps progress at the target and re-arms
 * a claimed milestone. Assertions on quest values therefore depend on whether a drawing came
 * before them.
 */
using Rummy.Platform;
using Rummy.Rewards;

namespace Rummy.Tests.Rewards;

public sealed class QuestPopupTests
{
    /// <summary>
    /// The claim button appears once progress reaches the target, and the chips icon shows only
    /// until then. The enabled flag depends on the claim alone, so it is true even for a row whose
    /// button is hidden. The last row's fill is 12500 / 20000 = 0.625.
    /// </summary>
    public static TheoryData<string, double, double, bool, bool, string, float, bool, bool, bool> Rows => new()
    {
        // case, achieved, target, claimed, daily, progress text, fill, claim shown, claim enabled, chips icon shown
        { "in progress", 3, 10, false, true, "3 / 10", 0.3f, false, true, true },
        { "exactly reached", 10, 10, false, true, "10 / 10", 1f, true, true, false },
        { "past the target is shown capped", 12, 10, false, true, "10 / 10", 1f, true, true, false },
        { "claimed daily stays disabled", 14, 10, true, true, "10 / 10", 1f, true, false, false },
        { "large numbers are shortened", 12500, 20000, false, true, "12.5K / 20K", 0.625f, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_progress_capped_and_the_claim_button_by_state(string name, double achieved, double target, bool claimed,
        bool daily, string progressText, float fill, bool claimShown, bool claimEnabled, bool chipsShown)
    {
        _ = name;
        var w = RewardWorld.Create();
        var popup = QuestPopupUI.Open(w.Parent);
        var vo = new QuestVo { Name = "Q", TargetValue = target, AchievedValue = achieved, Bonus = 1000, isCompleted = claimed };
        // Any row will do: SetData overwrites what the popup drew, and the quest passed in belongs
        // to neither list of the world.
        var row = popup.Rows[0];

        row.SetData(vo, daily);

        Assert.Equal(progressText, row.ProgressText.Text);
        Assert.Equal(fill, row.progressImage.Fill, 4);
        Assert.Equal((claimShown, claimEnabled, chipsShown), (row.btnClaim.Active, row.btnClaim.Enabled, row.bonusChips.Active));
        // The cap is written back: the excess is gone for good.
        Assert.Equal(Math.Min(achieved, target), vo.AchievedValue);
    }

    [Fact]
    public void Tabs_switch_lists_and_the_row_container_is_78_units_a_row()
    {
        var w = RewardWorld.Create();
        // With one milestone removed the lists differ in length, so the height must follow the
        // list shown: 7 * 78 = 546 for daily, 6 * 78 = 468 for milestones.
        w.Gs.mileStoneQuests.RemoveAt(6);
        var popup = QuestPopupUI.Open(w.Parent);
        Assert.Equal("Play 10 Two Player Games", popup.Rows[0].NameText.Text);
        Assert.Equal(7 * 78f, popup.rowContainer.Size.Y);

        w.Host.Advance(0.7);
        w.Host.Tap(popup.milestoneTab);

        Assert.True(popup.isAchievement);
        Assert.Equal("Play 20 Two Player Games", popup.Rows[0].NameText.Text);
        Assert.Equal(6, popup.rowContainer.Children.Count);
        Assert.Equal(6 * 78f, popup.rowContainer.Size.Y);
    }

    [Fact]
    public void A_claimed_milestone_comes_back_a_quarter_larger_each_time_and_completes_at_32_games()
    {
        var w = RewardWorld.Create();
        var quest = w.Gs.mileStoneQuests[0];
        var chips = w.Gs.myProfile.userChip;
        // Target and bonus both grow by a factor of 1.25 per claim: 20, 25, 31.25 and 4000, 5000,
        // 6250. The target is not rounded.
        var expected = new[] { (20.0, 4000.0), (25.0, 5000.0), (31.25, 6250.0) };

        for (var round = 0; round < 2; round++)
        {
            var (target, bonus) = expected[round];
            // The games are reported before the popup opens, so its drawing finds the target
            // reached and shows the claim button. Both targets used here are whole, so the cast
            // loses nothing.
            PlayTwoPlayerGames((int)target);
            var popup = OpenMilestones(w);
            Assert.Equal((target, bonus, target), (quest.TargetValue, quest.Bonus, quest.AchievedValue));

            w.Host.Tap(popup.Rows[0].btnClaim);
            chips += bonus;
            Assert.Equal(chips, w.Gs.myProfile.userChip);
            w.Host.Advance(0.7);
            Assert.True(popup.IsDestroyed);

            // Games played before the next drawing are lost when the claimed quest is re-armed.
            PlayTwoPlayerGames(3);
            // This drawing is what re-arms the quest: the target and bonus step up and the
            // progress returns to 0.
            var rearmed = OpenMilestones(w);
            var (nextTarget, nextBonus) = expected[round + 1];
            Assert.Equal((nextTarget, nextBonus, 0.0), (quest.TargetValue, quest.Bonus, quest.AchievedValue));
            rearmed.onCloseScreen();
            w.Host.Advance(0.7);
        }

        var last = OpenMilestones(w);
        // 31 games stay below the target of 31.25, so the button is still hidden, and the 32nd
        // passes it. setData redraws the open popup, which does not follow progress by itself.
        PlayTwoPlayerGames(31);
        last.setData();
        Assert.False(last.Rows[0].btnClaim.Active);
        PlayTwoPlayerGames(1);
        last.setData();
        Assert.True(last.Rows[0].btnClaim.Active);
        Assert.Equal(new[] { "4000 Coins Collected", "5000 Coins Collected" }, Toasts.Shown);
        // Only the two popups closed without a claim asked for one.
        Assert.Equal(2, w.Interstitials.Count);
    }

    public static TheoryData<string, Action<RewardWorld, QuestPopupUI>, int> Closings => new()
    {
        // case, how it closes, interstitials requested
        { "close button", (w, p) => w.Host.Tap(p.closeButton), 1 },
        { "back key", (w, _) => w.Host.Input.BackPressed(), 1 },
        { "a claim", (w, p) => w.Host.Tap(p.Rows[0].btnClaim), 0 },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void The_interstitial_is_asked_for_only_when_the_popup_closes_without_a_claim(string name, Action<RewardWorld, QuestPopupUI> close, int interstitials)
    {
        _ = name;
        var w = RewardWorld.Create();
        // The first daily quest has a target of 10, so this makes its claim button available for
        // the case that closes by a claim.
        w.Gs.DailyQuests[0].AchievedValue = 10;
        var popup = QuestPopupUI.Open(w.Parent);
        w.Host.Advance(0.7);

        close(w, popup);
        // The two steps bracket the closing time of 0.6 seconds: after 0.59 the popup still exists
        // and nothing has been requested, and by 0.61 both have happened.
        w.Host.Advance(0.59);
        Assert.False(popup.IsDestroyed);
        Assert.Empty(w.Interstitials);
        w.Host.Advance(0.02);

        Assert.True(popup.IsDestroyed);
        Assert.Equal(interstitials, w.Interstitials.Count);
        Assert.All(w.Interstitials, mandatory => Assert.False(mandatory));
    }

    [Fact]
    public void A_second_tap_on_claim_while_the_popup_fades_out_pays_nothing_more()
    {
        var w = RewardWorld.Create();
        w.Gs.DailyQuests[0].AchievedValue = 10;
        w.Gs.DailyQuests[1].AchievedValue = 7;
        var chips = w.Gs.myProfile.userChip;
        var popup = QuestPopupUI.Open(w.Parent);
        w.Host.Advance(0.7);

        w.Host.Tap(popup.Rows[0].btnClaim);
        // Only a part of the fade has passed, so the buttons still exist when the next taps
        // arrive. The second row is ready too, with 7 of 7, and must stay unclaimed, which leaves
        // a badge count of 1.
        w.Host.Advance(0.1);
        w.Host.Tap(popup.Rows[0].btnClaim);
        w.Host.Tap(popup.Rows[1].btnClaim);

        Assert.Equal(chips + 1000, w.Gs.myProfile.userChip);
        Assert.False(w.Gs.DailyQuests[1].isCompleted);
        Assert.Equal(1, AchievManager.Inst!.GetQuestCount());
    }

    [Fact]
    public void A_claim_pays_toasts_refreshes_the_dashboard_and_shows_disabled_until_the_wipe()
    {
        var w = RewardWorld.Create(dashboard: true);
        w.Gs.DailyQuests[3].AchievedValue = 5;
        // The badge is worked out when the dashboard details are set, so the progress has to be
        // written first.
        w.Dashboard!.SetDashboardDetails();
        Assert.True(w.Dashboard.achievemnentCount.Parent!.Active);
        var popup = QuestPopupUI.Open(w.Parent);
        w.Host.Advance(0.7);

        w.Host.Tap(popup.Rows[3].btnClaim);
        w.Host.Advance(0.7);
        // The win adds progress to a quest already claimed. That must not bring the button back to
        // life: it stays visible but disabled until the daily wipe.
        AchievManager.Inst!.GameWon(500);
        var again = QuestPopupUI.Open(w.Parent);

        Assert.Equal(new[] { "500 Coins Collected" }, Toasts.Shown);
        Assert.Equal(Rummy.App.GS.FormatNumber(50500), w.Dashboard.coinsText.Text);
        Assert.False(w.Dashboard.achievemnentCount.Parent!.Active);
        Assert.Equal((true, false), (again.Rows[3].btnClaim.Active, again.Rows[3].btnClaim.Enabled));
        AchievManager.Inst.ResetDailyQuest();
        again.setData();
        Assert.False(again.Rows[3].btnClaim.Active);
        Assert.Equal((5.0, 500.0), (w.Gs.DailyQuests[3].TargetValue, w.Gs.DailyQuests[3].Bonus));
    }

    /// <summary>
    /// The switch to the milestone tab draws that list, so a claimed milestone has been re-armed by
    /// the time this returns.
    /// </summary>
    private static QuestPopupUI OpenMilestones(RewardWorld w)
    {
        var popup = QuestPopupUI.Open(w.Parent);
        popup.onBtnClick("milestone");
        w.Host.Advance(0.7);
        return popup;
    }

    /// <summary>
    /// Each report adds one to the two-player quests and goes to the static AchievManager, so it
    /// counts for the world created last.
    /// </summary>
    private static void PlayTwoPlayerGames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            AchievManager.Inst!.GameStarted(2, 500);
        }
    }
}
