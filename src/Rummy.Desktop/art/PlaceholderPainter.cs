using System.Numerics;

namespace Rummy.Desktop.Art;

/// <summary>What a picture with no art of its own looks like: a quiet grey tile, so a wrong name shows without breaking the screen.</summary>
internal static class PlaceholderPainter
{
    public static void Paint(Canvas canvas)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        var r = Math.Min(w, h) * 0.08f;
        var border = Math.Max(1f, Math.Min(w, h) * 0.02f);
        canvas.FramedRoundRect(0f, 0f, w, h, r, border, ArtColors.Hex(0x8A8F98), ArtColors.Hex(0xD5D8DD));
        var inset = Math.Min(w, h) * 0.25f;
        var stroke = Math.Max(1f, Math.Min(w, h) * 0.04f);
        var color = ArtColors.Hex(0xA9AEB6);
        canvas.Line(new Vector2(inset, inset), new Vector2(w - inset, h - inset), stroke, color);
        canvas.Line(new Vector2(w - inset, inset), new Vector2(inset, h - inset), stroke, color);
    }
}
