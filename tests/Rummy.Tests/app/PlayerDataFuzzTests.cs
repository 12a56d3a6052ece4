/*
 * Damages stored player data at random and checks that loading never throws and never invents a
 * value. For each key, valid seed texts are mutated, stored alone in a fresh store and loaded by a
 * new GS. A check for that key then decides whether the load kept the text or fell back to a
 * default, and verifies the result either way. Kept JSON is read again by a strict parser, whose
 * values must equal those loaded.
 */
using System.Globalization;
using System.Text.Json;
using Rummy.App;
using Rummy.Platform;
using Rummy.Platform.Headless;
using Rummy.Rewards;
using Rummy.Tests.Support;

namespace Rummy.Tests.App;

public class PlayerDataFuzzTests
{
    /// <summary>
    /// Mutations per key, shared among the seeds of that key.
    /// </summary>
    private const int Mutations = 80;

    /// <summary>
    /// A valid document with both lists, a finished and an unfinished quest, and fractional
    /// amounts, so that damage can hit each kind of member.
    /// </summary>
    private const string QuestSeed =
        "{\"DailyQuest\":[{\"id\":0,\"Name\":\"Play 10 Two Player Games\",\"questType\":1,\"Bonus\":1000,\"TargetValue\":10,"
        + "\"AchievedValue\":4,\"tableType\":2,\"isCompleted\":false},{\"id\":5,\"Name\":\"Bet Coins\",\"questType\":6,"
        + "\"Bonus\":2000,\"TargetValue\":20000,\"AchievedValue\":20500,\"tableType\":2,\"isCompleted\":true}],"
        + "\"MilestoneQuest\":[{\"id\":1,\"Name\":\"Play 15 Three Player Games\",\"questType\":1,\"Bonus\":5000.5,"
        + "\"TargetValue\":18.75,\"AchievedValue\":2,\"tableType\":3,\"isCompleted\":false}]}";

    private const string RobotsSeed =
        "{\"RoboPlayerDetails\":[{\"userId\":11,\"username\":\"Ann\",\"chip\":3000000.5},"
        + "{\"userId\":12,\"username\":\"Bo\",\"chip\":42},{\"userId\":13,\"username\":\"Cy\",\"chip\":0}]}";

    private const string ProfileSeed =
        "{\"userName\":\"Rita\",\"userChip\":1234.5,\"profileUrl\":\"4\",\"totalPlay\":9,\"totalWin\":7}";

    [Theory]
    [InlineData("Quest", 101)]
    [InlineData("robots", 202)]
    [InlineData("myProfile", 303)]
    [InlineData("userChip", 404)]
    [InlineData("profileUrl", 505)]
    public void Damaged_stored_values_never_break_the_load_and_read_as_their_value_or_default(string key, int seed)
    {
        TestWorld.Bare();
        var picturePath = Services.Files.DataFolder + "me.png";
        // The picture must really exist, since an undamaged path is expected to be shown as the
        // profile picture.
        File.WriteAllBytes(picturePath, ImageFixtures.Png(40, 40));
        var seeds = key switch
        {
            "Quest" => new[] { QuestSeed },
            "robots" => new[] { RobotsSeed },
            "myProfile" => new[] { ProfileSeed },
            "userChip" => new[] { "123456.75", "-42" },
            _ => new[] { "7", "11", picturePath },
        };
        // A fixed seed per key repeats the same damage on each run, so a failure can be
        // reproduced.
        var mutator = new TextMutator(seed);
        var outcomes = new HashSet<bool>();

        for (var i = 0; i < Mutations; i++)
        {
            var text = mutator.Mutate(seeds[i % seeds.Length]);
            // Every mutation starts from cleared log sinks, a new store and a new GS. A warning or
            // value from the one before could otherwise satisfy the checks of this one.
            Log.ClearSinks();
            var store = new MemoryKeyValueStore();
            Services.Store = store;
            store.SetString(key, text);
            var gs = new GS();

            gs.Start();

            // Each check returns true when the stored value was kept and false when the default
            // was used.
            outcomes.Add(key switch
            {
                "Quest" => CheckQuests(gs, text),
                "robots" => CheckRoster(gs, text),
                "myProfile" => CheckOldProfile(gs, store, text),
                "userChip" => CheckChips(gs, text),
                _ => CheckPicture(gs, text, picturePath),
            });
        }

        // Both a kept value and a default must have come up, or the damage was too mild or too harsh to tell.
        Assert.Equal(2, outcomes.Count);
    }

    /// <summary>
    /// isFirstInQuest tells the two outcomes apart. If it is set, the text was refused: both lists
    /// are empty and the log names the key. Otherwise the text must be valid JSON and both lists
    /// must match it.
    /// </summary>
    private static bool CheckQuests(GS gs, string text)
    {
        if (gs.isFirstInQuest)
        {
            Assert.Empty(gs.DailyQuests);
            Assert.Empty(gs.mileStoneQuests);
            Assert.True(Log.Contains("\"Quest\""));
            return false;
        }
        using var doc = StrictParse(text);
        var root = doc.RootElement;
        QuestList(root, "DailyQuest", gs.DailyQuests);
        QuestList(root, "MilestoneQuest", gs.mileStoneQuests);
        return true;
    }

    private static void QuestList(JsonElement root, string name, List<QuestVo> actual)
    {
        // Damage to the property's name leaves a valid document without that list, which must load
        // as empty and not as an error.
        if (!root.TryGetProperty(name, out var list))
        {
            Assert.Empty(actual);
            return;
        }
        var stored = list.EnumerateArray().ToArray();
        Assert.Equal(stored.Length, actual.Count);
        for (var i = 0; i < stored.Length; i++)
        {
            var q = actual[i];
            // The last argument is the value a member has when the document lacks it. It is 0,
            // empty or false, except for tableType, which starts at 2.
            Member(stored[i], "id", q.id, 0);
            Member(stored[i], "Name", q.Name, "");
            Member(stored[i], "questType", (int)q.questType, 0);
            Member(stored[i], "Bonus", q.Bonus, 0);
            Member(stored[i], "TargetValue", q.TargetValue, 0);
            Member(stored[i], "AchievedValue", q.AchievedValue, 0);
            Member(stored[i], "tableType", (int)q.tableType, 2);
            Member(stored[i], "isCompleted", q.isCompleted, false);
        }
    }

    private static bool CheckRoster(GS gs, string text)
    {
        var robots = gs.ROBODetails.RoboPlayerDetails;
        // The shipped ids mean that the stored roster was refused, which the log must then say.
        // The seed's own ids 11, 12 and 13 belong to the kept case.
        if (RosterFixture.Ids(gs.ROBODetails).SequenceEqual(PlayerDataLoadTests.ShippedIds()))
        {
            Assert.True(Log.Contains("\"robots\""));
            return false;
        }
        using var doc = StrictParse(text);
        if (!doc.RootElement.TryGetProperty("RoboPlayerDetails", out var list))
        {
            // A document without the list is still valid: it gives an empty roster, not the
            // shipped one, and counts as kept.
            Assert.Empty(robots);
            return true;
        }
        var stored = list.EnumerateArray().ToArray();
        Assert.Equal(stored.Length, robots.Count);
        for (var i = 0; i < stored.Length; i++)
        {
            Member(stored[i], "userId", robots[i].userId, 0);
            Member(stored[i], "username", robots[i].username, "");
            Member(stored[i], "chip", robots[i].chip, 0);
        }
        return true;
    }

    private static bool CheckOldProfile(GS gs, IKeyValueStore store, string text)
    {
        // The old key must be gone after the load, whether its text could be used or not.
        Assert.False(store.HasKey("myProfile"));
        var p = gs.myProfile;
        // A totalPlay key in the store shows that the old profile was taken over. Without it the
        // player must be a new one, with the refusal in the log.
        if (!store.HasKey("totalPlay"))
        {
            AssertNewPlayer(gs);
            Assert.True(Log.Contains("\"myProfile\""));
            return false;
        }
        using var doc = StrictParse(text);
        var e = doc.RootElement;
        // Builds the expected profile from the text, with the new player's 50000 chips where the
        // amount is missing.
        var stored = new PlayerDetail
        {
            userName = e.TryGetProperty("userName", out var name) ? name.GetString()! : "",
            userChip = e.TryGetProperty("userChip", out var chips) ? chips.GetDouble() : 50000,
            totalPlay = e.TryGetProperty("totalPlay", out var played) ? played.GetInt32() : 0,
            totalWin = e.TryGetProperty("totalWin", out var won) ? won.GetInt32() : 0,
        };
        // Damaged numbers can be valid JSON and still out of range, so the expected values go
        // through the same limits as the loaded ones before they are compared.
        PlayerLimits.Sanitize(stored, "expected");
        Assert.Equal((stored.userName, stored.userChip, stored.totalPlay, stored.totalWin), (p.userName, p.userChip, p.totalPlay, p.totalWin));
        Member(e, "profileUrl", p.profileUrl, "0");
        return true;
    }

    private static bool CheckChips(GS gs, string text)
    {
        // A huge exponent can parse as infinity, so being parsed is not enough. A number is
        // clamped: "-42" gives 0 and still counts as kept. A text that is no number also gives 0,
        // not the 50000 of a new player.
        var isNumber = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value);
        Assert.Equal(isNumber ? Math.Clamp(value, 0, PlayerLimits.MaxChips) : 0, gs.myProfile.userChip);
        Assert.Equal("guest-Head", gs.myProfile.userName);
        return isNumber;
    }

    private static bool CheckPicture(GS gs, string text, string picturePath)
    {
        // The stored text is kept even when it names no picture; only the picture shown falls
        // back.
        Assert.Equal(text, gs.myProfile.profileUrl);
        // The order matters: at most three ASCII digits, and at least one, are ensured before
        // int.Parse, so it can neither fail nor overflow. All is true for an empty text, hence the
        // separate length test. "007" is accepted and means Avatar/7.
        var isAvatar = text.Length <= 3 && text.All(char.IsAsciiDigit) && text.Length > 0 && int.Parse(text) < gs.UserAvatar.Count;
        var expected = text == picturePath ? picturePath : isAvatar ? "Avatar/" + int.Parse(text) : "Avatar/0";
        Assert.Equal(expected, gs.profile_Pic.Name);
        return isAvatar || text == picturePath;
    }

    /// <summary>
    /// A new player's name, chips and counts are fixed, but any existing avatar number is accepted.
    /// </summary>
    private static void AssertNewPlayer(GS gs)
    {
        var p = gs.myProfile;
        Assert.Equal(("guest-Head", 50000.0, 0, 0), (p.userName, p.userChip, p.totalPlay, p.totalWin));
        Assert.InRange(int.Parse(p.profileUrl), 0, gs.UserAvatar.Count - 1);
    }

    // The load kept a value, so the text must be plain JSON; a parse failure here fails the test.
    private static JsonDocument StrictParse(string text) =>
        JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = false });

    /// <summary>
    /// Compares one member with its loaded value, or with its creation value if the document lacks
    /// it. Integers and enum values arrive here widened to double. A member of another JSON kind
    /// fails, since such a text should not have been kept.
    /// </summary>
    private static void Member(JsonElement obj, string name, double actual, double creation)
    {
        if (obj.TryGetProperty(name, out var m))
        {
            Assert.Equal(JsonValueKind.Number, m.ValueKind);
            Assert.Equal(m.GetDouble(), actual);
        }
        else
        {
            Assert.Equal(creation, actual);
        }
    }

    /// <summary>
    /// GetString throws on anything but a string or null, so a kept text with a number here fails
    /// the test.
    /// </summary>
    private static void Member(JsonElement obj, string name, string actual, string creation)
    {
        var expected = obj.TryGetProperty(name, out var m) ? m.GetString() : creation;
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// GetBoolean throws on anything but true or false, which fails the test in the same way.
    /// </summary>
    private static void Member(JsonElement obj, string name, bool actual, bool creation)
    {
        var expected = obj.TryGetProperty(name, out var m) ? m.GetBoolean() : creation;
        Assert.Equal(expected, actual);
    }
}
