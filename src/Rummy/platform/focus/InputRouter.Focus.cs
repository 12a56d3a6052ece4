using System.Numerics;

namespace Rummy.Platform;

// The keyboard focus: one control of the screen on top that Enter, Space and the screen's own keys act on.
// Tab and the arrow keys move it over the reachable controls; a press of the pointer puts it away.
public sealed partial class InputRouter
{
    private readonly List<View> _focusable = new();
    private View? _focused;

    /// <summary>The control the keyboard acts on, while it can still be reached; null when none.</summary>
    public View? Focused => _focused != null && FocusOrder.IsReachable(this, _focused) ? _focused : null;

    /// <summary>Puts the focus on <paramref name="view"/> if a click could reach it; false otherwise.</summary>
    public bool Focus(View view)
    {
        if (!FocusOrder.IsReachable(this, view))
        {
            return false;
        }
        _focused = view;
        return true;
    }

    /// <summary>Takes the focus away (the pointer was pressed, or the screen asked).</summary>
    public void ClearFocus() => _focused = null;

    /// <summary>The reachable controls now, in focus order; a fresh look at the tree each time.</summary>
    public IReadOnlyList<View> FocusableViews()
    {
        FocusOrder.Collect(this, _root, _focusable);
        return _focusable;
    }

    // Tab, Shift+Tab and the arrows; false for any other key or when nothing can take the focus.
    private bool MoveFocus(Key key)
    {
        if (key is not (Key.Tab or Key.BackTab or Key.Left or Key.Right or Key.Up or Key.Down))
        {
            return false;
        }
        var order = FocusableViews();
        if (order.Count == 0)
        {
            return false;
        }
        var current = Focused;
        var at = current == null ? -1 : IndexOf(order, current);
        if (at < 0)
        {
            _focused = key == Key.BackTab ? order[^1] : order[0];
            return true;
        }
        _focused = key switch
        {
            Key.Tab => order[(at + 1) % order.Count],
            Key.BackTab => order[(at + order.Count - 1) % order.Count],
            _ => Nearest(order, current!, key) ?? current,
        };
        return true;
    }

    private static int IndexOf(IReadOnlyList<View> order, View view)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (ReferenceEquals(order[i], view))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// The control whose centre lies nearest in the arrow's direction (within 45 degrees of it), a sideways
    /// step counting three times a step along it, so the row or column the focus is in wins over a nearer
    /// control off to the side.
    /// </summary>
    private static View? Nearest(IReadOnlyList<View> order, View from, Key key)
    {
        var direction = key switch
        {
            Key.Left => -Vector2.UnitX,
            Key.Right => Vector2.UnitX,
            Key.Up => -Vector2.UnitY,
            _ => Vector2.UnitY,
        };
        var origin = from.WorldCenter;
        View? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < order.Count; i++)
        {
            var candidate = order[i];
            if (ReferenceEquals(candidate, from))
            {
                continue;
            }
            var offset = candidate.WorldCenter - origin;
            var along = Vector2.Dot(offset, direction);
            var sideways = MathF.Abs(Vector2.Dot(offset, new Vector2(direction.Y, direction.X)));
            // Only what lies within 45 degrees of the arrow counts as "that way".
            if (along < 1f || sideways > along)
            {
                continue;
            }
            var score = along + 3f * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    // Enter, Space and the rest go to the focused control first; a blackout or a drag stops them as it stops clicks.
    private bool PressFocused(Key key)
    {
        if (BlockAllTouches || _dragging)
        {
            return false;
        }
        var focused = Focused;
        return focused != null && focused.OnFocusKey(key);
    }
}
