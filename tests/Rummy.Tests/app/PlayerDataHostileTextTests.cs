/*
 * Feeds the player-data load with stored values it cannot use and checks that each one falls back
 * to its default without stopping the start. Every test fills the store through prepareStore
 * before GS.Start reads it. The first theory uses broken JSON records and also expects the key in
 * the log, the second uses values of the wrong kind under each PlayerKeys entry. Between them, one
 * fact guards the other side, that good escaped text is not thrown away.
 */
using Rummy.App;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.App;

public class PlayerDataHostileTextTests
{
    /// <summary>
    /// Two hundred nested arrays, all closed, so the text is well formed and only its depth is
    /// extreme.
    /// </summary>
    private static readonly string Deep = new string('[', 200) + new string(']', 200);
    private static readonly string HugeText = "\"" + new string('x', 300_000) + "\"";
    /// <summary>
    /// A 1 with 400 zeros is a valid JSON number but lies beyond the largest double, about 1.8e308.
    /// </summary>
    private static readonly string HugeNumber = "1" + new string('0', 400);

    public static TheoryData<string, string> HostileRecords => new()
    {
        { "myProfile", "{\"userName\":\"\\ud800\",\"totalPlay\":3}" },
        { "myProfile", "{\"\\udc00\":1,\"totalPlay\":3}" },
        { "myProfile", "{\"userName\":" + HugeText + ",\"totalPlay\":" + HugeNumber + "}" },
        { "myProfile", "{\"userName\":" + Deep + "}" },
        { "Quest", "{\"DailyQuest\":[{\"id\":0,\"Name\":\"Play \\ud83d\"}]}" },
        { "Quest", "{\"DailyQuest\\udfff\":[]}" },
        { "Quest", "{\"DailyQuest\":" + Deep + "}" },
        { "Quest", "{\"DailyQuest\":[{\"Bonus\":" + HugeNumber + "}]}" },
        { "robots", "{\"RoboPlayerDetails\":[{\"userId\":1,\"username\":\"A\\udbff\",\"chip\":5}]}" },
        { "robots", "{\"RoboPlayerDetails\":[{\"userId\":" + HugeNumber + ",\"username\":" + HugeText + "}]}" },
        { "robots", Deep },
    };

    [Theory]
    [MemberData(nameof(HostileRecords))]
    public void A_record_json_allows_but_dotnet_cannot_hold_falls_back_to_defaults(string key, string json)
    {
        // The game is left unstarted so that the test itself makes the Start call under test.
        var world = TestWorld.WithGs(start: false, prepareStore: s => s.SetString(key, json));
        var gs = world.Gs!;
        Log.ClearSinks();

        gs.Start();

        Assert.True(Log.Contains("\"" + key + "\""));
        // A bad record counts as no record, so readable members are dropped too: totalPlay 3 in
        // the first row still gives 0.
        Assert.Equal((50000.0, 0, 0), (gs.myProfile.userChip, gs.myProfile.totalPlay, gs.myProfile.totalWin));
        Assert.True(gs.isFirstInQuest);
        Assert.Equal(PlayerDataLoadTests.ShippedIds(), RosterFixture.Ids(gs.ROBODetails));
    }

    // Properly paired escapes are ordinary text and must still load.
    [Fact]
    public void Escaped_text_that_forms_whole_characters_is_kept()
    {
        var world = TestWorld.WithGs(prepareStore: s => s.SetString("myProfile", "{\"userName\":\"R\\u00e9\\ud83d\\ude00\",\"totalPlay\":3}"));

        Assert.Equal("R\u00e9\U0001F600", world.Gs!.myProfile.userName);
        Assert.Equal(3, world.Gs.myProfile.totalPlay);
    }

    public static TheoryData<string, bool> EveryStoredKey => new()
    {
        { PlayerKeys.UserName, false }, { PlayerKeys.UserChip, false }, { PlayerKeys.ProfileUrl, false },
        { PlayerKeys.Version, false }, { PlayerKeys.Quest, false }, { PlayerKeys.Robots, false }, { PlayerKeys.OldProfile, false },
        { PlayerKeys.TotalPlay, true }, { PlayerKeys.TotalWin, true }, { PlayerKeys.Sound, true }, { PlayerKeys.Vibrate, true },
    };

    // The store hands back text where an integer belongs and the other way round; each reads as its default.
    [Theory]
    [MemberData(nameof(EveryStoredKey))]
    public void A_value_of_the_wrong_kind_under_any_key_reads_as_its_default(string key, bool holdsInteger)
    {
        var world = TestWorld.WithGs(start: false, prepareStore: s =>
        {
            if (holdsInteger)
            {
                s.SetString(key, "7");
            }
            else
            {
                s.SetInt(key, 7);
            }
        });
        var gs = world.Gs!;

        gs.Start();

        var p = gs.myProfile;
        Assert.Equal((50000.0, 0, 0), (p.userChip, p.totalPlay, p.totalWin));
        // Only the UserName row checks the name here; for other keys the expected value is the
        // name itself.
        Assert.Equal(key == PlayerKeys.UserName ? "guest-Head" : p.userName, p.userName);
        Assert.True(gs.isSoundOn);
        Assert.True(gs.isVibrateOn);
        Assert.True(gs.isFirstInQuest);
        Assert.Equal(0f, gs.version);
    }
}
