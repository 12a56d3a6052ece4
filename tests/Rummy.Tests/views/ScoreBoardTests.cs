/*
 * Checks the score board in its three uses: the summary after a round, the countdown to the win
 * screen, and the score card opened during play. GameEnd.EndFirstRound gets most tests to a
 * finished round with chosen scores, and a total reaching the winning points decides between a
 * Next Round button and a countdown. The board and the win screen are reached through their static
 * Inst, which is null while they don't exist. The remaining tests cover the back key and leaving
 * the table, which must not disturb a waiting round or let a countdown finish later.
 */
using Rummy.App;
using Rummy.Platform;
using Rummy.Table;
using Rummy.Tests.Table;
using Rummy.Views;
using Rummy.Tests.Support;

namespace Rummy.Tests.Views;

public class ScoreBoardTests
{
    /// <summary>
    /// Indexed by seat, then by round: seat 0 scored 10, -5 and 30, a total of 35, and seat 2
    /// scored -3, 12 and 40, a total of 49.
    /// </summary>
    private static readonly int[][] ThreeRounds = { new[] { 10, -5, 30 }, new[] { 7, 7, -20 }, new[] { -3, 12, 40 }, new[] { 1, 2, 3 } };

    /// <summary>
    /// Two players sit at seats 0 and 2, so the board's second column must then show seat 2 and not
    /// seat 1.
    /// </summary>
    public static TheoryData<int, int[]> Columns => new()
    {
        { 2, new[] { 0, 2 } },
        { 3, new[] { 0, 1, 2 } },
        { 4, new[] { 0, 1, 2, 3 } },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void The_board_has_a_row_per_round_a_column_per_seat_in_play_and_the_totals(int players, int[] seats)
    {
        var run = TableRun.Open(players);
        Assert.True(run.RunToUserTurn());
        var table = run.Table;
        // Fills all four seats, even those out of play, so a column reading the wrong seat shows
        // wrong numbers instead of nothing.
        for (var position = 0; position < 4; position++)
        {
            table._Players[position].roundScoresList.Clear();
            table._Players[position].roundScoresList.AddRange(ThreeRounds[position]);
        }
        // Matches the three scores given to each seat, so the board is expected to build three
        // rows.
        table.currentRound = 3;
        var board = ScoreUI.Inst!;

        board.UpdateLatestHandeDetail();

        var rows = board.SoloScorerect.Children.Cast<SoloPointCell>().ToList();
        Assert.Equal(new[] { "#1", "#2", "#3" }, rows.Select(r => r.centerTitle.Text));
        var head = board.SoloScoreProfile;
        Assert.Equal(seats.Length, head.profilesList.Count(p => p.Active));
        // i is the column on the board and seats[i] the table position it shows; the two differ at
        // a table of two.
        for (var i = 0; i < seats.Length; i++)
        {
            Assert.Equal(table._Players[seats[i]].playerData.Name.Text, head.userNametxt[i].Text);
            Assert.Same(table._Players[seats[i]].playerData.ProfilePic.Picture, head.userImg[i].Picture);
            for (var r = 0; r < 3; r++)
            {
                Assert.Equal(ThreeRounds[seats[i]][r].ToString(), rows[r].playertxt[i].Text);
            }
            Assert.Equal(ThreeRounds[seats[i]].Sum().ToString(), board.totalScoreCell.playertxt[i].Text);
        }
        Assert.All(rows, r => Assert.Equal(seats.Length, r.playertxt.Count(t => t.Active)));
        Assert.Equal(seats.Length, board.totalScoreCell.playertxt.Count(t => t.Active));
    }

    [Fact]
    public void Below_the_winning_points_the_board_waits_for_next_round_which_starts_it_once()
    {
        // 249 is one point short of the default 250, the closest a total can come without ending
        // the game.
        var run = GameEnd.EndFirstRound(3, new[] { 249, 10, 20, 0 });
        var board = ScoreUI.Inst!;
        // The probe exists before the click so that its list can record the interstitial the click
        // asks for.
        var interstitials = new ProbeAds().Interstitials;

        Assert.False(board.isResult);
        Assert.True(board.btnNextRound.Active);
        Assert.False(board._closeBtn.Active);
        // Waits well beyond any short delay to show that the next round does not start by itself.
        run.Host.Advance(5);
        Assert.Equal(TableState.RoundOver, run.Table.State);
        Assert.True(board.IsWaitingForNextRound);

        run.Host.Tap(board.btnNextRound);
        // A second click straight after the tap must be ignored: the round is 2 and not 3, and
        // only one interstitial is recorded.
        board.OnNextRoundClick();

        Assert.Equal(2, run.Table.currentRound);
        Assert.Equal(new[] { true }, interstitials);
        Assert.False(board.btnNextRound.Active);
        // 0.39 s and then 0.02 s more check both sides of 0.4 s, when the board is put away.
        run.Host.Advance(0.39);
        Assert.Equal(1f, board.scoreCanvas.Scale.X);
        run.Host.Advance(0.02);
        // Faded out and squeezed away, so it catches no touches.
        Assert.Equal(0f, board.scoreCanvas.Scale.X);
        Assert.Equal(0f, board.scoreCanvas.Opacity);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_total_reaching_the_winning_points_counts_down_from_8_or_9_to_1_then_opens_the_win_screen(int seed)
    {
        _ = seed;
        var run = TableRun.Open(2, seed: seed);
        Assert.True(run.RunToUserTurn());
        run.SetUserHand(Array.Empty<Rummy.Cards.CARD>());
        run.Gs.roboDetails[0].player_cards = new List<Rummy.Cards.CARD>();
        // Seat 2 is the robot's place at a table of two, and 250 points reach the default winning
        // total.
        run.Table._Players[2].updateMeldsScore(250);
        run.Table.EndRound(0f);
        run.Host.Advance(1.0 / 60.0);
        var board = ScoreUI.Inst!;

        Assert.True(board.isResult);
        Assert.Equal(TableState.GameOver, run.Table.State);
        Assert.False(board.btnNextRound.Active);
        Assert.True(board._closeBtn.Active);
        // During the countdown the close button is visible but can't be used, so the player can't
        // skip the result.
        Assert.False(board._closeBtn.Enabled);
        var titles = new List<string> { board._scoreTitle.Text };
        // Splitting "Result declare in 9 second." at the spaces leaves the number at index 3.
        var start = int.Parse(board._scoreTitle.Text.Split(' ')[3]);
        Assert.InRange(start, 8, 9);
        // The first title is already in the list, so a start of 9 needs eight steps of one second
        // to end at 1.
        for (var s = 1; s < start; s++)
        {
            run.Host.Advance(1.0);
            titles.Add(board._scoreTitle.Text);
        }
        var expected = Enumerable.Range(1, start).Reverse().Select(t => "Result declare in " + t + " second.");
        Assert.Equal(expected, titles);
        // The last second is split in two: after 0.95 s there is no win screen yet, and after 1.05
        // s it is open.
        run.Host.Advance(0.95);
        Assert.Null(WinUI.Inst);
        run.Host.Advance(0.1);
        Assert.NotNull(WinUI.Inst);
        Assert.False(board.isOpen);
        Assert.Equal(1, run.Table.currentRound);
    }

    [Fact]
    public void The_score_card_button_shows_the_scores_so_far_with_a_close_button()
    {
        var run = TableRun.Open(4);
        Assert.True(run.RunToUserTurn());
        var board = ScoreUI.Inst!;
        var button = SceneManager.Inst.Root.Find("ScoreCardButton")!;

        run.Host.Tap(button);
        run.Host.Advance(0.5);

        Assert.True(board.isOpen);
        Assert.Equal("", board._scoreTitle.Text);
        Assert.True(board._closeBtn.Active && board._closeBtn.Enabled);
        Assert.False(board.btnNextRound.Active);
        // Only the round being played has a row, since none has been finished yet.
        Assert.Equal(new[] { "#1" }, board.SoloScorerect.Children.Cast<SoloPointCell>().Select(r => r.centerTitle.Text));
        Assert.Equal(TableState.UserTurn, run.Table.State);

        run.Host.Tap(board._closeBtn);
        run.Host.Advance(0.5);
        Assert.False(board.isOpen);
        Assert.Equal(0f, board.scoreCanvas.Scale.X);
    }

    [Fact]
    public void Back_closes_the_score_card_opened_mid_round_and_only_that()
    {
        var run = TableRun.Open(3);
        Assert.True(run.RunToUserTurn());
        var board = ScoreUI.Inst!;
        // Opens the card through its command instead of a tap, as only the back key matters here.
        board.onScorecardBtnClick();
        run.Host.Advance(0.5);

        run.Host.Input.BackPressed();
        run.Host.Advance(0.5);

        Assert.False(board.isOpen);
        Assert.Null(run.Table.exitAlert);
        run.Host.Input.BackPressed(); // with the card gone, back asks to leave again
        Assert.NotNull(run.Table.exitAlert);
    }

    [Fact]
    public void Back_over_a_round_summary_leaves_it_waiting_for_next_round_and_asks_to_leave()
    {
        // At a table of two, only the scores at positions 0 and 2 count, here 30 and 12, both far
        // below the winning points.
        GameEnd.EndFirstRound(2, new[] { 30, 0, 12, 0 });
        var board = ScoreUI.Inst!;

        InputRouter.Inst.BackPressed();

        Assert.True(board.IsWaitingForNextRound);
        Assert.NotNull(PlayUI.Inst!.exitAlert);
    }

    [Fact]
    public void The_score_card_command_over_a_finished_round_leaves_the_next_round_button_in_place()
    {
        var run = GameEnd.EndFirstRound(2, new[] { 30, 0, 12, 0 });
        var board = ScoreUI.Inst!;

        // Opens and closes the score card over a summary that is already showing; neither step may
        // remove the button, or the game could not go on.
        board.onScorecardBtnClick();
        board.onScoreCloseClick();

        Assert.True(board.IsWaitingForNextRound);
        Assert.True(run.PressNextRoundWhenOffered());
        Assert.Equal(2, run.Table.currentRound);
    }

    [Fact]
    public void Leaving_the_table_during_the_countdown_opens_no_win_screen_later()
    {
        // 300 is above the winning points, so the countdown is running when the player leaves.
        var run = GameEnd.EndFirstRound(3, new[] { 300, 0, 0, 0 });
        run.Table.OnPlayingOptionClick("back");
        run.Table.exitAlert!.OnAlertBtnClick("exit");

        Assert.True(run.Host.RunUntil(() => SceneManager.Inst.CurrentName == GameApp.DashboardScene, 2));
        // Ten seconds is longer than the longest countdown of 9, so one that outlived the table
        // would have opened the win screen by now.
        run.Host.Advance(10);

        Assert.Null(WinUI.Inst);
        Assert.Null(ScoreUI.Inst);
        // The stake of 500 stays paid, and no prize is added although the user had the winning
        // total.
        Assert.Equal(50000 - 500, run.Gs.myProfile.userChip);
    }
}
