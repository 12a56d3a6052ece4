using System.Numerics;
using Rummy.Platform;

namespace Rummy.Simulation;

/// <summary>
/// Finds where a pointer would have to go to reach a view: the fanned hand and open deck cover most of
/// each card, so the centre is often someone else's. Only points the hit test gives to the view count.
/// </summary>
public static class PointerTarget
{
    // Left to right, since the hand and the open deck fan to the right: a card's left strip stays visible.
    private static readonly float[] Across = { 0.5f, 0.15f, 0.3f, 0.05f, 0.7f, 0.9f };
    private static readonly float[] Down = { 0.5f, 0.25f, 0.75f };

    /// <summary>A press and release on a visible part of the view, as a finger would; false when no part of it can be reached.</summary>
    public static bool Tap(GameHost host, View view)
    {
        if (!TryFind(host.Input, view, out var at))
        {
            return false;
        }
        var time = host.Scheduler.Now;
        host.Input.PointerDown(at, time);
        host.Input.PointerUp(at, time);
        return true;
    }

    /// <summary>A table point whose topmost interactable view is <paramref name="view"/> or inside it; false when none is.</summary>
    public static bool TryFind(InputRouter input, View view, out Vector2 point)
    {
        if (view.IsDestroyed || !view.ActiveInTree)
        {
            point = default;
            return false;
        }
        var topLeft = view.LocalTopLeft;
        foreach (var y in Down)
        {
            foreach (var x in Across)
            {
                point = view.LocalToWorld(topLeft + new Vector2(view.Size.X * x, view.Size.Y * y));
                if (IsWithin(input.HitTest(point), view))
                {
                    return true;
                }
            }
        }
        point = default;
        return false;
    }

    private static bool IsWithin(View? hit, View view)
    {
        for (var v = hit; v != null; v = v.Parent)
        {
            if (v == view)
            {
                return true;
            }
        }
        return false;
    }
}
