/*
 * Drives each alert command from its button, or straight through OnAlertBtnClick, and checks what
 * it does to the coins, store, scene, toast and sound. Most tests open an alert, advance one
 * second so that it has finished opening, trigger the command, then advance 0.3 s, enough for the
 * 0.2 s closing. Buttons are picked by their fixed slot in ButtonObjs, so one slot keeps one
 * meaning even when an alert shows only some of them. Probes for ads, games and the device stand
 * in for the outside world.
 */
using Rummy.App;
using Rummy.App.Alerts;
using Rummy.GameServices;
using Rummy.GameServices.Sdk;
using Rummy.Platform;
using Rummy.Platform.Headless;
using Rummy.Rewards;
using Rummy.Tests.Support;

namespace Rummy.Tests.App.Alerts;

public sealed class AlertCommandTests
{
    public static TheoryData<string, string, string[]> Openers => new()
    {
        { "leaderboard", "Leaderboard", new[] { "OK" } },
        { "exit", "Exit Table", new[] { "Leave Table", "Stay" } },
        { "freespin", "Get Free Spin", new[] { "Watch Video", "No Thanks" } },
        { "nocoins", "Alert", new[] { "Watch Video", "Free Coins", "Not Now" } },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Each_alert_shows_its_title_and_the_buttons_its_message_names(string kind, string title, string[] labels)
    {
        var shell = ShellWorld.Open();

        Rummy.Previews.DashboardOpen.Send("alert:" + kind);

        var alert = shell.TopAlert()!;
        Assert.Equal(title, alert.Title.Text);
        // Child 1 of a button is its label. The comparison includes order, so the labels must also
        // come in slot order.
        var shown = alert.ButtonObjs.Where(b => b.Active).Select(b => ((TextView)b.Children[1]).Text);
        Assert.Equal(labels, shown);
    }

    [Fact]
    public void The_leaderboard_button_opens_the_notice_and_its_button_dismisses_it()
    {
        var shell = ShellWorld.Open();
        shell.Tap("Feature_leaderboard");
        shell.Host.Advance(1.0);
        var alert = shell.TopAlert()!;
        Assert.Equal(GameAlerts.LeaderboardMsg, alert.Msg.Text);

        // Slot 0 is OK, the only button this alert shows.
        shell.Host.Tap(alert.ButtonObjs[0]);
        shell.Host.Advance(0.3);

        Assert.True(alert.IsDestroyed);
    }

    [Fact]
    public void Watch_video_with_no_video_ready_shows_the_long_toast_and_keeps_the_alert_open()
    {
        var shell = ShellWorld.Open();
        var chips = shell.Gs.myProfile.userChip;
        var alert = GameAlerts.OpenFreeSpin(shell.Dashboard);
        shell.Host.Advance(1.0);

        // Slot 4 is this alert's Watch Video button. No ads probe was made here, so there is no
        // video to play.
        shell.Host.Tap(alert.ButtonObjs[4]);
        shell.Host.Advance(1.0);

        Assert.False(alert.IsDestroyed);
        Assert.False(alert.IsClosing);
        Assert.Equal(AlertUI.NoVideoToast, shell.Host.ToastLayer.CurrentText);
        Assert.Equal(chips, shell.Gs.myProfile.userChip);
        // The toast is now 3 s old, and the last step makes it 3.6 s, so its life must end between
        // the two.
        shell.Host.Advance(2.0);
        Assert.Equal(AlertUI.NoVideoToast, shell.Host.ToastLayer.CurrentText); // code 3 stays longer than 2 s
        shell.Host.Advance(0.6);
        Assert.Null(shell.Host.ToastLayer.CurrentText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_video_counts_for_the_quests_then_pays_a_bonus_or_a_roulette_spin(bool rouletteOpen)
    {
        var shell = ShellWorld.Open();
        var reports = new List<(QuestType, int, GameMode)>();
        // Subscribed before the video is watched, so that the report is caught; the list must end
        // with exactly one entry.
        new AchievManager().QuestReported += (q, n, m) => reports.Add((q, (int)n, m));
        var ads = new ProbeAds { RewardAvailable = true };
        // Whether the roulette is open decides the reward: a spin if it is, coins if not. It is
        // opened first, so the alert comes up after it.
        var roulette = rouletteOpen ? FreeRoulleteUI.Open(shell.Dashboard) : null;
        var chips = shell.Gs.myProfile.userChip;
        var alert = GameAlerts.OpenNotEnoughCoins(shell.Dashboard);
        shell.Host.Advance(1.0);

        shell.Host.Tap(alert.ButtonObjs[5]);
        shell.Host.Advance(1.0);
        Assert.False(alert.IsClosing); // open until the video ends
        // Pending holds the callback that the probe kept when the video was asked for; calling it
        // plays the part of the video ending.
        ads.Pending!();
        shell.Host.Advance(0.3);

        Assert.Equal(new[] { (QuestType.WatchVideo, 1, GameMode.TwoPlayer) }, reports);
        Assert.True(alert.IsDestroyed);
        // Measured as a difference because the bonus is one of several amounts. The toast and the
        // coin label are then checked against what was really paid.
        var paid = shell.Gs.myProfile.userChip - chips;
        if (rouletteOpen)
        {
            Assert.True(roulette!.spinButton.Enabled); // the extra spin
            Assert.Equal(0, paid);
        }
        else
        {
            Assert.Contains((int)paid, VideoBonus.Amounts);
            Assert.Equal(GS.FormatNumber(shell.Gs.myProfile.userChip), shell.Dashboard.coinsText.Text);
            Assert.Equal(paid + " coins rewarded.", shell.Host.ToastLayer.CurrentText);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Exit_leaves_for_the_dashboard_after_0_3_to_0_6_seconds_and_keeps_the_stake(int seed)
    {
        // The wait before leaving varies between 0.3 and 0.6 s, so several seeds are tried against
        // the same two limits.
        var shell = ShellWorld.Open(seed);
        var adverts = new ProbeAds().Interstitials;
        shell.GoTo(GameApp.PlayingScene);
        shell.Gs.ChangeChips(-2000); // the stake the table collected
        // Opened on the scene's root, since the playing scene here is empty and has no dashboard.
        var alert = GameAlerts.OpenExitTable(shell.Host.SceneManager.Root);
        shell.Host.Advance(1.0);

        shell.Host.Tap(alert.ButtonObjs[1]);

        // The advert is asked for on the tap itself, before the wait starts, and so is the loading
        // indicator.
        Assert.Equal(new[] { true }, adverts);
        Assert.True(shell.Preloader.IsShown);
        shell.Host.Advance(0.29);
        Assert.Equal(GameApp.PlayingScene, shell.Scene);
        Assert.False(alert.IsClosing);
        // 0.29 + 0.33 is 0.62 s, just beyond the longest wait.
        shell.Host.Advance(0.33);
        Assert.Equal(GameApp.DashboardScene, shell.Scene);
        Assert.True(alert.IsDestroyed);
        Assert.False(shell.Preloader.IsShown);
        // The player starts with 50000, and the 2000 taken as stake is not given back on leaving.
        Assert.Equal(48000, shell.Gs.myProfile.userChip);
        Assert.Equal("48K", shell.Dashboard.coinsText.Text);
    }

    [Fact]
    public void Gcancel_stores_0_under_playgames_flushes_and_closes()
    {
        var shell = ShellWorld.Open();
        // Stored as 1, and read back below with a default of 1, so a 0 can only come from the
        // button having written it.
        Services.Store.SetInt(AlertUI.PlayGamesKey, 1);
        var alert = shell.Gs.OnDialogConfirm(GameAlerts.SignInTitle, GameAlerts.SignInMsg);
        shell.Host.Advance(1.0);
        // Counted after the alert is open, so the one extra flush belongs to the tap.
        var flushes = shell.World.MemoryStore.FlushCount;

        shell.Host.Tap(alert.ButtonObjs[9]);
        shell.Host.Advance(0.3);

        Assert.Equal(0, Services.Store.GetInt(AlertUI.PlayGamesKey, 1));
        Assert.Equal(flushes + 1, shell.World.MemoryStore.FlushCount);
        Assert.True(alert.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gsign_signs_in_only_with_a_network_and_closes_either_way(bool online)
    {
        var shell = ShellWorld.Open();
        var cloud = ScratchFolder.Create("vastoria-signin-");
        try
        {
            var games = new LocalGameServices(cloud, "Tester");
            // Created only for its effect: the sign-in button reaches the game services through
            // this leaderboard.
            _ = new GoogleLeaderboard(games, "board");
            shell.World.Device.IsNetworkReachable = online;
            var alert = GameAlerts.OpenSignIn(shell.Dashboard);
            shell.Host.Advance(1.0);

            shell.Host.Tap(alert.ButtonObjs[3]);
            shell.Host.Advance(0.3);

            Assert.Equal(online, games.IsAuthenticated);
            // Online there must be no toast at all; offline the toast is the only sign of why
            // nothing happened.
            Assert.Equal(online ? null : AlertUI.NoNetworkToast, shell.Host.ToastLayer.CurrentText);
            Assert.True(alert.IsDestroyed);
        }
        finally
        {
            // Runs even when an assertion fails, so no scratch folder is left behind.
            ScratchFolder.Delete(cloud);
        }
    }

    [Fact]
    public void Free_coins_closes_the_alert_and_opens_the_wheel_where_the_alert_was()
    {
        var shell = ShellWorld.Open();
        var alert = GameAlerts.OpenNotEnoughCoins(shell.Dashboard);
        shell.Host.Advance(1.0);

        shell.Host.Tap(alert.ButtonObjs[6]);
        shell.Host.Advance(0.3);

        // The wheel takes over the alert's parent, not the scene's root.
        Assert.Same(shell.Dashboard, FreeRoulleteUI.Inst!.Parent);
        Assert.True(alert.IsDestroyed);
    }

    /// <summary>
    /// watchVideo leaves the alert open because no video is ready, and an unknown command does
    /// nothing beyond the sound.
    /// </summary>
    [Theory]
    [InlineData("close", true)]
    [InlineData("watchVideo", false)]
    [InlineData("somethingElse", false)]
    public void Every_command_plays_the_button_sound_first(string command, bool closes)
    {
        var shell = ShellWorld.Open();
        var alert = GameAlerts.OpenLeaderboard(shell.Dashboard);
        shell.Host.Advance(1.0);
        var sounds = shell.CountButtonSounds();

        alert.OnAlertBtnClick(command);
        shell.Host.Advance(0.3);

        Assert.Equal(sounds + 1, shell.CountButtonSounds());
        Assert.Equal(closes, alert.IsDestroyed);
    }

    [Fact]
    public void The_back_key_closes_the_newest_alert_first()
    {
        var shell = ShellWorld.Open();
        var under = GameAlerts.OpenLeaderboard(shell.Dashboard);
        var over = GameAlerts.OpenNotEnoughCoins(shell.Dashboard);
        shell.Host.Advance(1.0);

        // A single press must close one alert only, so the older one has to survive it.
        shell.Host.Input.BackPressed();
        shell.Host.Advance(0.3);

        Assert.True(over.IsDestroyed);
        Assert.False(under.IsDestroyed);
    }

    [Fact]
    public void An_exit_whose_alert_went_with_a_scene_change_does_not_leave_the_new_scene()
    {
        var shell = ShellWorld.Open();
        shell.GoTo(GameApp.PlayingScene);
        var alert = GameAlerts.OpenExitTable(shell.Host.SceneManager.Root);
        shell.Host.Advance(1.0);
        shell.Host.Tap(alert.ButtonObjs[1]);

        // The same scene name is loaded again, so the name alone cannot tell the old table from
        // the new. A leave still pending from the tap would fire within the next second and show
        // the dashboard.
        shell.GoTo(GameApp.PlayingScene); // a fresh table replaces the one the alert was over
        shell.Host.Advance(1.0);

        Assert.True(alert.IsDestroyed);
        Assert.Equal(GameApp.PlayingScene, shell.Scene);
    }

    [Fact]
    public void A_scene_change_takes_the_alert_and_its_back_handler_away()
    {
        var shell = ShellWorld.Open();
        GameAlerts.OpenLeaderboard(shell.Dashboard);

        shell.GoTo(GameApp.PlayingScene);

        Assert.Null(shell.TopAlert());
        // A handler left behind would let the back key act on an alert that is gone.
        Assert.Empty(shell.Host.Input.BackHandlers);
    }

    [Fact]
    public void Gs_toasts_go_through_the_toast_helper_to_the_window_and_vanish_after_two_seconds()
    {
        var shell = ShellWorld.Open();

        shell.Gs.ShowToastMsg("Hello", ToastHelper.Short);
        shell.Host.Advance(1.9);
        Assert.Equal("Hello", shell.Host.ToastLayer.CurrentText);
        shell.Host.Advance(0.2);

        Assert.Null(shell.Host.ToastLayer.CurrentText);
        Assert.True(Log.Contains("Toast: Hello"));
    }
}
