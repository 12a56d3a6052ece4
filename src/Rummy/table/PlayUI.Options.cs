using System.Numerics;
using Rummy.App;
using Rummy.Platform;

namespace Rummy.Table;

// The table menu: leaving the table.
public sealed partial class PlayUI
{
    public const string ExitTitle = "Exit Table";
    public const string ExitMessage = "If you leave, you will lose your coins. Are you sure?";

    /// <summary>The exit question while it is open.</summary>
    public View? exitAlert;

    /// <summary>A table menu command; only "back" does anything: it asks whether to leave the table.</summary>
    public void OnPlayingOptionClick(string str)
    {
        GS.Inst.PlaySFX(0);
        if (str != "back" || exitAlert != null)
        {
            return;
        }
        exitAlert = BuildExitAlert();
    }

    /// <summary>The exit question's commands: "exit" leaves for the dashboard, anything else dismisses it.</summary>
    public void OnExitAlertClick(string str)
    {
        GS.Inst.PlaySFX(0);
        exitAlert?.Destroy();
        exitAlert = null;
        if (str != "exit")
        {
            return;
        }
        // An interstitial advert is requested here, and the loading indicator shown, once those exist.
        After(Services.Random.Range(0.3f, 0.6f), () => GS.Inst.LoadScene(GameApp.DashboardScene));
    }

    // A plain question box standing in for the alert dialog, with its two buttons.
    private View BuildExitAlert()
    {
        var dim = popupLayer.Add(new RectView(new ColorF(0f, 0f, 0f, 0.6f), "ExitAlert")
        {
            Size = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight),
            Pivot = Vector2.Zero,
            Interactable = true,
        });
        var panel = dim.Add(Ui.PanelRect("ExitPanel", new Vector2(560f, 280f)));
        panel.Position = new Vector2(GameHost.DesignWidth / 2f, GameHost.DesignHeight / 2f);
        var title = panel.Add(Ui.Label("ExitTitle", ExitTitle, 36f, new Vector2(500f, 50f)));
        title.Position = new Vector2(0f, -90f);
        title.Color = Ui.Gold;
        title.Bold = true;
        var message = panel.Add(Ui.Label("ExitMessage", ExitMessage, 24f, new Vector2(480f, 80f)));
        message.Wrap = true;
        message.Position = new Vector2(0f, -10f);
        var yes = panel.Add(Ui.Button("ExitYes", "Exit", new Vector2(180f, 60f), Ui.ButtonRed, () => OnExitAlertClick("exit")));
        yes.Position = new Vector2(-110f, 85f);
        var no = panel.Add(Ui.Button("ExitNo", "Stay", new Vector2(180f, 60f), Ui.ButtonGreen, () => OnExitAlertClick("close")));
        no.Position = new Vector2(110f, 85f);
        return dim;
    }
}
