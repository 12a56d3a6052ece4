/*
 * Checks which event takes the player off the splash, and that only the first one counts. AdsRig
 * starts the services on a virtual clock and counts departures in SplashLeaves, so times can be
 * compared exactly. The other tests cover the app-open ad itself: which set is shown, that it
 * shows once, and that nothing loads without a configuration. The last one goes through
 * GameApp.Boot instead of the rig.
 */
using Rummy.App;
using Rummy.GameServices;
using Rummy.Platform;
using Rummy.Platform.Headless;
using Rummy.Tests.Support;

namespace Rummy.Tests.GameServices;

public sealed class SplashExitTests
{
    /// <summary>
    /// Each limit is the expected moment plus a little slack: the last case allows 5.2 seconds for
    /// a five-second wait.
    /// </summary>
    public static TheoryData<string, string, double> Events => new()
    {
        // case, how the start-up goes, the latest virtual second by which the splash must have been left
        { "offline at the start", "offline", 0.1 },
        { "the configuration request fails", "request fails", 0.1 },
        { "the app-open ad is dismissed", "dismiss", 2.1 },
        { "no app-open set loads", "no app-open", 2.0 },
        { "five seconds after the configuration", "ignore the ad", 5.2 },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void The_splash_ends_at_the_first_event_and_only_once(string name, string script, double byTime)
    {
        var rig = AdsRig.Start(
            settings: new ServiceSettings { AdsApI = script == "request fails" ? "https://config.example/ads" : "" },
            beforeStart: world => world.Device.IsNetworkReachable = script != "offline",
            splashGoneAfterLeave: false);
        if (script == "no app-open")
        {
            // Makes all three app-open units fail, so no set is left to show. It has to be in
            // place before the clock runs on.
            rig.Run.FirstNetwork.FailingUnits.UnionWith(new[] { "a0", "a1", "a2" });
        }

        // The dismiss case stops as soon as the ad is up, so that it can be closed by hand;
        // otherwise the run would go on until the splash left for another reason. The other cases
        // run straight to the departure.
        rig.Host.RunUntil(() => rig.SplashLeaves > 0 || (script == "dismiss" && rig.Admob.isShowingAd), 10);
        if (script == "dismiss")
        {
            rig.Host.Tap(rig.AdViews("HouseAppOpen").Single().Find("AdClose")!);
        }
        rig.Host.RunUntil(() => rig.SplashLeaves > 0, 10);

        Assert.True(rig.Host.Time <= byTime, name + ": left at " + rig.Host.Time);
        // Even a splash left at 0.1 seconds is watched until 8.1, well past the five-second limit,
        // so a second departure would be counted.
        rig.Advance(8); // every later event comes and goes
        Assert.Equal(1, rig.SplashLeaves);
    }

    [Fact]
    public void Without_a_configuration_no_ad_is_loaded_or_shown()
    {
        var rig = AdsRig.Start(settings: new ServiceSettings { AdsApI = "https://config.example/ads" });
        rig.Advance(1);

        // All three requests are made without a configuration: they must pass quietly and leave no
        // active ad view behind.
        rig.Ads.showInterstitialAd(true);
        rig.Ads.ADMOB_ShowBanner(Rummy.GameServices.Sdk.AdPosition.TopRight);
        rig.Ads.showRewardAd();
        rig.Advance(2);

        Assert.Contains("Post Error", Log.Recent);
        Assert.False(rig.Ads.isRewardAdAvailable);
        Assert.DoesNotContain(rig.Run.FirstNetwork.Layer.Children, v => v.ActiveInTree && v.Name.StartsWith("House", StringComparison.Ordinal));
        Assert.Equal("", GS.Inst.RuleURL);
    }

    [Fact]
    public void The_app_open_ad_shows_once_per_run_and_its_dismissal_leaves_the_splash()
    {
        var rig = AdsRig.Start();
        rig.Advance(1.1);
        // Single also fails if two app-open ads are up at once.
        var shown = rig.AdViews("HouseAppOpen").Single();
        Assert.Contains("Displayed app open ad", Log.Recent);

        rig.Host.Tap(shown.Find("AdClose")!);
        rig.Advance(0.1);

        Assert.Equal(1, rig.SplashLeaves);
        Assert.Equal(GameApp.DashboardScene, rig.Host.SceneManager.CurrentName);
        Assert.Contains("Closed app open ad", Log.Recent);
        rig.Advance(5);
        Assert.Empty(rig.AdViews("HouseAppOpen"));
    }

    [Fact]
    public void The_first_app_open_set_that_loads_is_the_one_shown()
    {
        // With the first set's unit empty, the second set's "a1" is loaded and shown, and "a2"
        // must never be requested.
        var rig = AdsRig.Start(AdsRig.Config(("app_open_ads", "")));

        rig.Advance(2.1);

        Assert.True(rig.Admob.isShowingAd);
        Assert.Contains("a1", rig.Run.FirstNetwork.LoadLog);
        Assert.DoesNotContain("a2", rig.Run.FirstNetwork.LoadLog);
    }

    [Fact]
    public void The_game_boot_starts_the_services_and_leaves_its_splash_for_the_dashboard()
    {
        // The device is put offline before Boot, because that is the quickest way off the splash:
        // 0.2 seconds are then enough to reach the dashboard.
        var world = TestWorld.Bare();
        ((HeadlessDevice)Services.Device).IsNetworkReachable = false;

        GameApp.Boot(world.Host);
        world.Host.Advance(0.2);

        Assert.Equal(GameApp.DashboardScene, world.Host.SceneManager.CurrentName);
        Assert.Equal("offline at the start", ServicesBoot.Current!.Splash.Reason);
    }
}
