using System.Globalization;

namespace Rummy.App;

/// <summary>The player record: name, chips, picture and game counts.</summary>
public sealed class PlayerDetail
{
    public string userName = "";

    /// <summary>The live player's chips change only through <see cref="GS.ChangeChips"/> and <see cref="GS.SetChips"/>.</summary>
    public double userChip = 50000;

    /// <summary>
    /// The profile picture: a text longer than 3 characters is the full path of a picture file,
    /// otherwise the decimal index of a built-in avatar.
    /// </summary>
    public string profileUrl = "0";

    public int totalPlay;
    public int totalWin;

    /// <summary>Games won per hundred games started, in whole numbers ("77" for 7 wins in 9); "0" without games or wins.</summary>
    public string getWinPercentage =>
        totalPlay == 0 || totalWin == 0
            ? "0"
            : ((long)totalWin * 100 / totalPlay).ToString(CultureInfo.InvariantCulture);
}
