using System.Numerics;
using Raylib_cs;
using Rummy.Platform;

namespace Rummy.Desktop;

/// <summary>Textures for pictures and the fonts for text, as the renderer needs them.</summary>
public interface IArt : IDisposable
{
    /// <summary>The texture of a picture, or null when it has none (drawn as a plain plate).</summary>
    Texture2D? Texture(Picture picture);

    Font Regular { get; }
    Font Bold { get; }
}

/// <summary>Raylib's built-in font and no textures; used until the shipped art is loaded.</summary>
public sealed class FallbackArt : IArt
{
    public Texture2D? Texture(Picture picture) => null;

    public Font Regular => Raylib.GetFontDefault();

    public Font Bold => Raylib.GetFontDefault();

    public void Dispose()
    {
    }
}
