/*
 * Checks when an interstitial request shows an advert and which of the two networks supplies it.
 * The main test replays a scripted row of requests against a given configuration and records what
 * is on screen after each one. The others look at single steps: the click count while offline, the
 * handing on of a close and the reload after it, and the moment the configuration reaches the
 * managers and GS.
 */
using Rummy.App;
using Rummy.Platform;

namespace Rummy.Tests.GameServices;

public sealed class InterstitialSchedulingTests
{
    /// <summary>
    /// With counter 3, every third optional request shows an advert. An offline request still
    /// counts but shows nothing, so four of them take the count to 4, past 3, and later optional
    /// requests stay silent until a mandatory one restarts it. With the second network first and
    /// fb_counter 2, two adverts come from it and then one from the first. The base counter of 1
    /// makes every request due in the cases that do not set it.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // case, configuration, requests (n optional, M mandatory, o optional while offline), what shows (1 first network, 2 second, - nothing)
        { "counter 3", AdsRig.Config(("counter", "3")), "n n n n n n n n n", "- - 1 - - 1 - - 1" },
        { "a mandatory request shows at once and restarts the count", AdsRig.Config(("counter", "3")), "n M n n n", "- 1 - - 1" },
        { "counter missing: only mandatory requests", AdsRig.Config(("counter", null)), "n n n n M n", "- - - - 1 -" },
        { "offline requests count past the frequency", AdsRig.Config(("counter", "3")), "o o o o n n n M n n n", "- - - - - - - 1 - - 1" },
        { "second first, fb_counter 2", AdsRig.Config(("isFBAdsFirst", "true")), "n n n n n n", "2 2 1 2 2 1" },
        { "second first, fb_counter 0", AdsRig.Config(("isFBAdsFirst", true), ("fb_counter", "0")), "n n n", "1 1 1" },
        { "first network first", AdsRig.Config(), "n n n", "1 1 1" },
        { "first network has none: the second is tried", AdsRig.Config(("interstitial_key", ""), ("interstitial_key_1", "")), "n n", "2 2" },
        { "neither network has one", AdsRig.Config(("interstitial_key", ""), ("interstitial_key_1", ""), ("interstitial_key_2", ""), ("fb_interstitial", "")), "n M", "- -" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Interstitials_follow_the_frequency_and_the_network_order(string name, string config, string requests, string expected)
    {
        _ = name;
        var rig = AdsRig.Start(config);
        rig.Advance(1); // configuration in, first ads loaded

        var shown = new List<string>();
        foreach (var request in requests.Split(' '))
        {
            // The network is down only during the request itself, so the reload after it always
            // runs online.
            rig.World.Device.IsNetworkReachable = request != "o";
            rig.Ads.showInterstitialAd(request == "M");
            rig.World.Device.IsNetworkReachable = true;
            // The screen is read before everything is closed. Closing and reloading then gives the
            // next request a clear screen and loaded ads, so one result cannot leak into the next.
            shown.Add(rig.InterstitialOnScreen());
            rig.CloseAllAndReload();
        }

        Assert.Equal(expected, string.Join(' ', shown));
    }

    [Fact]
    public void Offline_requests_leave_the_count_past_the_frequency()
    {
        var rig = AdsRig.Start(AdsRig.Config(("counter", "3")));
        rig.Advance(1);
        rig.World.Device.IsNetworkReachable = false;

        for (var i = 0; i < 4; i++)
        {
            rig.Ads.showInterstitialAd(false);
        }

        Assert.Equal(4, rig.Ads.clickCount);
    }

    [Fact]
    public void A_closed_interstitial_is_reported_on_a_later_frame_and_its_set_loads_a_new_one()
    {
        var rig = AdsRig.Start();
        rig.Advance(1);
        // Kept before the close, because the set replaces its interstitial with a new object and
        // the two are compared below.
        var first = rig.Admob.sets[0].interstitial!;
        rig.Ads.showInterstitialAd(true);

        first.Close();

        Assert.True(rig.Admob.insterStialClosed); // raised now, handed on next frame
        rig.Advance(1 / 60.0);
        Assert.False(rig.Admob.insterStialClosed);
        Assert.Contains("Interstitial ad did close.", Log.Recent);
        Assert.NotSame(first, rig.Admob.sets[0].interstitial);
        rig.Advance(1);
        Assert.True(rig.Admob.sets[0].IsInterstitialLoaded);
    }

    [Fact]
    public void The_configuration_sets_the_global_flags_and_frequencies()
    {
        var rig = AdsRig.Start(AdsRig.Config(("counter", "4"), ("fb_counter", "5"), ("isFBAdsFirst", true)));
        Assert.Equal(1, rig.Admob.interstitialAdsCount); // until the configuration arrives

        rig.Advance(0.1);

        Assert.Equal(4, rig.Admob.interstitialAdsCount);
        Assert.Equal(5, rig.Fb.interstitialAdsCount);
        Assert.True(GS.Inst.isFBAdsFirst);
        Assert.Equal("https://example.com/rules", GS.Inst.RuleURL);
        Assert.Equal("fi", rig.Fb.INTERSTITIAL_PLACEMENT_ID);
    }
}
