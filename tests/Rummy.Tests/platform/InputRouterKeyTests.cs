/*
 * Checks who receives a key press: the focused text field, the back handlers or the bindings that
 * views own. Every listener writes to _heard, so a test compares both who heard the key and
 * whether the router reported it taken. The first test covers single keys in a table, the second
 * the order and lifetime of competing bindings.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class InputRouterKeyTests
{
    private readonly HeadlessHost _host = TestWorld.Bare().Host;
    private readonly List<string> _heard = new();

    private InputRouter Input => _host.Input;

    /// <summary>
    /// Builds a listener that records its name when called. Its return value tells the router
    /// whether the key was used up or should go on to an older binding.
    /// </summary>
    private Func<bool> Hears(string what, bool acts = true) => () =>
    {
        _heard.Add(what);
        return acts;
    };

    /// <summary>
    /// An empty last column means nobody hears the key. Of the repeats, only Backspace in a focused
    /// field acts; a held Escape, D or Enter does nothing. KeypadEnter submits a field but does not
    /// trigger the binding for Enter.
    /// </summary>
    public static TheoryData<bool, Key, bool, string> Routes => new()
    {
        // a text field has the focus, the key, held down (a repeat), who hears it
        { false, Key.D, false, "D binding" },
        { true, Key.D, false, "" },
        { false, Key.D, true, "" },
        { false, Key.Escape, false, "back" },
        { true, Key.Escape, false, "back" },
        { false, Key.Escape, true, "" },
        { false, Key.Backspace, false, "back" },
        { false, Key.Backspace, true, "" },
        { true, Key.Backspace, false, "field erased" },
        { true, Key.Backspace, true, "field erased" },
        { false, Key.Enter, false, "Enter binding" },
        { true, Key.Enter, false, "field submitted" },
        { true, Key.Enter, true, "" },
        { true, Key.KeypadEnter, false, "field submitted" },
        { false, Key.KeypadEnter, false, "" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_key_goes_to_the_focused_field_the_back_key_or_the_screens_bindings(bool focused, Key key, bool isRepeat, string heard)
    {
        var screen = _host.Root.Add(new View("Screen"));
        Input.BindKey(screen, Key.D, Hears("D binding"));
        Input.BindKey(screen, Key.Enter, Hears("Enter binding"));
        // Never expected in the table: without a focused field Backspace counts as the back key,
        // and that comes before the screen's binding.
        Input.BindKey(screen, Key.Backspace, Hears("Backspace binding"));
        Input.BackHandlers.Add(Hears("back"));
        var field = _host.Root.Add(new TextInput("Name", new Vector2(200f, 40f)));
        // Typed before ValueChanged is attached, so the typing is not recorded, and so that
        // Backspace has something to erase.
        field.TypeText("ab");
        field.ValueChanged = () => _heard.Add("field erased");
        field.Submitted = () => _heard.Add("field submitted");
        if (focused)
        {
            Input.TextFocus = field;
        }

        var taken = Input.KeyDown(key, isRepeat);

        Assert.Equal(heard == "" ? Array.Empty<string>() : new[] { heard }, _heard);
        Assert.Equal(heard != "", taken);
    }

    [Fact]
    public void The_newest_binding_that_acts_takes_the_key_and_a_binding_lasts_while_its_owner_is_shown()
    {
        var screen = _host.Root.Add(new View("Screen"));
        var popup = _host.Root.Add(new View("Popup"));
        var popupActs = true;
        Input.BindKey(screen, Key.N, Hears("screen"));
        Input.BindKey(popup, Key.N, () =>
        {
            _heard.Add("popup");
            return popupActs;
        });

        Assert.True(_host.PressKey(Key.N));
        Assert.Equal(new[] { "popup" }, _heard);

        // The popup still hears the key first, but answers false, so the older screen binding gets
        // it as well.
        popupActs = false;
        _host.PressKey(Key.N);
        Assert.Equal(new[] { "popup", "popup", "screen" }, _heard);

        // A hidden popup is passed over, and so is a destroyed one even though it was made active
        // again. Each press therefore adds one more "screen".
        popup.Active = false;
        _host.PressKey(Key.N);
        popup.Active = true;
        popup.Destroy();
        _host.PressKey(Key.N);
        Assert.Equal(new[] { "popup", "popup", "screen", "screen", "screen" }, _heard);

        screen.Destroy();
        Assert.False(_host.PressKey(Key.N));
        Assert.Equal(5, _heard.Count);
    }
}
