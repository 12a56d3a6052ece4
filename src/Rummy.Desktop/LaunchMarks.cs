using System.Diagnostics;
using System.Globalization;
using Rummy.App;
using Rummy.Platform;

namespace Rummy.Desktop;

/// <summary>
/// Logs when the first frame and the first dashboard frame were shown, counted from launch, and tells a
/// player whose data folder is read-only once the dashboard shows.
/// </summary>
internal sealed class LaunchMarks(SceneManager scenes) : IFrameHook
{
    private bool _firstShown;
    private bool _dashboardShown;

    public void AfterShown()
    {
        if (!_firstShown)
        {
            _firstShown = true;
            LogSinceLaunch("First frame drawn");
        }
        if (!_dashboardShown && scenes.CurrentName == GameApp.DashboardScene)
        {
            _dashboardShown = true;
            LogSinceLaunch("First dashboard frame drawn");
            if (DesktopServices.DataFolderReadOnly)
            {
                Toasts.Show(DesktopServices.ReadOnlyNotice, 3);
            }
        }
    }

    private static void LogSinceLaunch(string what)
    {
        using var self = Process.GetCurrentProcess();
        var seconds = (DateTime.Now - self.StartTime).TotalSeconds;
        Log.Line(what + " " + seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s after launch");
    }
}
