using Rummy.Platform;

namespace Rummy.Views;

/// <summary>
/// The keyboard's way to the table's controls. A key presses its control exactly as a click would, and
/// only while that control is shown, enabled and not covered by a popup; nothing answers while a text
/// field has the focus, so typed letters stay letters.
/// </summary>
public static class TableShortcuts
{
    /// <summary>One shortcut: the keys that press it, what it does, and its controls, tried in order.</summary>
    public sealed record Shortcut(string[] Keys, string Label, string[] Controls);

    public static readonly Shortcut[] All =
    {
        new(new[] { "D" }, "Draw from the deck", new[] { "DeckControl" }),
        new(new[] { "S" }, "Spread the lifted cards", new[] { "TableSpread", "SpreadButton" }),
        new(new[] { "R" }, "Rank sort", new[] { "RankSort" }),
        new(new[] { "C" }, "Colour sort", new[] { "ColorSort" }),
        new(new[] { "U" }, "Return the taken cards", new[] { "ReturnCards" }),
        new(new[] { "N", "Enter" }, "Next round", new[] { "NextRound" }),
    };

    /// <summary>Keys handled by the window itself, listed in the help next to the table's.</summary>
    public static readonly (string Key, string Label)[] WindowKeys =
    {
        ("F1", "Show or hide this help"),
        ("Escape", "Back"),
        ("F11", "Full screen"),
    };

    /// <summary>Presses the shortcut's first usable control; false when none is usable now.</summary>
    public static bool Press(View root, Shortcut shortcut)
    {
        var input = InputRouter.Inst;
        if (input == null || input.TextFocus != null || input.BlockAllTouches || input.IsDragging)
        {
            return false;
        }
        foreach (var name in shortcut.Controls)
        {
            if (Find(root, name) is { } button && IsReachable(input, button))
            {
                Log.Line("Shortcut " + shortcut.Keys[0] + " pressed " + name);
                button.Clicked?.Invoke();
                return true;
            }
        }
        return false;
    }

    /// <summary>The first active button of that name, depth first in drawing order.</summary>
    public static ButtonView? Find(View view, string name)
    {
        if (!view.Active || view.IsDestroyed)
        {
            return null;
        }
        if (view is ButtonView button && view.Name == name)
        {
            return button;
        }
        var children = view.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Find(children[i], name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // A click reaches the button only if the topmost view at its centre is the button or one of its parts.
    private static bool IsReachable(InputRouter input, ButtonView button)
    {
        if (!button.Enabled || !button.ActiveInTree)
        {
            return false;
        }
        for (var v = input.HitTest(button.WorldCenter); v != null; v = v.Parent)
        {
            if (ReferenceEquals(v, button))
            {
                return true;
            }
        }
        return false;
    }
}
