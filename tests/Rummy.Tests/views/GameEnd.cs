using Rummy.Table;
using Rummy.Tests.Table;
using Rummy.Views;

namespace Rummy.Tests.Views;

/// <summary>Ends the first round of a fresh table with chosen round scores, every hand emptied so no deadwood is paid.</summary>
public static class GameEnd
{
    /// <param name="scores">The round's score per seat position; positions not in play are ignored.</param>
    public static TableRun EndFirstRound(int players, int[] scores, double stake = 500, long winningPoints = 250)
    {
        var run = TableRun.Open(players, stake);
        run.Gs.winningPoints = winningPoints;
        Assert.True(run.RunToUserTurn());
        run.SetUserHand(Array.Empty<Rummy.Cards.CARD>());
        foreach (var robot in run.Gs.roboDetails)
        {
            robot.player_cards = new List<Rummy.Cards.CARD>();
        }
        for (var position = 0; position < 4; position++)
        {
            if (PlayUI.IsSeatInPlay(position))
            {
                // Robots may already have laid melds before the user's first turn; the round's score is the one given.
                run.Table._Players[position].meldsScore = 0;
                run.Table._Players[position].updateMeldsScore(scores[position]);
            }
        }
        run.Table.EndRound(0f);
        run.Host.Advance(1.0 / 60.0);
        Assert.Equal(1, ScoreUI.Inst!.OpenCount);
        return run;
    }

    /// <summary>Ends the first round with a result and runs the countdown out, so the win screen is open.</summary>
    public static TableRun ToWinScreen(int players, int[] scores, double stake = 500)
    {
        var run = EndFirstRound(players, scores, stake);
        Assert.True(ScoreUI.Inst!.isResult);
        Assert.True(run.Host.RunUntil(() => WinUI.Inst != null, 10));
        return run;
    }
}
