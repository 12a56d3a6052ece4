using System.Text.RegularExpressions;

namespace Rummy.Rewards;

/// <summary>What a player name may hold: ASCII letters and digits, spaces and hyphens.</summary>
public static partial class NameFilter
{
    public static string Apply(string? text) => string.IsNullOrEmpty(text) ? "" : Disallowed().Replace(text, "");

    [GeneratedRegex("[^a-zA-Z0-9 -]")]
    private static partial Regex Disallowed();
}
