using Rummy.GameServices;

namespace Rummy.Tests.Support;

/// <summary>An ad scheduler that shows nothing and keeps every request, installed as the run's scheduler.</summary>
public sealed class ProbeAds : AdsManager
{
    public ProbeAds() : base(null, null, new ServiceSettings())
    {
    }

    public List<bool> Interstitials { get; } = new();
    public List<(bool Visible, bool Destroy)> Banners { get; } = new();
    public bool RewardAvailable { get; set; }

    /// <summary>What showing a video does with its "watched" callback; without one the callback waits in <see cref="Pending"/>.</summary>
    public Action<Action>? PlayVideo { get; set; }

    public Action? Pending { get; private set; }

    public override void showInterstitialAd(bool isMandatory) => Interstitials.Add(isMandatory);

    public override void ADMOB_BannerVisibility(bool isVisible, bool destroy) => Banners.Add((isVisible, destroy));

    public override bool isRewardAdAvailable => RewardAvailable;

    public override void showRewardAd()
    {
        var watched = onRewardCompletCallback!;
        if (PlayVideo != null)
        {
            PlayVideo(watched);
        }
        else
        {
            Pending = watched;
        }
    }
}
