/*
 * Turns eight hex digits into a colour by reading four two-digit channels, with a logged white
 * fallback instead of an exception.
 */
using System.Globalization;
using Rummy.Platform;

namespace Rummy.App;

/// <summary>Parses RRGGBBAA texts; anything else is white with a warning.</summary>
public static class HexColor
{
    public static ColorF Parse(string? hex)
    {
        // The length test runs first, keeping every slice in range; characters past the eighth are
        // ignored, but a leading "#" fails the first pair.
        if (hex != null && hex.Length >= 8
            && TryByte(hex, 0, out var r) && TryByte(hex, 2, out var g)
            && TryByte(hex, 4, out var b) && TryByte(hex, 6, out var a))
        {
            return new ColorF(r / 255f, g / 255f, b / 255f, a / 255f);
        }
        Log.Line("Something Wrong with parse string to Hex !!");
        return ColorF.White;
    }

    private static bool TryByte(string text, int at, out byte value) =>
        byte.TryParse(text.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
}
