using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// A line through a few points, drawn in the window's own pixels so it stays crisp at any size. Points are
/// in the view's rectangle, (0, 0) at its top-left; the array is made once and refilled, never regrown.
/// </summary>
public class PolylineView : View
{
    public PolylineView(ColorF color, int capacity, string name = "") : base(name)
    {
        Color = color;
        Points = new Vector2[capacity];
    }

    public ColorF Color;

    /// <summary>The line's width in design units.</summary>
    public float Thickness = 2f;

    public readonly Vector2[] Points;

    /// <summary>How many of <see cref="Points"/> the line goes through.</summary>
    public int Count;
}
