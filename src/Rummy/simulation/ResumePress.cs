using Rummy.App.Alerts;
using Rummy.GameServices;
using Rummy.Platform;

namespace Rummy.Simulation;

/// <summary>
/// How the simulator takes the dashboard's offer of a saved game: as a person would, closing the start's
/// advert first and then pressing Resume, so the table opens with nothing left over it.
/// </summary>
public static class ResumePress
{
    /// <summary>Virtual seconds the offer may take to be reached.</summary>
    public const double Seconds = 30.0;

    /// <summary>Virtual seconds to wait for the start's app-open ad, which would otherwise come up over the table.</summary>
    public const double StartAdvertSeconds = 10.0;

    /// <summary>Presses Resume on the offer; false when no game is offered or its button cannot be reached.</summary>
    public static bool Press(HeadlessHost host)
    {
        for (var waited = 0.0; waited < Seconds && ResumeOffer.Offered != null; waited += host.FrameSeconds)
        {
            if (host.Overlay.Find("AdClose") is { ActiveInTree: true } close && PointerTarget.Tap(host, close))
            {
                host.Frame(host.FrameSeconds);
                continue;
            }
            if ((StartAdvertDone() || waited >= StartAdvertSeconds)
                && ResumeOffer.Shown is { IsDestroyed: false } alert && PointerTarget.Tap(host, alert.ButtonObjs[GameAlerts.ResumeSlot]))
            {
                host.Frame(host.FrameSeconds);
                if (ResumeOffer.Offered == null)
                {
                    return true;
                }
            }
            host.Frame(host.FrameSeconds);
        }
        return false;
    }

    // A person meets the start's advert before the offer; an advert that came up over the table later could
    // find its touches blocked (by the empty deck's hold, say) and stand the game's time still for good.
    private static bool StartAdvertDone() =>
        AdmobAdManagar.Inst is not { } ads || (ads.AppOpenShown && !ads.isShowingAd);
}
