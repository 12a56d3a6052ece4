/*
 * Checks that the H key lights a possible move only in the user's turn, and that each hint is
 * counted. The tests look for glow views on the table board and read the TurnPrompt line, which
 * changes with the phase of the turn. The count is followed from the table into the game history.
 */
using Rummy.App;
using Rummy.Platform;
using Rummy.Table;
using Rummy.Tests.Table;
using Rummy.Views;

namespace Rummy.Tests.Views;

public class HintShowTests
{
    /// <summary>
    /// Counts by view name over the whole tree, whether or not a view is active, so a glow has to
    /// be removed and not just hidden to bring the count to zero.
    /// </summary>
    private static int Glows(View root)
    {
        var count = 0;
        Walk(root, v => count += v.Name == "HintGlow" ? 1 : 0);
        return count;
    }

    private static void Walk(View view, Action<View> visit)
    {
        visit(view);
        foreach (var child in view.Children)
        {
            Walk(child, visit);
        }
    }

    [Fact]
    public void H_lights_a_move_in_the_users_turn_counts_it_and_the_next_move_puts_the_light_out()
    {
        var run = TableRun.Open(2);
        Assert.True(run.RunToUserTurn());
        run.Host.Advance(0.1);
        var prompt = (TurnPrompt)run.Table.tableBoard.Find("TurnPrompt")!;
        Assert.Equal(TurnPrompt.TakeText, prompt.Text);

        Assert.True(run.Host.PressKey(Key.H));
        run.Host.Advance(0.1);
        Assert.True(Glows(run.Table.tableBoard) >= 1);
        Assert.StartsWith("Hint: ", prompt.Text);
        Assert.Equal(1, run.Table.HintsUsed);

        // Makes a move while the hint is lit: the glow must go and the prompt must change from
        // taking a card to playing one.
        run.Table.TakeCardFromDeck(0, null);
        run.Host.Advance(1.2);
        Assert.Equal(0, Glows(run.Table.tableBoard));
        Assert.Equal(TurnPrompt.PlayText, prompt.Text);

        Assert.True(run.Host.PressKey(Key.H));
        run.Host.Advance(0.1);
        Assert.True(Glows(run.Table.tableBoard) >= 1);
        Assert.Equal(2, run.Table.HintsUsed);

        // Leaving for the dashboard puts the game in the history, where the last entry must carry
        // both hints.
        run.Gs.LoadScene(GameApp.DashboardScene);
        run.Host.Advance(0.5);
        Assert.Equal(2, run.Gs.History.Games[^1].HintsUsed);
    }

    [Fact]
    public void Out_of_the_users_turn_there_is_no_line_and_H_lights_nothing()
    {
        var run = TableRun.Open(3);
        Assert.True(run.PlayUntil(() => run.Table.State == TableState.RobotTurn, 60));
        var prompt = (TurnPrompt)run.Table.tableBoard.Find("TurnPrompt")!;
        run.Host.Advance(0.1);
        Assert.Equal("", prompt.Text);
        Assert.False(run.Table.tableBoard.Find("HintButton")!.ActiveInTree, run.Table.State + " " + run.Table.userTurn);
        // The key is refused, not just without effect: PressKey returns false and the count stays
        // at zero.
        Assert.False(run.Host.PressKey(Key.H));
        Assert.Equal(0, Glows(run.Table.tableBoard));
        Assert.Equal(0, run.Table.HintsUsed);
    }
}
