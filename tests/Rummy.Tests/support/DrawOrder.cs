using System.Numerics;
using Rummy.Platform;

namespace Rummy.Tests.Support;

/// <summary>The views of a tree in the order the renderer paints them: a parent before its children, siblings in child order.</summary>
public static class DrawOrder
{
    public static List<View> Of(View root)
    {
        var order = new List<View>();
        Walk(root, order);
        return order;
    }

    private static void Walk(View view, List<View> order)
    {
        if (!view.Active || view.IsDestroyed)
        {
            return;
        }
        order.Add(view);
        foreach (var child in view.Children)
        {
            Walk(child, order);
        }
    }

    /// <summary>The on-screen box of an unrotated view: its top-left and bottom-right corners.</summary>
    public static (Vector2 Min, Vector2 Max) WorldBox(View view)
    {
        var a = view.LocalToWorld(view.LocalTopLeft);
        var b = view.LocalToWorld(view.LocalTopLeft + view.Size);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static bool Overlap(View a, View b)
    {
        var (aMin, aMax) = WorldBox(a);
        var (bMin, bMax) = WorldBox(b);
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }
}
