/*
 * Puts something that is not a normal saved game where the cloud save or a conflict copy belongs,
 * then runs a full sign-in and sync. The outcome is read from the local profile, which shows
 * whether the cloud record was used. The first two tests repeat this for each of the HostileFiles
 * kinds, and the last uses an ordinary file that is too big.
 */
using Rummy.GameServices;
using Rummy.GameServices.Sdk;
using Rummy.Tests.Support;

namespace Rummy.Tests.GameServices;

/// <summary>The cloud folder holding something other than saved-game files, where the save or a conflict belongs.</summary>
public sealed class CloudHostileFileTests
{
    [Theory]
    [MemberData(nameof(HostileFiles.Kinds), MemberType = typeof(HostileFiles))]
    public void A_save_file_that_is_no_file_counts_as_absent_and_the_local_profile_is_kept(string kind)
    {
        HostileFiles.SkipUnlessSupported();
        var rig = CloudRig.Start();
        rig.SetLocal("Local", 1234, 3, 1);
        HostileFiles.Make(kind, rig.SaveFile);

        HostileFiles.Within(() =>
        {
            rig.SignInAndSync();
            return true;
        }, "a sync over a " + kind);

        Assert.Equal(("Local", 1234.0), (rig.Local.userName, rig.Local.userChip));
    }

    [Theory]
    [MemberData(nameof(HostileFiles.Kinds), MemberType = typeof(HostileFiles))]
    public void A_conflict_file_that_is_no_file_is_passed_over_and_the_save_in_the_cloud_stays(string kind)
    {
        HostileFiles.SkipUnlessSupported();
        var rig = CloudRig.Start();
        rig.SetLocal("Local", 1234, 3, 1);
        // The cloud record has 40 games against 3 locally, so it must win if the sync passes over
        // the bad conflict entry and still reads the real save.
        rig.PutInCloud(SaveDataCodec.Encode(CloudRig.Record("Cloudy", 987654, 40, 17, "7")), TimeSpan.FromMinutes(10));
        HostileFiles.Make(kind, Path.Combine(rig.CloudFolder, GoogleLeaderboard.SavedGameName + ".conflict-x.game"));

        HostileFiles.Within(() =>
        {
            rig.SignInAndSync();
            return true;
        }, "a sync beside a " + kind + " conflict");

        Assert.Equal(("Cloudy", 987654.0), (rig.Local.userName, rig.Local.userChip));
    }

    [Fact]
    public void A_cloud_file_over_its_cap_is_not_read()
    {
        var rig = CloudRig.Start();
        rig.SetLocal("Local", 1234, 3, 1);
        var record = SaveDataCodec.Encode(CloudRig.Record("Cloudy", 987654, 40, 17, "7"));
        rig.PutInCloud(record, TimeSpan.FromMinutes(10));
        // The file already holds a valid record, so adding MaxFileBytes more is certain to exceed
        // the cap. The record's 40 games would beat the local 3, so a kept local name shows that
        // it was not used.
        using (var file = new FileStream(rig.SaveFile, FileMode.Append))
        {
            file.Write(new byte[CloudSaveFile.MaxFileBytes]);
        }

        rig.SignInAndSync();

        Assert.Equal("Local", rig.Local.userName);
        Assert.Contains(Rummy.Platform.Log.Recent, line => line.Contains("too large", StringComparison.Ordinal));
    }
}
