/*
 * Covers the bookkeeping behind the quests without any popup: which reports move which quests, how
 * the badge counts, what the daily wipe and re-arming touch, and how stored lists are merged at
 * start. Each test creates a RewardWorld first, because that runs the rewards' start-up and fills
 * the quest lists on Gs. AchievManager.Inst then changes those lists in place, and the tests read
 * them back directly or through Progress. The storage tests put their JSON and version in before
 * the start, since the lists are loaded then.
 */
using Rummy.Rewards;

namespace Rummy.Tests.Rewards;

public sealed class QuestServiceTests
{
    /// <summary>
    /// A game counts for the quest of its table size and adds its stake to quest 5, while a win
    /// adds twice the stake to quest 6, 1000 for a stake of 500. The last row shows that the mode
    /// has to match as well as the type.
    /// </summary>
    public static TheoryData<string, Action<AchievManager>, string> Reports => new()
    {
        // case, reports, expected progress as "D<id>=value" / "M<id>=value"; every other quest stays at 0
        { "two-player game at a stake of 500", a => a.GameStarted(2, 500), "D0=1 D5=500 M0=1 M5=500" },
        { "three-player game at a stake of 500", a => a.GameStarted(3, 500), "D1=1 D5=500 M1=1 M5=500" },
        { "four-player game at a stake of 2000", a => a.GameStarted(4, 2000), "D2=1 D5=2000 M2=1 M5=2000" },
        { "table of five counts only the stake", a => a.GameStarted(5, 500), "D5=500 M5=500" },
        { "win at a stake of 500", a => a.GameWon(500), "D3=1 D6=1000 M3=1 M6=1000" },
        { "video watched", a => a.UpdateQuest(QuestType.WatchVideo, 1, GameMode.TwoPlayer), "D4=1 M4=1" },
        { "a report nothing listens to", a => a.UpdateQuest(QuestType.HiLoPlay, 1, GameMode.TwoPlayer), "" },
        { "won games named at a three-player table match nothing", a => a.UpdateQuest(QuestType.WonGame, 1, GameMode.ThreePlayer), "" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Reports_update_exactly_the_matching_quests(string name, Action<AchievManager> report, string expected)
    {
        _ = name;
        var w = RewardWorld.Create();

        report(AchievManager.Inst!);

        // Comparing the whole string also catches a quest that moved when it should not, because
        // any value other than 0 appears in it.
        Assert.Equal(expected, Progress(w.Gs));
    }

    [Fact]
    public void Progress_keeps_adding_past_the_target_and_onto_claimed_quests()
    {
        var w = RewardWorld.Create();
        var daily = w.Gs.DailyQuests[0];
        // The quest is marked as claimed before any game, so the 12 games against a target of 10
        // test both rules at once: no cap and no stop after a claim. Capping happens only when a
        // popup row is drawn.
        daily.isCompleted = true;

        for (var i = 0; i < 12; i++)
        {
            AchievManager.Inst!.GameStarted(2, 500);
        }

        Assert.Equal(12, daily.AchievedValue);
        Assert.True(daily.isCompleted);
    }

    /// <summary>
    /// The daily targets that matter are 10, 7 and 20000 for quests 0, 1 and 5. The last row puts
    /// every milestone at its target and still expects 0.
    /// </summary>
    public static TheoryData<string, double[], bool[], double[], int> Badges => new()
    {
        // case, daily progress, daily claimed, milestone progress, badge
        { "nothing reached", new double[7], new bool[7], new double[7], 0 },
        { "two ready", new double[] { 10, 7, 0, 0, 0, 0, 0 }, new bool[7], new double[7], 2 },
        { "ready but claimed does not count", new double[] { 10, 7, 0, 0, 0, 0, 0 }, new[] { true, false, false, false, false, false, false }, new double[7], 1 },
        { "past the target counts", new double[] { 0, 0, 0, 0, 0, 25000, 0 }, new bool[7], new double[7], 1 },
        { "a ready milestone does not count", new double[7], new bool[7], new double[] { 20, 15, 10, 10, 10, 50000, 10000 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_badge_counts_only_ready_daily_quests(string name, double[] daily, bool[] claimed, double[] milestone, int badge)
    {
        _ = name;
        var w = RewardWorld.Create();
        for (var i = 0; i < 7; i++)
        {
            w.Gs.DailyQuests[i].AchievedValue = daily[i];
            w.Gs.DailyQuests[i].isCompleted = claimed[i];
            w.Gs.mileStoneQuests[i].AchievedValue = milestone[i];
        }

        Assert.Equal(badge, AchievManager.Inst!.GetQuestCount());
    }

    [Fact]
    public void The_daily_wipe_clears_progress_and_claims_and_keeps_target_and_bonus()
    {
        var w = RewardWorld.Create();
        var q = w.Gs.DailyQuests[5];
        q.AchievedValue = 30000;
        q.isCompleted = true;
        // The bonus is set by hand and must still be 2500 afterwards, so the wipe resets progress
        // and claim and leaves the rest of the quest as it stands.
        q.Bonus = 2500;
        w.Gs.mileStoneQuests[0].AchievedValue = 3;

        AchievManager.Inst!.ResetDailyQuest();

        Assert.Equal((0.0, false, 2500.0, 20000.0), (q.AchievedValue, q.isCompleted, q.Bonus, q.TargetValue));
        Assert.Equal(3, w.Gs.mileStoneQuests[0].AchievedValue);
    }

    [Fact]
    public void An_unclaimed_quest_is_not_rearmed()
    {
        var w = RewardWorld.Create();
        var q = w.Gs.mileStoneQuests[0];
        // The target is reached but the quest is not claimed. Re-arming on progress alone would
        // raise the target to 25 and take away a reward the player has yet to collect.
        q.AchievedValue = 20;

        AchievManager.Inst!.UpdateCompletedQuest(q);

        Assert.Equal((20.0, 20.0, 4000.0), (q.AchievedValue, q.TargetValue, q.Bonus));
    }

    [Fact]
    public void First_run_builds_the_table_with_milestone_three_label_and_target_agreeing()
    {
        var w = RewardWorld.Create();

        Assert.Equal(7, w.Gs.DailyQuests.Count);
        Assert.Equal(7, w.Gs.mileStoneQuests.Count);
        // Label and target are checked together because the label is plain text with the number in
        // it, so changing one in the table does not change the other.
        var m3 = w.Gs.mileStoneQuests[3];
        Assert.Equal(("Won Any 10 Games", 10.0, 3000.0, QuestType.WonGame), (m3.Name, m3.TargetValue, m3.Bonus, m3.questType));
        // The service's own table is not the list the game plays on.
        Assert.DoesNotContain(w.Gs.DailyQuests[0], AchievManager.Inst!.TableDailyQuests);
    }

    [Fact]
    public void After_an_update_daily_quests_take_the_table_and_milestones_keep_their_rearmed_values()
    {
        // The stored values differ from the table on purpose. Daily quest 0 has target 3 and bonus
        // 10 where the table says 10 and 1000, milestone 0 has been re-armed once, and milestone 9
        // is not in the table at all.
        var stored = new QuestData
        {
            DailyQuest =
            {
                new QuestVo { id = 0, Name = "Old label", questType = QuestType.PlayGame, TargetValue = 3, Bonus = 10, AchievedValue = 2, isCompleted = true },
            },
            MilestoneQuest =
            {
                new QuestVo { id = 0, Name = "Play 20 Two Player Games", questType = QuestType.PlayGame, TargetValue = 25, Bonus = 5000, AchievedValue = 4 },
                new QuestVo { id = 9, Name = "Retired", questType = QuestType.HiloWon, TargetValue = 1, Bonus = 1 },
            },
        };
        var w = RewardWorld.Create(prepareStore: s =>
        {
            s.SetString("Quest", QuestJson.Write(stored));
            // A stored version other than the running one makes the start merge the lists with the
            // table; the next test stores "1.0" and gets no merge.
            s.SetString("version", "0.9");
        });

        var daily = w.Gs.DailyQuests;
        var milestone = w.Gs.mileStoneQuests;
        // Only target and bonus come from the table. The label, the progress and the claim stay as
        // stored.
        Assert.Equal(("Old label", 10.0, 1000.0, 2.0, true), (daily[0].Name, daily[0].TargetValue, daily[0].Bonus, daily[0].AchievedValue, daily[0].isCompleted));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, daily.Select(q => q.id));
        Assert.Equal((25.0, 5000.0, 4.0), (milestone[0].TargetValue, milestone[0].Bonus, milestone[0].AchievedValue));
        // Stored quests keep their places and the missing ones are appended in table order, so the
        // unknown id 9 stays second. Position and id therefore no longer agree after such a merge.
        Assert.Equal(new[] { 0, 9, 1, 2, 3, 4, 5, 6 }, milestone.Select(q => q.id));
    }

    [Fact]
    public void Without_an_update_the_stored_lists_are_left_as_they_are()
    {
        var stored = new QuestData { DailyQuest = { new QuestVo { id = 0, TargetValue = 3, Bonus = 10 } } };
        var w = RewardWorld.Create(prepareStore: s =>
        {
            s.SetString("Quest", QuestJson.Write(stored));
            s.SetString("version", "1.0");
        });

        // With an unchanged version even short or empty lists are not filled up from the table.
        Assert.Single(w.Gs.DailyQuests);
        Assert.Equal(3, w.Gs.DailyQuests[0].TargetValue);
        Assert.Empty(w.Gs.mileStoneQuests);
    }

    /// <summary>
    /// Writes daily quests before milestones, in list order, and leaves out those at 0, so a world
    /// without progress gives an empty string. The invariant culture keeps a fractional value the
    /// same on every machine.
    /// </summary>
    private static string Progress(Rummy.App.GS gs)
    {
        var parts = new List<string>();
        foreach (var (prefix, list) in new[] { ("D", gs.DailyQuests), ("M", gs.mileStoneQuests) })
        {
            foreach (var q in list)
            {
                if (q.AchievedValue != 0)
                {
                    parts.Add(prefix + q.id + "=" + q.AchievedValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        }
        return string.Join(" ", parts);
    }
}
