using Rummy.Rewards;

namespace Rummy.Tests.Support;

/// <summary>A quest service with a fixed number of quests ready to claim, that tells when the daily list is wiped.</summary>
public sealed class ProbeQuests(int ready = 0, Action? onReset = null) : AchievManager
{
    public override int GetQuestCount() => ready;

    public override void ResetDailyQuest() => onReset?.Invoke();
}

/// <summary>A free-coin timer whose daily spin is due or not, that tells each time it is asked.</summary>
public sealed class ProbeTimer(bool due, Action? onAsked = null) : TimerController
{
    public override bool isAbleToCollect()
    {
        onAsked?.Invoke();
        return due;
    }
}
