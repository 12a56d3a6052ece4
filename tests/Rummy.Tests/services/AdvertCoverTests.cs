/*
 * Checks how full-screen house ads and a running table affect each other: the game's scheduler
 * stops while an advert is up, the advert keeps its own time, and input goes to the advert first.
 * Each test starts from TableWithAds, which boots the services, waits for ads to load and enters
 * the play scene. The tests then show an advert, advance the headless host and compare the table
 * before and after.
 */
using Rummy.App;
using Rummy.GameServices;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Tests.GameServices;

/// <summary>A table at play with the house ads running, as the game boots them (the loading indicator under the ads).</summary>
public sealed class AdvertCoverTests
{
    private static AdsRig TableWithAds()
    {
        // beforeStart runs ahead of ServicesBoot.Start, so the preloader is on the overlay before
        // the ad services start. That order is what puts the adverts above the loading indicator.
        var rig = AdsRig.Start(
            settings: new ServiceSettings { AppOpenAds = false },
            beforeStart: world => _ = new Preloader(world.Host.Overlay));
        rig.Host.SceneManager.Register(GameApp.PlayingScene, () => new PlayScene());
        // Gives the configuration time to arrive and the first ads time to load; without it a
        // request could find nothing to show.
        rig.Advance(1.5);
        var gs = GS.Inst;
        gs.totalPlayer = 4;
        gs.boot_amount = 500;
        gs.LoadPlayScene();
        rig.Advance(1.0 / 60.0);
        return rig;
    }

    /// <summary>
    /// A value tuple, so one equality compares state, card count, turn and game time together. The
    /// time alone would reveal a table that went on running without any other visible change.
    /// </summary>
    private static (TableState, int, int, double) TableMoment(AdsRig rig) =>
        (PlayUI.Inst!.State, GS.Inst.allCards.Count, GS.Inst.turnNumber, rig.Host.Scheduler.Now);

    public static TheoryData<string> FullScreenAds => new() { "interstitial", "rewarded" };

    [Theory]
    [MemberData(nameof(FullScreenAds))]
    public void The_table_stands_still_under_a_full_screen_advert_and_Escape_closes_it(string kind)
    {
        var rig = TableWithAds();
        // A robot starts, so the table is busy under the advert; the deal reads the starting player later.
        GS.Inst.turnNumber = 1;
        Assert.True(rig.Host.RunUntil(() => PlayUI.Inst!.State == TableState.RobotTurn, 60));
        if (kind == "interstitial")
        {
            rig.Ads.showInterstitialAd(true);
        }
        else
        {
            rig.Ads.showRewardAd();
        }
        var name = kind == "interstitial" ? "HouseInterstitial" : "HouseRewarded";
        Assert.Single(rig.AdViews(name));
        var before = TableMoment(rig);

        rig.Advance(20);

        Assert.Equal(before, TableMoment(rig)); // robots would have played several turns by now
        rig.Host.Input.BackPressed();
        Assert.Empty(rig.AdViews(name));
        Assert.Null(PlayUI.Inst!.exitAlert); // the key went to the advert, not to the table behind it
        rig.Advance(20);
        Assert.NotEqual(before, TableMoment(rig));
    }

    [Fact]
    public void The_rewarded_video_counts_down_and_pays_on_its_own_time_while_the_table_stands_still()
    {
        var rig = TableWithAds();
        var paid = 0;
        rig.Ads.onRewardCompletCallback = () => paid++;
        var gameNow = rig.Host.Scheduler.Now;

        rig.Ads.showRewardAd();
        // Runs just past the full reward time, so the payment is due once and the bar must have
        // filled its track.
        rig.Advance(rig.Run.FirstNetwork.RewardSeconds + 0.2);

        Assert.Equal(1, paid);
        Assert.Equal(gameNow, rig.Host.Scheduler.Now, 6);
        var bar = rig.AdViews("HouseRewarded").Single().Find("RewardBar")!;
        Assert.Equal(rig.AdViews("HouseRewarded").Single().Find("RewardTrack")!.Size.X, bar.Size.X, 1);
    }

    [Fact]
    public void Leaving_the_table_the_advert_is_above_the_loading_indicator_and_the_dashboard_follows_its_close()
    {
        var rig = TableWithAds();
        Assert.True(rig.Host.RunUntil(() => PlayUI.Inst!.State == TableState.UserTurn || PlayUI.Inst.State == TableState.RobotTurn, 60));
        PlayUI.Inst!.OnPlayingOptionClick("back");
        rig.Advance(1.0);

        PlayUI.Inst.exitAlert!.OnAlertBtnClick("exit");
        var ad = rig.AdViews("HouseInterstitial").Single();
        var close = ad.Find("AdClose")!;
        Assert.True(Preloader.Inst!.IsShown);
        Assert.Same(close, HitButton(rig.Host.Input.HitTest(close.WorldCenter)));
        rig.Advance(3);
        // Three seconds pass with the advert open and the scene stays, so the change waits for the
        // close and not for a timer begun at the exit click.
        Assert.Equal(GameApp.PlayingScene, rig.Host.SceneManager.CurrentName);

        rig.Host.Tap(close);
        // The scene may change only after the close: not yet at 0.25 seconds, but by 0.65.
        rig.Advance(0.25);
        Assert.Equal(GameApp.PlayingScene, rig.Host.SceneManager.CurrentName);
        rig.Advance(0.4);
        Assert.Equal(GameApp.DashboardScene, rig.Host.SceneManager.CurrentName);
    }

    /// <summary>
    /// A hit test can return a view inside a button, so this climbs the parents to the nearest
    /// ButtonView. It gives null when there is none, which fails the caller's Assert.Same.
    /// </summary>
    private static View? HitButton(View? hit)
    {
        for (var v = hit; v != null; v = v.Parent)
        {
            if (v is ButtonView)
            {
                return v;
            }
        }
        return null;
    }
}
