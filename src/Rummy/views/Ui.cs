using System.Numerics;

using Rummy.Platform;

namespace Rummy.Views;

/// <summary>The game's palette and the small factories for the building blocks every screen uses.</summary>
public static class Ui
{
    public static readonly ColorF Gold = ColorF.FromBytes(0xF2, 0xC1, 0x4E);
    public static readonly ColorF Cream = ColorF.FromBytes(0xFF, 0xF8, 0xE7);
    public static readonly ColorF Felt = ColorF.FromBytes(0x1E, 0x6B, 0x45);
    public static readonly ColorF FeltDark = ColorF.FromBytes(0x0F, 0x3D, 0x27);
    public static readonly ColorF Wood = ColorF.FromBytes(0x5A, 0x34, 0x1C);
    public static readonly ColorF Panel = ColorF.FromBytes(0x1B, 0x22, 0x33, 0xF0);
    public static readonly ColorF ButtonGreen = ColorF.FromBytes(0x2E, 0x9E, 0x5B);
    public static readonly ColorF ButtonBlue = ColorF.FromBytes(0x2F, 0x6F, 0xD6);
    public static readonly ColorF ButtonRed = ColorF.FromBytes(0xC6, 0x3B, 0x3B);

    /// <summary>The keyboard focus ring: a light cyan that none of the felt, wood, gold or buttons share.</summary>
    public static readonly ColorF FocusRing = ColorF.FromBytes(0x5C, 0xE1, 0xFF);

    /// <summary>A rounded button with a label; the plate and the label are its children.</summary>
    public static ButtonView Button(string name, string label, Vector2 size, ColorF color, Action? clicked, float fontSize = 26f)
    {
        var button = new ButtonView(name, clicked) { Size = size };
        button.Add(new RectView(color, name + "Plate")
        {
            Size = size,
            CornerRadius = Math.Min(size.Y / 2f, 18f),
            OutlineColor = new ColorF(1f, 1f, 1f, 0.35f),
            OutlineWidth = 2f,
            GradientBottom = new ColorF(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f, color.A),
        });
        button.Add(new TextView(label, fontSize, name + "Label") { Size = size - new Vector2(16f, 0f), Bold = true, Shadow = true });
        return button;
    }

    public static TextView Label(string name, string text, float fontSize, Vector2 size, TextAlign align = TextAlign.Center) =>
        new(text, fontSize, name) { Size = size, Align = align };

    /// <summary>A dark rounded panel, the body of a popup.</summary>
    public static RectView PanelRect(string name, Vector2 size) => new(Panel, name)
    {
        Size = size,
        CornerRadius = 22f,
        OutlineColor = Gold.WithAlpha(0.8f),
        OutlineWidth = 3f,
    };
}
