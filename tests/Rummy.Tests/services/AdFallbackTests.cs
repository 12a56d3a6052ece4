/*
 * Checks that a failed ad load moves on to the same kind of ad in the next unit set, and that
 * banner commands reach whichever set holds the banner. Tests mark units as failing by a letter
 * for the kind and the set number, such as i0 or b1, then advance the rig's clock and look at the
 * sets, the load log or the views on screen. Units have to be marked before the load they should
 * stop. Interstitial and rewarded ads load without a request, while a banner waits for
 * ADMOB_ShowBanner.
 */
using Rummy.GameServices;
using Rummy.GameServices.Sdk;
using Rummy.Platform;

namespace Rummy.Tests.GameServices;

public sealed class AdFallbackTests
{
    /// <summary>
    /// With i0 and i1 failing, the load passes sets 0 and 1 and ends in set 2. When that fails too,
    /// the search stops and does not return to set 0.
    /// </summary>
    public static TheoryData<string, string, string, int> Cases => new()
    {
        // case, kind, units that never fill, set expected to hold the loaded ad (-1: none)
        { "set 0 fills", "interstitial", "", 0 },
        { "to set 1", "interstitial", "i0", 1 },
        { "to set 2", "interstitial", "i0 i1", 2 },
        { "nothing after set 2", "interstitial", "i0 i1 i2", -1 },
        { "rewarded to set 1", "rewarded", "r0", 1 },
        { "rewarded to set 2", "rewarded", "r0 r1", 2 },
        { "banner to set 1", "banner", "b0", 1 },
        { "banner to set 2", "banner", "b0 b1", 2 },
        { "no banner at all", "banner", "b0 b1 b2", -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_failed_load_moves_on_to_the_next_unit_set(string name, string kind, string failing, int expectedSet)
    {
        _ = name;
        var rig = AdsRig.Start(beforeStart: _ => { });
        // The empty entry is removed, so a case without failing units adds nothing to the set.
        foreach (var unit in failing.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            rig.Run.FirstNetwork.FailingUnits.Add(unit);
        }
        rig.Advance(0.1);
        if (kind == "banner")
        {
            rig.Ads.ADMOB_ShowBanner(AdPosition.TopRight);
        }

        rig.Advance(3);

        // The sets are all inspected, so a second ad loaded further down the chain would fail the
        // case as well.
        var loaded = new List<int>();
        for (var k = 0; k < AdmobAdManagar.SetCount; k++)
        {
            var set = rig.Admob.sets[k];
            // A set without a banner object has null here, which the pattern counts as not loaded.
            var isLoaded = kind switch
            {
                "interstitial" => set.IsInterstitialLoaded,
                "rewarded" => set.IsRewardedLoaded,
                _ => set.banner is { IsLoaded: true },
            };
            if (isLoaded)
            {
                loaded.Add(k);
            }
        }
        Assert.Equal(expectedSet < 0 ? new List<int>() : new List<int> { expectedSet }, loaded);
        // Rewarded ads log a failure in their own words; the other two kinds share one text.
        var reason = kind == "rewarded"
            ? "HandleRewardedAdFaildToLoad to present the ad (reason: " + HouseAdNetwork.NoFillReason + ")"
            : "Failed to load the ad. (reason: " + HouseAdNetwork.NoFillReason + ")";
        // This works both ways: a case with no failing unit must not log the failure.
        Assert.Equal(failing != "", Log.Contains(reason));
    }

    [Fact]
    public void An_empty_next_id_stops_the_fallback()
    {
        // Only the second set's id is blank. After i0 fails the chain ends there, without skipping
        // ahead to i2.
        var rig = AdsRig.Start(AdsRig.Config(("interstitial_key_1", "")));
        rig.Run.FirstNetwork.FailingUnits.Add("i0");

        rig.Advance(3);

        Assert.DoesNotContain("i2", rig.Run.FirstNetwork.LoadLog);
        Assert.False(rig.Admob.sets[2].IsInterstitialLoaded);
    }

    [Fact]
    public void Destroying_banners_removes_every_set_including_the_last_fallback()
    {
        var rig = AdsRig.Start();
        rig.Run.FirstNetwork.FailingUnits.UnionWith(new[] { "b0", "b1" });
        rig.Advance(0.1);
        rig.Ads.ADMOB_ShowBanner(AdPosition.TopRight);
        rig.Advance(3);
        // Confirms that a banner is up first; otherwise the check for none below would pass even
        // if it had not loaded.
        Assert.Single(rig.AdViews("HouseBanner"));

        // The second argument asks for removal, not just hiding, so the sets must let go of their
        // banner objects too.
        rig.Ads.ADMOB_BannerVisibility(false, true);

        Assert.Empty(rig.AdViews("HouseBanner"));
        Assert.All(rig.Admob.sets, set => Assert.Null(set.banner));
    }

    [Fact]
    public void Hiding_reaches_a_fallback_banner_and_showing_brings_it_back()
    {
        var rig = AdsRig.Start();
        rig.Run.FirstNetwork.FailingUnits.Add("b0");
        rig.Advance(0.1);
        rig.Ads.ADMOB_ShowBanner(AdPosition.TopRight);
        rig.Advance(3);

        // With false as second argument the banner leaves the screen but is kept, so it can be
        // shown again without a new load.
        rig.Ads.ADMOB_BannerVisibility(false, false);
        Assert.Empty(rig.AdViews("HouseBanner"));

        rig.Ads.ADMOB_BannerVisibility(true, false);
        Assert.Single(rig.AdViews("HouseBanner"));
    }

    [Fact]
    public void A_new_banner_request_replaces_the_banner_already_up()
    {
        var rig = AdsRig.Start();
        rig.Run.FirstNetwork.FailingUnits.Add("b0");
        rig.Advance(0.1);
        rig.Ads.ADMOB_ShowBanner(AdPosition.TopRight);
        rig.Advance(3);
        // The first banner came from set 1 because b0 failed. Now set 0 can fill, so the new
        // request must take down a banner that belongs to another set, or two would be up.
        rig.Run.FirstNetwork.FailingUnits.Clear();

        rig.Ads.ADMOB_ShowBanner(AdPosition.Bottom);
        rig.Advance(3);

        var banner = Assert.Single(rig.AdViews("HouseBanner"));
        // The position shows that the remaining banner is the new one and not the old one at the
        // top right.
        Assert.Equal(HouseAdViews.BannerCentre(AdPosition.Bottom), banner.Position);
    }

    [Fact]
    public void Test_mode_asks_for_the_test_units_with_the_keyword_and_the_extra()
    {
        var rig = AdsRig.Start(settings: new ServiceSettings { IsTesting = true });

        rig.Advance(1);

        var ad = rig.Admob.sets[0].interstitial!;
        Assert.Equal(AdmobAdManagar.TestInterstitialId, ad.UnitId);
        Assert.Equal(new[] { "game" }, ad.Request!.Keywords);
        Assert.Equal("9B30FF", ad.Request.Extras["color_bg"]);
        // The sets share one test banner id, so in test mode a fallback asks for the same unit
        // again.
        Assert.All(rig.Admob.sets, set => Assert.Equal(AdmobAdManagar.TestBannerId, set.bannerId));
    }
}
