using System.Numerics;
using Rummy.Platform;
using Rummy.GameServices.Sdk;

namespace Rummy.GameServices;

/// <summary>Everything the ad and game services made at start-up, kept for the whole run.</summary>
public sealed record ServicesRun(
    SplashExit Splash,
    HouseAdNetwork FirstNetwork,
    HouseAdNetwork SecondNetwork,
    AdmobAdManagar Admob,
    FacebookadsManager Fb,
    AdsManager Ads,
    GoogleLeaderboard Leaderboard,
    SequenceHandle StartUp);

/// <summary>Creates the ad scheduler, its two adapters and the game services, and starts the splash's start-up.</summary>
public static class ServicesBoot
{
    public const string CloudFolderName = "cloud";

    /// <summary>The services of this run, once started.</summary>
    public static ServicesRun? Current { get; private set; }

    /// <param name="splash">The splash's exit; the real one unless a test watches the splash.</param>
    public static ServicesRun Start(GameHost host, ServiceSettings settings, SplashExit? splash = null)
    {
        // Above every scene and the loading indicator (an advert shown on the way out of a table must be
        // closable), under the toasts, which are added above everything when they show.
        var layer = new View("Ads") { Size = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight), Pivot = Vector2.Zero };
        host.Overlay.AddChild(layer);
        host.Input.KeepReachableDuringBlock(layer);

        var first = new HouseAdNetwork("first", layer, host.PlatformClock) { FailAllLoads = settings.AdsFail };
        var second = new HouseAdNetwork("second", layer, host.PlatformClock) { FailAllLoads = settings.AdsFail };
        // Both networks show on the one layer, so either one can tell whether an ad covers the game.
        host.IsGameTimeStopped = () => first.CoversGame;
        splash ??= new SplashExit();
        var admob = new AdmobAdManagar(first, splash, settings);
        var fb = new FacebookadsManager(second, settings.FbAdsVisible);
        var ads = new AdsManager(admob, fb, settings);
        host.Scheduler.Start(FrameSteps(ads));

        var cloud = settings.CloudDir ?? Path.Combine(Services.Files.DataFolder, CloudFolderName);
        var games = new LocalGameServices(cloud, "Local player (" + Services.Device.DeviceName + ")");
        var leaderboard = new GoogleLeaderboard(games, settings.LeaderboardId);

        var startUp = admob.Begin(fb);
        Current = new ServicesRun(splash, first, second, admob, fb, ads, leaderboard, startUp);
        return Current;
    }

    /// <summary>Forgets the services of an earlier run, so a new world starts without them.</summary>
    public static void ResetInstances()
    {
        Current = null;
        AdsManager.Inst = null;
        AdmobAdManagar.Inst = null!;
        FacebookadsManager.Inst = null!;
        GoogleLeaderboard.Inst = null!;
    }

    private static IEnumerator<Wait> FrameSteps(AdsManager ads)
    {
        while (true)
        {
            ads.FrameStep();
            yield return Wait.Frame;
        }
    }
}
