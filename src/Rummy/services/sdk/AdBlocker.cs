using Rummy.Platform;

namespace Rummy.GameServices.Sdk;

/// <summary>A full-screen shade under a shown ad: it takes every touch so nothing behind the ad is pressed.</summary>
public sealed class AdBlocker : RectView
{
    public AdBlocker(ColorF color, string name = "AdShade") : base(color, name)
    {
        Interactable = true;
    }

    public override bool OnPointerDown(PointerEvent e) => true;

    public override bool OnPointerUp(PointerEvent e) => true;
}
