using Rummy.Platform;

namespace Rummy.Views;

/// <summary>
/// The keyboard's way to the table's controls. A key presses its control exactly as a click would, and
/// only while that control is shown, enabled and not covered by a popup; nothing answers while a text
/// field has the focus, so typed letters stay letters.
/// </summary>
public static class TableShortcuts
{
    /// <summary>One shortcut: the keys that press it and what it does.</summary>
    public sealed record Shortcut(Key[] Keys, string Label);

    public static readonly Shortcut Draw = new(new[] { Key.D }, "Draw from the deck");
    public static readonly Shortcut Spread = new(new[] { Key.S }, "Spread the lifted cards");
    public static readonly Shortcut RankSort = new(new[] { Key.R }, "Rank sort");
    public static readonly Shortcut ColorSort = new(new[] { Key.C }, "Colour sort");
    public static readonly Shortcut Return = new(new[] { Key.U }, "Return the taken cards");
    public static readonly Shortcut NextRound = new(new[] { Key.N, Key.Enter }, "Next round");

    public static readonly Shortcut Hint = new(new[] { Key.H }, "Show a hint for your move");
    public static readonly Shortcut RoundLog = new(new[] { Key.L }, "The round's moves");
    public static readonly Shortcut Rules = new(new[] { Key.I }, "How to play");

    public static readonly Shortcut[] All = { Draw, Spread, RankSort, ColorSort, Return, NextRound, Hint, RoundLog, Rules };

    /// <summary>Keys for the hand card that has the focus, and the number keys that put the focus on a card.</summary>
    public static readonly (string Key, string Label)[] HandKeys =
    {
        ("Left / Right", "Move along the hand (Up: the decks)"),
        ("Space", "Lift or lower the card"),
        ("Enter", "Spread the lifted cards, or go to the hit markers"),
        ("Delete / X", "Throw the card (after drawing)"),
        ("1 - 9", "Go to that card of the hand"),
    };

    /// <summary>The focus keys, the same on every screen.</summary>
    public static readonly (string Key, string Label)[] FocusKeys =
    {
        ("Tab / Shift+Tab", "Next or previous control"),
        ("Arrows", "The nearest control that way"),
        ("Enter / Space", "Press the control"),
    };

    /// <summary>Keys handled by the window itself, listed in the help next to the table's.</summary>
    public static readonly (string Key, string Label)[] WindowKeys =
    {
        ("F1", "Show or hide this help"),
        ("Escape", "Back"),
        ("F11", "Full screen"),
    };

    /// <summary>
    /// Binds the shortcut's keys, while <paramref name="owner"/> lives, to the first usable of
    /// <paramref name="controls"/>, tried in order.
    /// </summary>
    public static void Bind(View owner, Shortcut shortcut, params ButtonView[] controls)
    {
        foreach (var key in shortcut.Keys)
        {
            InputRouter.Inst.BindKey(owner, key, () => Press(shortcut, controls));
        }
    }

    /// <summary>Presses the first usable of <paramref name="controls"/> for <paramref name="shortcut"/>; false when none is usable now.</summary>
    public static bool TryPress(Shortcut shortcut, params ButtonView[] controls) => Press(shortcut, controls);

    private static bool Press(Shortcut shortcut, ButtonView[] controls)
    {
        var input = InputRouter.Inst;
        if (input.BlockAllTouches || input.IsDragging)
        {
            return false;
        }
        foreach (var button in controls)
        {
            if (IsReachable(input, button))
            {
                Log.Line("Shortcut " + shortcut.Keys[0] + " pressed " + button.Name);
                button.Clicked?.Invoke();
                return true;
            }
        }
        return false;
    }

    // A click reaches the button only if the topmost view at its centre is the button or one of its parts.
    private static bool IsReachable(InputRouter input, ButtonView button)
    {
        if (button.IsDestroyed || !button.Enabled || !button.ActiveInTree)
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
