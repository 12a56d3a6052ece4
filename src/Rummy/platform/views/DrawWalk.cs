using System.Numerics;

namespace Rummy.Platform;

/// <summary>What a drawing walk does at each view it reaches.</summary>
public interface IDrawVisitor
{
    /// <summary>Draws the view itself; answers the opacity its children are drawn with.</summary>
    float Draw(View view, in Matrix3x2 world, float opacity);

    /// <summary>Called once the view's children are drawn, before any view drawn in front of it.</summary>
    void AfterChildren(View view, in Matrix3x2 world);
}

/// <summary>
/// The one drawing order of the view tree: a view, then its children in sibling order, then the views
/// drawn in front of it (<see cref="View.DrawInFrontOf"/>). Inactive and invisible subtrees are skipped.
/// </summary>
public static class DrawWalk
{
    /// <summary>Below this opacity a subtree is not drawn at all.</summary>
    public const float MinOpacity = 0.002f;

    public static void Walk(View root, Matrix3x2 toScreen, IDrawVisitor visitor) =>
        Visit(root, toScreen, 1f, toScreen, visitor);

    /// <summary>
    /// Walks the children of a view the visitor has drawn at <paramref name="world"/>, with
    /// <paramref name="childOpacity"/>, as the whole walk would; not the views drawn in front of it.
    /// </summary>
    public static void WalkChildren(View view, in Matrix3x2 world, float childOpacity, Matrix3x2 toScreen, IDrawVisitor visitor)
    {
        var children = view.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].FrontLayer == null)
            {
                Visit(children[i], world, childOpacity, toScreen, visitor);
            }
        }
    }

    private static void Visit(View view, Matrix3x2 parent, float parentOpacity, Matrix3x2 toScreen, IDrawVisitor visitor)
    {
        if (!view.Active || view.IsDestroyed)
        {
            return;
        }
        var opacity = parentOpacity * view.Opacity;
        if (opacity <= MinOpacity)
        {
            return;
        }
        var m = view.LocalMatrix * parent;
        var childOpacity = visitor.Draw(view, m, opacity);
        WalkChildren(view, m, childOpacity, toScreen, visitor);
        visitor.AfterChildren(view, m);
        var front = view.FrontViews;
        for (var i = 0; i < front.Count; i++)
        {
            var holder = front[i].Parent;
            if (holder != null && holder.ActiveInTree)
            {
                Visit(front[i], holder.WorldMatrix * toScreen, holder.WorldOpacity, toScreen, visitor);
            }
        }
    }
}
