using Rummy.Views;
using System.Numerics;
using Rummy.Platform;

namespace Rummy.App.Dashboard;

/// <summary>A padlock drawn from plain shapes: a shackle ring over a gold body with a keyhole.</summary>
public static class LockMark
{
    public static View Build(string name)
    {
        var mark = new View(name) { Size = new Vector2(40f, 48f) };
        mark.Add(new RectView(ColorF.Clear, name + "Shackle")
        {
            Size = new Vector2(26f, 30f),
            Position = new Vector2(0f, -10f),
            Ellipse = true,
            OutlineColor = ColorF.FromBytes(0xE8, 0xE8, 0xE8),
            OutlineWidth = 4f,
        });
        mark.Add(new RectView(Ui.Gold, name + "Body")
        {
            Size = new Vector2(36f, 28f),
            Position = new Vector2(0f, 9f),
            CornerRadius = 5f,
            GradientBottom = ColorF.FromBytes(0xB8, 0x86, 0x20),
        });
        mark.Add(new RectView(ColorF.FromBytes(0x3A, 0x2A, 0x10), name + "Keyhole")
        {
            Size = new Vector2(8f, 8f),
            Position = new Vector2(0f, 6f),
            Ellipse = true,
        });
        mark.Add(new RectView(ColorF.FromBytes(0x3A, 0x2A, 0x10), name + "KeySlot")
        {
            Size = new Vector2(4f, 10f),
            Position = new Vector2(0f, 12f),
        });
        return mark;
    }
}
