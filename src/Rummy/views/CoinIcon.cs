using System.Numerics;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>A gold coin, the picture of chips wherever an amount of them shows: rim, face and a raised inner ring.</summary>
public static class CoinIcon
{
    public static View Build(string name, float diameter)
    {
        var coin = new RectView(ColorF.FromBytes(0xB8, 0x80, 0x18), name) { Size = new Vector2(diameter, diameter), Ellipse = true };
        coin.Add(new RectView(Ui.Gold, name + "Face") { Size = new Vector2(diameter * 0.84f, diameter * 0.84f), Ellipse = true });
        coin.Add(new RectView(ColorF.Clear, name + "Ring")
        {
            Size = new Vector2(diameter * 0.56f, diameter * 0.56f),
            Ellipse = true,
            OutlineColor = ColorF.FromBytes(0xC9, 0x92, 0x22),
            OutlineWidth = 2f,
        });
        return coin;
    }
}
