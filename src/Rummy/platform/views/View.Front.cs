namespace Rummy.Platform;

// Drawing a view above a whole layer without moving it in the tree: a dragged hand card keeps its place
// among the hand's cards (the hand's order is its sibling order) yet passes over everything on the table.
public partial class View
{
    private List<View>? _frontViews;

    /// <summary>The ancestor this view is drawn in front of, or null when it draws at its sibling place.</summary>
    public View? FrontLayer { get; private set; }

    /// <summary>Views drawn after this view's whole subtree, oldest first.</summary>
    public IReadOnlyList<View> FrontViews => (IReadOnlyList<View>?)_frontViews ?? Array.Empty<View>();

    /// <summary>
    /// Draws this view, with its subtree, after everything else under <paramref name="layer"/> (an ancestor);
    /// null draws it at its sibling place again. Its place in the tree, and so its position, do not change.
    /// </summary>
    public void DrawInFrontOf(View? layer)
    {
        if (layer == FrontLayer)
        {
            return;
        }
        if (layer != null && !IsDescendantOf(layer))
        {
            throw new InvalidOperationException(
                "View '" + Name + "' can be drawn in front of an ancestor only, and '" + layer.Name + "' is not one.");
        }
        FrontLayer?._frontViews!.Remove(this);
        FrontLayer = layer;
        if (layer != null)
        {
            (layer._frontViews ??= new List<View>()).Add(this);
        }
    }

    private bool IsDescendantOf(View ancestor)
    {
        for (var v = _parent; v != null; v = v._parent)
        {
            if (v == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
