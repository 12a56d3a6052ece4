/*
 * Checks which view InputRouter reports as hovered. Each case sets up one button, moves the
 * pointer onto its middle and compares Hovered by name, then moves the pointer off and expects
 * null.
 */
using Rummy.Views;
using System.Numerics;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class InputRouterHoverTests
{
    public static TheoryData<string, bool, bool, string?> Cases => new()
    {
        // case, button enabled, touches blocked, hovered view's name
        { "an enabled button hovers through its label", true, false, "Button" },
        { "a disabled button does not hover", false, false, null },
        { "nothing hovers during the input blackout", true, true, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hovered_view_is_the_clickable_one_under_the_pointer(string name, bool enabled, bool blocked, string? hovered)
    {
        // The name only labels the case in the test report.
        _ = name;
        var world = TestWorld.Bare();
        var input = world.Host.Input;
        var button = world.Host.Scenes.Add(Ui.Button("Button", "Go", new Vector2(100f, 40f), Ui.ButtonGreen, null));
        button.Position = new Vector2(300f, 200f);
        button.Enabled = enabled;
        input.BlockAllTouches = blocked;

        input.PointerHover(new Vector2(300f, 200f));

        Assert.Equal(hovered, input.Hovered?.Name);
        // Leaving must clear the hover. In the two cases that never hovered it simply stays null.
        input.PointerHover(new Vector2(600f, 600f));
        Assert.Null(input.Hovered);
    }
}
