namespace Rummy.GameServices;

/// <summary>
/// Build settings of the ad and game services. The host may replace <see cref="Current"/> before the
/// services start (the desktop does so from its command line).
/// </summary>
public sealed record ServiceSettings
{
    public static ServiceSettings Current { get; set; } = new();

    /// <summary>The configuration endpoint. Empty: the bundled default configuration is read instead.</summary>
    public string AdsApI { get; init; } = "";

    /// <summary>The bundled configuration resource, used when <see cref="AdsApI"/> is empty.</summary>
    public string BundledConfigResource { get; init; } = "ads-config.json";

    /// <summary>How long the configuration request may take before the splash is left without it.</summary>
    public double ConfigTimeLimitSeconds { get; init; } = 10;

    /// <summary>Test mode: every unit id becomes the first network's test unit of its kind.</summary>
    public bool IsTesting { get; init; }

    public AdsPriority InterstitialPriority { get; init; } = AdsPriority.Admob;
    public AdsPriority RewardPriority { get; init; } = AdsPriority.Admob;

    /// <summary>Whether the second network's interstitials may show.</summary>
    public bool FbAdsVisible { get; init; } = true;

    /// <summary>
    /// Set-0 unit ids taken from the build instead of the response (app-open, banner, interstitial,
    /// rewarded), the way the phone builds without per-set ids do; null takes every set from the response.
    /// </summary>
    public string[]? BuildUnitIds { get; init; }

    /// <summary>Every ad load fails, so the fallbacks across the unit sets can be watched.</summary>
    public bool AdsFail { get; init; }

    /// <summary>Whether the app-open ad is requested at the splash.</summary>
    public bool AppOpenAds { get; init; } = true;

    public string LeaderboardId { get; init; } = "vastoria_top_chips";

    /// <summary>The folder that plays the game-services cloud. Null: "cloud" inside the data folder.</summary>
    public string? CloudDir { get; init; }
}
