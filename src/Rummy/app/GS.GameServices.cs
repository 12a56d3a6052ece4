using Rummy.Platform;
using Rummy.GameServices;

namespace Rummy.App;

/// <summary>The game-services entry point the alerts use.</summary>
public sealed partial class GS
{
    /// <summary>Starts the game-services sign-in, only while the device reports a network connection.</summary>
    public void AuthenticateGPG()
    {
        if (Services.Device.IsNetworkReachable)
        {
            GoogleLeaderboard.Inst?.AuthenticateGplusService();
        }
    }
}
