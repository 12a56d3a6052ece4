using Rummy.App;
using Rummy.Platform;
using Rummy.GameServices.Sdk;

namespace Rummy.GameServices;

/// <summary>The start-up while the splash shows: the configuration, the networks, the app-open ad and the splash's end.</summary>
public sealed partial class AdmobAdManagar
{
    /// <summary>How long after the configuration arrives the splash is left at the latest.</summary>
    public const double SplashSecondsAfterConfig = 5;

    public const double AppOpenAttemptSeconds = 1;

    private TimerHandle? _appOpenAttempts;
    private bool _appOpenShown;

    /// <summary>The configuration, once it has arrived; null for a run without one.</summary>
    public AdsData? Config { get; private set; }

    public bool ConfigFailed { get; private set; }

    /// <summary>Whether the start's app-open ad has been shown; it is shown once a run.</summary>
    public bool AppOpenShown => _appOpenShown;

    public SequenceHandle Begin(FacebookadsManager? second)
    {
        Services.Device.RunInBackground = true;
        return Scheduler.Inst.Start(StartUp(second));
    }

    private IEnumerator<Wait> StartUp(FacebookadsManager? second)
    {
        yield return Wait.Frame;
        if (!AdsManager.internetAvail)
        {
            _splash.Leave("offline at the start");
        }
        new AdConfigRequest(Settings, Services.Device.PackageId).Send(
            body => OnConfig(body, second),
            error => OnConfigFailed(error));
    }

    private void OnConfigFailed(string error)
    {
        ConfigFailed = true;
        Log.Line(error);
        Log.Line("Post Error");
        _splash.Leave("the configuration request failed");
    }

    private void OnConfig(string body, FacebookadsManager? second)
    {
        Log.Line("Post successfully >>> " + body);
        var data = AdsData.TryParse(body, out var error);
        if (data == null)
        {
            OnConfigFailed("The configuration is not a JSON object: " + error);
            return;
        }
        Config = data;
        var gs = GS.Inst;
        if (gs != null)
        {
            gs.RuleURL = data.RuleURL;
            gs.isFBAdsFirst = data.isFBAdsFirst;
        }
        interstitialAdsCount = data.counter;
        second?.Init(data);
        SetUnitIds(data);
        _network.Initialize(null);
        RequestInterstitial(0);
        RequestRewarded(0);
        if (Settings.AppOpenAds)
        {
            LoadAppOpen(0);
        }
        else
        {
            _splash.Leave("app-open ads are off");
        }
        TryShowAppOpen();
        if (!_appOpenShown)
        {
            _appOpenAttempts = Scheduler.Inst.Repeat(AppOpenAttemptSeconds, AppOpenAttemptSeconds, TryShowAppOpen);
        }
        // The splash's deadline is the start-up's own, kept on the network's time: an app-open ad left
        // unanswered stands the game's time still but must not keep the splash up for ever.
        _network.Clock.Delay(SplashSecondsAfterConfig, () => _splash.Leave(SplashSecondsAfterConfig + " s after the configuration"));
    }

    private void SetUnitIds(AdsData d)
    {
        var build = Settings.BuildUnitIds;
        if (build != null)
        {
            sets[0].appOpenId = build.Length > 0 ? build[0] : "";
            sets[0].bannerId = build.Length > 1 ? build[1] : "";
            sets[0].interstitialId = build.Length > 2 ? build[2] : "";
            sets[0].rewardedId = build.Length > 3 ? build[3] : "";
        }
        else
        {
            Fill(sets[0], d.app_open_ads, d.banner_key, d.interstitial_key, d.rewarded, d.native_key);
            Fill(sets[1], d.app_open_ads_1, d.banner_key_1, d.interstitial_key_1, d.rewarded_1, d.native_key_1);
            Fill(sets[2], d.app_open_ads_2, d.banner_key_2, d.interstitial_key_2, d.rewarded_2, d.native_key_2);
        }
        if (isTesting)
        {
            foreach (var set in sets)
            {
                Fill(set, TestAppOpenId, TestBannerId, TestInterstitialId, TestRewardedId, TestNativeId);
            }
        }
    }

    private static void Fill(AdUnitSet set, string appOpen, string banner, string interstitial, string rewarded, string native)
    {
        set.appOpenId = appOpen;
        set.bannerId = banner;
        set.interstitialId = interstitial;
        set.rewardedId = rewarded;
        set.nativeId = native;
    }

    /// <summary>One attempt: the first set with a loaded app-open ad is shown, once per run.</summary>
    private void TryShowAppOpen()
    {
        if (_appOpenShown || isShowingAd)
        {
            return;
        }
        for (var k = 0; k < SetCount; k++)
        {
            var ad = sets[k].appOpenAd;
            if (ad is { IsLoaded: true })
            {
                _appOpenShown = true;
                _appOpenAttempts?.Cancel();
                ShowAppOpen(k, ad);
                return;
            }
        }
    }

    private void ShowAppOpen(int k, HouseAppOpen ad)
    {
        ad.Shown += () =>
        {
            Log.Line("Displayed app open ad");
            isShowingAd = true;
        };
        ad.Dismissed += () =>
        {
            Log.Line("Closed app open ad");
            sets[k].appOpenAd = null;
            isShowingAd = false;
            _splash.Leave("the app-open ad was dismissed");
        };
        ad.FailedToShow += reason =>
        {
            Log.Line("Failed to present the ad (reason: " + reason + ")");
            sets[k].appOpenAd = null;
            if (k == 0)
            {
                _splash.Leave("the app-open ad failed to show");
            }
        };
        ad.Show();
    }
}
