using System.Globalization;

namespace Rummy.App;

/// <summary>Short texts for chip amounts: 12.3K, 1.23M, 1B, 1.5T.</summary>
public static class NumberText
{
    public static string Format(double num, CultureInfo deviceCulture)
    {
        var inv = CultureInfo.InvariantCulture;
        // Past the chip bound (or not a number at all) the short form would grow without end.
        num = double.IsNaN(num) ? 0d : Math.Clamp(num, -PlayerLimits.MaxChips, PlayerLimits.MaxChips);
        if (num >= 1_000_000_000_000d)
        {
            return Scaled(num, 1_000_000_000_000m, 2, "0.##", deviceCulture) + "T";
        }
        if (num > 999_999_999d || num < -999_999_999d)
        {
            return Scaled(num, 1_000_000_000m, 3, "0.###", inv) + "B";
        }
        if (num > 999_999d || num < -999_999d)
        {
            return Scaled(num, 1_000_000m, 2, "0.##", inv) + "M";
        }
        if (num > 9999d || num < -9999d)
        {
            return Scaled(num, 1000m, 1, "0.#", inv) + "K";
        }
        return num.ToString("R", inv);
    }

    // The quotient is taken in decimal: in binary 1005000 / 1e6 is 1.00499…, and an exact half
    // would round down. The amount is within the chip bound here, far inside decimal's range.
    private static string Scaled(double num, decimal unit, int decimals, string format, CultureInfo culture) =>
        Math.Round((decimal)num / unit, decimals, MidpointRounding.AwayFromZero).ToString(format, culture);
}
