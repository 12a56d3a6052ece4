/*
 * Checks what surrounds play at the table: quest reports, the loading indicator, the exit
 * question, leaving the scene, input blackouts and tapping hand cards. Most tests open the table
 * with TableRun, drive it through the same handlers the buttons use or through simulated taps, and
 * advance the virtual clock to just before and just after an expected change. PlayUI.Inst exists
 * only while the table scene is open, so tests that leave it keep their own reference to the table
 * and inspect that afterwards.
 */
using Rummy.App;
using Rummy.App.Alerts;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Table;
using Rummy.Tests.Support;

namespace Rummy.Tests.Table;

public class TableMenuTests
{
    [Theory]
    [InlineData(2, GameMode.TwoPlayer)]
    [InlineData(3, GameMode.ThreePlayer)]
    [InlineData(4, GameMode.FourPlayer)]
    public void The_table_reports_its_stake_and_the_game_to_the_quests_once(int n, GameMode mode)
    {
        var run = TableRun.Open(n, 3000);

        // Going on into round two shows that the reports belong to the game and are not repeated
        // for each round.
        run.EndRoundByEmptyDeck();
        Assert.True(run.RunUntil(() => run.Table.currentRound == 2, 10));

        // The whole list is compared, so order and count matter too. The chips report carries
        // TwoPlayer at each table size tested; just the PlayGame report carries the table's own
        // mode.
        Assert.Equal(new[] { (QuestType.PlayGameChips, 3000.0, GameMode.TwoPlayer), (QuestType.PlayGame, 1.0, mode) }, run.QuestCalls);
    }

    [Fact]
    public void The_table_that_opens_dismisses_the_loading_indicator()
    {
        // The world is built by hand here because the shell must be installed and the indicator
        // shown before the scene loads, and TableRun.Open does neither.
        var world = Rummy.Tests.Support.TestWorld.WithGs();
        GameApp.InstallShell(world.Host);
        SceneManager.Inst.Register(GameApp.PlayingScene, () => new PlayScene());
        var gs = world.Gs!;
        gs.totalPlayer = 3;
        gs.boot_amount = 500;
        Preloader.Show();

        gs.LoadPlayScene();
        // The scene is built during the next frame, so one must pass before the table exists.
        world.Host.Advance(1.0 / 60.0);

        Assert.NotNull(PlayUI.Inst);
        Assert.False(Preloader.Inst!.IsShown);
    }

    [Fact]
    public void Back_asks_with_the_exit_alert_and_staying_changes_nothing()
    {
        var run = TableRun.Open(3);
        var table = run.Table;
        // The question is asked in the middle of the deal, so that the end of the test can show
        // the deal went on to the reveal.
        Assert.True(run.RunUntilState(TableState.Dealing));

        table.OnPlayingOptionClick("score");
        Assert.Null(table.exitAlert);
        run.Host.Input.BackPressed();
        var alert = Assert.IsType<AlertUI>(table.exitAlert);
        Assert.Equal(GameAlerts.ExitTitle, alert.Title.Text);
        Assert.Equal(GameAlerts.ExitMsg, alert.Msg.Text);
        Assert.Equal(new[] { "exit", "close" }, ShownCommands(alert));
        // Asking again while the question is open must not stack a second alert.
        table.OnPlayingOptionClick("back");
        Assert.Single(table.popupLayer.Children.OfType<AlertUI>());

        run.Host.Advance(1.0);
        run.Host.Tap(alert.ButtonObjs[2]);
        // The table lets go of the alert at once, while its view lives on briefly and is destroyed
        // within 0.3 s. A new question can therefore be asked without waiting for the old view.
        Assert.Null(table.exitAlert);
        run.Host.Advance(0.3);
        Assert.True(alert.IsDestroyed);
        // The back key closes the question, as its "Stay" does.
        run.Host.Input.BackPressed();
        var again = table.exitAlert!;
        run.Host.Input.BackPressed();
        Assert.Null(table.exitAlert);
        run.Host.Advance(0.3);
        Assert.True(again.IsDestroyed);
        Assert.True(run.RunUntilState(TableState.Revealing, 10));
        Assert.Equal(GameApp.PlayingScene, SceneManager.Inst.CurrentName);
    }

    [Fact]
    public void Exit_asks_for_an_advert_shows_the_loading_indicator_and_leaves_after_the_delay()
    {
        var run = TableRun.Open(4);
        var table = run.Table;
        // TableRun.Open installs no shell, so the test supplies the loading indicator that leaving
        // will show.
        _ = new Preloader(run.Host.Overlay);
        var adverts = new ProbeAds().Interstitials;
        // The table is left while it waits on the empty deck with touches blocked, the moment when
        // a forgotten wait or block would do the most harm.
        run.EndRoundByEmptyDeck();
        Assert.Equal(TableState.DeckExhausted, table.State);
        var round = table.currentRound;
        Assert.True(InputRouter.Inst.BlockAllTouches);

        table.OnPlayingOptionClick("back");
        // The handler is called directly, so the test does not depend on a tap getting through
        // while touches are blocked.
        table.exitAlert!.OnAlertBtnClick("exit");
        Assert.Equal(new[] { true }, adverts);
        Assert.True(Preloader.Inst!.IsShown);
        // The scene must change after 0.28 s and by 0.62 s.
        run.Host.Advance(0.28);
        Assert.Equal(GameApp.PlayingScene, SceneManager.Inst.CurrentName);
        run.Host.Advance(0.34);

        Assert.Equal(GameApp.DashboardScene, SceneManager.Inst.CurrentName);
        Assert.Null(PlayUI.Inst);
        // Touch blocking belongs to the shared input router, not to the table, so leaving has to
        // lift it or the dashboard would not respond.
        Assert.False(InputRouter.Inst.BlockAllTouches);
        run.Host.Advance(10);
        // The empty-deck wait was stopped: the round was never scored and no new one began.
        Assert.Equal(TableState.DeckExhausted, table.State);
        Assert.Equal(0, table._Players[0].roundScoresList[round - 1]);
        Assert.Equal(round, table.currentRound);
        Assert.Equal(GameApp.DashboardScene, SceneManager.Inst.CurrentName);
    }

    /// <summary>
    /// Gives the commands of the visible buttons in slot order. Button i belongs to
    /// AlertSlots.All[i], so both lists must keep the same order.
    /// </summary>
    private static string[] ShownCommands(AlertUI alert)
    {
        var shown = new List<string>();
        for (var i = 0; i < alert.ButtonObjs.Count; i++)
        {
            if (alert.ButtonObjs[i].Active)
            {
                shown.Add(AlertSlots.All[i].Command);
            }
        }
        return shown.ToArray();
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_deal_stops_the_deal()
    {
        var run = TableRun.Open(2);
        var table = run.Table;
        // Stops with five cards dealt, well before the deal is complete.
        Assert.True(run.Host.RunUntil(() => table.totalcard_dist == 5, 10));

        run.Gs.LoadScene(GameApp.DashboardScene);
        run.Host.Advance(1.0 / 60.0);
        // Counted after the frame that changes the scene, since one more card may still be dealt
        // in that frame. This is also why the total may end at 5 or 6.
        var left = run.Gs.allCards.Count;
        run.Host.Advance(5);

        Assert.Equal(left, run.Gs.allCards.Count);
        Assert.InRange(table.totalcard_dist, 5, 6);
    }

    [Fact]
    public void An_input_blackout_ends_when_the_last_one_started_has_run_out()
    {
        var run = TableRun.Open(2);
        Assert.True(run.RunToUserTurn());
        var table = run.Table;

        // The first blackout runs from 0 to 1.0 s and the second from 0.5 to 1.5 s. The checks
        // fall at 1.1 s, when the end of the first must not unblock input, and at 1.52 s.
        table.StartTouchBlackout(1f);
        run.Host.Advance(0.5);
        table.StartTouchBlackout(1f);
        run.Host.Advance(0.6);
        Assert.True(InputRouter.Inst.BlockAllTouches); // the first has ended, the second has not
        run.Host.Advance(0.42);
        Assert.False(InputRouter.Inst.BlockAllTouches);
    }

    [Fact]
    public void A_tap_lifts_a_hand_card_into_the_selection_only_in_the_users_turn()
    {
        var run = TableRun.Open(2);
        Assert.True(run.RunToUserTurn());
        run.Host.Advance(0.3);
        var table = run.Table;
        // The cell itself is kept, so later taps reach the same card whatever its index.
        var card = table.UserCards[4];

        run.Host.Tap(card);
        Assert.True(card.isCardUp);
        Assert.Equal(new[] { card.card }, table._tmpGrpList);
        Assert.Equal(GS.HexToColor(run.Gs.card_colors.Selected), card.card_img.Tint);
        run.Host.Advance(0.5);
        Assert.Equal(1.2f, card.Scale.X, 3);

        // A second tap undoes the first: the card is lowered and leaves the selection.
        run.Host.Tap(card);
        Assert.False(card.isCardUp);
        Assert.Empty(table._tmpGrpList);

        // Selects by card name without a tap, and must lift that one card alone.
        table.SingleCardAction(table.UserCards[2].card.card_name);
        Assert.True(table.UserCards[2].isCardUp);
        Assert.All(table.UserCards.Where((_, i) => i != 2), c => Assert.False(c.isCardUp));

        run.PassUserTurn();
        Assert.False(table.UserCards[2].isCardUp); // every turn start lowers the hand
        Assert.Equal(TableState.RobotTurn, table.State);
        run.Host.Tap(card);
        Assert.False(card.isCardUp);
        Assert.Empty(table._tmpGrpList);
    }
}
