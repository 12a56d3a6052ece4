using Rummy.GameServices.Sdk;

namespace Rummy.GameServices;

/// <summary>One of the first network's three interchangeable unit sets: its ids and at most one ad of each kind.</summary>
public sealed class AdUnitSet
{
    public string appOpenId = "";
    public string bannerId = "";
    public string interstitialId = "";
    public string rewardedId = "";

    /// <summary>Kept with its set; no native ad is ever loaded.</summary>
    public string nativeId = "";

    public HouseBanner? banner;
    public HouseInterstitial? interstitial;
    public HouseRewarded? rewardedAd;
    public HouseAppOpen? appOpenAd;

    public bool IsInterstitialLoaded => interstitial is { IsLoaded: true };
    public bool IsRewardedLoaded => rewardedAd is { IsLoaded: true };
}
