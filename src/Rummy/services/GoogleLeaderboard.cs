using Rummy.Platform;
using Rummy.GameServices.Sdk;
using Rummy.App;

namespace Rummy.GameServices;

/// <summary>
/// The game services: sign-in, the leaderboard, achievements, events and the cloud copy of the player
/// record (the synchronisation is in the Sync file of this class). One instance for the whole run.
/// </summary>
public sealed partial class GoogleLeaderboard
{
    public static GoogleLeaderboard Inst = null!;

    public const string PlayGamesKey = "playgames";
    public const string SignInFailedToast = "Google play games not authenticate.";

    private readonly LocalGameServices _platform;
    private readonly string _leaderboardId;

    public GoogleLeaderboard(LocalGameServices platform, string leaderboardId)
    {
        Inst = this;
        _platform = platform;
        _leaderboardId = leaderboardId;
        _platform.Activate();
    }

    public LocalGameServices Platform => _platform;

    /// <summary>The last record read from or written to the cloud.</summary>
    public SAVEDATA savedCloudDetail = new();

    public bool socialAuthenitcated => _platform.IsAuthenticated;

    public void AuthenticateGplusService()
    {
        _platform.Authenticate(success =>
        {
            if (!success)
            {
                ToastHelper.ShowToast(SignInFailedToast, 2);
            }
            else if (socialAuthenitcated)
            {
                CloudSync();
            }
            Services.Store.SetInt(PlayGamesKey, success ? 1 : 0);
            Services.Store.Flush();
        });
    }

    public void WriteUpdateData()
    {
        if (socialAuthenitcated)
        {
            CloudSync();
        }
    }

    public void AuthenticateANDReport(long score)
    {
        if (socialAuthenitcated)
        {
            _platform.ReportScore(score, _leaderboardId, null);
        }
    }

    public void AuthenticateANDShowLeaderboard() => _platform.ShowLeaderboardUI(_leaderboardId);

    public void UnLockAchivement(string id)
    {
        if (!string.IsNullOrEmpty(id) && socialAuthenitcated)
        {
            _platform.ReportProgress(id, 200, null);
        }
    }

    public void IncrementEvent(string id)
    {
        if (socialAuthenitcated)
        {
            _platform.IncrementEvent(id, 1);
        }
    }
}
