using Rummy.Views;
using System.Numerics;
using Rummy.Platform;

namespace Rummy.Rewards;

/// <summary>The pieces the reward popups share: a dimmed layer for a panel over a popup, the round close button, the title, the coin.</summary>
public static class PopupKit
{
    public static readonly Vector2 Screen = new(GameHost.DesignWidth, GameHost.DesignHeight);
    public static readonly Vector2 Middle = Screen / 2f;

    /// <summary>A full-screen dim that also keeps taps from reaching the screen behind it.</summary>
    public static RectView Backdrop(string name) => new(Popup.Shade, name)
    {
        Size = Screen,
        Pivot = Vector2.Zero,
        Interactable = true,
    };

    /// <summary>A red round button with a cross, for a panel's top-right corner.</summary>
    public static ButtonView CloseButton(string name, Action clicked)
    {
        var button = new ButtonView(name, clicked) { Size = new Vector2(58f, 58f) };
        button.Add(new RectView(Ui.ButtonRed, name + "Plate")
        {
            Size = button.Size,
            Ellipse = true,
            GradientBottom = new ColorF(0.55f, 0.12f, 0.12f, 1f),
            OutlineColor = ColorF.White,
            OutlineWidth = 2f,
        });
        button.Add(new TextView("X", 30f, name + "Label") { Size = button.Size, Bold = true });
        return button;
    }

    public static TextView Title(string name, string text, float width) => new(text, 40f, name)
    {
        Size = new Vector2(width, 54f),
        Color = Ui.Gold,
        Bold = true,
        Shadow = true,
    };
}
