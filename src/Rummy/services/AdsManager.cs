using Rummy.App;
using Rummy.Platform;
using Rummy.GameServices.Sdk;

namespace Rummy.GameServices;

/// <summary>
/// The ad scheduler: the only ad service the rest of the game calls. It counts interstitial requests
/// against the configured frequency and routes each request between the two networks.
/// </summary>
public class AdsManager
{
    /// <summary>The run's scheduler; empty until the services start, and then every advert request does nothing.</summary>
    public static AdsManager? Inst;

    public AdsManager(AdmobAdManagar? admob, FacebookadsManager? fb, ServiceSettings settings)
    {
        Inst = this;
        _admob_manager = admob;
        _fb_manager = fb;
        _interstitialPriority = settings.InterstitialPriority;
        _rewardPriority = settings.RewardPriority;
        admob?.SetInterstitialClosedCallback(static () => Log.Line("Interstitial closed"));
    }

    /// <summary>What to run when the next rewarded video has been watched; set before <see cref="showRewardAd"/>.</summary>
    public Action? onRewardCompletCallback;

    public AdmobAdManagar? _admob_manager;
    public FacebookadsManager? _fb_manager;
    public AdsPriority _interstitialPriority;
    public AdsPriority _rewardPriority;

    /// <summary>Interstitial requests since the last attempt.</summary>
    public int clickCount;

    /// <summary>Second-network interstitials shown since the first network was last tried.</summary>
    public int fbClickCount;

    public static bool internetAvail => Services.Device.IsNetworkReachable;

    private static bool FbFirst => GS.Inst?.isFBAdsFirst ?? false;

    private int Frequency => _admob_manager?.interstitialAdsCount ?? 1;

    public void ADMOB_ShowBanner(AdPosition position)
    {
        if (internetAvail)
        {
            _admob_manager?.ShowBanner(position);
        }
    }

    public virtual void ADMOB_BannerVisibility(bool isVisible, bool destroy) => _admob_manager?.BannerVisibility(isVisible, destroy);

    /// <summary>Counts the request and perhaps shows an interstitial; the caller never waits for it.</summary>
    public virtual void showInterstitialAd(bool isMandatory)
    {
        clickCount++;
        if (isMandatory)
        {
            clickCount = Frequency;
        }
        // Exact equality: a count that ran past the frequency waits for the next mandatory request.
        if (!internetAvail || clickCount != Frequency)
        {
            return;
        }
        clickCount = 0;
        if (_interstitialPriority == AdsPriority.Direct)
        {
            _admob_manager?.ShowInterstitial();
            return;
        }
        if (FbFirst)
        {
            if (_fb_manager != null && fbClickCount < _fb_manager.interstitialAdsCount && _fb_manager.ShowInterstitial())
            {
                fbClickCount++;
                return;
            }
            fbClickCount = 0;
            _admob_manager?.ShowInterstitial();
            return;
        }
        var shown = _admob_manager?.ShowInterstitial() ?? false;
        fbClickCount = 0;
        if (!shown && _fb_manager != null && _fb_manager.interstitialAdsCount > 0)
        {
            if (_fb_manager.isInterstitialLoaded)
            {
                fbClickCount++;
            }
            _fb_manager.ShowInterstitial();
        }
    }

    /// <summary>A rewarded video is loaded in either network, in any unit set.</summary>
    public virtual bool isRewardAdAvailable =>
        (_admob_manager?.IsRewardedLoaded ?? false) || (_fb_manager?.isRewardVideoLoaded ?? false);

    /// <summary>Shows a rewarded video; once it has been watched, <see cref="onRewardCompletCallback"/> runs on a later frame.</summary>
    public virtual void showRewardAd()
    {
        if (_rewardPriority == AdsPriority.Direct)
        {
            _admob_manager?.ShowRewardedVideo(OnRewardComplete);
            return;
        }
        if (FbFirst)
        {
            if (_fb_manager != null && _fb_manager.ShowRewardedVideo(OnRewardComplete))
            {
                return;
            }
            _admob_manager?.ShowRewardedVideo(OnRewardComplete);
            return;
        }
        if (!(_admob_manager?.ShowRewardedVideo(OnRewardComplete) ?? false))
        {
            _fb_manager?.ShowRewardedVideo(OnRewardComplete);
        }
    }

    private void OnRewardComplete() => onRewardCompletCallback?.Invoke();

    /// <summary>The adapters' per-frame step.</summary>
    public void FrameStep()
    {
        _admob_manager?.FrameStep();
        _fb_manager?.FrameStep();
    }
}
