using System.Numerics;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.App.Dashboard;

/// <summary>The dashboard's views: backdrop, the player's bar, the table sizes, quick play and the feature row.</summary>
public sealed partial class DashboardUI
{
    private static readonly ColorF Night = ColorF.FromBytes(0x0C, 0x17, 0x30);
    private static readonly ColorF DeepGreen = ColorF.FromBytes(0x08, 0x3A, 0x2A);
    private static readonly ColorF Bar = ColorF.FromBytes(0x07, 0x0E, 0x1E, 0xD8);
    private static readonly ColorF QuickPlayOrange = ColorF.FromBytes(0xF0, 0x8C, 0x1A);

    private static readonly (string Command, string Label)[] Features =
    {
        ("profile", "Profile"),
        ("setting", "Settings"),
        ("achievement", "Quests"),
        ("freeCoins", "Free Coins"),
        ("leaderboard", "Leaderboard"),
        ("share", "Share"),
        ("rateus", "Rate Us"),
        ("stats", "Statistics"),
    };

    private void Build()
    {
        var size = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight);
        Size = size;
        Pivot = Vector2.Zero;
        BuildBackdrop(size);
        BuildPlayerBar(size);
        BuildTableSizes(size);
        BuildQuickPlay(size);
        BuildFeatureRow(size);
    }

    private void BuildBackdrop(Vector2 size)
    {
        Add(new RectView(Night, "DashBg") { Size = size, Pivot = Vector2.Zero, GradientBottom = DeepGreen });
        // A faint lattice of diamonds, like the back of a card.
        var pattern = Add(new View("DashPattern") { Pivot = Vector2.Zero });
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 17; col++)
            {
                var x = col * 80f + (row % 2 == 0 ? 0f : 40f);
                pattern.Add(new RectView(new ColorF(1f, 1f, 1f, 0.035f), "Diamond")
                {
                    Size = new Vector2(26f, 26f),
                    Position = new Vector2(x, row * 84f + 20f),
                    Rotation = 45f,
                });
            }
        }
    }

    private void BuildPlayerBar(Vector2 size)
    {
        var bar = Add(new RectView(Bar, "PlayerBar") { Size = new Vector2(size.X, 104f), Pivot = Vector2.Zero });
        bar.Add(new RectView(Ui.Gold.WithAlpha(0.55f), "PlayerBarLine") { Size = new Vector2(size.X, 2f), Pivot = Vector2.Zero, Position = new Vector2(0f, 102f) });

        var avatar = bar.Add(new ButtonView("AvatarButton", () => OnDashboardPlayClick("profile")) { Size = new Vector2(88f, 88f), Position = new Vector2(70f, 52f) });
        avatar.Add(new RectView(Ui.Gold, "AvatarRing") { Size = new Vector2(88f, 88f), Ellipse = true, GradientBottom = ColorF.FromBytes(0xB8, 0x86, 0x20) });
        avatar.Add(new RectView(Night, "AvatarInner") { Size = new Vector2(78f, 78f), Ellipse = true });
        profilePic = avatar.Add(new PictureView(null, "ProfilePic") { Size = new Vector2(70f, 70f) });

        userName = bar.Add(new TextView("", 30f, "UserName")
        {
            Size = new Vector2(300f, 38f),
            Pivot = new Vector2(0f, 0.5f),
            Position = new Vector2(126f, 32f),
            Align = TextAlign.Left,
            Color = Ui.Cream,
            Bold = true,
            Shadow = true,
        });
        var pill = bar.Add(new RectView(ColorF.FromBytes(0x02, 0x06, 0x10, 0xD0), "CoinPill")
        {
            Size = new Vector2(230f, 40f),
            Pivot = new Vector2(0f, 0.5f),
            Position = new Vector2(126f, 74f),
            CornerRadius = 20f,
            OutlineColor = Ui.Gold.WithAlpha(0.6f),
            OutlineWidth = 2f,
        });
        var coin = pill.Add(CoinIcon.Build("PillCoin", 34f));
        coin.Position = new Vector2(20f, 0f);
        coinsText = pill.Add(new TextView("", 28f, "CoinsText")
        {
            Size = new Vector2(140f, 34f),
            Pivot = new Vector2(0f, 0.5f),
            Position = new Vector2(44f, 0f),
            Align = TextAlign.Left,
            Color = Ui.Gold,
            Bold = true,
        });
        var plus = pill.Add(Ui.Button("CoinPlus", "+", new Vector2(32f, 32f), Ui.ButtonGreen, () => OnDashboardPlayClick("freeCoins"), 28f));
        plus.Position = new Vector2(208f, 0f);

        bar.Add(new TextView("VASTORIA", 22f, "LogoTop") { Size = new Vector2(300f, 26f), Position = new Vector2(size.X / 2f, 28f), Color = Ui.Cream.WithAlpha(0.85f), Bold = true });
        bar.Add(new TextView("RUMMY", 50f, "LogoMain") { Size = new Vector2(360f, 56f), Position = new Vector2(size.X / 2f, 66f), Color = Ui.Gold, Bold = true, Shadow = true });
    }

    private void BuildTableSizes(Vector2 size)
    {
        Add(new TextView("Choose your table", 26f, "TablesHeading") { Size = new Vector2(500f, 34f), Position = new Vector2(size.X / 2f, 142f), Color = Ui.Cream.WithAlpha(0.8f) });
        for (var seats = 2; seats <= 4; seats++)
        {
            var n = seats;
            var button = Add(new ButtonView("Mode" + seats, () => OnModeClick(n))
            {
                Size = new Vector2(300f, 230f),
                Position = new Vector2(size.X / 2f + (seats - 3) * 330f, 282f),
            });
            var color = TableColors.For(seats);
            button.Add(new RectView(color, "ModePlate")
            {
                Size = button.Size,
                CornerRadius = 22f,
                GradientBottom = TableColors.Darker(color, 0.55f),
                OutlineColor = Ui.Gold.WithAlpha(0.8f),
                OutlineWidth = 3f,
            });
            button.Add(MiniTable(seats));
            button.Add(new TextView(seats + " Players", 36f, "ModeLabel") { Size = new Vector2(270f, 44f), Position = new Vector2(0f, 56f), Bold = true, Shadow = true });
            button.Add(new TextView(seats == 2 ? "13 cards each" : "7 cards each", 21f, "ModeHint")
            {
                Size = new Vector2(270f, 28f),
                Position = new Vector2(0f, 90f),
                Color = Ui.Cream.WithAlpha(0.8f),
            });
        }
    }

    // A little felt table seen from above with a chair per seat; the user's chair at the bottom is gold.
    private static View MiniTable(int seats)
    {
        var table = new View("MiniTable") { Position = new Vector2(0f, -36f) };
        table.Add(new RectView(Ui.Wood, "MiniRim") { Size = new Vector2(176f, 96f), Ellipse = true });
        table.Add(new RectView(Ui.Felt, "MiniFelt") { Size = new Vector2(162f, 84f), Ellipse = true, GradientBottom = Ui.FeltDark });
        Vector2[] places = seats switch
        {
            2 => new[] { new Vector2(0f, 58f), new Vector2(0f, -58f) },
            3 => new[] { new Vector2(0f, 58f), new Vector2(-72f, -38f), new Vector2(72f, -38f) },
            _ => new[] { new Vector2(0f, 58f), new Vector2(-102f, 0f), new Vector2(0f, -58f), new Vector2(102f, 0f) },
        };
        for (var i = 0; i < places.Length; i++)
        {
            table.Add(new RectView(i == 0 ? Ui.Gold : Ui.Cream, "Seat" + i)
            {
                Size = new Vector2(24f, 24f),
                Position = places[i],
                Ellipse = true,
                OutlineColor = new ColorF(0f, 0f, 0f, 0.5f),
                OutlineWidth = 2f,
            });
        }
        return table;
    }

    private void BuildQuickPlay(Vector2 size)
    {
        // The pulse sits on a holder so it never fights the button's own pressed look.
        var holder = Add(new View("QuickPlayHolder") { Position = new Vector2(size.X / 2f, 472f) });
        var button = holder.Add(Ui.Button("QuickPlay", "PLAY NOW", new Vector2(440f, 84f), QuickPlayOrange, () => OnDashboardPlayClick("playNow"), 40f));
        button.Add(new TextView("Quick Play", 18f, "QuickPlayHint") { Size = new Vector2(200f, 22f), Position = new Vector2(0f, 30f), Color = Ui.Cream.WithAlpha(0.85f) });
        holder.ScaleTo(1.04f, 0.9f, Ease.InOutSine).SetLoopPingPong(-1);
    }

    // The row's buttons are spread evenly about the middle, as many as there are.
    private const float FeatureStep = 150f;

    private void BuildFeatureRow(Vector2 size)
    {
        Add(new RectView(new ColorF(0f, 0f, 0f, 0.35f), "FeatureStrip") { Size = new Vector2(size.X, 150f), Pivot = Vector2.Zero, Position = new Vector2(0f, size.Y - 150f) });
        for (var i = 0; i < Features.Length; i++)
        {
            var (command, label) = Features[i];
            var button = Add(new ButtonView("Feature_" + command, () => OnDashboardPlayClick(command))
            {
                Size = new Vector2(80f, 80f),
                Position = new Vector2(size.X / 2f + (i - (Features.Length - 1) / 2f) * FeatureStep, size.Y - 96f),
            });
            button.Add(new RectView(Ui.Gold, "FeatureRing") { Size = button.Size, Ellipse = true, GradientBottom = ColorF.FromBytes(0xA8, 0x78, 0x1A) });
            button.Add(new RectView(ColorF.FromBytes(0x1C, 0x2A, 0x4A), "FeatureFace") { Size = new Vector2(68f, 68f), Ellipse = true, GradientBottom = ColorF.FromBytes(0x12, 0x1B, 0x30) });
            button.Add(DashboardIcons.For(command));
            button.Add(new TextView(label, 21f, "FeatureLabel") { Size = new Vector2(148f, 26f), Position = new Vector2(0f, 60f), Color = Ui.Cream });
            if (command == "achievement")
            {
                var badge = button.Add(new RectView(Ui.ButtonRed, "QuestBadge")
                {
                    Size = new Vector2(30f, 30f),
                    Position = new Vector2(28f, -28f),
                    Ellipse = true,
                    OutlineColor = ColorF.White,
                    OutlineWidth = 2f,
                    Active = false,
                });
                achievemnentCount = badge.Add(new TextView("0", 18f, "QuestCount") { Size = new Vector2(28f, 24f), Bold = true });
            }
        }
    }
}
