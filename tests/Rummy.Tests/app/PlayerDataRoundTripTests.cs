using Rummy.App;
using Rummy.Rewards;
using Rummy.Tests.Support;

namespace Rummy.Tests.App;

public class PlayerDataRoundTripTests
{
    [Fact]
    public void Everything_saved_is_loaded_back_by_a_new_game_over_the_same_store()
    {
        var world = TestWorld.WithGs();
        var before = world.Gs!;
        before.isSoundOn = false;
        before.isVibrateOn = false;
        before.myProfile = new PlayerDetail
        {
            userName = "Zoë \"Ace\" ☃",
            userChip = 123456.789,
            profileUrl = "7",
            totalPlay = 9,
            totalWin = 7,
        };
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
        var after = new GS();
        after.Start();

        Assert.NotSame(before, after);
        Assert.Equal(before.FlushedState(), after.FlushedState());
        Assert.False(after.isFirstInQuest);
        Assert.Equal(1.0f, after.version);
        Assert.Same(after.UserAvatar[7], after.profile_Pic);
        Assert.True(world.MemoryStore.FlushCount >= 1);
    }
}

internal static class RoundTripViews
{
    /// <summary>Every stored field as one comparable value.</summary>
    public static object FlushedState(this GS gs)
    {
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
