using System.Text.RegularExpressions;

namespace Rummy.Rewards;

/// <summary>
/// What a player name may hold: letters of any script with their accents, digits, spaces and hyphens. Symbols,
/// emoji, controls and punctuation go.
/// </summary>
public static partial class NameFilter
{
    public const string EmptyNameHint = "Please enter a name";

    public static string Apply(string? text) => string.IsNullOrEmpty(text) ? "" : Disallowed().Replace(text, "");

    /// <summary>A name is refused when nothing but spaces would show.</summary>
    public static bool IsAcceptable(string? name) => !string.IsNullOrWhiteSpace(name);

    [GeneratedRegex(@"[^\p{L}\p{M}\p{Nd} -]")]
    private static partial Regex Disallowed();
}
