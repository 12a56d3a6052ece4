/*
 * Checks that chips, game counts, wins and names are held within PlayerLimits on each way in:
 * loading the store, changing chips, counting a game and restoring a cloud record. The bounds
 * matter because a double stops holding every whole number above 2^53, and an int counter would
 * wrap to a negative number. The last test also reads the store back, since the corrected values
 * must be saved and not only held in memory.
 */
using Rummy.App;
using Rummy.GameServices;
using Rummy.Platform;
using Rummy.Tests.GameServices;
using Rummy.Tests.Support;

namespace Rummy.Tests.App;

public class PlayerLimitsTests
{
    /// <summary>
    /// Chips beyond the bound are capped, even 1e300, as long as they are a finite number. Wins are
    /// capped by games, so 8 wins in 3 games become 3. Names are cut at 14 UTF-16 units: in the
    /// last row 13 letters and a two-unit character make 15, and the cut would split that
    /// character, so it goes whole.
    /// </summary>
    public static TheoryData<string, string, int, int, string, double, int, int, string> StoredRecords => new()
    {
        // case; stored chips, games, wins, name; what the load makes of them
        { "sane values stay", "1234.5", 9, 7, "Rita", 1234.5, 9, 7, "Rita" },
        { "negative chips", "-42", 9, 7, "Rita", 0, 9, 7, "Rita" },
        { "chips past where a stake counts", "9007199254740993", 9, 7, "Rita", PlayerLimits.MaxChips, 9, 7, "Rita" },
        { "chips of a huge number", "1e300", 9, 7, "Rita", PlayerLimits.MaxChips, 9, 7, "Rita" },
        { "games at the top of 32 bits", "10", int.MaxValue, 5, "Rita", 10, PlayerLimits.MaxCount, 5, "Rita" },
        { "more wins than games", "10", 3, 8, "Rita", 10, 3, 3, "Rita" },
        { "a negative win count", "10", 3, -8, "Rita", 10, 3, 0, "Rita" },
        { "a name past the limit", "10", 0, 0, "ABCDEFGHIJKLMNOPQRST", 10, 0, 0, "ABCDEFGHIJKLMN" },
        { "a cut through a two-unit character", "10", 0, 0, "ABCDEFGHIJKLM\U0001F600", 10, 0, 0, "ABCDEFGHIJKLM" },
    };

    [Theory]
    [MemberData(nameof(StoredRecords))]
    public void Stored_counts_chips_and_names_are_brought_within_sense(
        string name, string chips, int played, int won, string userName,
        double expectedChips, int expectedPlayed, int expectedWon, string expectedName)
    {
        // The case name only labels the row in the test output.
        _ = name;
        var world = TestWorld.WithGs(prepareStore: s =>
        {
            s.SetString(PlayerKeys.UserChip, chips);
            s.SetInt(PlayerKeys.TotalPlay, played);
            s.SetInt(PlayerKeys.TotalWin, won);
            s.SetString(PlayerKeys.UserName, userName);
        });

        var p = world.Gs!.myProfile;
        Assert.Equal((expectedChips, expectedPlayed, expectedWon, expectedName), (p.userChip, p.totalPlay, p.totalWin, p.userName));
    }

    /// <summary>
    /// MaxChips is 1e15, well below 2^53 (about 9.007e15), so taking 500 from it gives an exact
    /// result. A loss larger than the balance ends at 0, and an amount that is not a number changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(PlayerLimits.MaxChips, -500, PlayerLimits.MaxChips - 500)] // a stake still changes the chips at the bound
    [InlineData(PlayerLimits.MaxChips - 100, 2000, PlayerLimits.MaxChips)]
    [InlineData(300, -500, 0)]
    [InlineData(300, double.NaN, 300)]
    public void Chips_stay_within_0_and_the_bound(double chips, double amount, double expected)
    {
        var gs = TestWorld.WithGs().Gs!;
        gs.myProfile.userChip = chips;

        gs.ChangeChips(amount);

        Assert.Equal(expected, gs.myProfile.userChip);
    }

    [Fact]
    public void A_game_counter_at_its_bound_stays_there_instead_of_wrapping()
    {
        // Loading already lowers int.MaxValue to MaxCount, so both calls below begin at the bound.
        var world = TestWorld.WithGs(prepareStore: s => s.SetInt(PlayerKeys.TotalPlay, int.MaxValue));
        var gs = world.Gs!;

        gs.LoadPlayScene();
        gs.LoadPlayScene();

        Assert.Equal(PlayerLimits.MaxCount, gs.myProfile.totalPlay);
    }

    [Fact]
    public void A_restored_cloud_record_is_brought_within_sense_and_stored_at_once()
    {
        var rig = CloudRig.Start();
        Rummy.App.GameApp.InstallShell(rig.World.Host);
        rig.SetLocal("Local", 1234, 3, 1);
        // Each member breaks a rule except the games and the picture: a name over 14 units, chips
        // over the bound, and 90 wins in 40 games.
        rig.PutInCloud(SaveDataCodec.Encode(CloudRig.Record("Cloudy and far too long", 1e18, 40, 90, "7")), TimeSpan.FromMinutes(10));

        rig.SignInAndSync();
        // One frame passes and the test makes no save call, so the values found in the store were
        // written by the restore itself.
        rig.World.Host.Advance(1 / 60.0);

        var store = Services.Store;
        Assert.Equal(("Cloudy and far", PlayerLimits.MaxChips, 40, 40), (rig.Local.userName, rig.Local.userChip, rig.Local.totalPlay, rig.Local.totalWin));
        // The bound is stored in plain digits, not as 1E+15.
        Assert.Equal(("Cloudy and far", "1000000000000000", 40, 40, "7"), (store.GetString(PlayerKeys.UserName), store.GetString(PlayerKeys.UserChip),
            store.GetInt(PlayerKeys.TotalPlay), store.GetInt(PlayerKeys.TotalWin), store.GetString(PlayerKeys.ProfileUrl)));
    }
}
