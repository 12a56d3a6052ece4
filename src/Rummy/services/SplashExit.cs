using Rummy.Platform;

namespace Rummy.GameServices;

/// <summary>
/// Ends the splash at the first of the start-up events that may end it. Later events find it gone and
/// do nothing, even in the same frame, before the dashboard has replaced it.
/// </summary>
public sealed class SplashExit
{
    public bool HasLeft { get; private set; }

    /// <summary>What ended the splash, for the log and the tests.</summary>
    public string Reason { get; private set; } = "";

    public void Leave(string reason)
    {
        if (HasLeft || !ServiceSeams.IsSplashShowing())
        {
            return;
        }
        HasLeft = true;
        Reason = reason;
        Log.Line("Leaving the splash: " + reason);
        ServiceSeams.LeaveSplash();
    }
}
