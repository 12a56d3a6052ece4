/*
 * Checks that a key does what a click on its control would do, and is refused when that click
 * could not land. PressKey's result is the main probe: true when the key was acted on, false when
 * it was refused. Each test brings the table or the dashboard into a state where the control is
 * hidden, covered or offered, presses the key, and where needed advances the clock before looking
 * at the effect.
 */
using Rummy.Platform;
using Rummy.Table;
using Rummy.Tests.Table;
using Rummy.Views;

namespace Rummy.Tests.Views;

public class TableShortcutsTests
{
    private static bool Press(TableRun run, Key key) => run.Host.PressKey(key);

    [Fact]
    public void D_draws_once_and_a_second_press_finds_the_deck_control_switched_off()
    {
        var run = TableRun.Open(2);
        Assert.True(run.RunToUserTurn());
        var hand = run.Table.UserCards.Count;

        Assert.True(Press(run, Key.D));
        run.Host.Advance(1.5);
        Assert.True(run.Table.cardTaken);
        Assert.Equal(hand + 1, run.Table.UserCards.Count);

        Assert.False(Press(run, Key.D));
        // The clock runs on so that a second card still on its way would show up in the count.
        run.Host.Advance(1.5);
        Assert.Equal(hand + 1, run.Table.UserCards.Count);
    }

    [Fact]
    public void Keys_do_nothing_while_their_control_is_hidden_covered_or_a_text_field_has_the_focus()
    {
        var run = TableRun.Open(3);
        Assert.True(run.RunUntilState(TableState.Dealing));
        // The sort buttons appear only in the user's turn.
        Assert.False(Press(run, Key.R));

        Assert.True(run.RunToUserTurn());
        var field = run.Host.Overlay.Add(new TextInput("NameField", new System.Numerics.Vector2(200f, 40f)));
        // While a field has the focus, letters belong to the typing, so both shortcuts must be
        // refused although their controls can be reached.
        run.Host.Input.TextFocus = field;
        Assert.False(Press(run, Key.R));
        Assert.False(Press(run, Key.D));
        run.Host.Input.TextFocus = null;

        // The exit question covers the deck, so its key is refused as a click there would be.
        run.Host.Input.BackPressed();
        Assert.NotNull(run.Table.exitAlert);
        run.Host.Advance(0.5);
        Assert.False(Press(run, Key.D));
        Assert.False(run.Table.cardTaken);

        run.Host.Advance(1.0);
        // This button has to dismiss the question without leaving the table; the two keys accepted
        // below prove it.
        run.Host.Tap(run.Table.exitAlert!.ButtonObjs[2]);
        run.Host.Advance(0.3);
        Assert.True(Press(run, Key.R));
        Assert.True(Press(run, Key.D));
    }

    [Fact]
    public void N_and_Enter_press_next_round_only_while_the_board_offers_it()
    {
        var run = TableRun.Open(2);
        // No round has ended yet, so there is no next round to press.
        Assert.False(Press(run, Key.N));
        run.EndRoundByEmptyDeck();
        Assert.True(run.Host.RunUntil(() => ScoreUI.Inst is { IsWaitingForNextRound: true }, 20));
        // The board is still growing out of nothing: a click cannot land on it yet, and neither can a key.
        Assert.False(Press(run, Key.N));
        run.Host.Advance(1.0);

        // Enter stands in for N here, so the two keys together cover the same control.
        Assert.True(Press(run, Key.Enter));
        Assert.True(run.Host.RunUntil(() => run.Table.currentRound == 2, 10));
        // Round two is running, so the key must be refused again.
        Assert.False(Press(run, Key.N));
    }

    [Fact]
    public void The_keyboard_help_covers_the_table_and_Escape_closes_it_before_anything_else()
    {
        var run = TableRun.Open(2);
        Assert.True(run.RunToUserTurn());

        ShortcutHelp.Toggle(run.Host.Overlay);
        Assert.NotNull(run.Host.Overlay.Find("ShortcutHelp"));
        // The help lies over the deck, which makes the draw key fail as a click would.
        Assert.False(Press(run, Key.D));

        run.Host.Input.BackPressed();
        Assert.False(ShortcutHelp.IsOpen);
        // The back key went to the help only: no exit question behind it.
        Assert.Null(run.Table.exitAlert);

        ShortcutHelp.Toggle(run.Host.Overlay);
        // A tap on the table closes the help as well, and the deck can be reached again at once.
        run.Host.TapAt(new System.Numerics.Vector2(20f, 700f));
        Assert.False(ShortcutHelp.IsOpen);
        Assert.True(Press(run, Key.D));
    }

    [Fact]
    public void F1_shows_and_hides_the_keyboard_help_on_the_dashboard_but_not_while_a_field_takes_typing()
    {
        var shell = Rummy.Tests.App.ShellWorld.Open();

        Assert.True(shell.Host.PressKey(Key.F1));
        Assert.True(ShortcutHelp.IsOpen);
        shell.Host.PressKey(Key.F1);
        Assert.False(ShortcutHelp.IsOpen);

        // With the focus in a field, F1 must be refused and the help must stay closed.
        shell.Host.Input.TextFocus = shell.Host.Overlay.Add(new TextInput("NameField", new System.Numerics.Vector2(200f, 40f)));
        Assert.False(shell.Host.PressKey(Key.F1));
        Assert.False(ShortcutHelp.IsOpen);
    }
}
