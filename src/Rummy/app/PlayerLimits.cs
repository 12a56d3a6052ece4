using System.Globalization;
using Rummy.Platform;

namespace Rummy.App;

/// <summary>
/// The bounds within which the player's counts and chips make sense. Stored or restored values outside
/// them are brought inside (and logged); counters and chips stop at them instead of wrapping round.
/// </summary>
public static class PlayerLimits
{
    /// <summary>Games played or won: far inside 32 bits, so adding one can never wrap.</summary>
    public const int MaxCount = 1_000_000_000;

    /// <summary>
    /// Chips stop here: a thousand trillion, where a double still counts single chips exactly (past 2^53
    /// a stake no longer changes the amount), and where the chip counter still reads "1000T".
    /// </summary>
    public const double MaxChips = 1e15;

    /// <summary>The longest name a player can give; a stored one is cut to it.</summary>
    public const int NameMaxLength = 14;

    /// <summary>One more game or win, stopping at the bound.</summary>
    public static int CountOneMore(int count) => count >= MaxCount ? MaxCount : Math.Max(count, 0) + 1;

    /// <summary>Brings a record read from <paramref name="source"/> within sense, logging what it changed.</summary>
    public static void Sanitize(PlayerDetail p, string source)
    {
        var chips = double.IsFinite(p.userChip) ? Math.Clamp(p.userChip, 0d, MaxChips) : 0d;
        var played = Math.Clamp(p.totalPlay, 0, MaxCount);
        var won = Math.Clamp(p.totalWin, 0, played);
        var name = CutName(p.userName ?? "", NameMaxLength);
        if (!chips.Equals(p.userChip) || played != p.totalPlay || won != p.totalWin || name != p.userName)
        {
            Log.Line("The " + source + " player record was out of bounds (chips " + p.userChip.ToString(CultureInfo.InvariantCulture)
                + ", games " + p.totalPlay + ", wins " + p.totalWin + ", name of " + (p.userName?.Length ?? 0)
                + " characters); it reads as chips " + chips.ToString(CultureInfo.InvariantCulture) + ", games " + played + ", wins " + won);
        }
        (p.userChip, p.totalPlay, p.totalWin, p.userName) = (chips, played, won, name);
    }

    /// <summary>The first <paramref name="length"/> characters, never keeping half of a two-unit character.</summary>
    public static string CutName(string name, int length)
    {
        if (name.Length <= length)
        {
            return name;
        }
        return name.Substring(0, char.IsHighSurrogate(name[length - 1]) ? length - 1 : length);
    }
}
