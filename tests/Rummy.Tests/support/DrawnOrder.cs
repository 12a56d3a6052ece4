using System.Numerics;
using Rummy.Platform;

namespace Rummy.Tests.Support;

/// <summary>The views of a tree in the order the renderer draws them.</summary>
public sealed class DrawnOrder : IDrawVisitor
{
    private readonly List<View> _views = new();

    public static List<View> Of(View root)
    {
        var order = new DrawnOrder();
        DrawWalk.Walk(root, Matrix3x2.Identity, order);
        return order._views;
    }

    public float Draw(View view, in Matrix3x2 world, float opacity)
    {
        _views.Add(view);
        return opacity;
    }

    public void AfterChildren(View view, in Matrix3x2 world)
    {
    }
}
