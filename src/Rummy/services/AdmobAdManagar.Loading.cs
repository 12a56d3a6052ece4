/*
 * Creates each ad, stores it in its unit set and subscribes to its events before starting the
 * load. Start-up fills the set ids first, then requests set 0; the show methods later pick from
 * whatever the sets hold. A closed interstitial or rewarded ad loads its successor in the same
 * set, while rewards and closings only raise flags for FrameStep. The app-open chain has no such
 * flag: when it runs out of sets it releases the splash.
 */
using Rummy.Platform;
using Rummy.GameServices.Sdk;

namespace Rummy.GameServices;

/// <summary>Loading with fallback: a failed load of set k moves on to set k + 1 when that set has an id.</summary>
public sealed partial class AdmobAdManagar
{
    /// <summary>The network's published test units, one per kind.</summary>
    public const string TestAppOpenId = "house-test-app-open";
    public const string TestBannerId = "house-test-banner";
    public const string TestInterstitialId = "house-test-interstitial";
    public const string TestRewardedId = "house-test-rewarded";
    public const string TestNativeId = "house-test-native";

    private static readonly AdRequest TestRequest = new(
        new[] { "game" },
        new Dictionary<string, string> { ["color_bg"] = "9B30FF" });

    private AdRequest NewRequest() => isTesting ? TestRequest : AdRequest.Plain;

    /// <summary>
    /// Looks only at the adjacent set, so an empty id in set 1 ends the chain even if set 2 has
    /// one. For k = 2 the test 3 &lt; 3 fails before sets[3] could be indexed.
    /// </summary>
    private bool HasNext(int k, Func<AdUnitSet, string> id) => k + 1 < SetCount && id(sets[k + 1]) != "";

    public void RequestInterstitial(int k)
    {
        var set = sets[k];
        set.interstitial?.Destroy();
        var ad = _network.CreateInterstitial(set.interstitialId);
        set.interstitial = ad;
        ad.FailedToLoad += reason =>
        {
            Log.Line("Failed to load the ad. (reason: " + reason + ")");
            // A failed load counts as a closing too, so the closed callback still runs. Failures
            // along the chain within one frame set the same flag and yield a single callback.
            RaiseInterstitialClosed();
            if (HasNext(k, static s => s.interstitialId))
            {
                RequestInterstitial(k + 1);
            }
        };
        ad.FailedToShow += reason =>
        {
            Log.Line("Failed to present the ad (reason: " + reason + ")");
            RaiseInterstitialClosed();
        };
        ad.Closed += () =>
        {
            Log.Line("Interstitial ad did close.");
            RaiseInterstitialClosed();
            RequestInterstitial(k);
        };
        ad.Load(NewRequest());
    }

    public void RequestRewarded(int k)
    {
        var set = sets[k];
        set.rewardedAd?.Destroy();
        var ad = _network.CreateRewarded(set.rewardedId);
        set.rewardedAd = ad;
        ad.FailedToLoad += reason =>
        {
            Log.Line("HandleRewardedAdFaildToLoad to present the ad (reason: " + reason + ")");
            if (HasNext(k, static s => s.rewardedId))
            {
                RequestRewarded(k + 1);
            }
        };
        ad.FailedToShow += reason => Log.Line("Failed to present the ad (reason: " + reason + ")");
        ad.UserEarnedReward += RaiseReward;
        ad.Closed += () => RequestRewarded(k);
        ad.Load(NewRequest());
    }

    /// <summary>A banner of set <paramref name="k"/> at the last requested position.</summary>
    public void RequestBanner(int k)
    {
        var set = sets[k];
        set.banner?.Destroy();
        var ad = _network.CreateBanner(set.bannerId, position);
        set.banner = ad;
        ad.FailedToLoad += reason =>
        {
            Log.Line("Failed to load the ad. (reason: " + reason + ")");
            // A failed banner has nothing to show; dropping it lets the visibility calls reach the fallback.
            ad.Destroy();
            // A newer request may already have put another banner in this slot; only the failed
            // one may be cleared.
            if (set.banner == ad)
            {
                set.banner = null;
            }
            if (HasNext(k, static s => s.bannerId))
            {
                RequestBanner(k + 1);
            }
        };
        ad.Load(NewRequest());
    }

    /// <summary>Requests a banner at <paramref name="at"/>, always from set 0; any banner already up gives way to it.</summary>
    public void ShowBanner(AdPosition at)
    {
        position = at;
        // Fallback banners go first, since set 0 replaces its own in RequestBanner and
        // BannerVisibility acts only on the first banner it finds.
        for (var k = 1; k < SetCount; k++)
        {
            sets[k].banner?.Destroy();
            sets[k].banner = null;
        }
        RequestBanner(0);
    }

    public void LoadAppOpen(int k)
    {
        var set = sets[k];
        set.appOpenAd?.Destroy();
        // The slot stays null until a load succeeds, so TryShowAppOpen cannot pick up the
        // destroyed ad.
        set.appOpenAd = null;
        _network.LoadAppOpen(set.appOpenId, landscape: true, NewRequest(), (ad, error) =>
        {
            if (ad != null)
            {
                set.appOpenAd = ad;
                return;
            }
            Log.Line("Failed to load the ad. (reason: " + error + ")");
            // Unlike HasNext, this skips sets without an id: from k = 0 with set 1 empty and set 2
            // filled, next becomes 2. It stays -1 when none is left.
            var next = -1;
            for (var j = k + 1; j < SetCount && next < 0; j++)
            {
                if (sets[j].appOpenId != "")
                {
                    next = j;
                }
            }
            if (next >= 0)
            {
                LoadAppOpen(next);
            }
            else
            {
                _splash.Leave("no app-open ad could be loaded");
            }
        });
    }
}
