using Rummy.Platform;

namespace Rummy.GameServices.Sdk;

/// <summary>
/// The desktop's stand-in for a phone ad network: it "serves" our own house ads. A load answers after
/// <see cref="LoadSeconds"/>; it fails when the unit id is empty, the device is offline, the unit is
/// one of <see cref="FailingUnits"/> or <see cref="FailAllLoads"/> is set. Shown ads are views on <see cref="Layer"/>.
/// </summary>
public sealed class HouseAdNetwork
{
    public const string EmptyUnitReason = "ad unit id is empty";
    public const string NoFillReason = "no fill (loads are set to fail)";
    public const string OfflineReason = "no network connection";

    private int _nextPromo;

    public HouseAdNetwork(string name, View layer, Scheduler clock)
    {
        Name = name;
        Layer = layer;
        Clock = clock;
    }

    /// <summary>The network's own time: loads and countdowns go on while a shown ad stands the game's time still.</summary>
    public Scheduler Clock { get; }

    public string Name { get; }

    /// <summary>Where shown ads are drawn: above every scene.</summary>
    public View Layer { get; }

    public double LoadSeconds = 0.5;

    /// <summary>How long a rewarded video runs before it pays.</summary>
    public double RewardSeconds = 5;

    public bool FailAllLoads;

    /// <summary>Units that never fill, as a unit with no inventory behaves.</summary>
    public readonly HashSet<string> FailingUnits = new();

    public bool IsInitialized { get; private set; }

    /// <summary>Loads started so far, newest last; tests read which units were asked for.</summary>
    public readonly List<string> LoadLog = new();

    /// <summary>Starts the network; <paramref name="done"/> runs on a later frame.</summary>
    public void Initialize(Action? done)
    {
        Clock.Delay(0.05, () =>
        {
            IsInitialized = true;
            done?.Invoke();
        });
    }

    /// <summary>Whether a full-screen ad (interstitial, rewarded video or app-open ad) is on <see cref="Layer"/>.</summary>
    public bool CoversGame
    {
        get
        {
            var shown = Layer.Children;
            for (var i = 0; i < shown.Count; i++)
            {
                if (shown[i] is AdBlocker { IsDestroyed: false, Active: true })
                {
                    return true;
                }
            }
            return false;
        }
    }

    public HouseBanner CreateBanner(string unitId, AdPosition position) => new(this, unitId, position);

    public HouseInterstitial CreateInterstitial(string unitId) => new(this, unitId);

    public HouseRewarded CreateRewarded(string unitId) => new(this, unitId);

    /// <summary>Loads an app-open ad; the callback brings either the ad or an error text.</summary>
    public void LoadAppOpen(string unitId, bool landscape, AdRequest request, Action<HouseAppOpen?, string?> done)
    {
        var ad = new HouseAppOpen(this, unitId, landscape);
        ad.Loaded += () => done(ad, null);
        ad.FailedToLoad += reason => done(null, reason);
        ad.Load(request);
    }

    /// <summary>Why a load of <paramref name="unitId"/> fails now, or null when it fills.</summary>
    internal string? RefuseReason(string unitId)
    {
        if (string.IsNullOrEmpty(unitId))
        {
            return EmptyUnitReason;
        }
        if (!Services.Device.IsNetworkReachable)
        {
            return OfflineReason;
        }
        return FailAllLoads || FailingUnits.Contains(unitId) ? NoFillReason : null;
    }

    internal HousePromo NextPromo()
    {
        var promo = HousePromo.All[_nextPromo % HousePromo.All.Count];
        _nextPromo++;
        return promo;
    }
}
