using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Rummy.Desktop.Art;

/// <summary>
/// One of the game's TrueType faces (<see cref="ShippedFonts"/>), loaded once at a large size with
/// bilinear filtering so text stays crisp when scaled. Needs the window's GL context.
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Glyphs are rasterised at this pixel height; smaller text is scaled down from it.</summary>
    public const int BaseSize = 64;

    private readonly GlyphMetrics metrics;
    private readonly bool owned;
    private bool disposed;

    public GameFont(bool bold = false)
    {
        var codepoints = GlyphMetrics.Codepoints();
        var face = bold ? ShippedFonts.Bold : ShippedFonts.Regular;
        if (ShippedFonts.Read(face) is { } bytes)
        {
            Font = LoadFontFromMemory(".ttf", bytes, BaseSize, codepoints, codepoints.Length);
            owned = Font.GlyphCount > 0;
        }
        if (!owned)
        {
            // Without the face the game still has words, in Raylib's built-in one.
            Rummy.Platform.Log.Line("Game font unreadable: " + face);
            Font = GetFontDefault();
        }
        SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        metrics = GlyphMetrics.From(Font);
    }

    public Font Font { get; }

    /// <summary>Size of the text as <c>DrawTextEx</c> lays it out with no extra spacing; allocates nothing.</summary>
    public Vector2 Measure(string text, float fontSize) => metrics.Measure(text, fontSize);

    public void Dispose()
    {
        if (!disposed && owned)
        {
            UnloadFont(Font);
        }
        disposed = true;
    }
}
