/*
 * Checks moving the keyboard focus with Tab and the arrows, and pressing the focused control with
 * Enter or Space. Keys go in through the host's PressKey, whose result says whether the key was
 * used; Focused shows where the focus is, and _pressed lists the buttons that fired. Most tests
 * start from the same five-button grid, with nothing focused.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform.Focus;

public class FocusMoveTests
{
    private readonly HeadlessHost _host = TestWorld.Bare().Host;
    private readonly List<string> _pressed = new();

    // A grid of buttons:   A B C
    //                      D   E
    private ButtonView Button(string name, float x, float y) =>
        _host.Root.Add(new ButtonView(name, () => _pressed.Add(name)) { Size = new Vector2(100f, 60f), Position = new Vector2(x, y) });

    /// <summary>
    /// The order of adding is the drawing order, and so the Tab order: A, B, C, D, E. E stands
    /// slightly off C's column and D's row, so the arrows must find the nearest control rather than
    /// an aligned one.
    /// </summary>
    private void Grid()
    {
        Button("A", 200f, 200f);
        Button("B", 400f, 200f);
        Button("C", 600f, 200f);
        Button("D", 200f, 400f);
        Button("E", 620f, 420f);
    }

    private string Focused => _host.Input.Focused?.Name ?? "";

    /// <summary>
    /// Without a focus, Tab and Left start at the first control and BackTab at the last. Tab wraps
    /// round, so BackTab from A gives E, while an arrow with nothing further that way stays put, as
    /// Right does on C.
    /// </summary>
    public static TheoryData<Key[], string> Moves => new()
    {
        // keys pressed from no focus, the control focused afterwards
        { new[] { Key.Tab }, "A" },
        { new[] { Key.BackTab }, "E" },
        { new[] { Key.Tab, Key.Tab, Key.Tab }, "C" },
        { new[] { Key.BackTab, Key.Tab }, "A" },
        { new[] { Key.Tab, Key.BackTab }, "E" },
        { new[] { Key.Tab, Key.Right, Key.Right }, "C" },
        { new[] { Key.Tab, Key.Right, Key.Right, Key.Right }, "C" },
        { new[] { Key.Tab, Key.Down }, "D" },
        { new[] { Key.Tab, Key.Right, Key.Right, Key.Down }, "E" },
        { new[] { Key.Tab, Key.Down, Key.Right }, "E" },
        { new[] { Key.Tab, Key.Down, Key.Up, Key.Up }, "A" },
        { new[] { Key.Left }, "A" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Tab_goes_round_in_drawing_order_and_the_arrows_to_the_nearest_control_that_way(Key[] keys, string expected)
    {
        Grid();
        foreach (var key in keys)
        {
            // Every key counts as used, even an arrow that cannot move the focus any further.
            Assert.True(_host.PressKey(key));
        }
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Covered_hidden_and_disabled_controls_are_skipped_and_a_control_covered_after_it_was_focused_is_not_pressed()
    {
        Grid();
        // With B hidden and C disabled, the second Tab goes from A straight to D.
        _host.Root.Find("B")!.Active = false;
        ((ButtonView)_host.Root.Find("C")!).Enabled = false;
        _host.PressKey(Key.Tab);
        _host.PressKey(Key.Tab);
        Assert.Equal("D", Focused);

        // A sheet over everything, as a popup's backdrop lies over the screen.
        var sheet = _host.Root.Add(new RectView(ColorF.Black) { Size = _host.Root.Size, Pivot = Vector2.Zero, Interactable = true });
        // A covered control no longer reads as focused, so Enter has nothing to press.
        Assert.Equal("", Focused);
        Assert.False(_host.PressKey(Key.Enter));
        Assert.False(_host.PressKey(Key.Tab)); // nothing can take the focus
        Assert.Empty(_pressed);

        sheet.Destroy();
        // No Tab is needed after the sheet is gone: D was remembered while covered and is focused
        // again.
        Assert.True(_host.PressKey(Key.Space));
        Assert.Equal(new[] { "D" }, _pressed);
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_control_but_not_during_a_blackout()
    {
        Grid();
        _host.PressKey(Key.Tab);
        _host.Input.BlockAllTouches = true;
        // The key is refused, not saved for later: the two presses in the final list come from the
        // Enter and the Space after the blackout.
        Assert.False(_host.PressKey(Key.Enter));
        _host.Input.BlockAllTouches = false;
        Assert.True(_host.PressKey(Key.Enter));
        Assert.True(_host.PressKey(Key.Space));
        Assert.Equal(new[] { "A", "A" }, _pressed);
    }

    [Fact]
    public void Space_on_a_text_field_starts_typing_and_Tab_leaves_it_for_the_next_control()
    {
        // Added before the button, so the first Tab lands on it. At that point it has the focus
        // but does not take typing yet; Space turns that on.
        var field = _host.Root.Add(new TextInput("Name", new Vector2(200f, 40f)) { Position = new Vector2(300f, 100f) });
        Button("A", 200f, 300f);
        _host.PressKey(Key.Tab);
        Assert.Same(field, _host.Input.Focused);

        Assert.True(_host.PressKey(Key.Space));
        Assert.Same(field, _host.Input.TextFocus);
        // The key is reported as unused because the character itself arrives separately, through
        // TypeText.
        Assert.False(_host.PressKey(Key.Space)); // a space is typed, not pressed
        _host.Input.TypeText("Ζωή");

        // Tab works even while typing: it ends the text focus, moves on to the button and keeps
        // what was typed.
        Assert.True(_host.PressKey(Key.Tab));
        Assert.Null(_host.Input.TextFocus);
        Assert.Equal("A", Focused);
        Assert.Equal("Ζωή", field.Text);
    }
}
