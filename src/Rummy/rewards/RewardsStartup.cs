namespace Rummy.Rewards;

/// <summary>The rewards' start-up, once per run after the player data is loaded.</summary>
public static class RewardsStartup
{
    public static void Run()
    {
        new AchievManager().Start();
        new TimerController().Start();
    }
}
