/*
 * Checks the screen at the end of a game: the ranking, the prize and its saving, the fade-in, and
 * the buttons that lead away. GameEnd brings a table to its end with given totals, listed by seat
 * with the user at seat 0. ToWinScreen returns with the screen up; after EndFirstRound the test
 * waits for WinUI.Inst itself, so it can first note chips, wins and flushes from before the
 * payment. The buttons change the scene only after a delay, so the clock must be advanced to see
 * their effect.
 */
using System.Globalization;
using Rummy.App;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Table;
using Rummy.Views;
using Rummy.Tests.Support;

namespace Rummy.Tests.Views;

public class WinScreenTests
{
    /// <summary>
    /// Each case gives a name, the number of players, four totals by seat, and the seats in the
    /// expected order. With two players, seats 1 and 3 are left out although their 0 beats the
    /// user's -30.
    /// </summary>
    public static TheoryData<string, int, int[], int[]> Rankings => new()
    {
        { "clear winner", 4, new[] { 120, 300, 40, -5 }, new[] { 1, 0, 2, 3 } },
        { "robots tied: the earlier seat ranks first", 4, new[] { 120, 300, 300, -5 }, new[] { 1, 2, 0, 3 } },
        { "user tied with a robot ranks first", 3, new[] { 260, 260, 10, 0 }, new[] { 0, 1, 2 } },
        { "table of two ranks the user and seat 2", 2, new[] { -30, 0, 255, 0 }, new[] { 2, 0 } },
    };

    [Theory]
    [MemberData(nameof(Rankings))]
    public void The_seats_in_play_are_ranked_by_total_and_the_first_one_wins(string name, int players, int[] scores, int[] ranked)
    {
        // The name only labels the case in the test report.
        _ = name;
        var run = GameEnd.ToWinScreen(players, scores);
        var win = WinUI.Inst!;

        // The ranked seats are turned back into their indexes at the table, to compare with the
        // expected order.
        Assert.Equal(ranked, win.gameUsers.Select(s => Array.IndexOf(run.Table._Players, s)));
        Assert.Equal(ranked.Select((_, i) => i == 0), win.gameUsers.Select(s => s.isWin));
        // The screen has rows to spare for smaller tables; only as many as there are players may
        // show.
        Assert.Equal(players, win._players.Count(p => p.Active));
        for (var i = 0; i < ranked.Length; i++)
        {
            var seat = run.Table._Players[ranked[i]];
            Assert.Equal(seat.isLocalPlayer ? "You" : seat.playerData.Name.Text, win._players[i].userName.Text);
            Assert.Equal(scores[ranked[i]].ToString(CultureInfo.InvariantCulture), win._players[i].userDeadwood.Text);
        }
        var userWon = ranked[0] == 0;
        Assert.Equal(userWon, win.winnertag.Active);
        Assert.Equal(!userWon, win.lossTag.Active);
        Assert.Equal(userWon, win._particles.All(p => p.IsPlaying));
    }

    [Fact]
    public void A_winning_user_is_paid_twice_the_stake_counts_the_win_and_is_saved()
    {
        var run = GameEnd.EndFirstRound(4, new[] { 280, 20, 30, 40 }, stake: 1000);
        // Copied into an array now, because the records themselves may change when the prize is
        // paid.
        var robotChips = run.Gs.roboDetails.Select(r => r._detail.chip).ToArray();
        var wins = run.Gs.myProfile.totalWin;
        var flushes = run.World.MemoryStore.FlushCount;
        Assert.True(run.Host.RunUntil(() => WinUI.Inst != null, 10));
        var win = WinUI.Inst!;

        // The prize is twice the stake, not the sum of all stakes: four players at 1000 still give
        // 2000.
        Assert.Equal(new[] { "2000", "-1000", "-1000", "-1000" }, win._players.Select(p => p.userCoins.Text));
        // The stake had already been taken from the 50000 when the game began, so the user ends
        // with 51000.
        Assert.Equal(50000 - 1000 + 2000, run.Gs.myProfile.userChip);
        Assert.Equal(wins + 1, run.Gs.myProfile.totalWin);
        // The losing robots' records stay as they were, although their rows show -1000.
        Assert.Equal(robotChips, run.Gs.roboDetails.Select(r => r._detail.chip));
        Assert.Contains((QuestType.WonGame, 1d, GameMode.TwoPlayer), run.QuestCalls);
        Assert.Contains((QuestType.WonGameChips, 2000d, GameMode.TwoPlayer), run.QuestCalls);
        var store = run.World.MemoryStore;
        // The payment is written out exactly once, with the chips stored as text and the wins as a
        // whole number.
        Assert.Equal(flushes + 1, store.FlushCount);
        Assert.Equal("51000", store.GetString(PlayerKeys.UserChip));
        Assert.Equal(wins + 1, store.GetInt(PlayerKeys.TotalWin));

        // Opening twice must not pay twice.
        win.SetDetail();
        Assert.Equal(51000, run.Gs.myProfile.userChip);
    }

    [Fact]
    public void A_winning_robot_gets_the_prize_on_its_roster_record_and_the_user_nothing()
    {
        var run = GameEnd.EndFirstRound(3, new[] { 10, 20, 260, 0 }, stake: 2000);
        // The robot at seat 2 is entry 1 of the roster: the user takes seat 0 and has no entry
        // there.
        var winner = run.Gs.roboDetails[1];
        var before = winner._detail.chip;
        var wins = run.Gs.myProfile.totalWin;
        Assert.True(run.Host.RunUntil(() => WinUI.Inst != null, 10));

        // Twice the stake of 2000.
        Assert.Equal(before + 4000, winner._detail.chip);
        // The user has lost only the stake, which leaves 48000.
        Assert.Equal(50000 - 2000, run.Gs.myProfile.userChip);
        Assert.Equal(wins, run.Gs.myProfile.totalWin);
        Assert.DoesNotContain(run.QuestCalls, c => c.Type is QuestType.WonGame or QuestType.WonGameChips);
        // The stored roster must match the one in memory, prize included.
        Assert.Equal(RosterJson.Write(run.Gs.ROBODetails), run.World.MemoryStore.GetString(PlayerKeys.Robots));
    }

    [Fact]
    public void The_background_fades_in_over_0_4_seconds()
    {
        var run = GameEnd.EndFirstRound(2, new[] { 260, 0, 0, 0 });
        Assert.True(run.Host.RunUntil(() => WinUI.Inst != null, 10));
        var win = WinUI.Inst!;
        Assert.True(win._blurBG.Opacity < 0.05f);

        run.Host.Advance(0.2);
        // Ease-in: still mostly transparent halfway through.
        Assert.InRange(win._blurBG.Opacity, 0f, 0.1f);
        // Now 0.41 seconds in, just past the end of the fade, so the opacity must be exactly one.
        run.Host.Advance(0.21);
        Assert.Equal(1f, win._blurBG.Opacity);
    }

    /// <summary>
    /// Each case gives a name, the button's command, the chips above the stake of 1000, the scene
    /// reached and the toast, if any. The limit is strict: 1001 chips play again, while 1000 are
    /// refused and lead to the dashboard.
    /// </summary>
    public static TheoryData<string, string, double, string, string?> Commands => new()
    {
        { "continue goes to the dashboard", "continue", 0, GameApp.DashboardScene, null },
        { "play with more than the stake plays again", "play", 1, GameApp.PlayingScene, null },
        { "play with chips equal to the stake is refused", "play", 0, GameApp.DashboardScene, WinUI.NotEnoughCoins },
        { "play with less than the stake is refused", "play", -1, GameApp.DashboardScene, WinUI.NotEnoughCoins },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void The_buttons_lead_to_the_dashboard_or_a_new_game_after_0_6_to_0_8_seconds(
        string name, string command, double chipsOverStake, string scene, string? toast)
    {
        _ = name;
        var run = GameEnd.ToWinScreen(2, new[] { 0, 0, 300, 0 }, stake: 1000);
        // Made once the win screen is up, so the list holds only what the clicks below ask for.
        var interstitials = new ProbeAds().Interstitials;
        run.Gs.myProfile.userChip = 1000 + chipsOverStake;
        var table = run.Table;
        var played = run.Gs.myProfile.totalPlay;
        // The list is static, so toasts from earlier would otherwise be counted here.
        Toasts.Shown.Clear();

        WinUI.Inst!.OnWinUIBtnClick(command);
        // A second click must change nothing: the checks below allow one interstitial or one
        // toast, not two.
        WinUI.Inst.OnWinUIBtnClick(command);

        Assert.Equal(toast == null ? new[] { true } : Array.Empty<bool>(), interstitials);
        Assert.Equal(toast == null ? Array.Empty<string>() : new[] { toast }, Toasts.Shown);
        run.Host.Advance(0.59);
        // At 0.59 seconds the old table is still current; at 0.84 the new scene must have replaced
        // it.
        Assert.Same(table, PlayUI.Inst);
        run.Host.Advance(0.25);
        Assert.Equal(scene, SceneManager.Inst.CurrentName);
        Assert.NotSame(table, PlayUI.Inst);
        // Only a new game raises the count of games played.
        Assert.Equal(scene == GameApp.PlayingScene ? played + 1 : played, run.Gs.myProfile.totalPlay);
        // Time for a second scene change to show itself, if the repeated click had started one.
        run.Host.Advance(2);
        Assert.Equal(scene, SceneManager.Inst.CurrentName);
    }
}
