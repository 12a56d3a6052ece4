using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>The face of a suited card: white stock, the two corner indices and the pips or court emblem.</summary>
internal static class CardFacePainter
{
    public const float W = 90f;
    public const float H = 126f;

    private const float PipTop = 22f;
    private const float PipBottom = 104f;
    private const float PipLeft = 28f;
    private const float PipRight = 62f;

    public static void Paint(Canvas canvas, Suit suit, int rank, CardDesign design = default)
    {
        var ink = design.Ink(suit);
        Stock(canvas);
        if (design.LargeIndex)
        {
            LargeIndexFace(canvas, suit, rank, ink);
            return;
        }
        if (rank >= 11)
        {
            CourtPainter.Paint(canvas, suit, rank, ink);
        }
        else if (rank == 1)
        {
            var size = suit == Suit.Spades ? 46f : 40f;
            SuitShapes.Draw(canvas, suit, W / 2f, H / 2f, size, ink);
        }
        else
        {
            Pips(canvas, suit, rank, ink);
        }
        Index(canvas, CardName.RankLabel(rank), suit, ink);
    }

    /// <summary>The blank card: white with rounded corners and a thin grey edge.</summary>
    public static void Stock(Canvas canvas) =>
        canvas.FramedRoundRect(0f, 0f, W, H, 7f, 0.9f, ArtColors.Edge, ArtColors.Paper);

    /// <summary>Rank and small suit in the top-left corner, and the same turned into the bottom-right.</summary>
    public static void Index(Canvas canvas, string label, Suit suit, Color ink) => Corners(canvas, label, suit, ink, Corner.Normal);

    /// <summary>
    /// The face for small cards: a meld or the open deck shows little more than a card's left strip, so the rank
    /// and the suit fill that strip's top, and one big suit marks the middle; the corner turned into the
    /// bottom-right repeats them.
    /// </summary>
    private static void LargeIndexFace(Canvas canvas, Suit suit, int rank, Color ink)
    {
        Corners(canvas, CardName.RankLabel(rank), suit, ink, Corner.Large);
        SuitShapes.Draw(canvas, suit, W / 2f + 3f, H / 2f - 5f, 24f, ink);
    }

    private static void Corners(Canvas canvas, string label, Suit suit, Color ink, Corner corner)
    {
        for (var half = 0; half < 2; half++)
        {
            canvas.Save();
            if (half == 1)
            {
                canvas.RotateHalfTurn(W / 2f, H / 2f);
            }
            var squeeze = label.Length > 1 ? corner.TwoDigitSqueeze : 1f;
            canvas.Text(ArtFont.Instance, label, corner.X, corner.LabelY, corner.LabelHeight, ink, squeeze);
            SuitShapes.Draw(canvas, suit, corner.X, corner.SuitY, corner.SuitSize, ink);
            canvas.Restore();
        }
    }

    /// <summary>Where a corner index stands and how large, in card units.</summary>
    private readonly record struct Corner(float X, float LabelY, float LabelHeight, float TwoDigitSqueeze, float SuitY, float SuitSize)
    {
        public static readonly Corner Normal = new(10f, 12.5f, 10.5f, 0.72f, 25.5f, 8.5f);
        public static readonly Corner Large = new(17f, 21f, 30f, 0.62f, 48f, 22f);
    }

    private static void Pips(Canvas canvas, Suit suit, int rank, Color ink)
    {
        var size = rank >= 9 ? 15f : 16.5f;
        foreach (var p in PipLayout.For(rank))
        {
            var x = PipLeft + (PipRight - PipLeft) * p.X;
            var y = PipTop + (PipBottom - PipTop) * p.Y;
            SuitShapes.Draw(canvas, suit, x, y, size, ink, upsideDown: p.Y > 0.5f);
        }
    }
}
