/*
 * Checks that test worlds leave nothing behind: the static feature instances are cleared both when
 * a world is made and when one is disposed, and the data folder goes too.
 */
using Rummy.App;
using Rummy.GameServices;
using Rummy.Platform;
using Rummy.Rewards;

namespace Rummy.Tests.Support;

public sealed class TestWorldTests
{
    private static object?[] Features() =>
        [AchievManager.Inst, TimerController.Inst, AdsManager.Inst, GoogleLeaderboard.Inst, FreeRoulleteUI.Inst];

    [Fact]
    public void A_new_world_starts_without_the_features_of_a_booted_one_and_disposing_a_world_forgets_its_own()
    {
        // Left undisposed on purpose of the check: the nulls seen in the next world must come from
        // making it.
        var booted = TestWorld.Bare();
        GameApp.Boot(booted.Host);
        booted.Host.Advance(1.0);
        FreeRoulleteUI.Open(booted.Host.Scenes);
        Assert.All(Features(), Assert.NotNull);

        using (var fresh = TestWorld.WithGs())
        {
            Assert.All(Features(), Assert.Null);
            GameApp.StartRewards();
            Assert.NotNull(AchievManager.Inst);
        }

        Assert.All(Features(), Assert.Null);
    }

    [Fact]
    public void Disposing_a_world_removes_its_data_folder()
    {
        var world = TestWorld.WithGs();
        // Read before disposal, while the world's file store is still the installed one.
        var folder = Services.Files.DataFolder;

        world.Dispose();

        Assert.False(Directory.Exists(folder));
    }
}
