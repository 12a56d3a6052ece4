/*
 * Saves a fully filled GS, starts a second GS on the same stored data and compares the two field
 * by field. The theory runs once on the memory store and once on a SQLite file, where the store is
 * closed and reopened between save and load. RoundTripViews flattens a GS into one value, so a
 * field that should survive a save must also be added there to be covered.
 */
using Rummy.App;
using Rummy.Desktop.Platform;
using Rummy.Platform;
using Rummy.Tests.Desktop.Platform;
using Rummy.Rewards;
using Rummy.Tests.Support;

namespace Rummy.Tests.App;

public class PlayerDataRoundTripTests
{
    public static TheoryData<string> Stores => new() { "memory", "database file" };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Everything_saved_is_loaded_back_by_a_new_game(string store)
    {
        using var folder = new TempFolder();
        var dbPath = folder.File("vastoria.db");
        // Stays null in the memory case, and the null checks below tell the two cases apart by it.
        SqliteKeyValueStore? db = null;
        // The store is swapped inside prepareStore, so the first game already loads from the
        // database and does not start on the memory store.
        var world = TestWorld.WithGs(prepareStore: _ =>
        {
            if (store == "database file")
            {
                db = new SqliteKeyValueStore(dbPath);
                Services.Store = db;
            }
        });
        var before = world.Gs!;
        before.isSoundOn = false;
        before.isVibrateOn = false;
        // The name mixes quotes and letters outside ASCII to test escaping and encoding, and the
        // chips have a fraction that must survive.
        before.myProfile = new PlayerDetail
        {
            userName = "Zoë \"Ace\" ☃",
            userChip = 123456.789,
            profileUrl = "7",
            totalPlay = 9,
            totalWin = 7,
        };
        // Ids reach from a negative one to int.MaxValue, and 0.1 has no exact binary form, so a
        // rounded write would show up.
        before.ROBODetails = RosterFixture.Roster((5, 2600000.25), (-3, 0.1), (int.MaxValue, 1e15));
        before.ROBODetails.RoboPlayerDetails[0].username = "Łukasz";
        before.DailyQuests = new List<QuestVo>
        {
            new() { id = 0, Name = "Play 10 Two Player Games", questType = QuestType.PlayGame, TargetValue = 10, Bonus = 1000, AchievedValue = 3 },
            new() { id = 6, Name = "Won Coins", questType = QuestType.WonGameChips, TargetValue = 5000, Bonus = 1500, AchievedValue = 5000, isCompleted = true },
        };
        before.mileStoneQuests = new List<QuestVo>
        {
            new() { id = 1, Name = "Play 15 Three Player Games", questType = QuestType.PlayGame, TargetValue = 23.4375, Bonus = 6250.5, tableType = GameMode.ThreePlayer },
        };

        before.SaveData();
        if (db != null)
        {
            // A new run of the game: nothing but the file carries the data over.
            db.Dispose();
            db = new SqliteKeyValueStore(dbPath);
            Services.Store = db;
        }
        // A new GS holds nothing from the first one, so what it shows after Start came from
        // Services.Store.
        var after = new GS();
        after.Start();

        Assert.NotSame(before, after);
        Assert.Equal(before.FlushedState(), after.FlushedState());
        Assert.False(after.isFirstInQuest);
        // FlushedState leaves the version out, so it is checked here. The test never sets it, so
        // the 1.0 comes from the game's own save and load.
        Assert.Equal(1.0f, after.version);
        Assert.Same(after.UserAvatar[7], after.profile_Pic);
        if (db == null)
        {
            Assert.True(world.MemoryStore.FlushCount >= 1);
        }
        // Closes the database before the using declaration disposes the folder that holds its
        // file.
        db?.Dispose();
    }
}

internal static class RoundTripViews
{
    /// <summary>Every stored field as one comparable value.</summary>
    public static object FlushedState(this GS gs)
    {
        // Lists compare by reference inside a tuple, so robots and quests are written out as text,
        // and the tuple then compares by value. The R format keeps enough digits to tell any two
        // doubles apart.
        var p = gs.myProfile;
        return (
            gs.isSoundOn,
            gs.isVibrateOn,
            (p.userName, p.userChip, p.profileUrl, p.totalPlay, p.totalWin),
            string.Join("|", gs.ROBODetails.RoboPlayerDetails.Select(r => $"{r.userId};{r.username};{r.chip:R}")),
            Quests(gs.DailyQuests),
            Quests(gs.mileStoneQuests));
    }

    private static string Quests(List<QuestVo> list) => string.Join("|", list.Select(q =>
        $"{q.id};{q.Name};{q.questType};{q.Bonus:R};{q.TargetValue:R};{q.AchievedValue:R};{q.tableType};{q.isCompleted}"));
}
