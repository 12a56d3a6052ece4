/*
 * Runs one row of a change table at a time: build a game world on an SQLite file, make the change,
 * advance a frame, then start a fresh GS from a second connection. The row's own check compares
 * the running GS with the reloaded one. Services.Store is global, so it decides which connection a
 * GS reads, and it has to be switched before the second one starts.
 */
using Rummy.App;
using Rummy.App.Alerts;
using Rummy.Desktop.Platform;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Tests.Rewards;

namespace Rummy.Tests.Desktop.Platform;

/// <summary>
/// Each kind of change the player makes, one frame later, read by a second store on the same file while
/// the first is still open and never flushed by hand: what a process killed at that moment would leave.
/// </summary>
public sealed class ChangesStoredAtOnceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per case, so each row starts with a folder and database of its
    /// own.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Kinds => new(Changes.Keys);

    /// <summary>
    /// Kept receives the running GS first and the reloaded one second. Where the test does not fix
    /// the amount, as for the video bonus and quest progress, the two are compared, and a further
    /// condition proves that something changed at all: chips differ from 50000, progress is above
    /// 0. The first-start row changes nothing and checks that the initial profile was stored. The
    /// spin row asks Services.Store, which is the second connection by then.
    /// </summary>
    private static readonly Dictionary<string, (Action<GS> Change, Func<GS, GS, bool> Kept)> Changes = new()
    {
        ["name"] = (gs => gs.myProfile.userName = "Rita", (_, next) => next.myProfile.userName == "Rita"),
        ["picture"] = (gs => gs.myProfile.profileUrl = "3", (_, next) => next.myProfile.profileUrl == "3"),
        ["video bonus"] = (gs => VideoBonus.Pay(), (gs, next) => next.myProfile.userChip == gs.myProfile.userChip && gs.myProfile.userChip != 50000),
        ["stake"] = (gs => gs.ChangeChips(-1000), (_, next) => next.myProfile.userChip == 49000),
        ["games and wins"] = (gs => (gs.myProfile.totalPlay, gs.myProfile.totalWin) = (5, 2), (_, next) => (next.myProfile.totalPlay, next.myProfile.totalWin) == (5, 2)),
        ["quest progress"] = (
            gs => AchievManager.Inst!.UpdateQuest(QuestType.PlayGame, 1, GameMode.TwoPlayer),
            (gs, next) => Achieved(next) == Achieved(gs) && Achieved(gs) > 0),
        ["quest claim"] = (gs => gs.DailyQuests[0].isCompleted = true, (_, next) => next.DailyQuests[0].isCompleted),
        ["sound off"] = (gs => gs.isSoundOn = false, (_, next) => !next.isSoundOn),
        ["vibration off"] = (gs => gs.isVibrateOn = false, (_, next) => !next.isVibrateOn),
        ["roster"] = (gs => gs.ROBODetails.RoboPlayerDetails[0].chip = 1234, (_, next) => next.ROBODetails.RoboPlayerDetails[0].chip == 1234),
        ["first-start profile"] = (_ => { }, (gs, next) => (next.myProfile.userName, next.myProfile.profileUrl) == (gs.myProfile.userName, gs.myProfile.profileUrl)),
        ["spin collected"] = (_ => TimerController.Inst!.Collected(), (_, _) => Services.Store.HasKey(TimerKeys.LaunchDate)),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_change_is_in_the_store_one_frame_later(string kind)
    {
        var path = _folder.File("vastoria.db");
        var running = new SqliteKeyValueStore(path);
        var world = RewardWorld.Create(prepareStore: _ => Services.Store = running);
        var gs = world.Gs;
        // One frame passes first, so the change is made in a world already running and gets a
        // frame of its own.
        world.Host.Advance(1 / 60.0);
        var (change, kept) = Changes[kind];

        change(gs);
        world.Host.Advance(1 / 60.0);

        using var afterKill = new SqliteKeyValueStore(path);
        Services.Store = afterKill;
        var next = new GS();
        next.Start();
        Assert.True(kept(gs, next), kind + " was not stored");
        // The first store is closed only after the check, because closing it sooner could write
        // out what the frame had left unsaved.
        running.Dispose();
    }

    /// <summary>
    /// Summing over the quests avoids depending on which of them the day's list holds and the
    /// change moves forward.
    /// </summary>
    private static double Achieved(GS gs)
    {
        var sum = 0.0;
        foreach (var q in gs.DailyQuests)
        {
            sum += q.AchievedValue;
        }
        return sum;
    }
}
