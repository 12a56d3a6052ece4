using Rummy.Platform;

namespace Rummy.App.Dashboard;

/// <summary>The hand-over from the dashboard to a table: the loading indicator, the stake, then the table scene.</summary>
public static class TableStart
{
    /// <summary>Shows the indicator, sets the stake and seats the table after a short random pause.</summary>
    public static void Begin(double stake)
    {
        Preloader.Show();
        GS.Inst.boot_amount = stake;
        Scheduler.Inst.Delay(Services.Random.Range(0.6f, 0.8f), LoadTable);
    }

    private static void LoadTable()
    {
        GS.Inst.LoadPlayScene();
        // No robots could be seated: there is no scene change to wait for, so the indicator goes now.
        if (!SceneManager.Inst.IsLoading)
        {
            Preloader.Inst?.PreloaderOnOff(false, Preloader.MaxSeconds);
        }
    }
}
