using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// The visible mark of the keyboard focus: an outline drawn over the focused control, above everything, and
/// following it as it moves or scales. Nothing shows while no control has the focus.
/// </summary>
public sealed class FocusRingView : View
{
    private const float Margin = 5f;

    private readonly InputRouter _input;
    private readonly RectView _ring;

    public FocusRingView(InputRouter input) : base("FocusRing")
    {
        _input = input;
        Pivot = Vector2.Zero;
        _ring = Add(new RectView(ColorF.Clear, "FocusRingOutline") { Pivot = Vector2.Zero, CornerRadius = 10f, OutlineWidth = 4f, Active = false });
    }

    /// <summary>The ring's colour; the game gives it one that stands out on its felt and panels.</summary>
    public ColorF Color
    {
        get => _ring.OutlineColor;
        set => _ring.OutlineColor = value;
    }

    /// <summary>The control the ring is on this frame, or null.</summary>
    public View? Target { get; private set; }

    public override void Update(float deltaSeconds)
    {
        Target = _input.Focused;
        _ring.Active = Target != null;
        if (Target == null)
        {
            return;
        }
        var (min, max) = FocusOrder.WorldBounds(Target);
        _ring.Position = min - new Vector2(Margin, Margin);
        _ring.Size = max - min + new Vector2(2f * Margin, 2f * Margin);
        // Whatever opened since (a popup, the help) must not hide the ring.
        if (Parent != null && Parent.Children[^1] != this)
        {
            SetAsLastSibling();
        }
    }
}
