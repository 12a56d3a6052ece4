using System.Globalization;
using Rummy.App;
using Rummy.Platform;

namespace Rummy.History.Screen;

/// <summary>The short texts of the statistics screen: chips, signed chips, percentages and dates.</summary>
public static class StatsText
{
    public static string Chips(double amount) => GS.FormatNumber(amount);

    /// <summary>A gain with its plus sign, a loss with its minus.</summary>
    public static string Signed(double amount) => amount > 0 ? "+" + GS.FormatNumber(amount) : GS.FormatNumber(amount);

    /// <summary>Whole percent, rounded down, as the profile shows its win rate; "–" with nothing to count.</summary>
    public static string Percent(int part, int whole) =>
        whole == 0 ? "–" : ((long)part * 100 / whole).ToString(CultureInfo.InvariantCulture) + "%";

    public static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static string When(DateTime time) => time.ToString("d MMM HH:mm", Services.Clock.Culture);

    public static string Outcome(GameOutcome outcome) => outcome switch
    {
        GameOutcome.Won => "Won",
        GameOutcome.Lost => "Lost",
        _ => "Left",
    };
}
