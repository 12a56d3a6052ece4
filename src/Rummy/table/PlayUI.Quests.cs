using Rummy.App;
using Rummy.Rewards;

namespace Rummy.Table;

// What the table tells the quests.
public sealed partial class PlayUI
{
    /// <summary>Reports a game started at this table: its stake, then the game itself with the table size.</summary>
    public void updateQUEST()
    {
        var gs = GS.Inst;
        QuestsToldOfGame = true;
        // The stake report always names the two-player mode, whatever the table size.
        AchievManager.Inst?.UpdateQuest(QuestType.PlayGameChips, gs.boot_amount, GameMode.TwoPlayer);
        AchievManager.Inst?.UpdateQuest(QuestType.PlayGame, 1, (GameMode)TableSize);
    }
}
