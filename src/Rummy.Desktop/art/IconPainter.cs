/*
 * Paints the icon in a square of 256 units: a glowing felt plate cut to rounded corners, then four
 * cards fanned over it. The felt is built on its own layer and composited through a mask before
 * any card is drawn, so the mask does not clip the cards.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Rummy.Desktop.Art;

/// <summary>The application icon: a fan of four cards on green felt.</summary>
internal static class IconPainter
{
    public const float Size = 256f;

    /// <summary>
    /// Listed left to right and painted in this order, so each card overlaps the one before it.
    /// </summary>
    private static readonly (string Card, float Degrees)[] Fan =
    {
        ("ll13", -27f), ("cc12", -9f), ("ff11", 9f), ("kk1", 27f),
    };

    public static void Paint(Canvas canvas)
    {
        var dark = ArtColors.Hex(0x0B4F2C);
        var light = ArtColors.Hex(0x23A25C);
        using var felt = canvas.NewLayer();
        felt.Clear(dark);
        const int rings = 28;
        for (var i = 0; i < rings; i++)
        {
            var t = i / (float)(rings - 1);
            // Circles shrink from radius 200 to 10 while the colour moves from dark to light; the
            // largest must come first or it would hide the rest.
            felt.FillCircle(Size / 2f, Size * 0.42f, 190f * (1f - t) + 10f, ArtColors.Mix(dark, light, t));
        }
        felt.FramedRoundRect(10f, 10f, Size - 20f, Size - 20f, 40f, 3f, ArtColors.Gold, ArtColors.Mix(dark, light, 0.35f));
        // The rim covered the felt's centre, so the glow goes on again inside it.
        for (var i = 0; i < rings; i++)
        {
            var t = i / (float)(rings - 1);
            felt.FillCircle(Size / 2f, Size * 0.42f, 112f * (1f - t) + 8f, ArtColors.Mix(ArtColors.Mix(dark, light, 0.35f), light, t));
        }

        using var mask = canvas.NewLayer();
        mask.Clear(Color.Black);
        mask.FillRoundRect(0f, 0f, Size, Size, 48f, Color.White);
        canvas.Composite(felt, mask);

        var pivot = new Vector2(Size / 2f, 212f);
        foreach (var (card, degrees) in Fan)
        {
            DrawCard(canvas, card, pivot, degrees);
        }
    }

    private static void DrawCard(Canvas canvas, string name, Vector2 pivot, float degrees)
    {
        const float cardW = 96f;
        const float cardH = cardW * 1.4f;
        var scale = canvas.PixelScale;
        if (!CardName.TryParse(name, out var suit, out var rank))
        {
            return;
        }
        // Rendered at its final pixel size: a scale of 0.5 gives 48 by 67, the 67.2 being
        // truncated.
        using var card = new Canvas(CardFacePainter.W, CardFacePainter.H, (int)(cardW * scale), (int)(cardH * scale));
        CardFacePainter.Paint(card, suit, rank);
        var image = card.Finish();
        ImageRotate(ref image, (int)MathF.Round(degrees));
        var radians = degrees * MathF.PI / 180f;
        var arm = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * 72f;
        var center = canvas.Map(pivot + arm);
        // Rotation enlarges the image, so its new width and height are what centre it. At 27
        // degrees the centre is about (160.7, 147.8) in icon units.
        canvas.Blit(image, center.X - image.Width / 2f, center.Y - image.Height / 2f);
        UnloadImage(image);
    }
}
