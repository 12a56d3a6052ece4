using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.App;

/// <summary>A robot seated at the current table.</summary>
public sealed class TablePlayerInfo
{
    /// <summary>The very record held in the roster, so chips won or lost at the table reach the roster.</summary>
    public RobotDetail _detail = new();

    public List<CARD> player_cards = new();

    /// <summary>A built-in avatar drawn for this table.</summary>
    public Picture playerProPic = null!;
}
