/*
 * Paints an avatar back to front in fixed design units, which the Canvas maps to the pixel size
 * asked for. Paint resolves the look's colours, then passes one square scene layer through hair
 * behind, body, head, hair in front, face and accessories, each covering what came before. The
 * finished scene is then cut to a circle and put on the caller's canvas. The helpers keep no
 * state; they share only the layer and the head's position constants, and y grows downwards.
 */
using System.Numerics;
using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>A friendly head and shoulders on a coloured disc, 128 units square.</summary>
internal static class AvatarPainter
{
    /// <summary>
    /// ArtBook creates the canvas with this as its design width and height, so the coordinates
    /// below hold at any output size.
    /// </summary>
    public const float Size = 128f;
    private const float Cx = 64f;
    /// <summary>
    /// Hair, face and accessories are placed relative to this centre, so moving it shifts them
    /// together, but the shirt, collar and halo have fixed heights and would stay behind.
    /// </summary>
    private const float HeadY = 60f;
    private const float HeadR = 27f;

    public static void Paint(Canvas canvas, AvatarLook look)
    {
        var bg = ArtColors.Hex(look.Background);
        var skin = ArtColors.Hex(look.Skin);
        var hair = ArtColors.Hex(look.Hair);
        var shirt = ArtColors.Hex(look.Shirt);

        using var scene = canvas.NewLayer();
        scene.Clear(bg);
        // A lighter halo behind the head gives the disc some depth.
        scene.FillCircle(Cx, 58f, 50f, ArtColors.Mix(bg, ArtColors.Paper, 0.18f));
        // Must come before the body and head, which hide the inner part of this hair and leave
        // just its outline showing.
        HairBehind(scene, look.Style, hair);
        Body(scene, skin, shirt);
        Head(scene, skin);
        HairFront(scene, look.Style, hair);
        // Follows the front hair because the common cap of hair reaches down to y 62, the line of
        // the eyes, and would cover them.
        Face(scene, skin, hair, look);
        Accessorise(scene, look.First, look, hair);
        // The second accessory lies over the first: the look with Beard and Glasses gets its
        // frames on top of the beard.
        Accessorise(scene, look.Second, look, hair);

        // The mask for the scene: white inside a circle of radius 63, black outside, which cuts
        // off the square's corners.
        using var disc = canvas.NewLayer();
        disc.Clear(Color.Black);
        disc.FillCircle(Cx, Size / 2f, Size / 2f - 1f, Color.White);
        // Goes onto the canvas before the scene. Its radius of 63.8 against the mask's 63 leaves a
        // thin darker rim around the picture.
        canvas.FillCircle(Cx, Size / 2f, Size / 2f - 0.2f, ArtColors.Mix(bg, ArtColors.Black, 0.35f));
        canvas.Composite(scene, disc);
    }

    private static void Body(Canvas c, Color skin, Color shirt)
    {
        // The neck runs from y 78 to 94, where the shirt's top edge begins. The head is drawn
        // later and reaches y 87, so the chin covers the neck's upper end.
        c.FillRect(Cx - 8f, HeadY + 18f, 16f, 16f, ArtColors.Mix(skin, ArtColors.Black, 0.12f));
        c.FillEllipse(Cx, 132f, 46f, 38f, shirt);
        c.FillTriangle(new(Cx - 9f, 96f), new(Cx + 9f, 96f), new(Cx, 106f), ArtColors.Mix(skin, ArtColors.Black, 0.12f));
        c.Arc(Cx, 94f, 12f, MathF.PI * 0.15f, MathF.PI * 0.85f, 2.5f, ArtColors.Mix(shirt, ArtColors.Black, 0.2f));
    }

    private static void Head(Canvas c, Color skin)
    {
        // The ears are centred at x 38 and 90, about on the edge of the head, which spans 39 to
        // 89, so roughly half of each sticks out.
        c.FillCircle(Cx - HeadR + 1f, HeadY + 3f, 5.5f, skin);
        c.FillCircle(Cx + HeadR - 1f, HeadY + 3f, 5.5f, skin);
        c.FillEllipse(Cx, HeadY, HeadR - 2f, HeadR, skin);
    }

    private static void HairBehind(Canvas c, HairStyle style, Color hair)
    {
        // Short, Spiky and Bald have no case here and so nothing behind the head.
        switch (style)
        {
            case HairStyle.Long:
                c.FillRoundRect(Cx - 31f, HeadY - 26f, 62f, 66f, 24f, hair);
                break;
            case HairStyle.Bun:
                c.FillCircle(Cx, HeadY - 31f, 12f, hair);
                break;
            case HairStyle.Ponytail:
                c.FillEllipse(Cx + 30f, HeadY + 4f, 9f, 20f, hair);
                c.FillCircle(Cx + 25f, HeadY - 12f, 7f, hair);
                break;
            case HairStyle.Curly:
                for (var i = 0; i < 11; i++)
                {
                    // Eleven curls run from 0.9 to 2.1 pi, over the top because y grows downwards:
                    // i = 5 gives 1.5 pi, the crown at y 30, and the end curls sit near ear height
                    // at about y 67.
                    var a = MathF.PI * (0.9f + i * 0.12f);
                    c.FillCircle(Cx + 28f * MathF.Cos(a), HeadY - 2f + 28f * MathF.Sin(a), 9f, hair);
                }
                break;
        }
    }

    private static void HairFront(Canvas c, HairStyle style, Color hair)
    {
        switch (style)
        {
            case HairStyle.Bald:
                return;
            case HairStyle.Spiky:
                c.FillEllipse(Cx, HeadY - 17f, 25f, 13f, hair);
                for (var i = -3; i <= 3; i++)
                {
                    var x = Cx + i * 7.5f;
                    // Tips lean outwards and drop with distance from the middle: i = 0 points
                    // straight up to y 24, i = 3 leans 3.6 right and stops at y 30. Bases are 12
                    // wide but 7.5 apart, so they overlap without gaps.
                    c.FillTriangle(new(x - 6f, HeadY - 20f), new(x + i * 1.2f, HeadY - 36f + Math.Abs(i) * 2f), new(x + 6f, HeadY - 20f), hair);
                }
                return;
            case HairStyle.Curly:
                for (var i = 0; i < 6; i++)
                {
                    // Centres run from x 47 to 81 in steps smaller than the radius, which joins
                    // the six curls into one fringe.
                    c.FillCircle(Cx - 17f + i * 6.8f, HeadY - 21f, 7f, hair);
                }
                return;
            default:
                // A cap of hair over the crown and a side-swept fringe.
                c.FillEllipse(Cx, HeadY - 14f, HeadR, 16f, hair);
                // The two strips fill the sides down to y 62, where the ellipse above curves away
                // from the temples.
                c.FillRect(Cx - HeadR, HeadY - 14f, 6f, 16f, hair);
                c.FillRect(Cx + HeadR - 6f, HeadY - 14f, 6f, 16f, hair);
                c.FillTriangle(new(Cx - 18f, HeadY - 10f), new(Cx + 20f, HeadY - 14f), new(Cx + 22f, HeadY - 4f), hair);
                return;
        }
    }

    private static void Face(Canvas c, Color skin, Color hair, AvatarLook look)
    {
        var eye = ArtColors.Hex(0x2B2B2B);
        var brow = ArtColors.Mix(hair, ArtColors.Black, 0.2f);
        c.FillEllipse(Cx - 10f, HeadY + 2f, 3f, 3.6f, eye);
        c.FillEllipse(Cx + 10f, HeadY + 2f, 3f, 3.6f, eye);
        // Both glints are shifted the same way, one unit right and 1.2 up, not mirrored, so the
        // light seems to come from one side.
        c.FillCircle(Cx - 9f, HeadY + 0.8f, 1.1f, ArtColors.Paper);
        c.FillCircle(Cx + 11f, HeadY + 0.8f, 1.1f, ArtColors.Paper);
        // A bald look has no brows unless it has a beard. Only the first slot is tested, so a bald
        // look's beard has to be listed there to bring them.
        if (look.Style != HairStyle.Bald || look.First == Accessory.Beard)
        {
            c.Line(new Vector2(Cx - 14f, HeadY - 5.5f), new Vector2(Cx - 6f, HeadY - 6.5f), 1.8f, brow);
            c.Line(new Vector2(Cx + 6f, HeadY - 6.5f), new Vector2(Cx + 14f, HeadY - 5.5f), 1.8f, brow);
        }
        c.FillEllipse(Cx, HeadY + 8f, 2.4f, 1.8f, ArtColors.Mix(skin, ArtColors.Black, 0.18f));
        var cheek = ArtColors.Mix(skin, ArtColors.Hex(0xFF6F6F), 0.3f);
        c.FillCircle(Cx - 16f, HeadY + 10f, 3.6f, cheek);
        c.FillCircle(Cx + 16f, HeadY + 10f, 3.6f, cheek);
        // The arc covers the lower part of its circle, from 0.2 to 0.8 pi, which makes a smile.
        c.Arc(Cx, HeadY + 9f, 8.5f, MathF.PI * 0.2f, MathF.PI * 0.8f, 2.2f, ArtColors.Hex(0x6D2E2E));
    }

    private static void Accessorise(Canvas c, Accessory accessory, AvatarLook look, Color hair)
    {
        switch (accessory)
        {
            case Accessory.Glasses:
                var frame = ArtColors.Hex(0x2E2E2E);
                // The rims share the eyes' centres. With radius 7 they end 3 units either side of
                // the middle, just where the bridge starts and stops.
                c.Arc(Cx - 10f, HeadY + 2f, 7f, 0f, MathF.Tau, 1.6f, frame);
                c.Arc(Cx + 10f, HeadY + 2f, 7f, 0f, MathF.Tau, 1.6f, frame);
                c.Line(new Vector2(Cx - 3f, HeadY + 1f), new Vector2(Cx + 3f, HeadY + 1f), 1.6f, frame);
                break;
            case Accessory.Earrings:
                c.FillCircle(Cx - HeadR + 0.5f, HeadY + 10f, 2.4f, ArtColors.Gold);
                c.FillCircle(Cx + HeadR - 0.5f, HeadY + 10f, 2.4f, ArtColors.Gold);
                break;
            case Accessory.Bow:
                var bow = ArtColors.Hex(0xE91E63);
                c.FillTriangle(new(Cx + 14f, HeadY - 24f), new(Cx + 4f, HeadY - 32f), new(Cx + 5f, HeadY - 18f), bow);
                c.FillTriangle(new(Cx + 14f, HeadY - 24f), new(Cx + 24f, HeadY - 32f), new(Cx + 23f, HeadY - 17f), bow);
                // The knot comes last to cover the point where both loops meet.
                c.FillCircle(Cx + 14f, HeadY - 24f, 3f, ArtColors.Mix(bow, ArtColors.Black, 0.2f));
                break;
            case Accessory.Beard:
                c.FillEllipse(Cx, HeadY + 16f, 20f, 13f, hair);
                c.FillRect(Cx - 25f, HeadY + 2f, 6f, 12f, hair);
                c.FillRect(Cx + 19f, HeadY + 2f, 6f, 12f, hair);
                // The beard has just covered the mouth drawn by Face, so a patch of skin and a
                // smaller mouth are painted over it.
                c.FillEllipse(Cx, HeadY + 13f, 7f, 3.2f, ArtColors.Hex(look.Skin));
                c.Arc(Cx, HeadY + 9f, 6f, MathF.PI * 0.25f, MathF.PI * 0.75f, 2f, ArtColors.Hex(0x6D2E2E));
                break;
            case Accessory.Freckles:
                var dot = ArtColors.Mix(ArtColors.Hex(look.Skin), ArtColors.Hex(0x8D4A24), 0.55f);
                for (var i = 0; i < 3; i++)
                {
                    // The remainder staggers the dots: the left cheek's middle dot sits 2 units
                    // lower, while on the right the outer two do.
                    c.FillCircle(Cx - 18f + i * 3f, HeadY + 7f + (i % 2) * 2f, 0.9f, dot);
                    c.FillCircle(Cx + 12f + i * 3f, HeadY + 7f + ((i + 1) % 2) * 2f, 0.9f, dot);
                }
                break;
            case Accessory.Cap:
                var cap = ArtColors.Hex(0xE53935);
                // One unit wider than the front hair on each side, so the hair does not show
                // beyond the cap's edge.
                c.FillEllipse(Cx, HeadY - 18f, HeadR + 1f, 15f, cap);
                c.FillRect(Cx - HeadR - 1f, HeadY - 18f, 2 * HeadR + 2f, 6f, cap);
                c.FillEllipse(Cx + 18f, HeadY - 12f, 18f, 4f, ArtColors.Mix(cap, ArtColors.Black, 0.25f));
                c.FillCircle(Cx, HeadY - 32f, 2.5f, ArtColors.Paper);
                break;
            case Accessory.Headband:
                c.Arc(Cx, HeadY + 2f, HeadR - 3f, MathF.PI * 1.12f, MathF.PI * 1.88f, 4.5f, ArtColors.Hex(0xFFEB3B));
                break;
            case Accessory.Moustache:
                c.FillEllipse(Cx - 5f, HeadY + 12f, 6f, 2.6f, hair);
                c.FillEllipse(Cx + 5f, HeadY + 12f, 6f, 2.6f, hair);
                break;
            case Accessory.Headphones:
                var band = ArtColors.Hex(0x37474F);
                c.Arc(Cx, HeadY, HeadR + 3f, MathF.PI * 1.05f, MathF.PI * 1.95f, 4f, band);
                // The cups cover the outer part of the ears, and the lighter pads go on top of
                // them.
                c.FillRoundRect(Cx - HeadR - 7f, HeadY - 4f, 9f, 16f, 4f, band);
                c.FillRoundRect(Cx + HeadR - 2f, HeadY - 4f, 9f, 16f, 4f, band);
                c.FillRoundRect(Cx - HeadR - 5.5f, HeadY - 1f, 5f, 10f, 2.5f, ArtColors.Hex(0x26C6DA));
                c.FillRoundRect(Cx + HeadR + 0.5f, HeadY - 1f, 5f, 10f, 2.5f, ArtColors.Hex(0x26C6DA));
                break;
            case Accessory.Beanie:
                var wool = ArtColors.Hex(0x1976D2);
                c.FillEllipse(Cx, HeadY - 16f, HeadR + 1f, 18f, wool);
                c.FillRoundRect(Cx - HeadR - 2f, HeadY - 18f, 2 * HeadR + 4f, 8f, 3f, ArtColors.Mix(wool, ArtColors.Paper, 0.25f));
                c.FillCircle(Cx, HeadY - 35f, 6f, ArtColors.Paper);
                break;
        }
    }
}
