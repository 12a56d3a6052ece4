using System.Numerics;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>
/// A pulsing marker before the first or after the last card of a meld on the table; tapping it hits the
/// user's selected card onto that meld.
/// </summary>
public sealed class HitIndicate : View
{
    public static readonly Vector2 MarkerSize = new(30f, 50f);

    /// <summary>Seconds of one half of the pulse (grow, or shrink back).</summary>
    public const float PulseSeconds = 0.5f;

    /// <summary>The first card of the meld this marker belongs to.</summary>
    public CARD _firstCard;

    /// <summary>"first" or "last".</summary>
    public string hitPosition;

    public float _customeScale = 1.3f;

    public HitIndicate(CARD firstCard, string hitPosition) : base("HitIndicate")
    {
        _firstCard = firstCard;
        this.hitPosition = hitPosition;
        Size = MarkerSize;
        Interactable = true;
        Add(new RectView(Ui.Gold.WithAlpha(0.55f), "MarkerGlow")
        {
            Size = MarkerSize,
            CornerRadius = 8f,
            OutlineColor = Ui.Cream,
            OutlineWidth = 2f,
        });
        Add(new TextView("+", 30f, "MarkerPlus") { Size = MarkerSize, Color = Ui.Wood, Bold = true });
        this.ScaleTo(_customeScale, PulseSeconds, Ease.OutExpo).SetLoopPingPong(-1);
    }

    public override bool OnPointerDown(PointerEvent e) => true;

    public override bool IsClickable => true;

    /// <summary>Enter or Space takes the focused marker; the arrows go round the other markers of the lifted card.</summary>
    public override bool OnFocusKey(Key key)
    {
        var markers = PlayUI.Inst?._tmpHitList;
        switch (key)
        {
            case Key.Enter or Key.Space:
                onHitOptionClick();
                return true;
            case Key.Left or Key.Right or Key.Up or Key.Down when markers is { Count: > 1 }:
                var at = markers.IndexOf(this);
                var step = key is Key.Left or Key.Up ? markers.Count - 1 : 1;
                return InputRouter.Inst.Focus(markers[(at + step) % markers.Count]);
            default:
                return false;
        }
    }

    public override bool OnPointerUp(PointerEvent e)
    {
        onHitOptionClick();
        return true;
    }

    /// <summary>The marker goes at once, and the selected card is hit onto its meld.</summary>
    public void onHitOptionClick()
    {
        Destroy();
        PlayUI.Inst?.HitCardANDReset(this, _firstCard, hitPosition);
    }
}
