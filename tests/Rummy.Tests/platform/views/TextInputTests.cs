/*
 * Checks that typed text reaches the TextInput that has the focus, and no other. Keys are sent
 * through the host's input, not to the field, so the focus has to be set first, by a tap or by
 * Focus. The table covers editing and the length limit.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform.Views;

public sealed class TextInputTests
{
    /// <summary>
    /// The limit counts UTF-16 units, of which this emoji takes two: after "ab" it would make 4
    /// against a limit of 3, so it is dropped whole. Backspace likewise removes both units
    /// together.
    /// </summary>
    public static TheoryData<string, string[], int, string> Typing => new()
    {
        // case, keys ("<" is Backspace), max length, text
        { "letters in order", new[] { "a", "b", "c" }, 16, "abc" },
        { "backspace removes the last", new[] { "a", "b", "<" }, 16, "a" },
        { "backspace on empty does nothing", new[] { "<", "a" }, 16, "a" },
        { "typing past the limit is ignored", new[] { "a", "b", "c", "d" }, 3, "abc" },
        { "backspace takes a whole emoji", new[] { "a", "😀", "<" }, 16, "a" },
        { "an emoji that does not fit is not split", new[] { "a", "b", "😀" }, 3, "ab" },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Keys_reach_the_focused_field(string name, string[] keys, int maxLength, string text)
    {
        _ = name;
        var w = TestWorld.Bare();
        var field = w.Host.Scenes.Add(new TextInput("field", new Vector2(300f, 50f)) { MaxLength = maxLength, Position = new Vector2(400f, 300f) });
        w.Host.Tap(field);

        foreach (var key in keys)
        {
            if (key == "<")
            {
                w.Host.Input.TextBackspace();
            }
            else
            {
                w.Host.Input.TypeText(key);
            }
        }

        Assert.Equal(text, field.Text);
    }

    [Fact]
    public void Keys_go_nowhere_without_a_focus_and_the_focus_moves_between_fields()
    {
        var w = TestWorld.Bare();
        var first = w.Host.Scenes.Add(new TextInput("first", new Vector2(300f, 50f)));
        var second = w.Host.Scenes.Add(new TextInput("second", new Vector2(300f, 50f)));

        // The false result tells the caller that no field took the text.
        Assert.False(w.Host.Input.TypeText("x"));
        first.Focus();
        w.Host.Input.TypeText("a");
        second.Focus();
        w.Host.Input.TypeText("b");
        second.Destroy();

        Assert.Equal(("a", "b"), (first.Text, second.Text));
        // Destroying the focused field leaves no focus at all; it does not fall back to the field
        // that had it before.
        Assert.False(first.IsFocused);
        Assert.Null(w.Host.Input.TextFocus);
        Assert.False(w.Host.Input.TextEnter());
    }
}
