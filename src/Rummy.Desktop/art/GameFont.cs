using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Rummy.Desktop.Art;

/// <summary>
/// The game's TrueType face (Open Sans, shipped in assets/fonts with its licence), loaded once at a
/// large size with bilinear filtering so text stays crisp when scaled. Needs the window's GL context.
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
        var path = bold ? BoldFontPath : FontPath;
        if (File.Exists(path))
        {
            Font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            owned = Font.GlyphCount > 0;
        }
        if (!owned)
        {
            // Without the file the game still has words, in Raylib's built-in face.
            Rummy.Platform.Log.Line("Game font missing or unreadable: " + path);
            Font = GetFontDefault();
        }
        SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        metrics = GlyphMetrics.From(Font);
    }

    /// <summary>The regular face used for all interface text.</summary>
    public static string FontPath { get; } = AssetPath("OpenSans-Regular.ttf");

    /// <summary>The bold face: the letters on the cards, titles and buttons.</summary>
    public static string BoldFontPath { get; } = AssetPath("OpenSans-Bold.ttf");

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

    private static string AssetPath(string file) => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
}
