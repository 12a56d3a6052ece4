namespace Rummy.Platform;

/// <summary>A filled rectangle, optionally rounded and outlined.</summary>
public class RectView : View
{
    public RectView(ColorF color, string name = "") : base(name)
    {
        Color = color;
    }

    public ColorF Color;
    public float CornerRadius;
    public ColorF OutlineColor = ColorF.Clear;
    public float OutlineWidth;

    /// <summary>A second colour for a vertical gradient; Clear means a flat fill.</summary>
    public ColorF GradientBottom = ColorF.Clear;

    /// <summary>Draw as an ellipse inside the rectangle (felt, coins, avatar rings).</summary>
    public bool Ellipse;
}
