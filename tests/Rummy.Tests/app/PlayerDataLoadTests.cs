/*
 * Checks what GS.Start makes of the store: a new player, the move of the old myProfile record to
 * separate keys, and the reading of chips, version, roster, quests and picture. Most tests fill
 * the store through prepareStore and then inspect world.Gs, which WithGs has already started. The
 * picture tests build a bare world and a GS by hand, because they need the data folder before they
 * can write files and store a path. A bad value must lead to a default, never to a failed start.
 */
using System.Text.Json;
using Rummy.App;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.App;

public class PlayerDataLoadTests
{
    /// <summary>
    /// The guest name is cut at 10 UTF-16 units, so "guest-" leaves four for the device name:
    /// "HeadlessBox" gives "Head". In the last row the fourth unit is the first half of a two-unit
    /// character, which is dropped whole, leaving "abc".
    /// </summary>
    [Theory]
    [InlineData("HeadlessBox", "guest-Head")]
    [InlineData("Al", "guest-Al")]
    [InlineData("", "guest-")]
    [InlineData("abc\U0001F600xyz", "guest-abc")]
    public void First_start_with_an_empty_store_gives_a_new_player(string deviceName, string expectedName)
    {
        // Start is held back because the device name must be set before the load builds the guest
        // name from it.
        var world = TestWorld.WithGs(start: false);
        world.Device.DeviceName = deviceName;
        var gs = world.Gs!;

        gs.Start();

        var p = gs.myProfile;
        Assert.Equal(expectedName, p.userName);
        Assert.Equal(50000, p.userChip);
        Assert.Equal(0, p.totalPlay);
        Assert.Equal(0, p.totalWin);
        // For a new player profileUrl holds an index into UserAvatar as text, so Parse also proves
        // that it is a number and not a path.
        var avatar = int.Parse(p.profileUrl);
        Assert.InRange(avatar, 0, gs.UserAvatar.Count - 1);
        Assert.Same(gs.UserAvatar[avatar], gs.profile_Pic);
        Assert.True(gs.isSoundOn);
        Assert.True(gs.isVibrateOn);
        Assert.True(gs.isFirstInQuest);
        Assert.Empty(gs.DailyQuests);
        Assert.Equal(0f, gs.version);
        Assert.Equal(ShippedIds(), RosterFixture.Ids(gs.ROBODetails));
    }

    /// <summary>
    /// A new player's avatar depends on the seed. With 200 seeds, an avatar that never turns up
    /// points to a wrong range in the draw, such as one that leaves out the last index.
    /// </summary>
    [Fact]
    public void First_start_avatars_are_spread_over_every_built_in_avatar()
    {
        var seen = new HashSet<string>();
        for (var seed = 1; seed <= 200; seed++)
        {
            seen.Add(TestWorld.WithGs(seed).Gs!.myProfile.profileUrl);
        }

        Assert.Equal(PictureCatalog.AvatarCount, seen.Count);
    }

    /// <summary>
    /// Columns are the old record, then the expected name, chips, picture, games and wins. In the
    /// second row two wins without a game count become 0, since wins are capped by the 0 games; in
    /// the third, four games let both wins stand.
    /// </summary>
    public static TheoryData<string, string, double, string, int, int> Migrations => new()
    {
        {
            "{\"userName\":\"Rita\",\"userChip\":1234.5,\"profileUrl\":\"4\",\"totalPlay\":9,\"totalWin\":7}",
            "Rita", 1234.5, "4", 9, 7
        },
        // Members the old record lacks take the values of a new record; wins never count above games.
        { "{\"userName\":\"Rita\",\"totalWin\":2}", "Rita", 50000, "0", 0, 0 },
        { "{\"userName\":\"Rita\",\"totalPlay\":4,\"totalWin\":2}", "Rita", 50000, "0", 4, 2 },
        { "{\"profileUrl\":\"/pics/me.png\",\"extra\":[1,2]}", "", 50000, "/pics/me.png", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Migrations))]
    public void The_old_single_record_moves_to_the_five_keys(
        string json, string name, double chips, string url, int played, int won)
    {
        var world = TestWorld.WithGs(prepareStore: s => s.SetString("myProfile", json));
        var store = world.MemoryStore;
        var p = world.Gs!.myProfile;

        Assert.False(store.HasKey("myProfile"));
        Assert.Equal((name, chips, url, played, won), (p.userName, p.userChip, p.profileUrl, p.totalPlay, p.totalWin));
        Assert.Equal(name, store.GetString("UserName"));
        // Parsed with the invariant culture because the stored text uses a point, as in 1234.5,
        // whatever the machine's own culture is.
        Assert.Equal(chips, double.Parse(store.GetString("userChip"), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(url, store.GetString("profileUrl"));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(played, store.GetInt("totalPlay", -1));
        Assert.Equal(won, store.GetInt("totalWin", -1));
        Assert.True(store.FlushCount >= 1);
    }

    /// <summary>
    /// One member of the wrong type spoils the whole old record, just as text that is not JSON
    /// does.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"userName\":7}")]
    [InlineData("{\"totalPlay\":3.5}")]
    [InlineData("{\"userChip\":\"lots\"}")]
    public void A_damaged_old_record_is_dropped_and_the_current_keys_are_kept(string json)
    {
        // The damaged record and current keys are stored together, so the test shows which of them
        // wins.
        var world = TestWorld.WithGs(prepareStore: s =>
        {
            s.SetString("myProfile", json);
            s.SetString("UserName", "Kept");
            s.SetString("userChip", "777");
        });
        var p = world.Gs!.myProfile;

        Assert.False(world.MemoryStore.HasKey("myProfile"));
        Assert.Equal("Kept", p.userName);
        Assert.Equal(777, p.userChip);
        // The totalPlay key was not stored beforehand, so its absence shows that nothing of the
        // damaged record was moved over.
        Assert.False(world.MemoryStore.HasKey("totalPlay"));
        Assert.True(Log.Contains("\"myProfile\""));
    }

    /// <summary>
    /// Text that is present but unusable gives 0, not the 50000 of a new player, which is for a
    /// missing key or a value of the wrong kind. "1,5" must not be read as 15 with a group
    /// separator, and "1e999" is beyond a double, so it counts as no number instead of being
    /// capped.
    /// </summary>
    [Theory]
    [InlineData("12345.5", 12345.5)]
    [InlineData("-250", 0)] // chips are never negative
    [InlineData("1e3", 1000)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("1,5", 0)]
    [InlineData("NaN", 0)]
    [InlineData("Infinity", 0)]
    [InlineData("1e999", 0)]
    public void Stored_chips_are_read_as_an_invariant_number_and_non_numbers_give_zero(string stored, double expected)
    {
        var world = TestWorld.WithGs(prepareStore: s => s.SetString("userChip", stored));

        Assert.Equal(expected, world.Gs!.myProfile.userChip);
    }

    /// <summary>
    /// The version is one decimal number, not a dotted list: "1.4" is 1.4, while "1.2.3" does not
    /// parse and gives 0. Negative numbers give 0 as well.
    /// </summary>
    [Theory]
    [InlineData("1.4", 1.4f)]
    [InlineData("3", 3f)]
    [InlineData("1.2.3", 0f)]
    [InlineData("v2", 0f)]
    [InlineData("-1", 0f)]
    public void The_stored_version_is_read_as_a_decimal_number(string stored, float expected)
    {
        var world = TestWorld.WithGs(prepareStore: s => s.SetString("version", stored));

        Assert.Equal(expected, world.Gs!.version);
    }

    /// <summary>
    /// Three of these values have the wrong kind; totalWin has the right kind but is out of range,
    /// and must end at 0 too.
    /// </summary>
    [Fact]
    public void Values_of_the_wrong_kind_fall_back_to_their_defaults()
    {
        var world = TestWorld.WithGs(prepareStore: s =>
        {
            s.SetInt("UserName", 5);
            s.SetInt("profileUrl", 3);
            s.SetString("totalPlay", "ten");
            s.SetInt("totalWin", -4);
        });
        var p = world.Gs!.myProfile;

        Assert.Equal("guest-Head", p.userName);
        // The stored 3 is an integer where text belongs, so a random avatar is drawn as for a new
        // player. Only its range can be checked.
        Assert.InRange(int.Parse(p.profileUrl), 0, PictureCatalog.AvatarCount - 1);
        Assert.Equal(0, p.totalPlay);
        Assert.Equal(0, p.totalWin);
    }

    /// <summary>
    /// The rows cover cut-off JSON, a wrong outer type, wrong member types, a repeated id, a
    /// repeated member, enum numbers with no meaning and a null element. One bad element rejects
    /// the whole stored record, unlike the built-in robot list, where bad entries are skipped one
    /// at a time.
    /// </summary>
    [Theory]
    [InlineData("robots", "{\"RoboPlayerDetails\":")]
    [InlineData("robots", "[]")]
    [InlineData("robots", "{\"RoboPlayerDetails\":{}}")]
    [InlineData("robots", "{\"RoboPlayerDetails\":[{\"userId\":\"7\",\"username\":\"A\",\"chip\":1}]}")]
    [InlineData("robots", "{\"RoboPlayerDetails\":[{\"userId\":7,\"chip\":1},{\"userId\":7,\"chip\":2}]}")]
    [InlineData("robots", "{\"RoboPlayerDetails\":[],\"RoboPlayerDetails\":[]}")]
    [InlineData("Quest", "{\"DailyQuest\":[{\"id\":0,\"questType\":99}]}")]
    [InlineData("Quest", "{\"DailyQuest\":[{\"tableType\":5}]}")]
    [InlineData("Quest", "{\"MilestoneQuest\":[{\"isCompleted\":1}]}")]
    [InlineData("Quest", "{\"DailyQuest\":[null]}")]
    [InlineData("Quest", "\"Quest\"")]
    public void An_unreadable_roster_or_quest_record_is_logged_with_its_key_and_defaulted(string key, string stored)
    {
        var world = TestWorld.WithGs(prepareStore: s => s.SetString(key, stored));
        var gs = world.Gs!;

        Assert.True(Log.Contains("\"" + key + "\""));
        Assert.Equal(ShippedIds(), RosterFixture.Ids(gs.ROBODetails));
        // A rejected quest record leaves the player counted as new to quests, the same state as
        // with no record.
        Assert.True(gs.isFirstInQuest);
        Assert.Empty(gs.DailyQuests);
        Assert.Empty(gs.mileStoneQuests);
    }

    /// <summary>
    /// A record with only milestone quests is still a record, so isFirstInQuest turns false
    /// although the daily list stays empty.
    /// </summary>
    [Fact]
    public void Quest_members_that_are_missing_keep_the_values_of_a_new_quest()
    {
        var world = TestWorld.WithGs(prepareStore: s =>
            s.SetString("Quest", "{\"MilestoneQuest\":[{\"id\":3,\"Bonus\":3750.5}]}"));
        var gs = world.Gs!;

        Assert.False(gs.isFirstInQuest);
        Assert.Empty(gs.DailyQuests);
        var q = Assert.Single(gs.mileStoneQuests);
        Assert.Equal((3, "", Rummy.Rewards.QuestType.None, 3750.5, 0.0, 0.0, Rummy.Rewards.GameMode.TwoPlayer, false),
            (q.id, q.Name, q.questType, q.Bonus, q.TargetValue, q.AchievedValue, q.tableType, q.isCompleted));
    }

    /// <summary>
    /// Indexes 0 to 11 are built-in avatars, so "12" is the first one past the end. Names in braces
    /// stand for files whose folder is known only at run time; Expand turns them into paths.
    /// </summary>
    public static TheoryData<string, string> PictureCases => new()
    {
        { "3", "Avatar/3" },
        { "11", "Avatar/11" },
        { "12", "Avatar/0" },
        { "-1", "Avatar/0" },
        { "", "Avatar/0" },
        { "abc", "Avatar/0" },
        { "{file}", "{file}" },
        { "{missing}", "Avatar/0" },
        { "{garbage}", "Avatar/0" },
    };

    [Theory]
    [MemberData(nameof(PictureCases))]
    public void The_profile_picture_comes_from_the_reference_or_falls_back_to_the_first_avatar(string reference, string expected)
    {
        // The bare world comes first, because the Services.Files and Services.Store used below
        // belong to it.
        TestWorld.Bare();
        var folder = Services.Files.DataFolder;
        File.WriteAllBytes(folder + "me.png", ImageFixtures.Png(64, 48));
        File.WriteAllBytes(folder + "garbage.png", new byte[] { 1, 2, 3, 4, 5 });
        var stored = Expand(reference, folder);
        Services.Store.SetString("profileUrl", stored);
        var gs = new GS();

        gs.Start();

        Assert.Equal(Expand(expected, folder), gs.profile_Pic.Name);
        // The fallback changes only the picture shown. The reference stays as it was in the
        // profile and in the store, so a file that is missing today can be used again later.
        Assert.Equal(stored, gs.myProfile.profileUrl);
        Assert.Equal(stored, Services.Store.GetString("profileUrl"));
        // No row asks for avatar 0 directly, so "Avatar/0" here means the fallback was taken, and
        // the log must mention it in exactly those rows.
        Assert.Equal(expected == "Avatar/0", Log.Contains("built-in avatar"));
    }

    /// <summary>
    /// Each kind puts something at the picture path that is not a normal picture file. Start must
    /// still finish with the first avatar and keep the stored path.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileFiles.Kinds), MemberType = typeof(HostileFiles))]
    public void A_stored_picture_path_that_is_no_picture_file_starts_the_game_with_the_first_avatar(string kind)
    {
        HostileFiles.SkipUnlessSupported();
        TestWorld.Bare();
        var path = Services.Files.DataFolder + "picture.png";
        HostileFiles.Make(kind, path);
        Services.Store.SetString("profileUrl", path);
        var gs = new GS();

        HostileFiles.Within(() =>
        {
            gs.Start();
            return true;
        }, "starting with a " + kind + " as the picture");

        Assert.Equal("Avatar/0", gs.profile_Pic.Name);
        Assert.Equal(path, gs.myProfile.profileUrl);
    }

    /// <summary>
    /// Serves both the reference and the expected name; "Avatar/0" and the like pass through
    /// unchanged.
    /// </summary>
    private static string Expand(string reference, string folder) => reference switch
    {
        "{file}" => folder + "me.png",
        "{missing}" => folder + "nobody.png",
        "{garbage}" => folder + "garbage.png",
        _ => reference,
    };

    /// <summary>The ids of the list shipped with the game, read straight from the file.</summary>
    internal static int[] ShippedIds()
    {
        // Avoids the game's own roster reader, so that a mistake there cannot hide in the expected
        // ids. The order of the file is kept, and callers compare it too.
        var text = Resources.Read("robots.json")!;
        using var doc = JsonDocument.Parse(text);
        return doc.RootElement.EnumerateArray().Select(e => e.GetProperty("id").GetInt32()).ToArray();
    }
}
