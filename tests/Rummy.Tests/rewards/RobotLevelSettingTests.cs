/*
 * Follows the robot level from the settings popup to the store, from the store into a new world,
 * and from there to the robots of a table. Levels are stored as numbers, with Easy 0, Normal 1 and
 * Hard 2. A level for the current run overrides the setting at the table without replacing it in
 * the store.
 */
using Rummy.Robots;
using Rummy.Rewards;
using Rummy.Tests.Support;
using Rummy.Tests.Table;

namespace Rummy.Tests.Rewards;

public sealed class RobotLevelSettingTests
{
    [Fact]
    public void A_level_pressed_in_the_settings_is_in_the_store_after_the_frame_and_lit()
    {
        var w = RewardWorld.Create();
        var ui = SettingUI.Open(w.Parent);
        w.Host.Advance(1.0);
        // Normal is already stored before any press, so the 2 found later must come from the tap.
        Assert.Equal(1, w.World.MemoryStore.GetInt("robotLevel", -1));

        w.Host.Tap(ui.Find("RobotLevelHard")!);
        w.Host.Advance(1.0 / 60.0);

        Assert.Equal(RobotLevel.Hard, w.Gs.robotLevel);
        Assert.Equal(2, w.World.MemoryStore.GetInt("robotLevel", -1));
        Assert.Equal((1f, 0.45f), (ui.Find("RobotLevelHard")!.Opacity, ui.Find("RobotLevelNormal")!.Opacity));
    }

    // Stored number, then the level read at start.
    [Theory]
    [InlineData(null, RobotLevel.Normal)]
    [InlineData(0, RobotLevel.Easy)]
    [InlineData(2, RobotLevel.Hard)]
    [InlineData(7, RobotLevel.Normal)]
    [InlineData(-1, RobotLevel.Normal)]
    public void The_stored_level_is_read_at_start_and_a_number_that_names_none_is_Normal(int? stored, RobotLevel level)
    {
        // For null the key is not written at all, which tests a first start. 7 and -1 name no
        // level and fall back to Normal.
        var world = TestWorld.WithGs(prepareStore: s =>
        {
            if (stored is { } v)
            {
                s.SetInt("robotLevel", v);
            }
        });

        Assert.Equal(level, world.Gs!.robotLevel);
    }

    // The level setting, the level asked for on the command line, then the level the table plays and shows.
    [Theory]
    [InlineData(RobotLevel.Hard, null, RobotLevel.Hard)]
    [InlineData(RobotLevel.Easy, null, RobotLevel.Easy)]
    [InlineData(RobotLevel.Easy, RobotLevel.Hard, RobotLevel.Hard)]
    public void Every_robot_of_the_next_table_plays_at_the_level_and_the_table_names_it(RobotLevel setting, RobotLevel? thisRun, RobotLevel played)
    {
        // Both levels are set before the table opens, because the robots and the label take theirs
        // from that moment.
        var run = TableRun.Open(4, beforeOpen: gs =>
        {
            gs.robotLevel = setting;
            gs.robotLevelThisRun = thisRun;
        });

        Assert.All(run.Table.Robots, r => Assert.Equal(played, r.Level));
        Assert.Equal(RobotLevels.Name(played) + " robots", run.Table.robotLevelTxt.Text);
        // A level for this run only is never written over the player's own choice.
        run.Host.Advance(1.0 / 60.0);
        // With Easy set and Hard for this run, the robots play Hard while the store holds 0.
        Assert.Equal((int)setting, run.World.MemoryStore.GetInt("robotLevel", -1));
    }
}
