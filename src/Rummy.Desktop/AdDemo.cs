using Rummy.App;
using Rummy.GameServices;
using Rummy.GameServices.Sdk;
using Rummy.Platform;

namespace Rummy.Desktop;

/// <summary>The ad options of the command line: failing loads, the cloud folder, and one house ad shown at a table.</summary>
public static class AdDemo
{
    public static ServiceSettings Settings(CommandLine cl, ServiceSettings current) => current with
    {
        CloudDir = cl.CloudDir ?? current.CloudDir,
        AdsFail = cl.AdsFail || current.AdsFail,
        // The app-open ad greets a player at the splash. A run that goes straight to a table (a demo ad,
        // --table, the frame benchmark) skips the splash, and the ad would stand that table's time still;
        // a run that opens a popup to look at it would see the ad instead of the popup.
        AppOpenAds = cl.DemoAd == null && cl.Scene != Rummy.App.GameApp.PlayingScene && cl.BenchFramesCount == 0
            && cl.Popup == null && current.AppOpenAds,
    };

    public static void Start(CommandLine cl)
    {
        if (cl.DemoAd != null)
        {
            Scheduler.Inst.Start(Show(cl.DemoAd));
        }
    }

    private static IEnumerator<Wait> Show(string kind)
    {
        var scenes = SceneManager.Inst;
        yield return Wait.Until(() => scenes.CurrentName != GameApp.SplashScene && !scenes.IsLoading);
        if (scenes.CurrentName != GameApp.PlayingScene)
        {
            // Ads are seen at the table; the dashboard takes its banners down.
            var gs = GS.Inst;
            gs.totalPlayer = 4;
            gs.boot_amount = 500;
            gs.LoadPlayScene();
            yield return Wait.Until(() => scenes.CurrentName == GameApp.PlayingScene && !scenes.IsLoading);
        }
        yield return Wait.Seconds(2.5);
        var ads = AdsManager.Inst!;
        switch (kind)
        {
            case "banner":
                ads.ADMOB_ShowBanner(AdPosition.TopRight);
                break;
            case "interstitial":
                yield return Wait.Until(() => ads._admob_manager?.sets[0].IsInterstitialLoaded ?? false);
                ads.showInterstitialAd(true);
                break;
            case "rewarded":
                yield return Wait.Until(() => ads.isRewardAdAvailable);
                ads.onRewardCompletCallback = () => Toasts.Show("Video watched: the reward is yours", 2);
                ads.showRewardAd();
                break;
        }
    }
}
