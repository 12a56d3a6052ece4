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

    /// <summary>
    /// A caption and an ON/OFF switch on one row of <paramref name="panel"/>; the button holds both faces, and the
    /// owner shows the one that matches its flag.
    /// </summary>
    public static (View On, View Off) Switch(View panel, string command, string caption, float y, Action clicked)
    {
        panel.Add(new TextView(caption, 28f, command + "Caption") { Size = new Vector2(300f, 44f), Position = new Vector2(-120f, y), Align = TextAlign.Left });
        var button = panel.Add(new ButtonView(command + "Switch", clicked) { Size = new Vector2(130f, 56f), Position = new Vector2(180f, y) });
        var on = button.Add(new View(command + "On") { Size = button.Size });
        on.Add(new RectView(Ui.ButtonGreen, "Track") { Size = button.Size, CornerRadius = 28f, GradientBottom = new ColorF(0.12f, 0.45f, 0.25f, 1f) });
        on.Add(new TextView("ON", 22f, "Text") { Size = new Vector2(60f, 40f), Position = new Vector2(-28f, 0f), Bold = true });
        on.Add(new RectView(ColorF.White, "Knob") { Size = new Vector2(46f, 46f), Position = new Vector2(36f, 0f), Ellipse = true });
        var off = button.Add(new View(command + "Off") { Size = button.Size });
        off.Add(new RectView(new ColorF(0.35f, 0.37f, 0.42f, 1f), "Track") { Size = button.Size, CornerRadius = 28f, GradientBottom = new ColorF(0.22f, 0.23f, 0.27f, 1f) });
        off.Add(new TextView("OFF", 22f, "Text") { Size = new Vector2(60f, 40f), Position = new Vector2(28f, 0f), Bold = true, Color = new ColorF(0.85f, 0.85f, 0.85f, 1f) });
        off.Add(new RectView(new ColorF(0.85f, 0.85f, 0.88f, 1f), "Knob") { Size = new Vector2(46f, 46f), Position = new Vector2(-36f, 0f), Ellipse = true });
        return (on, off);
    }
}
