using System.Numerics;
using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>The flying table labels ("Labels/0" deck empty, "Labels/1" spread, "Labels/2" hit): a ribbon with folded tails; the caption is drawn over it.</summary>
internal static class LabelPainter
{
    public const float W = 220f;
    public const float H = 60f;

    private static readonly Color[] Bodies = { ArtColors.Hex(0xB8332F), ArtColors.Hex(0x23874F), ArtColors.Hex(0x2B62C4) };

    public static bool TryIndex(string name, out int index)
    {
        index = -1;
        if (name.Length != 8 || !name.StartsWith("Labels/", StringComparison.Ordinal) || name[7] is < '0' or > '2')
        {
            return false;
        }
        index = name[7] - '0';
        return true;
    }

    public static void Paint(Canvas c, int index)
    {
        var body = Bodies[index];
        var dark = ArtColors.Mix(body, ArtColors.Black, 0.45f);
        // Tails behind the body, notched like a ribbon's ends.
        c.FillTriangle(new Vector2(0f, 14f), new Vector2(30f, 14f), new Vector2(14f, 32f), dark);
        c.FillTriangle(new Vector2(0f, 50f), new Vector2(14f, 32f), new Vector2(30f, 50f), dark);
        c.FillRect(14f, 14f, 16f, 36f, dark);
        c.FillTriangle(new Vector2(W, 14f), new Vector2(W - 14f, 32f), new Vector2(W - 30f, 14f), dark);
        c.FillTriangle(new Vector2(W, 50f), new Vector2(W - 30f, 50f), new Vector2(W - 14f, 32f), dark);
        c.FillRect(W - 30f, 14f, 16f, 36f, dark);
        c.FramedRoundRect(20f, 4f, W - 40f, H - 14f, 10f, 3f, ArtColors.Gold, body);
        c.FillRoundRect(26f, 10f, W - 52f, (H - 26f) * 0.45f, 6f, ArtColors.Mix(body, ArtColors.Paper, 0.18f));
    }
}
