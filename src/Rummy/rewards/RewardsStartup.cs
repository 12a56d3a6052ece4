using Rummy.App;

namespace Rummy.Rewards;

/// <summary>The rewards' start-up, once per run after the player data is loaded: the services start and the shell's slots are filled.</summary>
public static class RewardsStartup
{
    public static void Run()
    {
        var quests = new AchievManager();
        quests.Start();
        var timer = new TimerController();
        timer.Start();

        ShellSeams.IsAbleToCollect = timer.isAbleToCollect;
        ShellSeams.ResetDailyQuest = quests.ResetDailyQuest;
        ShellSeams.GetQuestCount = quests.GetQuestCount;
        QuestReports.Handler = quests.UpdateQuest;
        ShellSeams.OpenFreeCoins = parent =>
        {
            // The dashboard opens it for a due spin and from two buttons; one wheel at a time.
            if (FreeRoulleteUI.Inst == null)
            {
                FreeRoulleteUI.Open(parent);
            }
        };
        ShellSeams.OpenProfile = parent => ProfileUI.Open(parent);
        ShellSeams.OpenSettings = parent => SettingUI.Open(parent);
        ShellSeams.OpenQuests = parent => QuestPopupUI.Open(parent);
        ShellSeams.RouletteVideoComplete = () =>
        {
            if (FreeRoulleteUI.Inst == null)
            {
                return false;
            }
            FreeRoulleteUI.Inst.onVideoComplete();
            return true;
        };
    }
}
