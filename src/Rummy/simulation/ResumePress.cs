using Rummy.App.Alerts;
using Rummy.Platform;

namespace Rummy.Simulation;

/// <summary>
/// How the simulator takes the dashboard's offer of a saved game: as a person would, closing an advert
/// that covers it and pressing Resume as soon as it can be reached. An advert that comes up over the
/// resumed table later is closed by the seat, whatever the table's touches are doing.
/// </summary>
public static class ResumePress
{
    /// <summary>Virtual seconds the offer may take to be reached.</summary>
    public const double Seconds = 30.0;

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
            if (ResumeOffer.Shown is { IsDestroyed: false } alert && PointerTarget.Tap(host, alert.ButtonObjs[GameAlerts.ResumeSlot]))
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
}
