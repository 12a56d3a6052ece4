namespace Rummy.Platform;

/// <summary>
/// A slice of a disc (or of a ring, with an inner radius) inside the view's rectangle. Angles are in
/// degrees, clockwise from straight up, and turn with the view.
/// </summary>
public class SectorView : View
{
    public SectorView(ColorF color, string name = "") : base(name)
    {
        Color = color;
    }

    public ColorF Color;
    public float StartAngle;
    public float SweepAngle = 360f;

    /// <summary>The hole in the middle as a share of the outer radius; 0 for a solid slice.</summary>
    public float InnerRadius;
}
