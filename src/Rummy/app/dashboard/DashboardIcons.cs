using System.Numerics;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.App.Dashboard;

/// <summary>The glyphs of the dashboard's round buttons, drawn from plain shapes about 40 units across.</summary>
public static class DashboardIcons
{
    private static readonly ColorF Ink = Ui.Cream;
    private static readonly ColorF Hole = ColorF.FromBytes(0x16, 0x20, 0x38);

    public static View For(string command) => command switch
    {
        "profile" => Profile(),
        "setting" => Gear(),
        "achievement" => Clipboard(),
        "freeCoins" => Coins(),
        "leaderboard" => Podium(),
        "share" => Share(),
        "rateus" => Star(),
        "stats" => Chart(),
        _ => new View("Glyph"),
    };

    // Three rising bars on a base line.
    private static View Chart()
    {
        var g = new View("GlyphStats");
        g.Add(new RectView(Ink, "Base") { Size = new Vector2(36f, 3f), Position = new Vector2(0f, 16f) });
        for (var i = 0; i < 3; i++)
        {
            var height = 12f + i * 9f;
            g.Add(new RectView(i == 2 ? Ui.Gold : Ink, "Bar" + i) { Size = new Vector2(8f, height), Position = new Vector2(-11f + i * 11f, 14f - height / 2f), CornerRadius = 2f });
        }
        return g;
    }

    private static View Profile()
    {
        var g = new View("GlyphProfile");
        g.Add(new RectView(Ink, "Head") { Size = new Vector2(18f, 18f), Position = new Vector2(0f, -9f), Ellipse = true });
        g.Add(new RectView(Ink, "Shoulders") { Size = new Vector2(34f, 20f), Position = new Vector2(0f, 13f), Ellipse = true });
        return g;
    }

    private static View Gear()
    {
        var g = new View("GlyphGear");
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            g.Add(new RectView(Ink, "Tooth" + i)
            {
                Size = new Vector2(10f, 10f),
                Position = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 15f,
                Rotation = i * 45f,
            });
        }
        g.Add(new RectView(Ink, "Wheel") { Size = new Vector2(30f, 30f), Ellipse = true });
        g.Add(new RectView(Hole, "Axle") { Size = new Vector2(12f, 12f), Ellipse = true });
        return g;
    }

    private static View Clipboard()
    {
        var g = new View("GlyphQuests");
        g.Add(new RectView(Ink, "Board") { Size = new Vector2(28f, 36f), CornerRadius = 4f });
        g.Add(new RectView(Ui.Gold, "Clip") { Size = new Vector2(14f, 7f), Position = new Vector2(0f, -18f), CornerRadius = 2f });
        for (var i = 0; i < 3; i++)
        {
            var y = -7f + i * 8f;
            g.Add(new RectView(Ui.ButtonGreen, "Tick" + i) { Size = new Vector2(5f, 5f), Position = new Vector2(-7f, y) });
            g.Add(new RectView(Hole, "Line" + i) { Size = new Vector2(10f, 3f), Position = new Vector2(4f, y) });
        }
        return g;
    }

    private static View Coins()
    {
        var g = new View("GlyphCoins");
        for (var i = 0; i < 3; i++)
        {
            g.Add(new RectView(ColorF.FromBytes(0xB8, 0x80, 0x18), "Stack" + i)
            {
                Size = new Vector2(30f, 12f),
                Position = new Vector2(-6f, 14f - i * 6f),
                Ellipse = true,
                OutlineColor = ColorF.FromBytes(0x7A, 0x52, 0x0E),
                OutlineWidth = 1f,
            });
        }
        var coin = g.Add(CoinIcon.Build("Coin", 28f));
        coin.Position = new Vector2(7f, -4f);
        return g;
    }

    private static View Podium()
    {
        var g = new View("GlyphPodium");
        var heights = new[] { 20f, 32f, 14f };
        for (var i = 0; i < 3; i++)
        {
            g.Add(new RectView(i == 1 ? Ui.Gold : Ink, "Step" + i)
            {
                Size = new Vector2(11f, heights[i]),
                Pivot = new Vector2(0.5f, 1f),
                Position = new Vector2((i - 1) * 13f, 16f),
            });
        }
        return g;
    }

    private static View Share()
    {
        var g = new View("GlyphShare");
        var hub = new Vector2(-10f, 0f);
        var ends = new[] { new Vector2(11f, -12f), new Vector2(11f, 12f) };
        foreach (var end in ends)
        {
            var mid = (hub + end) / 2f;
            var d = end - hub;
            g.Add(new RectView(Ink, "Link") { Size = new Vector2(d.Length(), 3f), Position = mid, Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI });
            g.Add(new RectView(Ink, "Node") { Size = new Vector2(12f, 12f), Position = end, Ellipse = true });
        }
        g.Add(new RectView(Ink, "Hub") { Size = new Vector2(13f, 13f), Position = hub, Ellipse = true });
        return g;
    }

    private static View Star()
    {
        var g = new View("GlyphStar");
        g.Add(new RectView(Ui.Gold, "Point1") { Size = new Vector2(24f, 24f) });
        g.Add(new RectView(Ui.Gold, "Point2") { Size = new Vector2(24f, 24f), Rotation = 45f });
        g.Add(new RectView(ColorF.FromBytes(0xFF, 0xE0, 0x8A), "Heart") { Size = new Vector2(14f, 14f), Ellipse = true });
        return g;
    }
}
