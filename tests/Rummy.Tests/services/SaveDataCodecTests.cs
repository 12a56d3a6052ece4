/*
 * Checks that SaveDataCodec returns what it was given and refuses everything else with a
 * FormatException. Sample supplies the good record; the damage tests cut, extend or overwrite its
 * encoded bytes, or replace them with random ones. The last test sends random bytes through a
 * whole cloud synchronisation, where a bad record must neither throw nor survive in the cloud.
 */
using Rummy.GameServices;
using Rummy.Rewards;

namespace Rummy.Tests.GameServices;

public sealed class SaveDataCodecTests
{
    /// <summary>
    /// The values are chosen so that a lost or swapped field shows: a name with characters outside
    /// ASCII, fractional amounts, and two quests that differ in type, progress and completion.
    /// </summary>
    private static SAVEDATA Sample()
    {
        var save = CloudRig.Record("Zoë 🂡", 1234567.25, 40, 17, "/home/p/profilepic.png");
        save.data.DailyQuest.Add(new QuestVo { id = 2, Name = "Watch 3 videos", questType = QuestType.WatchVideo, Bonus = 1250.5, TargetValue = 3, AchievedValue = 1, tableType = GameMode.ThreePlayer });
        save.data.MilestoneQuest.Add(new QuestVo { id = 0, Name = "Win 10 games", questType = QuestType.WonGame, Bonus = 5000, TargetValue = 10, AchievedValue = 10, isCompleted = true });
        return save;
    }

    [Fact]
    public void A_record_reads_back_field_for_field()
    {
        var back = SaveDataCodec.Decode(SaveDataCodec.Encode(Sample()));

        var p = back.myInfo;
        Assert.Equal(("Zoë 🂡", 1234567.25, "/home/p/profilepic.png", 40, 17), (p.userName, p.userChip, p.profileUrl, p.totalPlay, p.totalWin));
        var daily = Assert.Single(back.data.DailyQuest);
        Assert.Equal((2, "Watch 3 videos", QuestType.WatchVideo, 1250.5, 3.0, 1.0, GameMode.ThreePlayer, false),
            (daily.id, daily.Name, daily.questType, daily.Bonus, daily.TargetValue, daily.AchievedValue, daily.tableType, daily.isCompleted));
        Assert.True(Assert.Single(back.data.MilestoneQuest).isCompleted);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = SaveDataCodec.Encode(Sample());
        var future = (byte[])good.Clone();
        // Byte 4 follows the four-byte "VRSD" marker and holds the record version. The change is
        // made on a clone because the cut and extended cases below still need the good bytes.
        future[4] = 2;
        // Encode accepts negative chips, so it is Decode that must refuse them.
        var negativeChips = SaveDataCodec.Encode(CloudRig.Record("x", -5, 1, 0));
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "another format", "{\"userName\":\"x\"}"u8.ToArray() },
            { "a later record version", future },
            { "cut short", good[..(good.Length - 3)] },
            { "bytes after the record", [.. good, 0] },
            { "negative chips", negativeChips },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_bytes_are_refused_with_a_reason(string name, byte[] bytes)
    {
        _ = name;
        var e = Assert.Throws<FormatException>(() => SaveDataCodec.Decode(bytes));
        Assert.NotEqual("", e.Message);
    }

    [Fact]
    public void Random_and_mangled_bytes_never_crash_the_decoder()
    {
        // A fixed seed repeats the same byte sequences, so a failing round can be run again.
        var random = new Random(20261222);
        var good = SaveDataCodec.Encode(Sample());
        for (var i = 0; i < 400; i++)
        {
            byte[] bytes;
            if (i % 2 == 0)
            {
                bytes = new byte[random.Next(0, 200)];
                random.NextBytes(bytes);
                // Half of the rounds use random bytes, and every second one of those gets a valid
                // header if it has at least six bytes. Without the header nearly all would be
                // refused at the marker and the field reading would go untested.
                if (i % 4 == 0 && bytes.Length > 5)
                {
                    "VRSD"u8.CopyTo(bytes);
                    bytes[4] = SaveDataCodec.Version; // past the header, into the fields
                }
            }
            else
            {
                bytes = (byte[])good.Clone();
                for (var flips = random.Next(1, 4); flips > 0; flips--)
                {
                    // Positions start at 5 to leave the marker and version intact. A new byte may
                    // equal the old one or land in text, so some of these records still decode.
                    bytes[random.Next(5, bytes.Length)] = (byte)random.Next(256);
                }
            }
            try
            {
                var save = SaveDataCodec.Decode(bytes);
                // A mangled record may be accepted, but only with usable numbers: NaN, infinity
                // and negative chips must not get through.
                Assert.True(double.IsFinite(save.myInfo.userChip) && save.myInfo.userChip >= 0);
                Assert.True(save.myInfo.totalPlay >= 0);
            }
            catch (FormatException)
            {
                // refused: the one way a decode may fail
            }
        }
    }

    [Fact]
    public void Random_cloud_records_never_crash_a_synchronisation()
    {
        var random = new Random(7);
        using var rig = CloudRig.Start();
        for (var i = 0; i < 200; i++)
        {
            // Lengths run from 0 to 119, so an empty cloud record can occur too. The rig is kept
            // across rounds, so each synchronisation starts from the state the last one left.
            var bytes = new byte[random.Next(0, 120)];
            random.NextBytes(bytes);
            rig.PutInCloud(bytes, TimeSpan.FromMinutes(i % 60));

            rig.SignInAndSync();
        }

        // The cloud must end up holding a readable record of the local player, not the last random
        // bytes.
        Assert.Equal(rig.Local.userName, SaveDataCodec.Decode(rig.InCloud().Data).myInfo.userName);
    }
}
