/*
 * Follows the user's chips from the change to the places that show them. The theory checks the
 * amount and the texts carried by ChipsChanged; the other tests check that the dashboard, the open
 * profile and the seat at the table show the new amount, and that a destroyed dashboard stops
 * following it.
 */
using Rummy.App;
using Rummy.App.Alerts;
using Rummy.Rewards;
using Rummy.Tests.Rewards;
using Rummy.Tests.Support;
using Rummy.Tests.Views;
using Rummy.Views;

namespace Rummy.Tests.App;

public class ChipsTests
{
    /// <summary>
    /// The array lists every event expected, so an empty one means silence. Taking 500 from 50000
    /// gives 49500 and one "49.5K"; taking 500 from 0 stays at 0 and raises nothing.
    /// </summary>
    public static TheoryData<string, double, Action<GS>, double, string[]> Changes => new()
    {
        // case; chips before; the change; chips after; the texts the change event carried
        { "a prize", 50000, gs => gs.ChangeChips(2000), 52000, new[] { "52K" } },
        { "a stake", 50000, gs => gs.ChangeChips(-500), 49500, new[] { "49.5K" } },
        { "nothing left to take", 0, gs => gs.ChangeChips(-500), 0, Array.Empty<string>() },
        { "a change that is not a number", 300, gs => gs.ChangeChips(double.NaN), 300, Array.Empty<string>() },
        { "a prize past the bound", PlayerLimits.MaxChips - 100, gs => gs.ChangeChips(2000), PlayerLimits.MaxChips, new[] { "1000T" } },
        { "a restore", 50000, gs => gs.SetChips(777777), 777777, new[] { "777.8K" } },
        { "a restore of the same amount", 50000, gs => gs.SetChips(50000), 50000, Array.Empty<string>() },
        { "a restore below 0", 50000, gs => gs.SetChips(-1), 0, new[] { "0" } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_the_chips_raises_one_event_and_none_when_nothing_changed(
        string name, double before, Action<GS> change, double after, string[] texts)
    {
        _ = name;
        var gs = TestWorld.WithGs().Gs!;
        // Written to the profile before the listener is added, so that setting up the case is not
        // heard as a change.
        gs.myProfile.userChip = before;
        var heard = new List<string>();
        gs.ChipsChanged += heard.Add;

        change(gs);

        Assert.Equal(after, gs.myProfile.userChip);
        Assert.Equal(texts, heard);
    }

    [Fact]
    public void A_video_bonus_reaches_the_dashboard_and_the_open_profile()
    {
        var w = RewardWorld.Create(dashboard: true);
        var profile = ProfileUI.Open(w.Parent);
        w.Host.Advance(0.6);

        VideoBonus.Pay();

        Assert.Equal(GS.FormatNumber(w.Gs.myProfile.userChip), w.Dashboard!.coinsText.Text);
        Assert.Equal(GS.FormatNumber(w.Gs.myProfile.userChip), profile.chipTxt.Text);
        // Guards the two comparisons above: they would also hold if no bonus had been paid and
        // both texts still showed 50000.
        Assert.NotEqual(GS.FormatNumber(50000), profile.chipTxt.Text);
    }

    [Fact]
    public void The_prize_of_a_won_game_reaches_the_users_seat()
    {
        var run = GameEnd.EndFirstRound(4, new[] { 280, 20, 30, 40 }, stake: 1000);
        // The seat shows 49K before the win screen and must show 51K once it is there, so the
        // prize of 2000 has to reach a table that is already on screen.
        Assert.Equal("49K", run.Table._Players[0].playerData.Chips.Text);

        Assert.True(run.Host.RunUntil(() => WinUI.Inst != null, 10));

        Assert.Equal("51K", run.Table._Players[0].playerData.Chips.Text);
    }

    [Fact]
    public void A_dashboard_that_is_gone_no_longer_listens()
    {
        var shell = ShellWorld.Open();
        var old = shell.Dashboard;
        shell.GoTo(GameApp.PlayingScene);
        Assert.True(old.IsDestroyed);
        var shown = old.coinsText.Text;

        // A listener left behind would write the new amount into the old text, so an unchanged
        // text shows that it was removed.
        shell.Gs.ChangeChips(12345);

        Assert.Equal(shown, old.coinsText.Text);
    }
}
