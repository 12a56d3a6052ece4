/*
 * Checks the synchronisation of the player's profile with a saved game in a cloud folder. A
 * typical test sets the local profile, seeds the cloud through CloudRig, signs in, and then reads
 * both the profile and the file written back. The record with more games played wins, ties go to
 * the local one, and the result is written to the cloud either way. Other tests cover unreadable
 * data, the played time, failed or offline sign-in, and two installations sharing one folder.
 */
using Rummy.GameServices;
using Rummy.Platform;

namespace Rummy.Tests.GameServices;

public sealed class CloudSyncTests
{
    public static TheoryData<string, int, bool> Restores => new()
    {
        // case, games played in the cloud (3 locally), whether the cloud record is restored
        { "40 in the cloud against 3", 40, true },
        { "equal games keep the local record", 3, false },
        { "fewer in the cloud", 1, false },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void The_cloud_record_wins_only_with_more_games_played_and_is_then_written_over(string name, int cloudPlayed, bool restored)
    {
        _ = name;
        using var rig = CloudRig.Start();
        rig.SetLocal("Local", 1234, 3, 1);
        rig.PutInCloud(SaveDataCodec.Encode(CloudRig.Record("Cloudy", 987654, cloudPlayed, 17, "7")), TimeSpan.FromMinutes(10));

        rig.SignInAndSync();

        // SetLocal leaves the picture alone, so the unrestored case takes whatever the profile
        // holds, while a restore must bring the cloud's "7".
        var expected = restored ? ("Cloudy", 987654.0, "7", cloudPlayed, 17) : ("Local", 1234.0, rig.Local.profileUrl, 3, 1);
        Assert.Equal(expected, (rig.Local.userName, rig.Local.userChip, rig.Local.profileUrl, rig.Local.totalPlay, rig.Local.totalWin));
        Assert.Equal(restored, Toasts.Shown.Contains(GoogleLeaderboard.RestoredToast));
        // The dashboard's name label is filled by a restore and otherwise stays empty.
        Assert.Equal(restored ? "Cloudy" : "", rig.Dashboard.userName.Text);
        // Whichever record won, the cloud must now hold the same one as the local profile.
        var written = SaveDataCodec.Decode(rig.InCloud().Data).myInfo;
        Assert.Equal((rig.Local.userName, rig.Local.totalPlay), (written.userName, written.totalPlay));
    }

    [Fact]
    public void Twelve_and_twelve_keep_the_local_profile_and_write_it_over_the_cloud()
    {
        using var rig = CloudRig.Start();
        rig.SetLocal("Here", 500, 12, 2);
        // The cloud record has more wins, 9 against 2, but only games played decide, and 12
        // against 12 is a tie.
        rig.PutInCloud(SaveDataCodec.Encode(CloudRig.Record("There", 99, 12, 9)), TimeSpan.FromMinutes(1));

        rig.SignInAndSync();

        Assert.Equal("Here", rig.Local.userName);
        Assert.Equal("Here", SaveDataCodec.Decode(rig.InCloud().Data).myInfo.userName);
        Assert.DoesNotContain(GoogleLeaderboard.RestoredToast, Toasts.Shown);
    }

    [Fact]
    public void A_first_sign_in_with_an_empty_cloud_game_logs_the_decoding_failure_and_writes_the_local_profile()
    {
        using var rig = CloudRig.Start();
        rig.SetLocal("Newcomer", 50000, 0, 0);

        rig.SignInAndSync();

        // With no file in the folder there are no bytes to decode. The failure is logged and the
        // sync goes on to write the local profile.
        Assert.Contains(Log.Recent, line => line.StartsWith("Exception =====", StringComparison.Ordinal));
        Assert.Equal("Newcomer", rig.Local.userName);
        var cloud = rig.InCloud();
        Assert.Equal("Newcomer", SaveDataCodec.Decode(cloud.Data).myInfo.userName);
        // A new game starts at zero minutes and the write adds one.
        Assert.Equal(TimeSpan.FromMinutes(1), cloud.PlayedTime);
        Assert.Equal("Saved at: " + Services.Clock.Now.ToString("G", Services.Clock.Culture), cloud.Description);
        Assert.Equal(1, World(rig).GetInt(GoogleLeaderboard.PlayGamesKey));
    }

    [Fact]
    public void Damaged_cloud_bytes_are_logged_and_the_local_profile_is_still_written()
    {
        using var rig = CloudRig.Start();
        rig.SetLocal("Survivor", 10, 5, 1);
        // PutInCloud wraps these bytes in a well-formed CloudSaveFile, so the file itself opens
        // and only decoding the record inside it fails.
        rig.PutInCloud(new byte[] { 0x56, 0x52, 0x53, 0x44, 1, 0xFF, 0xFF }, TimeSpan.FromMinutes(3));

        rig.SignInAndSync();

        Assert.Contains(Log.Recent, line => line.StartsWith("Exception =====", StringComparison.Ordinal));
        Assert.Equal("Survivor", SaveDataCodec.Decode(rig.InCloud().Data).myInfo.userName);
    }

    /// <summary>
    /// Only the minutes part of the stored time is carried over, and the hours are dropped. So 65
    /// minutes is 1 hour 5, which gives 5 + 1 = 6, and 60 minutes gives 0 + 1 = 1.
    /// </summary>
    public static TheoryData<int, int> PlayedTimes => new()
    {
        // minutes played in the cloud, minutes written back
        { 0, 1 },
        { 59, 60 },
        { 60, 1 },
        { 65, 6 },
    };

    [Theory]
    [MemberData(nameof(PlayedTimes))]
    public void The_played_time_written_is_the_minutes_part_plus_one(int before, int after)
    {
        using var rig = CloudRig.Start();
        rig.PutInCloud(SaveDataCodec.Encode(CloudRig.Record("x", 1, 0, 0)), TimeSpan.FromMinutes(before));

        rig.SignInAndSync();

        Assert.Equal(TimeSpan.FromMinutes(after), rig.InCloud().PlayedTime);
    }

    [Fact]
    public void Fifty_nine_minutes_become_sixty_and_then_one_over_two_writes()
    {
        using var rig = CloudRig.Start();
        rig.PutInCloud(SaveDataCodec.Encode(CloudRig.Record("x", 1, 0, 0)), TimeSpan.FromMinutes(59));

        rig.SignInAndSync();
        Assert.Equal(TimeSpan.FromHours(1), rig.InCloud().PlayedTime); // shown as 1 hour 0 minutes
        // Writes again without a new sign-in. The sign-in was the first sync, so a count of 2
        // means this write has finished.
        rig.Service.WriteUpdateData();
        Assert.True(rig.World.Host.RunUntil(() => rig.Syncs == 2, 5));

        Assert.Equal(TimeSpan.FromMinutes(1), rig.InCloud().PlayedTime);
    }

    [Fact]
    public void A_failed_sign_in_shows_the_toast_stores_zero_and_leaves_the_cloud_alone()
    {
        using var rig = CloudRig.Start();
        rig.Games.FailSignIn = true;

        rig.Service.AuthenticateGplusService();
        // Runs for a fixed time because SignInAndSync would assert a finished synchronisation,
        // which is not expected here.
        rig.World.Host.Advance(0.5);

        Assert.Contains(GoogleLeaderboard.SignInFailedToast, Toasts.Shown);
        // The default of 9 tells a stored zero from a missing key.
        Assert.Equal(0, World(rig).GetInt(GoogleLeaderboard.PlayGamesKey, 9));
        Assert.False(File.Exists(rig.SaveFile));
        Assert.False(rig.Service.socialAuthenitcated);
    }

    [Fact]
    public void Offline_the_sign_in_does_not_start()
    {
        using var rig = CloudRig.Start();
        rig.World.Device.IsNetworkReachable = false;

        Rummy.App.GS.Inst.AuthenticateGPG();
        rig.World.Host.Advance(0.5);

        Assert.False(rig.Service.socialAuthenitcated);
        // An attempt that never starts stores nothing, unlike a failed sign-in, which stores zero.
        Assert.False(World(rig).HasKey(GoogleLeaderboard.PlayGamesKey));
    }

    [Fact]
    public void Two_data_folders_sharing_a_cloud_folder_hand_the_record_from_one_to_the_other()
    {
        using var first = CloudRig.Start();
        first.SetLocal("Traveller", 777777, 40, 20);
        first.SignInAndSync();

        // Passing the folder in means that the second rig does not own it. The rigs are disposed
        // in reverse order, so the first deletes the folder once both are done. Local reads the
        // shared GS.Inst, so the first rig's profile must not be used from here on.
        using var second = CloudRig.Start(first.CloudFolder);
        second.SetLocal("guest-new", 50000, 3, 0);
        second.SignInAndSync();

        Assert.Equal(("Traveller", 777777.0, 40), (second.Local.userName, second.Local.userChip, second.Local.totalPlay));
    }

    private static IKeyValueStore World(CloudRig rig) => Services.Store;
}
