using Rummy.App;
using Rummy.GameServices;
using Rummy.GameServices.Sdk;
using Rummy.Platform;

namespace Rummy.Desktop;

/// <summary>The ad options of the command line: failing loads, the cloud folder, and one house ad shown over the table.</summary>
public static class AdDemo
{
    public static ServiceSettings Settings(CommandLine cl, ServiceSettings current) => current with
    {
        CloudDir = cl.CloudDir ?? current.CloudDir,
        AdsFail = cl.AdsFail || current.AdsFail,
        // The app-open ad would cover the table the demo means to show.
        AppOpenAds = cl.DemoAd == null && current.AppOpenAds,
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
        yield return Wait.Until(() => scenes.CurrentName == GameApp.DashboardScene && !scenes.IsLoading);
        var ads = AdsManager.Inst;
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
