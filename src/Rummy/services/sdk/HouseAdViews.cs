/*
 * Builds the view trees of the house ads from a HousePromo: Banner makes the small strip,
 * FullScreen the shaded panel. Both take their pictures from Card and the "AD" mark from AdBadge.
 * No state is kept between calls, so each call returns a new tree that its caller has to attach to
 * a layer and take down again. Parts of the strip and the panel are placed by offsets from their
 * parent's centre, with negative y upwards. A full-screen caller fetches the panel with Panel and
 * adds CloseButton to it.
 */
using Rummy.Views;
using System.Numerics;
using Rummy.Platform;

namespace Rummy.GameServices.Sdk;

/// <summary>The look of the house ads: a felt panel with cards, a headline, a line and a call to action.</summary>
public static class HouseAdViews
{
    /// <summary>
    /// The text boxes and the button in Banner have fixed widths, so they do not follow a change
    /// here. At 480 wide the text ends at x = 115 and the button starts at 132, which leaves 17
    /// units between them.
    /// </summary>
    public static readonly Vector2 BannerSize = new(480f, 76f);
    /// <summary>
    /// HouseRewarded also places its countdown pill and progress track from this size, so a change
    /// moves them too.
    /// </summary>
    public static readonly Vector2 PanelSize = new(780f, 440f);

    private static readonly ColorF Shade = new(0.02f, 0.03f, 0.05f, 0.78f);
    private static readonly ColorF Felt = ColorF.FromBytes(0x17, 0x5A, 0x3A);
    private static readonly ColorF FeltDeep = ColorF.FromBytes(0x0A, 0x2E, 0x1D);

    /// <summary>Where a banner's centre goes for <paramref name="position"/>, on the 1280 × 720 table.</summary>
    public static Vector2 BannerCentre(AdPosition position)
    {
        var half = BannerSize / 2f;
        float w = GameHost.DesignWidth, h = GameHost.DesignHeight;
        // Half a banner is kept between the centre and the screen edge, so the strip touches the
        // edge without crossing it. BottomRight gives (1280 - 240, 720 - 38) = (1040, 682). A
        // value without a case of its own lands in the middle of the table.
        return position switch
        {
            AdPosition.Top => new Vector2(w / 2f, half.Y),
            AdPosition.Bottom => new Vector2(w / 2f, h - half.Y),
            AdPosition.TopLeft => half,
            AdPosition.TopRight => new Vector2(w - half.X, half.Y),
            AdPosition.BottomLeft => new Vector2(half.X, h - half.Y),
            AdPosition.BottomRight => new Vector2(w - half.X, h - half.Y),
            _ => new Vector2(w / 2f, h / 2f),
        };
    }

    public static View Banner(HousePromo promo, AdPosition position)
    {
        var strip = new RectView(Felt, "HouseBanner")
        {
            Size = BannerSize,
            Position = BannerCentre(position),
            CornerRadius = 12f,
            GradientBottom = FeltDeep,
            OutlineColor = Ui.Gold.WithAlpha(0.9f),
            OutlineWidth = 2f,
        };
        var card = Card(promo.CardName, 0.42f, "BannerCard");
        // Offsets count from the strip's centre, so the card's centre is at x = -240 + 34 = -206,
        // near the left end.
        card.Position = new Vector2(-BannerSize.X / 2f + 34f, 0f);
        card.Rotation = -8f;
        strip.Add(card);
        strip.Add(new TextView(promo.Headline, 21f, "BannerHeadline")
        {
            Size = new Vector2(290f, 28f),
            Position = new Vector2(-30f, -13f),
            Align = TextAlign.Left,
            Bold = true,
            Color = Ui.Gold,
        });
        strip.Add(new TextView(promo.Line, 14f, "BannerLine")
        {
            Size = new Vector2(290f, 22f),
            Position = new Vector2(-30f, 14f),
            Align = TextAlign.Left,
            Color = Ui.Cream.WithAlpha(0.9f),
        });
        // The handler is null: unlike FullScreen, the banner takes no callback and its button gets
        // none.
        var action = Ui.Button("BannerAction", promo.Action, new Vector2(96f, 38f), promo.Accent, null, 17f);
        action.Position = new Vector2(BannerSize.X / 2f - 60f, 2f);
        strip.Add(action);
        // The badge shares the button's x of 180 and ends at y = -19, just above the button's top
        // edge at -17.
        strip.Add(AdBadge(new Vector2(BannerSize.X / 2f - 60f, -BannerSize.Y / 2f + 10f)));
        return strip;
    }

    /// <summary>A full-screen promo over a shade that takes every touch; the caller adds its close button or countdown.</summary>
    public static View FullScreen(string name, HousePromo promo, string footer, Action onAction)
    {
        // The zero pivot makes the top-left corner the shade's origin, so the shade covers the
        // table from (0, 0) and the panel below is centred with half the design size.
        var shade = new AdBlocker(Shade, name)
        {
            Size = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight),
            Pivot = Vector2.Zero,
        };
        // Panel finds this view by the name "AdPanel"; renaming it here alone would leave the
        // callers without a panel for their close button.
        var panel = shade.Add(new RectView(Felt, "AdPanel")
        {
            Size = PanelSize,
            Position = new Vector2(GameHost.DesignWidth / 2f, GameHost.DesignHeight / 2f),
            CornerRadius = 26f,
            GradientBottom = FeltDeep,
            OutlineColor = Ui.Gold,
            OutlineWidth = 4f,
        });
        panel.Add(new RectView(ColorF.Clear, "AdInnerLine")
        {
            Size = PanelSize - new Vector2(26f, 26f),
            CornerRadius = 18f,
            OutlineColor = Ui.Gold.WithAlpha(0.35f),
            OutlineWidth = 2f,
        });
        var fan = panel.Add(new View("AdFan") { Position = new Vector2(-PanelSize.X / 2f + 170f, 10f) });
        string[] fanCards = { "kk1", "cc1", promo.CardName };
        // The middle card is the fan's axis: i - 1 runs -1, 0, 1, giving x of -46, 0, 46, a drop
        // of 10, 0, 10 and a turn of -13, 0, 13 degrees. The promo's own card comes last, on the
        // right.
        for (var i = 0; i < fanCards.Length; i++)
        {
            var card = Card(fanCards[i], 1.05f, "AdCard" + i);
            card.Position = new Vector2((i - 1) * 46f, Math.Abs(i - 1) * 10f);
            card.Rotation = (i - 1) * 13f;
            fan.Add(card);
        }
        // Shared centre of the text column. The widest boxes, 440, reach from -100 to 340, which
        // stays inside the panel's right edge at 390 and leaves the left side to the fan.
        const float textX = 120f;
        panel.Add(new TextView("VASTORIA RUMMY PRESENTS", 16f, "AdKicker")
        {
            Size = new Vector2(420f, 24f),
            Position = new Vector2(textX, -140f),
            Color = Ui.Cream.WithAlpha(0.7f),
            Bold = true,
        });
        panel.Add(new TextView(promo.Headline, 40f, "AdHeadline")
        {
            Size = new Vector2(440f, 110f),
            Position = new Vector2(textX, -80f),
            Color = Ui.Gold,
            Bold = true,
            Shadow = true,
            Wrap = true,
        });
        panel.Add(new TextView(promo.Line, 22f, "AdLine")
        {
            Size = new Vector2(420f, 70f),
            Position = new Vector2(textX, 10f),
            Color = Ui.Cream,
            Wrap = true,
        });
        var action = Ui.Button("AdAction", promo.Action, new Vector2(230f, 64f), promo.Accent, onAction, 28f);
        action.Position = new Vector2(textX, 105f);
        panel.Add(action);
        panel.Add(new TextView(footer, 16f, "AdFooter")
        {
            Size = new Vector2(440f, 24f),
            Position = new Vector2(textX, 175f),
            Color = Ui.Cream.WithAlpha(0.6f),
        });
        panel.Add(AdBadge(new Vector2(-PanelSize.X / 2f + 36f, -PanelSize.Y / 2f + 28f)));
        return shade;
    }

    /// <summary>The round close button of a full-screen ad.</summary>
    public static ButtonView CloseButton(Action onClose)
    {
        // The position set below is relative to the panel, not the screen: (382, -212), so the
        // button straddles the panel's top-right corner. It therefore has to be added to the view
        // that Panel returns.
        var button = new ButtonView("AdClose", onClose) { Size = new Vector2(52f, 52f) };
        button.Add(new RectView(ColorF.FromBytes(0x11, 0x14, 0x1C, 0xE6), "AdClosePlate")
        {
            Size = button.Size,
            Ellipse = true,
            OutlineColor = Ui.Cream.WithAlpha(0.8f),
            OutlineWidth = 2f,
        });
        button.Add(new TextView("×", 34f, "AdCloseMark") { Size = button.Size, Bold = true });
        button.Position = new Vector2(PanelSize.X / 2f - 8f, -PanelSize.Y / 2f + 8f);
        return button;
    }

    /// <summary>
    /// Works on a tree made by FullScreen; the null-forgiving mark relies on "AdPanel" being in it.
    /// </summary>
    public static View Panel(View screen) => screen.Find("AdPanel")!;

    private static PictureView Card(string name, float scale, string viewName)
    {
        var picture = Services.Pictures.Get(name);
        // One factor scales both sides, so the card keeps its proportions at 0.42 in the banner
        // and 1.05 in the fan.
        return new PictureView(picture, viewName)
        {
            Size = new Vector2(PictureCatalog.CardWidth, PictureCatalog.CardHeight) * scale,
        };
    }

    private static View AdBadge(Vector2 at)
    {
        var badge = new RectView(Ui.Gold, "AdBadge") { Size = new Vector2(34f, 18f), Position = at, CornerRadius = 5f };
        badge.Add(new TextView("AD", 12f, "AdBadgeText") { Size = badge.Size, Bold = true, Color = ColorF.FromBytes(0x1B, 0x22, 0x33) });
        return badge;
    }
}
