using Rummy.App;
using Rummy.Rewards;

namespace Rummy.GameServices;

/// <summary>The cloud copy of the player: the player record and the quest lists it was saved with.</summary>
public sealed class SAVEDATA
{
    public PlayerDetail myInfo = new();
    public QuestData data = new();
}
