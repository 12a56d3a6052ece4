using System.Globalization;
using System.Numerics;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>
/// Every seat's cards at the round's end, face up, one row a seat: the melds it laid and the cards it hit
/// with their points, the cards left in its hand with their penalty, and the sum that gives its round score.
/// The seat that went out is marked.
/// </summary>
public sealed class RoundHandsView : View
{
    public const string WentOutTag = "WENT OUT";

    private const float Width = 860f;
    private const float CardHeight = 54f;
    private const float GroupGap = 14f;
    private const float GroupsWidth = 510f;

    public RoundHandsView(PlayUI table, IReadOnlyList<int> seats, float height) : base("RoundHands")
    {
        Size = new Vector2(Width, height);
        var hands = SeatHand.FromMoves(table.RoundMoves, seats);
        var rowHeight = height / Math.Max(1, hands.Count);
        for (var i = 0; i < hands.Count; i++)
        {
            var row = Add(BuildRow(table, hands[i], rowHeight - 6f));
            row.Position = new Vector2(0f, -height / 2f + rowHeight * (i + 0.5f));
        }
        Hands = hands;
    }

    /// <summary>The hands shown, in row order.</summary>
    public IReadOnlyList<SeatHand> Hands { get; }

    /// <summary>The sum shown for a hand: "18 + 8 - 12 = 14".</summary>
    public static string SumText(SeatHand hand)
    {
        var text = "";
        foreach (var move in hand.Scored)
        {
            text += (text.Length == 0 ? "" : " + ") + Number(move.Points);
        }
        if (text.Length == 0)
        {
            text = "0";
        }
        text += " - " + Number(hand.Penalty);
        return text + " = " + Number(hand.Score);
    }

    private static View BuildRow(PlayUI table, SeatHand hand, float height)
    {
        // Only the seat that went out is filled; the others are outlined on the board's own panel.
        var row = new RectView(hand.WentOut ? Ui.Gold.WithAlpha(0.16f) : ColorF.Clear, "HandRow")
        {
            Size = new Vector2(Width, height),
            CornerRadius = 10f,
            OutlineColor = hand.WentOut ? Ui.Gold.WithAlpha(0.7f) : Ui.Cream.WithAlpha(0.15f),
            OutlineWidth = hand.WentOut ? 2f : 1f,
        };
        var left = -Width / 2f;
        row.Add(new TextView(table.SeatName(hand.Seat), 20f, "HandName")
        {
            Size = new Vector2(120f, 26f),
            Pivot = new Vector2(0f, 0.5f),
            Position = new Vector2(left + 10f, hand.WentOut ? -12f : 0f),
            Align = TextAlign.Left,
            Bold = true,
            Color = Ui.Cream,
        });
        if (hand.WentOut)
        {
            var tag = row.Add(new RectView(Ui.Gold, "WentOut") { Size = new Vector2(90f, 22f), Position = new Vector2(left + 55f, 14f), CornerRadius = 8f });
            tag.Add(new TextView(WentOutTag, 13f, "WentOutText") { Size = tag.Size, Color = Ui.Wood, Bold = true });
        }
        var groups = row.Add(new View("HandGroups") { Pivot = Vector2.Zero, Position = new Vector2(left + 140f, 0f) });
        var x = 0f;
        foreach (var move in hand.Scored)
        {
            x = AddGroup(groups, move.Cards, (move.Kind == MoveKind.Hit ? "hit +" : "+") + Number(move.Points), Ui.Cream, x);
        }
        if (hand.Left.Count > 0)
        {
            x = AddGroup(groups, hand.Left, "left -" + Number(hand.Penalty), Ui.ButtonRed.WithAlpha(1f), x + 10f);
        }
        // A seat with many melds and hits has them drawn smaller rather than under its sum.
        if (x > GroupsWidth)
        {
            groups.Scale = new Vector2(GroupsWidth / x);
        }
        row.Add(new TextView(SumText(hand), 20f, "HandSum")
        {
            Size = new Vector2(190f, 30f),
            Pivot = new Vector2(1f, 0.5f),
            Position = new Vector2(Width / 2f - 10f, 0f),
            Align = TextAlign.Right,
            Bold = true,
            Color = Ui.Gold,
        });
        return row;
    }

    private static float AddGroup(View row, IReadOnlyList<Cards.CARD> cards, string caption, ColorF captionColor, float x)
    {
        var strip = row.Add(CardRow.Build("HandCards", cards, CardHeight, 0.45f));
        strip.Position = new Vector2(x, -9f);
        var width = Math.Max(strip.Size.X, 44f);
        row.Add(new TextView(caption, 14f, "HandPoints")
        {
            Size = new Vector2(width + 10f, 18f),
            Pivot = new Vector2(0f, 0.5f),
            Position = new Vector2(x - 5f, CardHeight / 2f + 2f),
            Color = captionColor,
            Bold = true,
        });
        return x + width + GroupGap;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
