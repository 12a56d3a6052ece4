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
            return Round(num / 1_000_000_000_000d, 2).ToString("0.##", deviceCulture) + "T";
        }
        if (num > 999_999_999d || num < -999_999_999d)
        {
            return Round(num / 1_000_000_000d, 3).ToString("0.###", inv) + "B";
        }
        if (num > 999_999d || num < -999_999d)
        {
            return Round(num / 1_000_000d, 2).ToString("0.##", inv) + "M";
        }
        if (num > 9999d || num < -9999d)
        {
            return Round(num / 1000d, 1).ToString("0.#", inv) + "K";
        }
        return num.ToString("R", inv);
    }

    // Half away from zero, applied before formatting so the format never rounds again.
    private static double Round(double value, int decimals) => Math.Round(value, decimals, MidpointRounding.AwayFromZero);
}
