using Rummy.Platform;
using Rummy.GameServices.Sdk;

namespace Rummy.GameServices;

/// <summary>
/// The first ad network's adapter: three unit sets with their fallbacks, banners, interstitials,
/// rewarded videos and the app-open ad. It also runs the start-up (see the Startup file of this class).
/// Network events that reach the game only raise a flag; <see cref="FrameStep"/> acts on it a frame later.
/// </summary>
public sealed partial class AdmobAdManagar
{
    public static AdmobAdManagar Inst = null!;

    public const int SetCount = 3;

    private readonly HouseAdNetwork _network;
    private readonly SplashExit _splash;
    private long _rewardRaisedFrame = -1;
    private long _closedRaisedFrame = -1;

    public AdmobAdManagar(HouseAdNetwork network, SplashExit splash, ServiceSettings settings)
    {
        Inst = this;
        _network = network;
        _splash = splash;
        AdsApI = settings.AdsApI;
        isTesting = settings.IsTesting;
        Settings = settings;
        for (var k = 0; k < SetCount; k++)
        {
            sets[k] = new AdUnitSet();
        }
    }

    public ServiceSettings Settings { get; }
    public HouseAdNetwork Network => _network;

    public string AdsApI;
    public bool isTesting;
    public readonly AdUnitSet[] sets = new AdUnitSet[SetCount];

    /// <summary>An interstitial is attempted on every this-many-th request; 1 until the configuration says otherwise.</summary>
    public int interstitialAdsCount = 1;

    public AdPosition position = AdPosition.TopRight;
    public bool isShowingAd;
    public bool rewardFinish;
    public bool insterStialClosed;

    private Action? _rewardCallback;
    private Action? _interstitialClosedCallback;

    public bool IsRewardedLoaded => sets[0].IsRewardedLoaded || sets[1].IsRewardedLoaded || sets[2].IsRewardedLoaded;

    public void SetInterstitialClosedCallback(Action? callback) => _interstitialClosedCallback = callback;

    /// <summary>Shows the interstitial of the first set that has one; false (and a new set-0 load) when none has.</summary>
    public bool ShowInterstitial()
    {
        for (var k = 0; k < SetCount; k++)
        {
            if (sets[k].IsInterstitialLoaded)
            {
                sets[k].interstitial!.Show();
                return true;
            }
        }
        RaiseInterstitialClosed();
        RequestInterstitial(0);
        return false;
    }

    /// <summary>Shows the rewarded video of the first set that has one; false (and a new set-0 load) when none has.</summary>
    public bool ShowRewardedVideo(Action callback)
    {
        for (var k = 0; k < SetCount; k++)
        {
            if (sets[k].IsRewardedLoaded)
            {
                _rewardCallback = callback;
                sets[k].rewardedAd!.Show();
                return true;
            }
        }
        RequestRewarded(0);
        return false;
    }

    /// <summary>Shows or hides the first existing banner of sets 0, 1, 2; then, when asked, destroys every set's banner.</summary>
    public void BannerVisibility(bool isVisible, bool destroy)
    {
        for (var k = 0; k < SetCount; k++)
        {
            var banner = sets[k].banner;
            if (banner != null)
            {
                if (isVisible)
                {
                    banner.Show();
                }
                else
                {
                    banner.Hide();
                }
                break;
            }
        }
        if (!destroy)
        {
            return;
        }
        for (var k = 0; k < SetCount; k++)
        {
            sets[k].banner?.Destroy();
            sets[k].banner = null;
        }
    }

    /// <summary>Run once per frame: hands a reward or a closed interstitial raised on an earlier frame to its callback.</summary>
    public void FrameStep()
    {
        var frame = Scheduler.Inst.Frame;
        if (rewardFinish && frame > _rewardRaisedFrame)
        {
            rewardFinish = false;
            _rewardCallback?.Invoke();
        }
        if (insterStialClosed && frame > _closedRaisedFrame)
        {
            insterStialClosed = false;
            _interstitialClosedCallback?.Invoke();
        }
    }

    private void RaiseReward()
    {
        rewardFinish = true;
        _rewardRaisedFrame = Scheduler.Inst.Frame;
    }

    private void RaiseInterstitialClosed()
    {
        insterStialClosed = true;
        _closedRaisedFrame = Scheduler.Inst.Frame;
    }
}
