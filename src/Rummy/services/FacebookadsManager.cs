using Rummy.Platform;
using Rummy.GameServices.Sdk;

namespace Rummy.GameServices;

/// <summary>
/// The second ad network's adapter: one interstitial and one rewarded placement. A watched video raises
/// <see cref="rewardFinish"/> when it closes; <see cref="FrameStep"/> pays it on a later frame.
/// </summary>
public sealed class FacebookadsManager
{
    public static FacebookadsManager Inst = null!;

    private readonly HouseAdNetwork _network;
    private HouseInterstitial? _interstitial;
    private HouseRewarded? _rewarded;
    private Action? _rewardCallback;
    private long _rewardRaisedFrame = -1;

    public FacebookadsManager(HouseAdNetwork network, bool adsVisible)
    {
        Inst = this;
        _network = network;
        isAdsVisible = adsVisible;
    }

    public HouseAdNetwork Network => _network;
    public HouseInterstitial? Interstitial => _interstitial;
    public HouseRewarded? Rewarded => _rewarded;

    public string BANNER_PLACEMENT_ID = "";
    public string INTERSTITIAL_PLACEMENT_ID = "";
    public string REWARDED_PLACEMENT_ID = "";

    /// <summary>The most second-network interstitials in a row; 1 until the configuration says otherwise.</summary>
    public int interstitialAdsCount = 1;

    public bool isAdsVisible;
    public bool isInterstitialLoaded;
    public bool isRewardVideoLoaded;
    public bool isVideoCompleted;
    public bool rewardFinish;

    public void Init(AdsData data)
    {
        BANNER_PLACEMENT_ID = data.fb_banner;
        INTERSTITIAL_PLACEMENT_ID = data.fb_interstitial;
        REWARDED_PLACEMENT_ID = data.fb_rewarded;
        interstitialAdsCount = data.fb_counter;
        _network.Initialize(null);
        LoadInterstitial();
        LoadRewardedVideo();
    }

    public void LoadInterstitial()
    {
        _interstitial?.Destroy();
        isInterstitialLoaded = false;
        var ad = _network.CreateInterstitial(INTERSTITIAL_PLACEMENT_ID);
        _interstitial = ad;
        ad.Loaded += () => isInterstitialLoaded = true;
        ad.FailedToLoad += reason => Log.Line("Interstitial ad failed to load: " + reason);
        ad.Closed += () =>
        {
            Log.Line("Interstitial ad did close.");
            LoadInterstitial();
        };
        ad.Load(AdRequest.Plain);
    }

    public void LoadRewardedVideo()
    {
        _rewarded?.Destroy();
        isRewardVideoLoaded = false;
        var ad = _network.CreateRewarded(REWARDED_PLACEMENT_ID);
        _rewarded = ad;
        ad.Loaded += () => isRewardVideoLoaded = true;
        ad.FailedToLoad += reason => Log.Line("Rewarded video ad failed to load: " + reason);
        ad.VideoCompleted += () =>
        {
            Log.Line("Rewarded video ad Completed");
            isVideoCompleted = true;
        };
        ad.Closed += () =>
        {
            Log.Line("Rewarded video ad did close.");
            if (isVideoCompleted)
            {
                rewardFinish = true;
                _rewardRaisedFrame = Scheduler.Inst.Frame;
            }
            LoadRewardedVideo();
        };
        ad.Load(AdRequest.Plain);
    }

    /// <summary>Shows the interstitial when one is loaded (and starts loading one when not); true when it showed.</summary>
    public bool ShowInterstitial()
    {
        if (!isAdsVisible || !AdsManager.internetAvail)
        {
            return false;
        }
        if (isInterstitialLoaded && _interstitial != null)
        {
            isInterstitialLoaded = false;
            _interstitial.Show();
            return true;
        }
        LoadInterstitial();
        return false;
    }

    /// <summary>Shows the rewarded video when one is loaded; true when it showed.</summary>
    public bool ShowRewardedVideo(Action callback)
    {
        if (!AdsManager.internetAvail)
        {
            return false;
        }
        if (!isRewardVideoLoaded || _rewarded == null)
        {
            LoadRewardedVideo();
            Log.Line("RewardedVideo Ad not loaded. Click load to request an ad.");
            return false;
        }
        _rewardCallback = callback;
        isVideoCompleted = false;
        isRewardVideoLoaded = false;
        _rewarded.Show();
        return true;
    }

    /// <summary>Run once per frame: a video watched and closed on an earlier frame pays now.</summary>
    public void FrameStep()
    {
        if (rewardFinish && Scheduler.Inst.Frame > _rewardRaisedFrame)
        {
            rewardFinish = false;
            _rewardCallback?.Invoke();
        }
    }
}
