using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Rummy.Desktop.Art;

/// <summary>
/// The shipped bold face rasterised on the CPU, for the letters drawn into card art. A Raylib
/// <c>Font</c> would need a GPU texture and so a window; this keeps plain glyph images instead,
/// each white with the glyph's coverage as alpha, so a tint gives any colour.
/// </summary>
internal sealed unsafe class ArtFont
{
    private const int RasterSize = 160;
    private const string Characters = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    private static readonly Lazy<ArtFont?> Shared = new(() => Load(ShippedFonts.Bold));

    private readonly Dictionary<char, Glyph> glyphs = new();

    private ArtFont()
    {
    }

    /// <summary>The face used by all card art; null (logged once) when the font file is missing.</summary>
    public static ArtFont? Instance => Shared.Value;

    public static ArtFont? Load(string face)
    {
        var bytes = ShippedFonts.Read(face);
        if (bytes == null)
        {
            return null;
        }
        var codepoints = new int[Characters.Length];
        for (var i = 0; i < Characters.Length; i++)
        {
            codepoints[i] = Characters[i];
        }
        GlyphInfo* infos;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            infos = LoadFontData(data, bytes.Length, RasterSize, cps, codepoints.Length, FontType.Default);
        }
        if (infos == null)
        {
            Rummy.Platform.Log.Line("Card art font unreadable: " + face);
            return null;
        }
        var font = new ArtFont();
        for (var i = 0; i < codepoints.Length; i++)
        {
            var info = infos[i];
            var white = GenImageColor(Math.Max(1, info.Image.Width), Math.Max(1, info.Image.Height), Color.White);
            ImageAlphaMask(ref white, info.Image);
            font.glyphs[(char)info.Value] = new Glyph(info.AdvanceX, info.OffsetX, info.OffsetY, white);
        }
        UnloadFontData(infos, codepoints.Length);
        return font;
    }

    public bool Has(char c) => glyphs.ContainsKey(c);

    /// <summary>
    /// The text in one colour on a transparent image cropped to its ink; characters the face lacks are
    /// skipped. Sizes are measured by the capital height so that "Q" and "A" stand equally tall.
    /// The caller unloads the image.
    /// </summary>
    public TextImage Render(string text, Color color)
    {
        var cap = glyphs['H'];
        int x = 0, left = int.MaxValue, right = int.MinValue, top = cap.OffsetY, bottom = cap.OffsetY + cap.Image.Height;
        foreach (var c in text)
        {
            if (!glyphs.TryGetValue(c, out var g))
            {
                continue;
            }
            left = Math.Min(left, x + g.OffsetX);
            right = Math.Max(right, x + g.OffsetX + g.Image.Width);
            top = Math.Min(top, g.OffsetY);
            bottom = Math.Max(bottom, g.OffsetY + g.Image.Height);
            x += g.Advance;
        }
        if (right <= left || bottom <= top)
        {
            return new TextImage(GenImageColor(1, 1, Color.Blank), 0, 1);
        }
        var image = GenImageColor(right - left, bottom - top, Color.Blank);
        x = 0;
        foreach (var c in text)
        {
            if (!glyphs.TryGetValue(c, out var g))
            {
                continue;
            }
            var src = new Rectangle(0, 0, g.Image.Width, g.Image.Height);
            var dst = new Rectangle(x + g.OffsetX - left, g.OffsetY - top, g.Image.Width, g.Image.Height);
            ImageDraw(ref image, g.Image, src, dst, color);
            x += g.Advance;
        }
        return new TextImage(image, cap.OffsetY - top, cap.Image.Height);
    }

    /// <summary>A rendered label and where its capital height lies inside it, in pixels.</summary>
    public readonly record struct TextImage(Image Image, int CapTop, int CapHeight);

    private readonly record struct Glyph(int Advance, int OffsetX, int OffsetY, Image Image);
}
