using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// The controls the keyboard can reach: every view that would take a click now and that a click can
/// actually reach, in drawing order. Whatever a popup's backdrop or a card lying on top covers is left out,
/// so the order is always that of the screen or popup on top.
/// </summary>
public static class FocusOrder
{
    /// <summary>Fills <paramref name="into"/> with the reachable controls under <paramref name="root"/>, in drawing order.</summary>
    public static void Collect(InputRouter input, View root, List<View> into)
    {
        into.Clear();
        Walk(input, root, into);
    }

    private static void Walk(InputRouter input, View view, List<View> into)
    {
        if (!view.Active || view.IsDestroyed)
        {
            return;
        }
        if (IsReachable(input, view))
        {
            into.Add(view);
        }
        var children = view.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(input, children[i], into);
        }
    }

    /// <summary>
    /// Whether a click could land on the control now: it takes clicks, and the topmost view at one of nine
    /// points spread over its rectangle is the control or a part of it (a fanned card shows only its edge).
    /// </summary>
    public static bool IsReachable(InputRouter input, View view)
    {
        if (view.IsDestroyed || !view.Interactable || !view.IsClickable || !view.ActiveInTree)
        {
            return false;
        }
        var topLeft = view.LocalTopLeft;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var local = topLeft + view.Size * new Vector2((1 + 2 * col) / 6f, (1 + 2 * row) / 6f);
                if (Owns(view, input.HitTest(view.LocalToWorld(local))))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool Owns(View view, View? hit)
    {
        for (var v = hit; v != null; v = v.Parent)
        {
            if (ReferenceEquals(v, view))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The control's rectangle on the table, as the corners of its turned and scaled outline bound it.</summary>
    public static (Vector2 Min, Vector2 Max) WorldBounds(View view)
    {
        var a = view.LocalTopLeft;
        var b = a + view.Size;
        var p0 = view.LocalToWorld(a);
        var p1 = view.LocalToWorld(new Vector2(b.X, a.Y));
        var p2 = view.LocalToWorld(b);
        var p3 = view.LocalToWorld(new Vector2(a.X, b.Y));
        return (Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }
}
