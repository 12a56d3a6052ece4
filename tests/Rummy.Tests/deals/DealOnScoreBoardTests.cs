/*
 * Checks what the score board reveals about a deal, and when. During a round it shows only the
 * fingerprint; once the round is over it adds the code, the proof and the offer to play the deal
 * again. TableRun and GameEnd bring a table to the wanted moment, after which the tests call the
 * click handlers on the screens and advance the host.
 */
using Rummy.Table;
using Rummy.Tests.Table;
using Rummy.Tests.Views;
using Rummy.Views;

namespace Rummy.Tests.Deals;

public class DealOnScoreBoardTests
{
    /// <summary>
    /// Calls the handler itself, so it also tries the case where the button is hidden. Returns null
    /// if no proof was opened.
    /// </summary>
    private static DealProofUI? OpenProof(TableRun run)
    {
        ScoreUI.Inst!.OnCheckDealClick();
        run.Host.Advance(0.5);
        return run.Table.popupLayer.Children.OfType<DealProofUI>().LastOrDefault();
    }

    [Fact]
    public void While_the_round_is_played_the_board_shows_only_the_fingerprint_and_no_proof()
    {
        var run = TableRun.Open(3);
        Assert.True(run.RunToUserTurn());
        var board = ScoreUI.Inst!;

        board.onScorecardBtnClick();
        run.Host.Advance(0.5);

        var deal = run.Table.CurrentDeal!;
        Assert.DoesNotContain(deal.Code, board.dealTxt.Text);
        Assert.Contains(deal.ShownFingerprint, board.dealTxt.Text);
        Assert.False(board.btnCheckDeal.Active);
        Assert.Null(OpenProof(run)); // the deck and salt stay hidden until the round is over
    }

    [Fact]
    public void After_the_round_Check_shows_the_proof_and_finds_that_it_holds()
    {
        var run = GameEnd.EndFirstRound(4, new[] { 10, 20, 30, 40 });
        var board = ScoreUI.Inst!;
        var deal = run.Table.CurrentDeal!;
        Assert.Contains(deal.Code, board.dealTxt.Text);
        Assert.True(board.btnCheckDeal.Active);

        var proof = OpenProof(run);

        Assert.NotNull(proof);
        Assert.True(proof!.check.Holds, proof.check.Verdict);
        Assert.Equal("Check: The fingerprint matches and the deck matches.", proof.verdictTxt.Text);
    }

    [Fact]
    public void Play_this_deal_again_asks_twice_in_a_running_game_then_opens_a_game_on_the_same_deal()
    {
        var run = GameEnd.EndFirstRound(3, new[] { 10, 20, 30, 0 }, stake: 1000);
        var deal = run.Table.CurrentDeal!;
        var board = ScoreUI.Inst!;

        // The first press only changes the label, which is the button's last child, to the
        // question; the running game stays in round 1 until the second press.
        board.OnReplayDealClick();
        Assert.Equal(ScoreUI.ReplayConfirmLabel, ((Rummy.Platform.TextView)board.btnReplayDeal.Children[^1]).Text);
        Assert.Equal(1, run.Table.currentRound);
        board.OnReplayDealClick();
        // The old table also has a deal and a first round, so the wait ends only when the current
        // deal differs from the old one.
        Assert.True(run.Host.RunUntil(() => PlayUI.Inst is { CurrentDeal: not null } t && t.currentRound == 1 && t.CurrentDeal != deal, 10));

        var replay = PlayUI.Inst!.CurrentDeal!;
        Assert.Equal(deal.Code, replay.Code);
        Assert.Equal(deal.DeckOrder, replay.DeckOrder);
        // Table size and stake must carry over with the code, as the same cards dealt to another
        // number of players would be a different game.
        Assert.Equal(3, run.Gs.totalPlayer);
        Assert.Equal(1000, run.Gs.boot_amount);
    }

    [Fact]
    public void The_win_screen_plays_its_last_deal_again()
    {
        var run = GameEnd.ToWinScreen(2, new[] { 300, 0, 10, 0 });
        var deal = run.Table.CurrentDeal!;

        // One press is enough here, since the game is over and there is nothing left to lose.
        WinUI.Inst!.OnWinUIBtnClick("replay");

        Assert.True(run.Host.RunUntil(() => PlayUI.Inst is { CurrentDeal: not null } t && t.CurrentDeal != deal, 10));
        Assert.Equal(deal.Code, PlayUI.Inst!.CurrentDeal!.Code);
        Assert.True(PlayUI.Inst.CurrentDeal.Replayed);
    }
}
