using System.Text.Json.Nodes;
using Rummy.App;
using Rummy.GameServices;
using Rummy.Platform;
using Rummy.Platform.Headless;
using Rummy.Tests.Support;

namespace Rummy.Tests.GameServices;

/// <summary>
/// A headless game with empty splash and dashboard scenes and the ad services started on a given
/// configuration (served as the bundled one). Counts how often the splash was left.
/// </summary>
public sealed class AdsRig
{
    public const string BaseConfig = """
        {
          "banner_key": "b0", "interstitial_key": "i0", "rewarded": "r0", "app_open_ads": "a0",
          "banner_key_1": "b1", "interstitial_key_1": "i1", "rewarded_1": "r1", "app_open_ads_1": "a1",
          "banner_key_2": "b2", "interstitial_key_2": "i2", "rewarded_2": "r2", "app_open_ads_2": "a2",
          "fb_interstitial": "fi", "fb_rewarded": "fr",
          "counter": "1", "fb_counter": "2", "isFBAdsFirst": "false", "RuleURL": "https://example.com/rules"
        }
        """;

    private AdsRig(TestWorld world, ServicesRun run)
    {
        World = world;
        Run = run;
    }

    public TestWorld World { get; }
    public ServicesRun Run { get; }
    public HeadlessHost Host => World.Host;
    public AdsManager Ads => Run.Ads;
    public AdmobAdManagar Admob => Run.Admob;
    public FacebookadsManager Fb => Run.Fb;
    public int SplashLeaves { get; private set; }

    /// <summary>The base configuration with some members replaced (a null value removes the member).</summary>
    public static string Config(params (string Key, object? Value)[] changes)
    {
        var json = JsonNode.Parse(BaseConfig)!.AsObject();
        foreach (var (key, value) in changes)
        {
            json.Remove(key);
            if (value != null)
            {
                json[key] = JsonValue.Create(value);
            }
        }
        return json.ToJsonString();
    }

    /// <summary>Starts the services; <paramref name="beforeStart"/> may prepare the world (offline, failing units, an HTTP answer).</summary>
    public static AdsRig Start(string? config = null, ServiceSettings? settings = null, Action<TestWorld>? beforeStart = null,
        bool splashGoneAfterLeave = true)
    {
        var world = TestWorld.WithGs();
        ((HeadlessFileStore)Services.Files).SetResource("ads-config.json", config ?? BaseConfig);
        var scenes = world.Host.SceneManager;
        scenes.Register(GameApp.SplashScene, () => new BlankScene());
        scenes.Register(GameApp.DashboardScene, () => new BlankScene());
        scenes.Load(GameApp.SplashScene);
        beforeStart?.Invoke(world);
        var splash = new WatchedSplashExit(splashGoneAfterLeave);
        var run = ServicesBoot.Start(world.Host, settings ?? new ServiceSettings(), splash);
        var rig = new AdsRig(world, run);
        splash.Left = () => rig.SplashLeaves++;
        return rig;
    }

    public void Advance(double seconds) => Host.Advance(seconds);

    /// <summary>The interstitial on screen: "1" for the first network, "2" for the second, "-" for none.</summary>
    public string InterstitialOnScreen()
    {
        foreach (var set in Admob.sets)
        {
            if (set.interstitial is { IsShowing: true })
            {
                return "1";
            }
        }
        return Fb.Interstitial is { IsShowing: true } ? "2" : "-";
    }

    /// <summary>Closes whatever full-screen ad is up, then lets the networks load the next ones.</summary>
    public void CloseAllAndReload()
    {
        foreach (var set in Admob.sets)
        {
            set.interstitial?.Close();
            set.rewardedAd?.Close();
        }
        Fb.Interstitial?.Close();
        Fb.Rewarded?.Close();
        Advance(1);
    }

    public IEnumerable<View> AdViews(string name)
    {
        foreach (var child in Run.FirstNetwork.Layer.Children)
        {
            if (child.Name == name && child.ActiveInTree)
            {
                yield return child;
            }
        }
    }

    private sealed class BlankScene : Scene
    {
        public override void Build(View root)
        {
        }
    }

    // Counts the leaves. When the splash never goes away (the worst case for "only once"), only the exit's own memory stops a second leave.
    private sealed class WatchedSplashExit(bool splashGoneAfterLeave) : SplashExit
    {
        public Action? Left { get; set; }

        protected override bool IsSplashShowing() => !splashGoneAfterLeave || base.IsSplashShowing();

        protected override void LeaveSplash()
        {
            Left?.Invoke();
            if (splashGoneAfterLeave)
            {
                GS.Inst.LoadScene(GameApp.DashboardScene);
            }
        }
    }
}
