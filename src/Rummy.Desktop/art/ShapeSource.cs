using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>The texture plates and ellipses are cut from, with the disc's bounding square and a white patch in it.</summary>
public readonly record struct ShapeSource(Texture2D Texture, Rectangle Disc, Rectangle White);
