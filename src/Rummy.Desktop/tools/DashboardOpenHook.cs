using Rummy.App.Dashboard;
using Rummy.Previews;

namespace Rummy.Desktop.Tools;

/// <summary>`--open`: sends its dashboard action once the dashboard shows, and then no more.</summary>
internal sealed class DashboardOpenHook(string what) : IFrameHook
{
    private bool _opened;

    public void AfterFrame()
    {
        if (!_opened && DashboardUI.Inst != null)
        {
            _opened = DashboardOpen.Send(what);
        }
    }
}
