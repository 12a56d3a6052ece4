using Rummy.App;
using Rummy.App.Alerts;

namespace Rummy.Table;

// The table menu: leaving the table.
public sealed partial class PlayUI
{
    private AlertUI? _exitAlert;

    /// <summary>The exit question while it is open (not once it has started to close).</summary>
    public AlertUI? exitAlert => _exitAlert is { IsDestroyed: false, IsClosing: false } ? _exitAlert : null;

    /// <summary>
    /// A table menu command; only "back" does anything: it asks whether to leave the table. The alert's
    /// own "exit" leaves (advert, loading indicator, the dashboard shortly after); the stake stays paid.
    /// </summary>
    public void OnPlayingOptionClick(string str)
    {
        GS.Inst.PlaySFX(0);
        if (str != "back" || exitAlert != null)
        {
            return;
        }
        _exitAlert = GameAlerts.OpenExitTable(popupLayer);
    }
}
