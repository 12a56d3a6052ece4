using Rummy.App;
using Rummy.App.Dashboard;
using Rummy.Platform;
using Rummy.GameServices.Sdk;

namespace Rummy.GameServices;

/// <summary>The cloud synchronisation: the cloud wins when it has more games played, then the local profile is written back.</summary>
public sealed partial class GoogleLeaderboard
{
    public const string SavedGameName = "Vastoria";
    public const string RestoredToast = "Congratulations!, Your previous game information restored";

    /// <summary>Runs once the synchronisation has committed, or stopped on the way; tests wait on it.</summary>
    public event Action? SyncFinished;

    private void CloudSync()
    {
        _platform.OpenWithAutomaticConflictResolution(SavedGameName, DataSource.ReadCacheOrNetwork,
            ConflictResolutionStrategy.UseLongestPlaytime, (status, game) =>
            {
                if (status != SavedGameStatus.Success || game == null)
                {
                    SyncFinished?.Invoke();
                    return;
                }
                _platform.ReadBinaryData(game, (readStatus, bytes) =>
                {
                    if (readStatus != SavedGameStatus.Success)
                    {
                        SyncFinished?.Invoke();
                        return;
                    }
                    Merge(bytes);
                    Commit(game);
                });
            });
    }

    private void Merge(byte[] bytes)
    {
        try
        {
            savedCloudDetail = SaveDataCodec.Decode(bytes);
        }
        catch (FormatException e)
        {
            Log.Line("Exception =====" + e.Message);
            return;
        }
        var gs = GS.Inst;
        var cloud = savedCloudDetail.myInfo;
        PlayerLimits.Sanitize(cloud, "restored");
        if (cloud.totalPlay <= gs.myProfile.totalPlay)
        {
            return;
        }
        var local = gs.myProfile;
        local.userName = cloud.userName;
        gs.SetChips(cloud.userChip);
        local.profileUrl = cloud.profileUrl;
        local.totalPlay = cloud.totalPlay;
        local.totalWin = cloud.totalWin;
        // The dashboard draws the picture from here, so it must follow the restored reference.
        gs.profile_Pic = ProfilePicture.Resolve(local.profileUrl, gs.UserAvatar);
        DashboardUI.Inst?.SetDashboardDetails();
        ToastHelper.ShowToast(RestoredToast, 3);
    }

    private void Commit(SavedGameMetadata game)
    {
        var p = GS.Inst.myProfile;
        savedCloudDetail.myInfo = new PlayerDetail
        {
            userName = p.userName,
            userChip = p.userChip,
            profileUrl = p.profileUrl,
            totalPlay = p.totalPlay,
            totalWin = p.totalWin,
        };
        var bytes = SaveDataCodec.Encode(savedCloudDetail);
        var update = new SavedGameUpdate(PlayedTimeAfter(game.TotalTimePlayed), Description(Services.Clock));
        _platform.CommitUpdate(game, update, bytes, (_, _) => SyncFinished?.Invoke());
    }

    /// <summary>The minutes part of the played time plus one minute (1 h 5 min becomes 6 min).</summary>
    public static TimeSpan PlayedTimeAfter(TimeSpan played) => TimeSpan.FromMinutes(played.Minutes + 1);

    public static string Description(ILocalClock clock) => "Saved at: " + clock.Now.ToString("G", clock.Culture);
}
