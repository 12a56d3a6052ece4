/*
 * Colours are built from 0xRRGGBB numbers by Hex and blended by Mix, which the painters use to
 * derive shades and highlights from one base ink.
 */
using Raylib_cs;

namespace Rummy.Desktop.Art;

/// <summary>The inks of the card art.</summary>
internal static class ArtColors
{
    public static readonly Color Red = Hex(0xD32F2F);
    public static readonly Color Black = Hex(0x1E1E24);
    public static readonly Color Paper = Hex(0xFFFFFF);
    public static readonly Color Edge = Hex(0xA9A9B0);
    public static readonly Color Gold = Hex(0xD9A928);
    public static readonly Color DarkGold = Hex(0x9A7414);
    public static readonly Color Navy = Hex(0x1B2F66);

    public static Color Hex(int rgb, byte alpha = 255) =>
        new((byte)((rgb >> 16) & 0xFF), (byte)((rgb >> 8) & 0xFF), (byte)(rgb & 0xFF), alpha);

    /// <summary>
    /// Moves each channel from a towards b by t, dropping fractions: 30 to 255 at 0.5 gives 142.
    /// Keep t within 0 to 1.
    /// </summary>
    public static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t),
        (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t),
        (byte)(a.A + (b.A - a.A) * t));
}
