using Raylib_cs;
using Rummy.Desktop.Art;
using Rummy.Platform;

namespace Rummy.Desktop.Render;

/// <summary>Textures for pictures and the fonts for text, as the renderer needs them.</summary>
public interface IArt : IDisposable
{
    /// <summary>The texture holding a picture and the picture's part of it; false when it has none (drawn as a plain plate).</summary>
    bool TryGetTexture(Picture picture, out Texture2D texture, out Rectangle source);

    /// <summary>Where rounded plates and ellipses are cut from; false when there is nothing to cut them from (drawn square).</summary>
    bool TryGetShapes(out ShapeSource shapes);

    Font Regular { get; }
    Font Bold { get; }
}

/// <summary>Raylib's built-in font and no textures; used until the shipped art is loaded.</summary>
public sealed class FallbackArt : IArt
{
    public bool TryGetTexture(Picture picture, out Texture2D texture, out Rectangle source)
    {
        texture = default;
        source = default;
        return false;
    }

    public bool TryGetShapes(out ShapeSource shapes)
    {
        shapes = default;
        return false;
    }

    public Font Regular => Raylib.GetFontDefault();

    public Font Bold => Raylib.GetFontDefault();

    public void Dispose()
    {
    }
}
