using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Table;

/// <summary>
/// Builds the table's views at 1280 × 720 and hands them to the controller: the user's hand along the bottom,
/// the robots' seats left, top and right, the deck and the open deck in the middle, the pot above them and
/// the option buttons at the bottom right.
/// </summary>
public static class TableLayout
{
    /// <summary>Hand places; more than 13, for hands swollen by a take of several open-deck cards.</summary>
    public const int HandSlots = 24;

    public const float HandStep = 52f;

    // Seat positions 0 to 3: the user bottom left, then left, top and right.
    private static readonly Vector2[] SeatPlaces = { new(100f, 588f), new(100f, 250f), new(640f, 56f), new(1180f, 250f) };
    // The spread areas keep clear of the seats' plates, the pot, the deck and the open deck with what a meld
    // shows beyond its area: a hit marker pulsing before its first card (about 14 units left), one after its
    // last card (about 32 right) and the markers' height (about 33 above and below a row of cards).
    private static readonly Vector2[] SpreadPlaces = { new(640f, 452f), new(292f, 330f), new(640f, 203f), new(970f, 330f) };
    private static readonly Vector2[] SpreadSizes = { new(700f, 80f), new(204f, 150f), new(560f, 70f), new(204f, 150f) };

    // The middle of the table, between the top seat's melds and the user's: the pot, then the decks.
    private const float PotY = 260f;
    private const float DecksY = 339f;

    public static void Build(View root, PlayUI table)
    {
        var size = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight);
        var board = root.Add(new View("Table") { Size = size, Pivot = Vector2.Zero });
        table.tableBoard = board;
        BuildFelt(board.Add(new StillLayer("Felt layer") { Size = size, Pivot = Vector2.Zero }), size);

        BuildSpreadAreasAndSeats(board, table);
        BuildDeck(board, table);
        BuildOpenDeck(board, table);
        BuildPot(board, table);
        table.AddRobotLevelLabel(board, new Vector2(640f + 100f + 62f, PotY));
        BuildOptions(board, table);
        table.BuildDealLine(board);
        BuildCountdown(board, table);
        // Above the countdown, so the stake coins are seen leaving every seat.
        table.TempCoinParent = board.Add(new View("CoinLayer") { Position = new Vector2(640f, 300f) });
        table.popupLayer = root.Add(new View("TablePopups") { Size = size, Pivot = Vector2.Zero });
    }

    // The wooden table, a padded rail around the cloth, and the cloth lit from above: brighter in the
    // middle, darker at the rail. None of it changes during a game, so it is one still layer.
    private static void BuildFelt(View board, Vector2 size)
    {
        var centre = size / 2f;
        board.Add(new RectView(Ui.Wood, "Wood") { Size = size, Pivot = Vector2.Zero });
        board.Add(new RectView(ColorF.FromBytes(0x3E, 0x22, 0x10), "Rail")
        {
            Size = size - new Vector2(16f, 16f),
            Position = centre,
            CornerRadius = 150f,
            OutlineColor = ColorF.FromBytes(0x8A, 0x5A, 0x2E),
            OutlineWidth = 3f,
        });
        board.Add(new RectView(Ui.FeltDark, "Felt")
        {
            Size = size - new Vector2(48f, 48f),
            Position = centre,
            CornerRadius = 130f,
        });
        // Many close steps, so the light falls off without visible bands.
        const int steps = 8;
        for (var i = 0; i < steps; i++)
        {
            var t = i / (float)(steps - 1);
            board.Add(new RectView(ColorF.Lerp(ColorF.FromBytes(0x14, 0x4C, 0x31), Ui.Felt, t), "FeltLight" + i)
            {
                Size = new Vector2(1200f - 560f * t, 660f - 330f * t),
                Position = centre + new Vector2(0f, -10f),
                Ellipse = true,
            });
        }
        board.Add(new RectView(ColorF.Clear, "FeltLine")
        {
            Size = size - new Vector2(96f, 96f),
            Position = centre,
            CornerRadius = 110f,
            OutlineColor = Ui.Gold.WithAlpha(0.18f),
            OutlineWidth = 2f,
        });
    }

    private static void BuildSpreadAreasAndSeats(View board, PlayUI table)
    {
        var n = GS.Inst.totalPlayer;
        var areas = new RECTTransform[4];
        for (var i = 0; i < 4; i++)
        {
            areas[i] = board.Add(new RECTTransform("SpreadArea" + i, SpreadSizes[i], isGrid: i == 1 || i == 3));
            areas[i].Position = SpreadPlaces[i];
        }

        // The hand: its cards and its places share one frame, so a place's local position is a card's target.
        table.handsParent = board.Add(new View("Hand") { Position = new Vector2(640f, 612f) });
        table.handsRef = board.Add(new View("HandRef2Players") { Position = new Vector2(560f, 612f) });
        var slots = table.handsParent.Add(new View("HandSlots"));
        for (var j = 0; j < HandSlots; j++)
        {
            table.userAllCardsRef.Add(slots.Add(new View("HandSlot" + j)
            {
                Position = new Vector2((j - 6) * HandStep, 0f),
                Active = j < HUDPlayer.AlwaysShownSlots,
            }));
        }
        table.userCardRef[0] = table.handsParent.Add(new View("HandLeftEnd") { Position = new Vector2(-6 * HandStep, 0f) });
        table.userCardRef[1] = table.handsParent.Add(new View("HandRightEnd") { Position = new Vector2(6 * HandStep, 0f) });
        var handCards = table.handsParent.Add(new View("HandCards"));

        for (var i = 0; i < 4; i++)
        {
            var seat = board.Add(new HUDPlayer(i, i == 0 ? HandStep : 30f, n, areas[i], i == 0 ? handCards : null));
            seat.Position = SeatPlaces[i];
            table._Players[i] = seat;
        }
    }

    private static void BuildDeck(View board, PlayUI table)
    {
        table.deck = board.Add(new View("Deck") { Position = new Vector2(480f, DecksY) });
        table.decRef = board.Add(new View("DeckRef2Players") { Position = new Vector2(380f, DecksY) });
        var back = Services.Pictures.Get(PictureCatalog.CardBack);
        for (var i = 0; i < 3; i++)
        {
            table.deck.Add(new PictureView(back, "DeckCard" + i) { Position = new Vector2(-2f * i, -2f * i) });
        }
        table.deckCardRef[0] = table.deck.Add(new View("DeckAnchor") { Position = new Vector2(-4f, -4f) });
        table.deckInitCard = table.deck.Add(new ButtonView("DeckControl", () => table.OnGamesOptions("deck")) { Size = CardCell.HandSize, Enabled = false });
        // The count lies on the deck's lower edge: below it, it would cover the user's melds.
        table.deck.Add(new RectView(ColorF.FromBytes(0x06, 0x14, 0x0D, 0xC0), "DeckCountPill")
        {
            Size = new Vector2(64f, 28f),
            Position = new Vector2(0f, 40f),
            CornerRadius = 14f,
            OutlineColor = Ui.Cream.WithAlpha(0.3f),
            OutlineWidth = 1f,
        });
        table.totaldeckTxt = table.deck.Add(new TextView("0", 20f, "DeckCount")
        {
            Size = new Vector2(80f, 28f),
            Position = new Vector2(0f, 40f),
            Color = Ui.Cream,
            Bold = true,
            Shadow = true,
        });
        table.handIndicator[0] = table.deck.Add(Hint("DrawHintDeck", new Vector2(0f, -84f)));
    }

    private static void BuildOpenDeck(View board, PlayUI table)
    {
        var ring = Ui.Cream.WithAlpha(0.35f);
        table.OpenDeckBG = board.Add(new RectView(Ui.FeltDark.WithAlpha(0.6f), "OpenDeckBG")
        {
            Size = new Vector2(300f, 110f),
            Position = new Vector2(700f, DecksY),
            CornerRadius = 16f,
            OutlineColor = ring,
            OutlineWidth = 2f,
        });
        table.OpenDeckBGFor2Player = board.Add(new RectView(Ui.FeltDark.WithAlpha(0.6f), "OpenDeckBGFor2Player")
        {
            Size = new Vector2(520f, 110f),
            Position = new Vector2(720f, DecksY),
            CornerRadius = 16f,
            OutlineColor = ring,
            OutlineWidth = 2f,
        });
        table.OpenDeckCardsRef = board.Add(new View("OpenDeckArea"));
        // Under the open-deck cards, so the fan stays readable while the frame glows.
        table.openDeckDropLight = table.OpenDeckCardsRef.Add(new RectView(Ui.Gold.WithAlpha(0.22f), "OpenDeckDropLight")
        {
            CornerRadius = 16f,
            OutlineColor = Ui.Gold,
            OutlineWidth = 3f,
            Active = false,
        });
        table.TempCardParent = board.Add(new View("OpenDeckCards"));
        // Left of the fan limits (75, or 180 at two players), so a single card never tightens the fan.
        table.openDeckCardsRef[0] = table.TempCardParent.Add(new View("OpenDeckFirst") { Position = new Vector2(-110f, 0f) });
        // Where taken cards leave the open deck from and robots' discards land; the drop target is the whole area.
        table.deckCardRef[1] = table.OpenDeckCardsRef.Add(new View("OpenDeckSpot") { Position = new Vector2(-110f, 0f) });
        table.handIndicator[1] = board.Add(Hint("DrawHintOpenDeck", new Vector2(590f, 252f)));
    }

    private static void BuildPot(View board, PlayUI table)
    {
        table.potAmount = board.Add(new RectView(Ui.Panel, "Pot")
        {
            Size = new Vector2(200f, 40f),
            Position = new Vector2(640f, PotY),
            CornerRadius = 20f,
            OutlineColor = Ui.Gold.WithAlpha(0.8f),
            OutlineWidth = 2f,
        });
        table.potAmount.Add(CoinIcon.Build("PotCoin", 30f)).Position = new Vector2(-78f, 0f);
        // The caption sits inside the plate: above it, the top seat's melds would cover it.
        table.potAmount.Add(new TextView("POT", 13f, "PotCaption")
        {
            Size = new Vector2(40f, 14f),
            Position = new Vector2(-38f, 1f),
            Color = Ui.Gold.WithAlpha(0.8f),
            Bold = true,
        });
        table.potAmountTxt = table.potAmount.Add(new TextView("0", 24f, "PotAmount")
        {
            Size = new Vector2(120f, 34f),
            Position = new Vector2(36f, 0f),
            ShrinkToFit = true,
            Color = Ui.Gold,
            Bold = true,
        });
    }

    private static void BuildOptions(View board, PlayUI table)
    {
        var back = board.Add(Ui.Button("BackButton", "Back", new Vector2(110f, 46f), Ui.ButtonRed,
            () => table.OnPlayingOptionClick("back"), 22f));
        back.Position = new Vector2(76f, 44f);
        var scoreCard = board.Add(Ui.Button("ScoreCardButton", "Score Card", new Vector2(150f, 46f), Ui.ButtonBlue,
            () => ScoreUI.Inst?.onScorecardBtnClick(), 20f));
        scoreCard.Position = new Vector2(1190f, 44f);

        table._gameOption = board.Add(new View("GameOptions") { Position = new Vector2(1198f, 600f), Active = false });
        table.btnRankSort = table._gameOption.Add(Ui.Button("RankSort", "Rank Sort", new Vector2(140f, 46f), Ui.ButtonBlue, () => table.OnGamesOptions("rankSort"), 20f));
        table.btnRankSort.Position = new Vector2(0f, -28f);
        table.btnColorSort = table._gameOption.Add(Ui.Button("ColorSort", "Colour Sort", new Vector2(140f, 46f), Ui.ButtonBlue, () => table.OnGamesOptions("colorSort"), 20f));
        table.btnColorSort.Position = new Vector2(0f, 28f);
        table.btnReturnCards = table._gameOption.Add(Ui.Button("ReturnCards", "Return", new Vector2(140f, 46f), Ui.ButtonRed, () => table.OnGamesOptions("returnOpenCards"), 20f));
        table.btnReturnCards.Active = false;

        table._tableSpreadBtn = board.Add(new ButtonView("TableSpread", () => table.OnGamesOptions("spread"))
        {
            Position = new Vector2(640f, 452f),
            Size = new Vector2(500f, 44f),
            Active = false,
        });
        table._tableSpreadBtn.Add(new RectView(Ui.FeltDark.WithAlpha(0.75f), "TableSpreadPlate") { Size = new Vector2(500f, 44f), CornerRadius = 18f, OutlineColor = Ui.Gold, OutlineWidth = 2f });
        table._spreadBtn = board.Add(Ui.Button("SpreadButton", "Spread", new Vector2(140f, 46f), Ui.ButtonGreen, () => table.OnGamesOptions("spread"), 20f));
        table._spreadBtn.Position = new Vector2(1198f, 520f);
        table._spreadBtn.Active = false;
        table._tableMsg = table._tableSpreadBtn.Add(new TextView("", 24f, "TableMessage") { Size = new Vector2(500f, 40f), Color = Ui.Cream });
    }

    private static void BuildCountdown(View board, PlayUI table)
    {
        var panel = board.Add(Ui.PanelRect("Countdown", new Vector2(380f, 120f)));
        panel.Position = new Vector2(640f, 330f);
        panel.Scale = Vector2.Zero;
        panel.Add(Ui.Label("CountdownText", "Get ready", 40f, new Vector2(340f, 60f))).Color = Ui.Gold;
        table.countdownObj = panel;
    }

    private static View Hint(string name, Vector2 at)
    {
        var hint = new RectView(Ui.Gold, name)
        {
            Size = new Vector2(64f, 30f),
            Position = at,
            CornerRadius = 12f,
            Active = false,
        };
        hint.Add(new TextView(name == "DrawHintDeck" ? "Draw" : "Take", 18f, name + "Text") { Size = hint.Size, Color = Ui.Wood, Bold = true });
        return hint;
    }
}
