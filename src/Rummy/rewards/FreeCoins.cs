using System.Globalization;
using Rummy.App;
using Rummy.Platform;

namespace Rummy.Rewards;

/// <summary>What a rewarded video watched to the end is worth: a quest step, then an extra spin or the video bonus.</summary>
public static class FreeCoins
{
    /// <summary>The video bonus amounts; each position is equally likely, so 100 and 200 come up twice as often.</summary>
    public static readonly int[] VideoBonusAmounts = { 100, 500, 200, 1000, 100, 700, 300, 200, 600, 800 };

    /// <summary>The alert's handler for a finished rewarded video.</summary>
    public static void OnRewardedVideoWatched()
    {
        AchievManager.Inst?.UpdateQuest(QuestType.WatchVideo, 1, GameMode.TwoPlayer);
        if (FreeRoulleteUI.Inst != null)
        {
            FreeRoulleteUI.Inst.onVideoComplete();
            return;
        }
        PayVideoBonus();
    }

    /// <summary>Pays a random video bonus into the user's chips and says so; returns the amount.</summary>
    public static int PayVideoBonus()
    {
        var amount = VideoBonusAmounts[Services.Random.Range(0, VideoBonusAmounts.Length)];
        GS.Inst.myProfile.userChip += amount;
        RewardSeams.RefreshDashboard();
        GS.Inst.ShowToastMsg(amount.ToString(CultureInfo.InvariantCulture) + " coins rewarded.", 2);
        return amount;
    }
}
